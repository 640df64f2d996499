/*
 * Builds small object trees in a headless world and checks the tree's rules and the layout
 * arithmetic. The tree tests move, destroy and look up objects, then read parents, sibling order,
 * paths and the world's roots. The layout tests place a parent of known size and compare the
 * child's resulting bounds or size, mostly without running a frame, since these values are read
 * straight after they are set.
 */
using System.Numerics;
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Core;

/// <summary>Parenting, finding by name path, and the rectangles that anchors and offsets lay out.</summary>
public sealed class ObjectTreeTests : EngineTest
{
    [Fact]
    public void An_object_cannot_join_its_own_subtree_or_another_world_and_a_refused_move_changes_nothing()
    {
        var a = World.CreateObject("A");
        var b = a.CreateChild("B");
        var c = b.CreateChild("C");

        // C is a grandchild of A, so this move would close a loop and cut the subtree off from the
        // roots; the next line is the same case with no distance.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        using var other = new HeadlessHost();
        Assert.Throws<InvalidOperationException>(() => c.SetParent(other.World.CreateObject("Elsewhere")));

        // Checked after all three refusals: a move that detached the object before validating
        // would show up here as a lost parent, a changed path or a missing root.
        Assert.Null(a.Parent);
        Assert.Same(b, c.Parent);
        Assert.Equal("A/B/C", c.Path);
        Assert.Equal([a], World.Roots.Where(r => r.Name == "A"));
    }

    [Fact]
    public void Moving_keeps_the_order_asked_for_and_a_moved_object_no_longer_survives_scene_loads()
    {
        var list = World.CreateObject("List");
        var first = list.CreateChild("1");
        list.CreateChild("2");
        var loose = World.CreateObject("Loose");
        loose.DontDestroyOnLoad();

        // Index 1 puts it between the two existing children. Joining a parent also ends its
        // protection from scene loads and its place among the roots.
        loose.SetParent(list, 1);
        Assert.Equal(["1", "Loose", "2"], list.Children.Select(c => c.Name));
        Assert.False(loose.SurvivesSceneLoad);
        Assert.DoesNotContain(loose, World.Roots);

        first.SetAsLastSibling();
        Assert.Equal(["Loose", "2", "1"], list.Children.Select(c => c.Name));
        // Only a root can be kept across scene loads; a child is refused.
        Assert.Throws<InvalidOperationException>(() => first.DontDestroyOnLoad());
    }

    [Fact]
    public void A_path_finds_through_children_skips_objects_on_their_way_out_and_misses_cleanly()
    {
        var canvas = World.CreateObject("Canvas");
        var header = canvas.CreateChild("Header");
        var balance = header.CreateChild("Balance");
        // Two siblings share a name, and the one to be destroyed comes first, so a search that
        // ignored destruction would take it.
        var doomed = canvas.CreateChild("Container");
        var container = canvas.CreateChild("Container");
        var seven = container.CreateChild("07");

        Assert.Same(balance, World.Find("Canvas/Header/Balance"));
        Assert.Same(balance, canvas.Find("Header/Balance"));
        // An empty path means the object itself.
        Assert.Same(canvas, canvas.Find(""));
        // A gap in the middle gives null; Balance is not searched for further down.
        Assert.Null(canvas.Find("Header/Missing/Balance"));
        Assert.Null(World.Find("Nowhere/Header"));
        // A bare name that is no root is looked for anywhere.
        Assert.Same(balance, World.Find("Balance"));

        // The first "Container" is being destroyed: the path goes through the live one, the same frame.
        doomed.CreateChild("07");
        // The doomed branch has an "07" of its own, so a wrong turn would return the wrong object
        // rather than null.
        doomed.Destroy();
        Assert.Same(seven, canvas.Find("Container/07"));
    }

    /// <summary>
    /// The size is the anchor span times the parent's size plus the size delta, and the centre is
    /// the middle of the anchors plus the offset. For the margins case: width 400 - 30 = 370,
    /// centre 300 + 5 = 305, so the left edge is 305 - 185 = 120.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, RectF> Layouts => new()
    {
        // name, anchor min, anchor max, offset, size delta -> bounds in a 400x200 parent at (100, 50)
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 20), new RectF(280, 140, 40, 20) },
        { "offset from the centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, -5), new(40, 20), new RectF(290, 135, 40, 20) },
        { "stretched", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new RectF(100, 50, 400, 200) },
        { "stretched less margins", Vector2.Zero, Vector2.One, new(5, 0), new(-30, -20), new RectF(120, 60, 370, 180) },
        { "a column on the right edge", new(1, 0), new(1, 1), new(-20, 0), new(40, 0), new RectF(460, 50, 40, 200) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_and_offsets_place_a_child_inside_its_parent(string name, Vector2 min, Vector2 max, Vector2 offset,
        Vector2 sizeDelta, RectF expected)
    {
        var parent = World.CreateObject("Parent").Place(100, 50, 400, 200);
        var child = parent.CreateChild(name);
        child.AnchorMin = min;
        child.AnchorMax = max;
        child.AnchoredPosition = offset;
        child.SizeDelta = sizeDelta;

        var bounds = child.WorldBounds;
        Assert.Equal(expected.X, bounds.X, 3);
        Assert.Equal(expected.Y, bounds.Y, 3);
        Assert.Equal(expected.Width, bounds.Width, 3);
        Assert.Equal(expected.Height, bounds.Height, 3);
    }

    [Fact]
    public void A_stretched_child_follows_its_parents_size_and_setting_its_size_keeps_the_anchors()
    {
        var parent = World.CreateObject("Parent").Place(0, 0, 300, 100);
        // Margins of 10 on each side take 20 from both dimensions: 300 by 100 becomes 280 by 80.
        var child = parent.CreateChild("Fill").Stretch(10, 10, 10, 10);
        Assert.Equal(new Vector2(280, 80), child.Size);

        // The margins stay fixed, so the child grows with its parent to 500 - 20 = 480.
        parent.SizeDelta = new Vector2(500, 100);
        Assert.Equal(new Vector2(480, 80), child.Size);

        // The anchors still span the parent, so the size delta has to absorb the difference: 100 -
        // 500 = -400 across and 50 - 100 = -50 down.
        child.Size = new Vector2(100, 50);
        Assert.Equal(Vector2.Zero, child.AnchorMin);
        Assert.Equal(Vector2.One, child.AnchorMax);
        Assert.Equal(new Vector2(100, 50), child.Size);
    }
}
