namespace Tavrin.Protocol;

/// <summary>A typed array (SFSArray): every item carries its own kind. Arrays are stored as given, not copied. Not thread-safe.</summary>
public sealed partial class DataArray
{
    private readonly List<DataValue> _items;

    public DataArray()
    {
        _items = [];
    }

    internal DataArray(int capacity)
    {
        _items = new List<DataValue>(capacity);
    }

    public int Count => _items.Count;

    /// <summary>The kind of the item at <paramref name="index"/>; throws <see cref="DataKeyMissingException"/> past the end.</summary>
    public DataKind KindAt(int index) => At(index, DataKind.Null).Kind;

    public bool IsNull(int index) => (uint)index < (uint)_items.Count && _items[index].Kind == DataKind.Null;

    public void RemoveAt(int index)
    {
        At(index, DataKind.Null);
        _items.RemoveAt(index);
    }

    public override string ToString() => $"DataArray({Count} items)";

    internal DataValue ItemAt(int index) => _items[index];

    internal void Append(DataValue value)
    {
        if (_items.Count >= WireText.MaxShortLength)
            throw new InvalidOperationException($"A DataArray holds at most {WireText.MaxShortLength} items on the wire.");
        _items.Add(value);
    }
}
