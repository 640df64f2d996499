namespace Tavrin.Engine;

/// <summary>
/// What changed between two collections of a retained layer's content, in design-screen pixels: the region to draw
/// again (the old and new bounds of every graphic that changed, moved, appeared or went away, as a few
/// rectangles), or the whole layer
/// when the order of its graphics or its clips changed. Also the bounds of each graphic, for a backend that redraws
/// only those meeting the region.
/// </summary>
internal sealed class LayerContentChanges
{
    private readonly Dictionary<Graphic, int> previousIndex = new(ReferenceEqualityComparer.Instance);
    private RectF[] bounds = [], previousBounds = [];
    private int[] versions = [], previousVersions = [];

    /// <summary>The whole content must be drawn again.</summary>
    public bool Wholly { get; private set; }

    private readonly DirtyRegion dirty = new();

    /// <summary>Where the content must be drawn again, when not wholly: the union of <see cref="DirtyRectangles"/>;
    /// empty when nothing changed.</summary>
    public RectF Dirty => dirty.Bounds;

    /// <summary>The rectangles to draw again, when not wholly; none meets another.</summary>
    public IReadOnlyList<RectF> DirtyRectangles => dirty.Rectangles;

    /// <summary>Everything the content covers.</summary>
    public RectF Bounds { get; private set; }

    public bool AllRetainable { get; private set; }

    public int GraphicCount { get; private set; }

    /// <summary>The screen bounds of the item at an index of the current content (empty for a clip).</summary>
    public RectF BoundsAt(int index) => bounds[index];

    // Called only when a layer changes, so rarely that the runtime would run it unoptimised for its first dozens
    // of calls, each walking a thousand graphics: compiled optimised at once instead.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Compare(DrawList previous, DrawList current, bool wholly)
    {
        (bounds, previousBounds) = (previousBounds, bounds);
        (versions, previousVersions) = (previousVersions, versions);
        if (bounds.Length < current.Count)
        {
            bounds = new RectF[current.Count * 2];
            versions = new int[current.Count * 2];
        }
        Wholly = wholly || !SameClips(previous, current);
        AllRetainable = true;
        GraphicCount = 0;
        RectF? all = null;
        dirty.Clear();

        previousIndex.Clear();
        for (int i = 0; i < previous.Count; i++)
            if (previous[i].Graphic is { } g) previousIndex[g] = i;

        int lastMatched = -1;
        for (int i = 0; i < current.Count; i++)
        {
            ref readonly var item = ref current[i];
            if (item.Kind != DrawItemKind.Graphic)
            {
                bounds[i] = default;
                continue;
            }
            var graphic = item.Graphic!;
            GraphicCount++;
            if (!graphic.IsCacheable) AllRetainable = false;
            var b = graphic.ScreenReach(item.Transform, item.Rect);
            bounds[i] = b;
            versions[i] = graphic.Version;
            all = Union(all, b);
            if (!previousIndex.Remove(graphic, out int j))
            {
                dirty.Add(b);
                continue;
            }
            // A graphic now drawn before one it was drawn after: what covers what changed.
            if (j < lastMatched) Wholly = true;
            lastMatched = j;
            ref readonly var before = ref previous[j];
            if (before.Transform != item.Transform || before.Rect != item.Rect || before.Opacity != item.Opacity ||
                previousVersions[j] != graphic.Version)
            {
                dirty.Add(previousBounds[j]);
                dirty.Add(b);
            }
        }
        foreach (int j in previousIndex.Values) dirty.Add(previousBounds[j]);
        previousIndex.Clear();

        Bounds = all ?? default;
    }

    private static bool SameClips(DrawList previous, DrawList current)
    {
        int i = 0, j = 0;
        while (true)
        {
            while (i < previous.Count && previous[i].Kind == DrawItemKind.Graphic) i++;
            while (j < current.Count && current[j].Kind == DrawItemKind.Graphic) j++;
            if (i == previous.Count || j == current.Count) return i == previous.Count && j == current.Count;
            if (previous[i].Kind != current[j].Kind || previous[i].Rect != current[j].Rect) return false;
            i++;
            j++;
        }
    }

    internal static RectF Union(RectF? a, RectF b)
    {
        if (a is not { } r) return b;
        float l = MathF.Min(r.Left, b.Left), t = MathF.Min(r.Top, b.Top);
        return new RectF(l, t, MathF.Max(r.Right, b.Right) - l, MathF.Max(r.Bottom, b.Bottom) - t);
    }
}
