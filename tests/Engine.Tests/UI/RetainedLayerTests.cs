using System.Numerics;

namespace Tavrin.Engine.Tests.UI;

/// <summary>
/// A retained layer is walked again only when something below it changed, and then says where: the old and new
/// bounds of what changed, moved, appeared or went away, or the whole layer when the order changed or the layer
/// itself moved. A subtree holding a graphic that cannot be kept is drawn as usual. Replayed headless, a layer draws
/// exactly what its subtree would.
/// </summary>
public sealed class RetainedLayerTests
{
    private sealed class Board
    {
        public Board(UiScene scene)
        {
            Container = scene.Root.CreateChild("Board").Place(100, 100, 400, 200);
            Layer = Container.AddComponent<RetainedLayer>();
            Left = Container.CreateChild("Left").Place(0, 0, 50, 50).AddComponent(new Image { Color = new Color(1, 0, 0) });
            Right = Container.CreateChild("Right").Place(300, 100, 50, 50).AddComponent(new Image { Color = new Color(2, 0, 0) });
            Label = Ui.Text(Right.GameObject, "Label", "7", 12);
            Label.GameObject.Stretch();
        }

        public GameObject Container { get; }
        public RetainedLayer Layer { get; }
        public Image Left { get; }
        public Image Right { get; }
        public Text Label { get; }
    }

    private static readonly RectF LeftOnScreen = new(100, 100, 50, 50);
    private static readonly RectF RightOnScreen = new(400, 200, 50, 50);

    public static TheoryData<string> Changes() => ["colour", "label", "move", "hide", "add", "alpha", "disable"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_inside_redraws_only_around_what_changed(string change)
    {
        using var scene = new UiScene();
        var board = new Board(scene);
        var tree = new TreeRenderer();
        var list = new DrawList();
        tree.Collect(scene.World, list);
        int version = board.Layer.ContentVersion;

        switch (change)
        {
            case "colour": board.Right.Color = Color.White; break;
            case "label": board.Label.Value = "8"; break;
            case "move": board.Right.GameObject.AnchoredPosition += new Vector2(10, 0); break;
            case "hide": board.Right.GameObject.SetActive(false); break;
            case "add": board.Right.GameObject.CreateChild("Chip").Place(0, 0, 10, 10).AddComponent(new Image()); break;
            case "alpha": board.Right.Alpha = 0.5f; break;
            case "disable": board.Right.Enabled = false; break;
        }
        tree.Collect(scene.World, list);

        Assert.Equal(version + 1, board.Layer.ContentVersion);
        var changes = board.Layer.Changes;
        Assert.False(changes.Wholly, change);
        // The changed cell's region (for the label, the short label's own part of it), not the untouched one.
        Assert.True(changes.Dirty.Overlaps(RightOnScreen) && Rects.Covers(RightOnScreen.Inset(-4), changes.Dirty) || change == "move", $"{change}: {changes.Dirty}");
        Assert.False(changes.Dirty.Overlaps(LeftOnScreen), $"{change}: the untouched cell is in {changes.Dirty}");
        if (change == "move") Assert.True(Rects.Covers(changes.Dirty, RightOnScreen with { X = 410 }), "the new place is not redrawn");
    }

    [Fact]
    public void Two_changes_far_apart_redraw_two_small_regions_not_the_space_between()
    {
        using var scene = new UiScene();
        var board = new Board(scene);
        var tree = new TreeRenderer();
        var list = new DrawList();
        tree.Collect(scene.World, list);

        board.Left.Color = Color.White;
        board.Right.Color = Color.White;
        tree.Collect(scene.World, list);

        var rectangles = board.Layer.Changes.DirtyRectangles;
        Assert.Equal(2, rectangles.Count);
        Assert.Contains(rectangles, r => r.Overlaps(LeftOnScreen) && Rects.Covers(LeftOnScreen.Inset(-4), r));
        Assert.Contains(rectangles, r => r.Overlaps(RightOnScreen) && Rects.Covers(RightOnScreen.Inset(-4), r));
    }

    [Fact]
    public void An_unchanged_layer_is_not_walked_and_a_moved_or_reordered_one_is_redrawn_wholly()
    {
        using var scene = new UiScene();
        var board = new Board(scene);
        var tree = new TreeRenderer();
        var list = new DrawList();
        tree.Collect(scene.World, list);
        int version = board.Layer.ContentVersion;

        // Nothing changed; a change outside the layer does not count either.
        scene.Root.CreateChild("Elsewhere").AddComponent(new Image());
        tree.Collect(scene.World, list);
        Assert.Equal(version, board.Layer.ContentVersion);
        Assert.Single(Enumerable.Range(0, list.Count), i => list[i].Kind == DrawItemKind.Layer);

        board.Container.AnchoredPosition += new Vector2(0, 5);
        tree.Collect(scene.World, list);
        Assert.True(board.Layer.Changes.Wholly);

        tree.Collect(scene.World, list);
        board.Left.GameObject.SetAsLastSibling();
        tree.Collect(scene.World, list);
        Assert.True(board.Layer.Changes.Wholly, "the order of the cells changed");
        Assert.Equal(version + 2, board.Layer.ContentVersion);
    }

    [Fact]
    public void A_layer_draws_what_its_subtree_would_and_one_it_cannot_keep_is_drawn_as_usual()
    {
        using var scene = new UiScene();
        var board = new Board(scene);
        var layered = scene.Draw().Calls.ToList();
        board.Layer.Enabled = false;
        var plain = scene.Draw().Calls.ToList();
        Assert.Equal(plain, layered);
        board.Layer.Enabled = true;

        // A text that may spill out of its rectangle cannot be kept as a picture.
        board.Label.Overflow = TextOverflow.Overflow;
        var tree = new TreeRenderer();
        var list = new DrawList();
        tree.Collect(scene.World, list);
        Assert.False(board.Layer.IsRetained);
        Assert.DoesNotContain(Enumerable.Range(0, list.Count), i => list[i].Kind == DrawItemKind.Layer);
        Assert.Equal(3, tree.GraphicsDrawn);
        Assert.Equal(plain.Count, scene.Draw().Calls.Count);
    }
}
