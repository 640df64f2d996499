namespace Tavrin.Protocol;

/// <summary>
/// A typed key-value object (SFSObject). Keys keep the order they were first put in, which is the order they are
/// written; putting an existing key replaces its value in place. Arrays are stored as given, not copied.
/// Not thread-safe.
/// </summary>
public sealed partial class DataObject
{
    // Objects of a message are small, and decoded keys are the same string instances as the code's literals, so a
    // scan compares references; a dictionary only pays off once an object is larger than that.
    private const int IndexThreshold = 16;

    private KeyValuePair<string, DataValue>[] _entries;
    private int _count;
    private Dictionary<string, int>? _index;

    public DataObject()
    {
        _entries = [];
    }

    /// <summary>An object sized once for the entries a reader is about to put in.</summary>
    internal DataObject(int capacity)
    {
        _entries = capacity == 0 ? [] : new KeyValuePair<string, DataValue>[capacity];
    }

    public int Count => _count;

    /// <summary>The keys in insertion order.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            for (int i = 0; i < _count; i++)
                yield return _entries[i].Key;
        }
    }

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    /// <summary>The kind of the value under <paramref name="key"/>; throws <see cref="DataKeyMissingException"/> when absent.</summary>
    public DataKind KindOf(string key)
    {
        int i = IndexOf(key);
        if (i < 0)
            throw new DataKeyMissingException(key, DataKind.Null);
        return _entries[i].Value.Kind;
    }

    public bool TryGetKind(string key, out DataKind kind)
    {
        int i = IndexOf(key);
        kind = i < 0 ? DataKind.Null : _entries[i].Value.Kind;
        return i >= 0;
    }

    /// <summary>True when the key is present and holds NULL.</summary>
    public bool IsNull(string key) => TryGetKind(key, out var kind) && kind == DataKind.Null;

    public bool Remove(string key)
    {
        int i = IndexOf(key);
        if (i < 0)
            return false;
        Array.Copy(_entries, i + 1, _entries, i, _count - i - 1);
        _entries[--_count] = default;
        _index = null;
        if (_count > IndexThreshold)
            BuildIndex();
        return true;
    }

    public override string ToString() => $"DataObject({Count} keys: {string.Join(", ", Keys)})";

    internal KeyValuePair<string, DataValue> EntryAt(int i) => _entries[i];

    /// <summary>The entries in order, for the writer.</summary>
    internal ReadOnlySpan<KeyValuePair<string, DataValue>> Entries => _entries.AsSpan(0, _count);

    /// <summary>Stores a value under a key already checked; the last of duplicate keys read from the wire wins, as in a map.</summary>
    internal void Set(string key, DataValue value) => Store(key, value, mayRepeat: true);

    /// <summary>Stores a value under a key the reader knows is not one stored already, in the room it sized the
    /// object with.</summary>
    internal void AddNew(string key, DataValue value)
    {
        int n = _count;
        var entries = _entries;
        if ((uint)n < (uint)entries.Length && _index == null)
        {
            entries[n] = new KeyValuePair<string, DataValue>(key, value);
            _count = n + 1;
            if (n == IndexThreshold)
                BuildIndex();
            return;
        }
        Store(key, value, mayRepeat: false);
    }

    private void Store(string key, DataValue value, bool mayRepeat)
    {
        int i = mayRepeat ? IndexOf(key) : -1;
        if (i >= 0)
        {
            _entries[i] = new KeyValuePair<string, DataValue>(key, value);
            return;
        }
        if (_count >= WireText.MaxShortLength)
            throw new InvalidOperationException($"A DataObject holds at most {WireText.MaxShortLength} keys on the wire.");
        if (_count == _entries.Length)
            Array.Resize(ref _entries, Math.Max(4, _count * 2));
        _entries[_count++] = new KeyValuePair<string, DataValue>(key, value);
        if (_index != null)
            _index[key] = _count - 1;
        else if (_count > IndexThreshold)
            BuildIndex();
    }

    internal bool TryFind(string key, out DataValue value)
    {
        int i = IndexOf(key);
        value = i < 0 ? default : _entries[i].Value;
        return i >= 0;
    }

    private int IndexOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_index != null)
            return _index.TryGetValue(key, out int found) ? found : -1;
        var entries = _entries;
        for (int i = 0; i < _count; i++)
        {
            if (string.Equals(entries[i].Key, key, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    private void BuildIndex()
    {
        _index = new Dictionary<string, int>(_count, StringComparer.Ordinal);
        for (int i = 0; i < _count; i++)
            _index[_entries[i].Key] = i;
    }
}
