using Corvella;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Xunit.Abstractions;

namespace Tavrin.Window.Tests;

/// <summary>
/// Under software OpenGL the window draws and shows only the rectangles that changed, over the frame it kept. What
/// it holds after a run of such frames (a chip staked, the wheel turned, the win dialog opening over it all, a chip
/// staked under the dialog, whose table is kept as one picture while it stands) must be
/// the picture the same tree drawn whole gives: a part left out, or an old picture left where something went away,
/// shows as pixels apart. The kept pictures of the cache differ from direct drawing only in their anti-aliasing.
/// </summary>
public sealed class PartialPresentScreenTests(ITestOutputHelper output)
{
    private const long FullScreen = 1280L * 720L;

    [DisplayFact]
    public void A_table_drawn_only_where_it_changed_holds_the_picture_drawn_whole()
    {
        var world = new World();
        // Paced, so that the dialog's pop (real time) is over by the frames counted for it.
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "partial test", VSync = false, Audio = false, TargetFps = 120 });
        Assert.True(host.PresentsPartially, "software OpenGL on X11 should show frames in parts");
        var (game, _) = RetainedLayerScreenTests.StakedBoard(world);
        host.RunFrames(60);

        // One cell staked: its own part of the screen, not the screen.
        RetainedLayerScreenTests.Stake(game, "3", 995);
        Assert.True(host.RunFrame());
        output.WriteLine($"a stake: {host.LastScreenRedraw}");
        Assert.InRange(host.LastScreenRedraw.Pixels, 1, FullScreen / 20);
        host.RunFrames(3);
        AssertHoldsWholePicture(host, "partial-board-staked");

        // The wheel turned a little and a badge appeared far from it: each its own part, not the screen between.
        var ring = game.wheel!.GetComponentsInChildren<SlotRing>()[0];
        ring.GameObject.LocalRotation += 17f;
        var badge = world.Find("Canvas")!.CreateChild("Badge").Place(1180, 640, 60, 40);
        badge.AddComponent(new Image { Color = Theme.Gold });
        Assert.True(host.RunFrame());
        output.WriteLine($"a turn and a badge: {host.LastScreenRedraw}");
        Assert.InRange(host.LastScreenRedraw.Regions, 2, 6);
        Assert.InRange(host.LastScreenRedraw.Pixels, 1, FullScreen / 4);
        host.RunFrames(3);
        AssertHoldsWholePicture(host, "partial-wheel-turned");

        // The win dialog opens over the table, pops, and stands with its rays turning.
        game.totalBetWinChips = 2700;
        game.bonusValue = 3;
        game.ShowWinDialog();
        host.RunFrames(90);
        Assert.True(game.winDialog!.ActiveSelf, "the win dialog should be open");
        output.WriteLine($"the dialog standing: {host.LastScreenRedraw}");
        Assert.True(host.DrewOverUnderlay, "the table under the dialog's backdrop should be kept as one picture");
        Assert.InRange(host.LastScreenRedraw.Pixels, 1, FullScreen - 1);
        AssertHoldsWholePicture(host, "partial-win-dialog");

        // A cell staked under the standing dialog: the kept table is drawn again there, and shows through.
        RetainedLayerScreenTests.Stake(game, "47", 995);
        host.RunFrames(3);
        Assert.True(host.DrewOverUnderlay);
        AssertHoldsWholePicture(host, "partial-under-dialog");

        // Closed, and the badge gone: the table under them comes back everywhere they were.
        game.winDialog.SetActive(false);
        badge.SetActive(false);
        host.RunFrames(5);
        AssertHoldsWholePicture(host, "partial-dialog-closed");
    }

    /// <summary>The window's back buffer against the frame drawn whole: fewer than one pixel in a hundred further
    /// apart than anti-aliasing puts them.</summary>
    private void AssertHoldsWholePicture(RaylibHost host, string name)
    {
        var folder = Path.Combine(WindowSmokeTests.RepositoryRoot(), "artifacts", "screenshots");
        string shown = Path.Combine(folder, name + ".png"), whole = Path.Combine(folder, name + "-whole.png");
        host.SaveWindowPicture(shown);
        Assert.True(host.SaveScreenshot(whole));
        var shownImage = PngImage.Load(shown);
        var wholeImage = PngImage.Load(whole);
        int differing = PixelDifference.Count(shownImage, wholeImage, 64);
        output.WriteLine($"{name}: {differing} pixels differ by more than 64 of 255 ({shown})");
        Assert.True(differing <= FullScreen / 100, $"{name}: {differing} pixels differ between the window and the frame drawn whole");
        // The screenshot's drawing leaves the window to be drawn whole once: that frame, before the next change.
        Assert.True(host.RunFrame());
    }
}
