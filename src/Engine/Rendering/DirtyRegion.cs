namespace Tavrin.Engine;

/// <summary>
/// Where a retained layer must be drawn again, as a few rectangles rather than one: a staked cell and its section's
/// total far away on the same board then cost their own two small areas, not the whole board between them. Touching
/// or overlapping rectangles are merged as they come; past <see cref="MaxRectangles"/> the two whose union adds
/// the least area are merged, so the count stays small and a burst of changes ends as one region. Kept apart, two
/// rectangles that meet are merged only where their union covers no more than the two do: drawn apart, their overlap
/// is drawn twice, which is cheaper than the corners a union adds.
/// </summary>
internal sealed class DirtyRegion(bool keepApart = false)
{
    public const int MaxRectangles = 6;

    private readonly List<RectF> rectangles = new(MaxRectangles + 1);

    /// <summary>The rectangles; none meets another unless kept apart.</summary>
    public IReadOnlyList<RectF> Rectangles => rectangles;

    /// <summary>The union of the rectangles; empty when nothing is dirty.</summary>
    public RectF Bounds { get; private set; }

    public bool IsEmpty => rectangles.Count == 0;

    public void Clear()
    {
        rectangles.Clear();
        Bounds = default;
    }

    public void Add(RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        Bounds = rectangles.Count == 0 ? r : Bounds.Union(r);
        // Taking a rectangle in can make it meet others: keep merging until it meets none.
        for (int i = 0; i < rectangles.Count;)
        {
            if (!Touches(rectangles[i], r) || (keepApart && rectangles[i].Union(r).Area > rectangles[i].Area + r.Area))
            {
                i++;
                continue;
            }
            r = rectangles[i].Union(r);
            rectangles.RemoveAt(i);
            i = 0;
        }
        rectangles.Add(r);
        if (rectangles.Count > MaxRectangles) MergeCheapestPair();
    }

    private void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        float bestGrowth = float.MaxValue;
        for (int a = 0; a < rectangles.Count; a++)
            for (int b = a + 1; b < rectangles.Count; b++)
            {
                var u = rectangles[a].Union(rectangles[b]);
                float growth = u.Area - rectangles[a].Area - rectangles[b].Area;
                if (growth < bestGrowth) (bestGrowth, bestA, bestB) = (growth, a, b);
            }
        var merged = rectangles[bestA].Union(rectangles[bestB]);
        rectangles.RemoveAt(bestB);
        rectangles.RemoveAt(bestA);
        // The merged rectangle may now meet a third one.
        Add(merged);
    }

    /// <summary>Overlapping or sharing an edge: such rectangles are drawn as one.</summary>
    private static bool Touches(RectF a, RectF b) => a.Left <= b.Right && b.Left <= a.Right && a.Top <= b.Bottom && b.Top <= a.Bottom;
}
