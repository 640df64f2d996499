namespace Tavrin.Engine;

/// <summary>
/// What changed between two collections of a drawing (a retained layer's content, or a whole frame), in
/// design-screen pixels: the region to draw again (the old and new bounds of every graphic that changed, moved,
/// appeared or went away, as a few rectangles), or the whole of it when the order of its graphics or its clips
/// changed, or a graphic that may draw anywhere is in it. A graphic that stays inside its rectangle without being
/// cacheable counts as changed every frame; a layer in a frame counts by the part of its content that changed.
/// Also the bounds of each item, for a backend that redraws only those meeting the region.
/// </summary>
internal sealed class LayerContentChanges
{
    /// <summary>The bounds of an item that may draw anywhere.</summary>
    private static readonly RectF Anywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    private readonly Dictionary<object, int> previousIndex = new(ReferenceEqualityComparer.Instance);
    private RectF[] bounds = [], previousBounds = [];
    private int[] versions = [], previousVersions = [];

    /// <summary>The whole content must be drawn again.</summary>
    public bool Wholly { get; private set; }

    private readonly DirtyRegion dirty;

    /// <param name="keepApart">Rectangles that meet stay apart where their union would cover more than the two
    /// (see <see cref="DirtyRegion"/>): for a whole screen, where a turning wheel and a dialog's rays far across
    /// should not become the screen between them.</param>
    public LayerContentChanges(bool keepApart = false) => dirty = new DirtyRegion(keepApart);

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
        // Told to draw wholly, the previous collection is not matched: it need not be the one the kept bounds are of
        // (a screenshot collected the frame in between).
        if (!wholly)
            for (int i = 0; i < previous.Count; i++)
                if (KeyOf(in previous[i]) is { } key) previousIndex[key] = i;

        int lastMatched = -1;
        for (int i = 0; i < current.Count; i++)
        {
            ref readonly var item = ref current[i];
            if (KeyOf(in item) is not { } key)
            {
                bounds[i] = default;
                continue;
            }
            RectF b;
            bool everyFrame = false;
            if (item.Layer is { } layer)
            {
                b = layer.Changes.Bounds;
                versions[i] = layer.ContentVersion;
            }
            else
            {
                var graphic = item.Graphic!;
                GraphicCount++;
                if (!graphic.IsCacheable) AllRetainable = false;
                everyFrame = !graphic.FollowsVersion;
                if (graphic.DrawnReach(item.Transform, item.Rect) is { } reach) b = reach;
                else
                {
                    b = Anywhere;
                    Wholly = true;
                }
                versions[i] = graphic.Version;
            }
            bounds[i] = b;
            all = all?.Union(b) ?? b;
            if (!previousIndex.Remove(key, out int j))
            {
                dirty.Add(b);
                continue;
            }
            // An item now drawn before one it was drawn after: what covers what changed.
            if (j < lastMatched) Wholly = true;
            lastMatched = j;
            ref readonly var before = ref previous[j];
            if (before.Transform != item.Transform || before.Rect != item.Rect || before.Opacity != item.Opacity || everyFrame)
            {
                dirty.Add(previousBounds[j]);
                dirty.Add(b);
            }
            else if (previousVersions[j] != versions[i])
            {
                if (item.Layer is { } changed && versions[i] == previousVersions[j] + 1 && !changed.Changes.Wholly)
                    foreach (var r in changed.Changes.DirtyRectangles) dirty.Add(r);
                else
                {
                    dirty.Add(previousBounds[j]);
                    dirty.Add(b);
                }
            }
        }
        foreach (int j in previousIndex.Values) dirty.Add(previousBounds[j]);
        previousIndex.Clear();

        Bounds = all ?? default;
    }

    /// <summary>What an item is matched by from one collection to the next: its graphic or its layer; none for a clip.</summary>
    private static object? KeyOf(in DrawItem item) => item.Kind switch
    {
        DrawItemKind.Graphic => item.Graphic,
        DrawItemKind.Layer => item.Layer,
        _ => null,
    };

    private static bool SameClips(DrawList previous, DrawList current)
    {
        int i = 0, j = 0;
        while (true)
        {
            while (i < previous.Count && !IsClip(previous[i].Kind)) i++;
            while (j < current.Count && !IsClip(current[j].Kind)) j++;
            if (i == previous.Count || j == current.Count) return i == previous.Count && j == current.Count;
            if (previous[i].Kind != current[j].Kind || previous[i].Rect != current[j].Rect) return false;
            i++;
            j++;
        }
    }

    private static bool IsClip(DrawItemKind kind) => kind is DrawItemKind.PushClip or DrawItemKind.PopClip;
}
