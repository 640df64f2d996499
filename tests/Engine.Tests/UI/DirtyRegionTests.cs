namespace Tavrin.Engine.Tests.UI;

/// <summary>
/// A layer's dirty region keeps far-apart changes as separate rectangles, merges what meets, and never holds more
/// than a few: whatever is added stays covered, and no two rectangles overlap (an overlap would be drawn twice).
/// </summary>
public sealed class DirtyRegionTests
{
    private static readonly RectF Cell = new(10, 10, 40, 30);
    private static readonly RectF FarCell = new(900, 500, 40, 30);

    public static TheoryData<string, RectF[], int> Cases() => new()
    {
        { "far apart", [Cell, FarCell], 2 },
        { "overlapping", [Cell, Cell with { X = 30 }], 1 },
        { "touching", [Cell, Cell with { X = 50 }], 1 },
        { "a bridge joins two", [Cell, Cell with { X = 90 }, new RectF(40, 20, 60, 5)], 1 },
        { "empty ones ignored", [Cell, new RectF(300, 300, 0, 10)], 1 },
        { "a burst is folded", Grid(30), DirtyRegion.MaxRectangles },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keeps_separate_what_is_apart_and_covers_all_it_was_given(string name, RectF[] added, int expected)
    {
        var region = new DirtyRegion();
        foreach (var r in added) region.Add(r);

        Assert.True(region.Rectangles.Count == expected, $"{name}: {string.Join(", ", region.Rectangles)}");
        foreach (var r in added.Where(r => r.Width > 0 && r.Height > 0))
            Assert.True(region.Rectangles.Any(d => Rects.Covers(d, r)), $"{name}: {r} is not covered");
        for (int a = 0; a < region.Rectangles.Count; a++)
            for (int b = a + 1; b < region.Rectangles.Count; b++)
                Assert.False(region.Rectangles[a].Overlaps(region.Rectangles[b]), $"{name}: {region.Rectangles[a]} overlaps {region.Rectangles[b]}");
        Assert.True(region.Rectangles.All(d => Rects.Covers(region.Bounds, d)), $"{name}: the bounds {region.Bounds} miss a rectangle");

        region.Clear();
        Assert.True(region.IsEmpty);
        Assert.Equal(default, region.Bounds);
    }

    public static TheoryData<string, RectF[], int> KeptApart() => new()
    {
        // A wheel at the left and a dialog's rays over its edge: their union would be most of the screen.
        { "a small overlap", [new RectF(0, 60, 410, 410), new RectF(390, 110, 500, 500)], 2 },
        { "one inside another", [new RectF(390, 110, 500, 500), new RectF(500, 300, 100, 40)], 1 },
        { "side by side", [Cell, Cell with { X = 50 }], 1 },
    };

    [Theory]
    [MemberData(nameof(KeptApart))]
    public void Kept_apart_merges_only_where_the_union_covers_no_more_than_the_two(string name, RectF[] added, int expected)
    {
        var region = new DirtyRegion(keepApart: true);
        foreach (var r in added) region.Add(r);

        Assert.True(region.Rectangles.Count == expected, $"{name}: {string.Join(", ", region.Rectangles)}");
        foreach (var r in added)
            Assert.True(region.Rectangles.Any(d => Rects.Covers(d, r)), $"{name}: {r} is not covered");
    }

    /// <summary>Small cells scattered over the screen, none touching another.</summary>
    private static RectF[] Grid(int count) =>
        Enumerable.Range(0, count).Select(i => new RectF(i % 6 * 200, i / 6 * 140, 20, 20)).ToArray();
}
