namespace Tavrin.Engine;

/// <summary>
/// A frame's drawing in order, as the tree renderer collected it. A backend can look through it before drawing
/// (to prepare cached pictures, say) and then replay it. Reused from frame to frame without allocating.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    /// <summary>How many items, from the first, lie under the last <see cref="RetainedBackdrop"/> of the frame; 0
    /// when the frame has none.</summary>
    public int UnderlayEnd { get; internal set; }

    public ref readonly DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        UnderlayEnd = 0;
    }

    internal void Add(in DrawItem item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }
}
