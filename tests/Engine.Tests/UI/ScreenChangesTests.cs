using System.Numerics;

namespace Tavrin.Engine.Tests.UI;

/// <summary>
/// What a screen that redraws only what changed must draw again between two frames: a retained layer by the part of
/// its content that changed, not its whole picture; a custom widget that turns inside its rectangle by its area,
/// every frame unless it says its drawing follows its version; a particle burst around its particles; and the whole
/// screen while a graphic that may draw anywhere is on it.
/// </summary>
public sealed class ScreenChangesTests
{
    /// <summary>A widget that draws where it likes.</summary>
    private sealed class Freehand : Graphic
    {
        protected internal override void OnDraw(IRenderer r, RectF rect) => r.FillRect(new RectF(0, 0, 1280, 720), Color);
    }

    /// <summary>A widget that turns its own content inside its rectangle, versioned or not.</summary>
    private sealed class Ring(bool followsVersion) : Graphic
    {
        protected internal override bool StaysInside => true;

        protected internal override bool FollowsVersion => followsVersion;

        protected internal override void OnDraw(IRenderer r, RectF rect) => r.FillRect(rect, Color);
    }

    private sealed class Frames(UiScene scene)
    {
        private readonly TreeRenderer tree = new();
        private DrawList shown = new(), current = new();

        public LayerContentChanges Changes { get; } = new(keepApart: true);

        /// <summary>Collects the next frame and compares it with the last, as the window does.</summary>
        public LayerContentChanges Next()
        {
            (shown, current) = (current, shown);
            scene.Host.Step();
            tree.Collect(scene.World, current);
            Changes.Compare(shown, current, wholly: false);
            return Changes;
        }
    }

    [Fact]
    public void A_layer_counts_by_what_changed_inside_it_and_a_still_frame_by_nothing()
    {
        using var scene = new UiScene();
        var board = scene.Root.CreateChild("Board").Place(100, 100, 800, 400);
        board.AddComponent<RetainedLayer>();
        var cell = board.CreateChild("Cell").Place(10, 10, 40, 30).AddComponent(new Image { Color = Theme.Gold });
        board.CreateChild("Far").Place(700, 300, 40, 30).AddComponent(new Image());
        var frames = new Frames(scene);
        frames.Next();

        var still = frames.Next();
        Assert.False(still.Wholly);
        Assert.Empty(still.DirtyRectangles);

        cell.Color = Theme.Text;
        var changed = frames.Next();
        Assert.False(changed.Wholly);
        var dirty = Assert.Single(changed.DirtyRectangles);
        Assert.True(Rects.Covers(dirty, new RectF(110, 110, 40, 30)) && dirty.Width < 60 && dirty.Height < 50, $"{dirty}");
    }

    public static TheoryData<bool> Versioned() => [false, true];

    [Theory]
    [MemberData(nameof(Versioned))]
    public void A_ring_is_redrawn_by_its_area_while_it_turns_and_every_frame_only_when_unversioned(bool followsVersion)
    {
        using var scene = new UiScene();
        var ring = scene.Root.CreateChild("Ring").Place(0, 60, 400, 400).AddComponent(new Ring(followsVersion));
        scene.Root.CreateChild("Label").Place(1000, 600, 100, 30).AddComponent(new Image());
        var frames = new Frames(scene);
        frames.Next();

        var still = frames.Next();
        Assert.False(still.Wholly);
        if (followsVersion) Assert.Empty(still.DirtyRectangles);
        else Assert.True(Rects.Covers(Assert.Single(still.DirtyRectangles), new RectF(0, 60, 400, 400)));

        ring.GameObject.LocalRotation = 30f;
        var turned = frames.Next();
        Assert.False(turned.Wholly);
        var dirty = Assert.Single(turned.DirtyRectangles);
        // The turned square's box: wider than the ring, nowhere near the label.
        Assert.True(Rects.Covers(dirty, new RectF(0, 60, 400, 400)) && dirty.Right < 1000, $"{dirty}");
    }

    [Theory]
    [MemberData(nameof(Versioned))]
    public void A_round_picture_turned_counts_by_its_circle_and_a_square_one_by_its_turned_corners(bool round)
    {
        using var scene = new UiScene();
        var rays = scene.Root.CreateChild("Rays").Place(400, 100, 400, 400).AddComponent(new Image { RoundPicture = round });
        var frames = new Frames(scene);
        frames.Next();

        rays.GameObject.LocalRotation = 45f;
        var dirty = Assert.Single(frames.Next().DirtyRectangles);
        // The turned square's corners reach 400 * 1.41 / 2 = 283 from its centre; its circle 200.
        float reach = MathF.Max(dirty.Width, dirty.Height) / 2f;
        Assert.True(round ? reach is > 200 and < 210 : reach > 280, $"{dirty}");
    }

    [Fact]
    public void A_burst_counts_around_its_particles_and_a_freehand_widget_makes_the_whole_screen()
    {
        using var scene = new UiScene();
        var burst = scene.Root.CreateChild("Burst").Place(600, 300, 80, 80).AddComponent(new ParticleBurst { Lifetime = 0.2f });
        var frames = new Frames(scene);
        frames.Next();
        Assert.Empty(frames.Next().DirtyRectangles);

        burst.Emit(12);
        var flying = frames.Next();
        Assert.False(flying.Wholly);
        Assert.NotEmpty(flying.DirtyRectangles);
        Assert.True(flying.Dirty.Width < 1280 && flying.Dirty.Height < 720, $"{flying.Dirty}");

        // Gone: the last frame's particles are drawn over once, then nothing.
        scene.Host.Advance(1.0);
        Assert.NotEmpty(frames.Next().DirtyRectangles);
        Assert.Empty(frames.Next().DirtyRectangles);

        scene.Root.CreateChild("Freehand").Place(0, 0, 10, 10).AddComponent(new Freehand());
        Assert.True(frames.Next().Wholly);
        Assert.True(frames.Next().Wholly, "while it is on the screen");
    }
}
