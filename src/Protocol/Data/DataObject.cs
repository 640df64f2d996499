using System.Runtime.CompilerServices;
using Entry = System.Collections.Generic.KeyValuePair<string, Tavrin.Protocol.DataValue>;

namespace Tavrin.Protocol;

/// <summary>
/// A typed key-value object (SFSObject). Keys keep the order they were first put in, which is the order they are
/// written; putting an existing key replaces its value in place. Arrays are stored as given, not copied.
/// Not thread-safe.
/// </summary>
public sealed partial class DataObject
{
    // Most objects of a message are a result, a prize or a seat of two keys: kept in the object itself, their
    // entries need no array of their own, which would be a second allocation of 72 bytes for each of them.
    internal const int InlineCount = 2;

    // Objects of a message are small, and decoded keys are the same string instances as the code's literals, so a
    // scan compares references; a dictionary only pays off once an object is larger than that.
    private const int IndexThreshold = 16;

    private InlineEntries _inline;

    // The entries from the third on: an Entry[] while the object is small, the same array with a dictionary of
    // every key's place (IndexedEntries) once it holds more than IndexThreshold. One field for both keeps the object
    // of two entries at 80 bytes.
    private object? _more;
    private int _count;

    private sealed class IndexedEntries(Entry[] entries, Dictionary<string, int> index)
    {
        public Entry[] Entries = entries;
        public readonly Dictionary<string, int> Index = index;
    }

    public DataObject()
    {
    }

    /// <summary>An object sized once for the entries a reader is about to put in.</summary>
    internal DataObject(int capacity)
    {
        if (capacity > InlineCount)
            _more = new Entry[capacity - InlineCount];
    }

    public int Count => _count;

    /// <summary>The keys in insertion order.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            for (int i = 0; i < _count; i++)
                yield return EntryAt(i).Key;
        }
    }

    public bool ContainsKey(string key) => !Unsafe.IsNullRef(ref Find(key));

    /// <summary>The kind of the value under <paramref name="key"/>; throws <see cref="DataKeyMissingException"/> when absent.</summary>
    public DataKind KindOf(string key)
    {
        ref Entry entry = ref Find(key);
        if (Unsafe.IsNullRef(ref entry))
            throw new DataKeyMissingException(key, DataKind.Null);
        return entry.Value.Kind;
    }

    public bool TryGetKind(string key, out DataKind kind)
    {
        bool found = TryFind(key, out var v);
        kind = v.Kind;
        return found;
    }

    /// <summary>True when the key is present and holds NULL.</summary>
    public bool IsNull(string key) => TryGetKind(key, out var kind) && kind == DataKind.Null;

    public bool Remove(string key)
    {
        int i = IndexOf(key);
        if (i < 0)
            return false;
        int last = _count - 1;
        for (int j = i; j < last; j++)
            EntryAt(j) = EntryAt(j + 1);
        EntryAt(last) = default;
        _count = last;
        if (_more is IndexedEntries indexed)
        {
            _more = indexed.Entries;
            if (_count > IndexThreshold)
                BuildIndex();
        }
        return true;
    }

    public override string ToString() => $"DataObject({Count} keys: {string.Join(", ", Keys)})";

    /// <summary>The first entries in order, for the writer; <see cref="LaterEntries"/> follow them.</summary>
    internal ReadOnlySpan<Entry> FirstEntries => ((ReadOnlySpan<Entry>)_inline)[..Math.Min(_count, InlineCount)];

    /// <summary>The entries after <see cref="FirstEntries"/>, for the writer.</summary>
    internal ReadOnlySpan<Entry> LaterEntries =>
        _count <= InlineCount ? default : MoreArray().AsSpan(0, _count - InlineCount);

    /// <summary>Stores a value under a key already checked; the last of duplicate keys read from the wire wins, as in a map.</summary>
    internal void Set(string key, DataValue value)
    {
        ref Entry entry = ref Find(key);
        if (Unsafe.IsNullRef(ref entry))
            Append(key, value);
        else
            entry = new Entry(key, value);
    }

    /// <summary>Stores a value under a key the reader knows is not one stored already, in the room it sized the
    /// object with.</summary>
    internal void AddNew(string key, DataValue value)
    {
        int n = _count;
        if (n < InlineCount)
        {
            _inline[n] = new Entry(key, value);
            _count = n + 1;
            return;
        }
        if (_more is Entry[] more && (uint)(n - InlineCount) < (uint)more.Length)
        {
            more[n - InlineCount] = new Entry(key, value);
            _count = n + 1;
            if (n == IndexThreshold)
                BuildIndex();
            return;
        }
        Append(key, value);
    }

    private void Append(string key, DataValue value)
    {
        int n = _count;
        if (n >= WireText.MaxShortLength)
            throw new InvalidOperationException($"A DataObject holds at most {WireText.MaxShortLength} keys on the wire.");
        if (n < InlineCount)
        {
            _inline[n] = new Entry(key, value);
            _count = n + 1;
            return;
        }
        var more = _more as Entry[] ?? (_more as IndexedEntries)?.Entries;
        int at = n - InlineCount;
        if (more == null || at == more.Length)
        {
            Array.Resize(ref more, Math.Max(2, at * 2));
            if (_more is IndexedEntries grown)
                grown.Entries = more;
            else
                _more = more;
        }
        more[at] = new Entry(key, value);
        _count = n + 1;
        if (_more is IndexedEntries indexed)
            indexed.Index[key] = n;
        else if (_count > IndexThreshold)
            BuildIndex();
    }

    internal bool TryFind(string key, out DataValue value)
    {
        ref Entry entry = ref Find(key);
        if (Unsafe.IsNullRef(ref entry))
        {
            value = default;
            return false;
        }
        value = entry.Value;
        return true;
    }

    /// <summary>The entry under <paramref name="key"/>, or a null reference when there is none.</summary>
    private ref Entry Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        int n = _count;
        var inline = ((Span<Entry>)_inline)[..Math.Min(n, InlineCount)];
        for (int i = 0; i < inline.Length; i++)
        {
            if (string.Equals(inline[i].Key, key, StringComparison.Ordinal))
                return ref inline[i];
        }
        if (n <= InlineCount)
            return ref Unsafe.NullRef<Entry>();
        if (_more is Entry[] more)
        {
            var rest = more.AsSpan(0, n - InlineCount);
            for (int i = 0; i < rest.Length; i++)
            {
                if (string.Equals(rest[i].Key, key, StringComparison.Ordinal))
                    return ref rest[i];
            }
            return ref Unsafe.NullRef<Entry>();
        }
        var indexed = (IndexedEntries)_more!;
        return ref indexed.Index.TryGetValue(key, out int found)
            ? ref indexed.Entries[found - InlineCount]
            : ref Unsafe.NullRef<Entry>();
    }

    private int IndexOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_more is IndexedEntries indexed)
            return indexed.Index.TryGetValue(key, out int found) ? found : -1;
        for (int i = 0; i < _count; i++)
        {
            if (string.Equals(EntryAt(i).Key, key, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    private ref Entry EntryAt(int i) => ref i < InlineCount ? ref _inline[i] : ref MoreArray()[i - InlineCount];

    private Entry[] MoreArray() => _more as Entry[] ?? ((IndexedEntries)_more!).Entries;

    /// <summary>Indexes every key, the first ones too; from the third entry on the object already has its array.</summary>
    private void BuildIndex()
    {
        var index = new Dictionary<string, int>(_count, StringComparer.Ordinal);
        for (int i = 0; i < _count; i++)
            index[EntryAt(i).Key] = i;
        _more = new IndexedEntries((Entry[])_more!, index);
    }
}
