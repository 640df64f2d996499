namespace Tavrin.Protocol;

/// <summary>A typed array (SFSArray): every item carries its own kind. Arrays are stored as given, not copied. Not thread-safe.</summary>
public sealed partial class DataArray
{
    private DataValue[] _items;
    private int _count;

    public DataArray()
    {
        _items = [];
    }

    /// <summary>An array sized once for the items a reader is about to append.</summary>
    internal DataArray(int capacity)
    {
        _items = capacity == 0 ? [] : new DataValue[capacity];
    }

    public int Count => _count;

    /// <summary>The kind of the item at <paramref name="index"/>; throws <see cref="DataKeyMissingException"/> past the end.</summary>
    public DataKind KindAt(int index) => At(index, DataKind.Null).Kind;

    public bool IsNull(int index) => (uint)index < (uint)_count && _items[index].Kind == DataKind.Null;

    public void RemoveAt(int index)
    {
        At(index, DataKind.Null);
        Array.Copy(_items, index + 1, _items, index, _count - index - 1);
        _items[--_count] = default;
    }

    public override string ToString() => $"DataArray({Count} items)";

    internal DataValue ItemAt(int index) => _items[index];

    /// <summary>The items in order, for the writer.</summary>
    internal ReadOnlySpan<DataValue> Items => _items.AsSpan(0, _count);

    internal void Append(DataValue value)
    {
        if (_count >= WireText.MaxShortLength)
            throw new InvalidOperationException($"A DataArray holds at most {WireText.MaxShortLength} items on the wire.");
        if (_count == _items.Length)
            Array.Resize(ref _items, Math.Max(4, _count * 2));
        _items[_count++] = value;
    }
}
