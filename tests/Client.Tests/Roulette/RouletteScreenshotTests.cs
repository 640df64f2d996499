using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Window.Tests;
using static Tavrin.Client.Tests.Roulette.ShotPixels;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>
/// The table mid-round with chips on cells, splits, corners, streets, lines, the top line and the outside bets, the
/// same table after the close, and the wheel panel with the result, drawn by the real window into
/// artifacts/screenshots/ for a person to look at; a few pixels of each prove what it shows. Needs a display: run
/// under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class RouletteScreenshotTests
{
    [DisplayFact]
    public void The_table_mid_round_after_the_close_and_with_the_result_is_drawn()
    {
        var folder = ScreenshotWindow.Folder;
        using var window = new ScreenshotWindow("Roulette");
        var game = window.EnterGame<GameR>(UIManager.GameType.RT1, "rosalind", 12540, 30418,
            ["17", "00", "32", "5", "0", "26", "11", "36", "8", "21"], pair: 5000, triple: 5000);
        var chips = game.betChipsController!;
        chips.SelectChip(0);
        foreach (var seat in new[] { "17", "00", "0", "36", "2" }) game.SendBetRequest(seat, null);
        chips.SelectChip(2);
        game.SendBetRequest("17", null);
        foreach (var area in new[] { "Split_8_11", "Corner_20_21_23_24", "Street_28_29_30", "Line_31_36", "TopLine", "Split_0_00", "Row3" })
            game.SendGroupBetRequest(area, area, null);
        chips.SelectChip(3);
        foreach (var area in new[] { "Dozen2", "RED", "ODD", "Split_14_15" }) game.SendGroupBetRequest(area, area, null);
        window.Host.RunFrames(20);
        string board = Path.Combine(folder, "roulette-board.png");
        window.Shoot(board);

        // Betting closed: the board dimmed behind its blocker, the tray down, the books sent. The window's frames
        // are too quick for the slides: they are taken to their ends.
        game.DisableUI();
        game.GetWinImageTray!.KillTweens(complete: true);
        window.Host.RunFrames(10);
        string closed = Path.Combine(folder, "roulette-betting-closed.png");
        window.Shoot(closed);

        // The last seconds: the wheel panel in, with the result once the count is over.
        game.OpenPanel(true);
        game.StartWheelRotation("32", 0, new GameUtil.TotalWinAmount());
        game.wheelPanel!.KillTweens(complete: true);
        game.GetWinImageTray!.KillTweens(complete: true);
        window.Host.RunFrames(10);
        string result = Path.Combine(folder, "roulette-result.png");
        window.Shoot(result);

        var open = PngImage.Load(board);
        var red = Corner(open, game, "9");
        Assert.True(Near(red, Theme.RouletteRed), $"the red cell is {red:X8}");
        Assert.True(Near(Corner(open, game, "6"), Theme.RouletteBlack), "the black cell");
        Assert.True(Near(Corner(open, game, "00"), Theme.RouletteGreen), "the double zero");
        Assert.True(Near(open[380, 600], Theme.Felt), "the felt beside the board");
        Assert.True(Count(open, Bounds(game, "36"), c => B(c) > R(c) + 60) > 80, "no blue chip of 10 on the red 36");
        Assert.True(Count(open, Bounds(game, "Dozen2"), c => B(c) > G(c) + 60) > 40, "no purple chip of 500 on the second dozen");

        var dim = PngImage.Load(closed);
        var dimmed = Corner(dim, game, "9");
        Assert.True(R(dimmed) < R(red) - 30, $"the closed board is not dimmed: {dimmed:X8} after {red:X8}");

        var shown = PngImage.Load(result);
        var panel = game.wheelPanel!.WorldBounds;
        Assert.True(Count(shown, panel, c => Near(c, Theme.RouletteRed)) > 300, "the result's red 32 is not on the wheel panel");
    }

    /// <summary>A pixel near the top-left corner of a cell, clear of its number and its chip.</summary>
    private static uint Corner(PngImage png, GameR game, string cell)
    {
        var b = game.CellNamed(cell)!.GameObject.WorldBounds;
        return png[(int)b.X + 8, (int)b.Y + 8];
    }

    private static RectF Bounds(GameR game, string name) =>
        ((RouletteSpot?)game.CellNamed(name) ?? game.AreaNamed(name)!).chipV!.WorldBounds;
}
