using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>
/// The Andar Bahar board mid-round with stakes in all three sections, drawn by the real window into
/// artifacts/screenshots/ for a person to look at; the picture's pixels prove the staked looks, the ring and the
/// timer's band. Needs a display: run under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class AndarBaharScreenshotTests
{
    [DisplayFact]
    public void The_board_mid_round_shows_stakes_in_all_three_sections()
    {
        using var window = new ScreenshotWindow("Andar Bahar");
        var game = window.EnterGame<GameAB>(UIManager.GameType.AB1, "mira", 12540, 4821,
            ["52", "01", "88", "29", "40", "73", "16", "95", "37", "64"], single: 0, pair: 1000, triple: 0);
        var chips = game.betChipsController!;
        chips.SelectChip(1);
        foreach (var seat in new[] { "A3", "A7", "B0", "B7", "47", "47", "55", "90", "08" }) game.SendBetRequest(seat, null);
        game.SendBetArrayRequest(2, true, 0, "2", null);
        chips.SelectChip(4);
        game.SendBetRequest("A3", null);
        game.SendBetRequest("61", null);
        window.Advance(0.5);
        var image = window.Shoot("andar-bahar-board.png");
        {
            AssertFace(image, game.FindCell("A3")!.GameObject, AndarBaharSprites.AndarStaked);
            AssertFace(image, game.FindCell("A1")!.GameObject, AndarBaharSprites.Andar);
            AssertFace(image, game.FindCell("B7")!.GameObject, AndarBaharSprites.BaharStaked);
            AssertFace(image, game.FindCell("B1")!.GameObject, AndarBaharSprites.Bahar);
            AssertFace(image, game.FindCell("47")!.GameObject, TableSprites.RedStaked);
            AssertFace(image, game.FindCell("24")!.GameObject, TableSprites.GreenStaked);
            AssertFace(image, game.FindCell("33")!.GameObject, TableSprites.Green);
            AssertFace(image, game.timerBg!.GameObject, AndarBaharSprites.TimerGreenColor);
            Assert.Equal("110", game.FindCell("A3")!.GameObject.Children[1].GetComponent<Text>()!.Value);
            Assert.Equal("100", game.FindCell("61")!.GameObject.Children[1].GetComponent<Text>()!.Value);
            Assert.True(chips.chipHighlight!.ActiveSelf);
            Assert.Equal(chips.betChips[4].GameObject.WorldBounds.Center.X, chips.chipHighlight.WorldBounds.Center.X, 1);
        }

        // At 2 seconds the wheel panel slides in over the wheel area, the wheels on the latest result.
        game.OpenPanel(true);
        var panel = game.wheelPanel!;
        window.RunUntil(() => !panel.IsTweening() && panel.LocalPivotPosition.Y == 0, "the wheel panel slid in");
        window.Shoot("andar-bahar-wheel.png");
        Assert.Equal(0f, game.wheelPanel!.LocalPivotPosition.Y, 1);
    }

    /// <summary>The cell's face just inside its left edge, at half height, where no text lies.</summary>
    private static void AssertFace(PngImage image, GameObject cell, Color expected)
    {
        var bounds = cell.WorldBounds;
        int x = (int)(bounds.X + 6), y = (int)(bounds.Y + bounds.Height / 2);
        uint pixel = image[x, y];
        Assert.True(ScreenProbe.IsNear(pixel, expected, 20), $"{cell.Name} at ({x}, {y}) is {ScreenProbe.Hex(pixel)}, not {expected}");
    }
}
