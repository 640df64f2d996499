using Corvella;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Xunit.Abstractions;

namespace Tavrin.Window.Tests;

/// <summary>
/// The Orvanta board is a retained layer: the fully staked board, and the board after more chips went on and one
/// cell was cleared (redrawn only where it changed), look the same drawn from the layer as drawn object by object.
/// Without the graphic cache both draw every shape the same way, so they must agree to a few levels; with it, a
/// layer drawn while pictures were still waiting for the cache has those drawn directly, which differ from the
/// cached ones in their anti-aliasing as much as the cache's own comparison allows. The same holds for the result:
/// the win dialog standing over the staked board.
/// </summary>
public sealed class RetainedLayerScreenTests(ITestOutputHelper output)
{
    [DisplayTheory]
    [InlineData(false, 8, 1000)]
    [InlineData(true, 64, 100)]
    public void The_staked_board_drawn_from_its_layer_is_the_same_picture_as_drawn_directly(bool cache, int tolerance, int perMille)
    {
        var world = new World();
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "layer test", VSync = false, Audio = false, CacheGraphics = cache });
        var (game, seats) = StakedBoard(world);
        host.RunFrames(60);

        var layer = world.Find("Canvas/Game_OVM1/Board")!.RequireComponent<RetainedLayer>();
        Assert.True(layer.IsRetained, "the board should be kept as a picture");
        AssertSameAsDirect(host, $"layer-board-staked-{(cache ? "cached" : "direct")}", tolerance, perMille);

        // More chips on a few cells and one cleared: each redraws its part of the layer, not the layer.
        long fullScreen = 1280L * 720L;
        var redrawn = new List<long>();
        // The last step stakes two cells far apart in one frame: two small regions, not the board between them.
        foreach (var step in new[] { "3", "47", "05", "250", "7 950" })
        {
            foreach (var seat in step.Split(' ')) Stake(game, seat, 995);
            for (int f = 0; f < 3; f++)
            {
                Assert.True(host.RunFrame());
                redrawn.Add(host.LastLayerRedraws.Pixels);
            }
            // Checked midway too: a later redraw of the whole layer would hide a part left out of an earlier one.
            if (step == "47") AssertSameAsDirect(host, $"layer-board-step-{(cache ? "cached" : "direct")}", tolerance, perMille);
        }
        Stake(game, seats[^1], 0);
        host.RunFrames(30);
        output.WriteLine("layer pixels redrawn a frame: " + string.Join(" ", redrawn));
        Assert.Contains(redrawn, p => p > 0);
        Assert.All(redrawn, p => Assert.True(p < fullScreen / 20, $"{p} pixels redrawn for a step"));
        AssertSameAsDirect(host, $"layer-board-restaked-{(cache ? "cached" : "direct")}", tolerance, perMille);
    }

    [DisplayFact]
    public void The_win_dialog_over_the_staked_board_drawn_from_layers_and_kept_pictures_is_the_same_picture_as_drawn_directly()
    {
        var world = new World();
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "layer test", VSync = false, Audio = false });
        var (game, _) = StakedBoard(world);
        host.RunFrames(60);
        game.totalBetWinChips = 2700;
        game.bonusValue = 3;
        game.ShowWinDialog();
        // Past the dialog's opening pop, so both pictures show it standing.
        host.RunFrames(90);
        Assert.True(game.winDialog!.ActiveSelf, "the win dialog should be open");

        var folder = Path.Combine(WindowSmokeTests.RepositoryRoot(), "artifacts", "screenshots");
        string kept = Path.Combine(folder, "layer-win-dialog.png"), direct = Path.Combine(folder, "layer-win-dialog-direct.png");
        Assert.True(host.SaveScreenshot(kept));
        host.RetainLayers = false;
        host.CacheGraphics = false;
        try { Assert.True(host.SaveScreenshot(direct)); }
        finally
        {
            host.RetainLayers = true;
            host.CacheGraphics = true;
        }
        var keptImage = PngImage.Load(kept);
        // The dialog's gold title is on the picture: the comparison is of the result, not of a bare board.
        Assert.True(ScreenProbe.CountNear(keptImage, new RectF(440, 230, 400, 70), Theme.Gold, 60) > 200, "no gold title on the dialog");
        int differing = PixelDifference.Count(keptImage, PngImage.Load(direct), 64);
        output.WriteLine($"win dialog: {differing} pixels differ by more than 64 of 255 ({kept})");
        Assert.True(differing <= 1280 * 720 / 100, $"{differing} pixels differ between the kept pictures and the direct drawing");
    }

    /// <summary>The Orvanta table with a stake on every cell, and its seats.</summary>
    internal static (Game Game, string[] Seats) StakedBoard(World world)
    {
        var canvas = world.CreateObject("Canvas").Stretch();
        var game = OrvantaTemplate.Build(canvas).GetComponent<Game>()!;
        game.Init("");
        world.Frame(1.0 / 60.0);
        game.loadingPanel?.SetActive(false);
        game.EnableBlocker(false);
        var seats = Game.betButtons.Where(c => !c.IsDestroyed && c.gameS == game).Select(c => c.GameObject.Name).ToArray();
        for (int i = 0; i < seats.Length; i++) Stake(game, seats[i], 5 * (1 + i % 40));
        return (game, seats);
    }

    internal static void Stake(Game game, string seat, int amount)
    {
        game.seatBetDict[seat] = amount;
        game.UpdateChipsOnSeat(seat, amount, false);
    }

    /// <summary>Fewer than one in <paramref name="perMille"/> thousand pixels further apart than the tolerance.</summary>
    private void AssertSameAsDirect(RaylibHost host, string name, int tolerance, int perMille)
    {
        var folder = Path.Combine(WindowSmokeTests.RepositoryRoot(), "artifacts", "screenshots");
        string layered = Path.Combine(folder, name + ".png"), direct = Path.Combine(folder, name + "-unlayered.png");
        Assert.True(host.SaveScreenshot(layered));
        host.RetainLayers = false;
        try { Assert.True(host.SaveScreenshot(direct)); }
        finally { host.RetainLayers = true; }
        int differing = PixelDifference.Count(PngImage.Load(layered), PngImage.Load(direct), tolerance);
        output.WriteLine($"{name}: {differing} pixels differ by more than {tolerance} of 255 ({layered})");
        Assert.True(differing <= 1280 * 720 / perMille, $"{differing} pixels differ between the layer and the direct drawing");
    }
}
