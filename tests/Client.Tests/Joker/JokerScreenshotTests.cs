using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Color = Tavrin.Engine.Color;

namespace Tavrin.Client.Tests.Joker;

/// <summary>
/// The Joker board mid-round with card and group stakes and the timer ring, and the wheel panel slid in, drawn by
/// the real window into artifacts/screenshots/ for a person to look at; the pixels prove the staked plates, the
/// plain ones, the ring's fill and the panel's place. Needs a display: run under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class JokerScreenshotTests
{
    [DisplayFact]
    public void The_board_mid_round_shows_card_and_group_stakes_and_the_ring()
    {
        var path = Path.Combine(ScreenshotWindow.Folder, "joker-board.png");
        using var window = new ScreenshotWindow("Joker");
        var game = window.EnterGame<GameJoker>(UIManager.GameType.GameZR, "mira", 12540, 4821,
            ["12", "00", "23", "01", "11", "20", "03", "22", "10", "02"], pair: 10000);
        var chips = game.betChipsController!;
        chips.SelectChip(1);
        game.SendBetRequest("00", null);
        game.SendBetRequest("13", null);
        game.SendBetArrayRequest(2, true, 2, "Diamonds", null);
        chips.SelectChip(4);
        game.SendBetArrayRequest(2, false, 2, "Kings", null);
        game.SendBetRequest("01", null);
        // The count is held while the ring shows 45 seconds: the window runs on real time, and a tick would redraw it.
        window.World.Clock.TimeScale = 0f;
        game.UpdateTimer(45);
        window.Host.RunFrames(30);
        window.Shoot(path);

        var image = PngImage.Load(path);
        try
        {
            Assert.True(image.Width == 1280 && image.Height == 720, "the screenshot is not 1280x720");
            AssertPlate(image, game.CardCell("13")!.GameObject, JokerSprites.PlateStakedColor);
            AssertPlate(image, game.CardCell("22")!.GameObject, JokerSprites.PlateStakedColor);
            AssertPlate(image, game.CardCell("11")!.GameObject, JokerSprites.PlateColor);
            Assert.Equal("100", Amount(game.GroupCell("Kings")!.GameObject));
            Assert.Equal("10", Amount(game.GroupCell("Diamonds")!.GameObject));
            Assert.Equal("110", Amount(game.CardCell("22")!.GameObject));
            // The ring is half full at 45 seconds: gold on one side of its top, the track on the other.
            var ring = game.timerBg!.GameObject.WorldBounds;
            Assert.Equal(0.5f, game.timerBg.FillAmount, 3);
            Assert.True(Near(ScreenProbe.ColorAt(image, (int)(ring.X + ring.Width / 2 + 8), (int)(ring.Y + 4)), Theme.Gold)
                ^ Near(ScreenProbe.ColorAt(image, (int)(ring.X + ring.Width / 2 - 8), (int)(ring.Y + 4)), Theme.Gold),
                "the ring is not half drawn");
        }
        finally
        {

        }

        window.World.Clock.TimeScale = 1f;
        game.OpenPanel(true);
        var panel = game.WheelPanel!;
        for (int i = 0; i < 100_000 && (panel.IsTweening() || panel.LocalPivotPosition.X != 0); i++) window.Host.RunFrame();
        var wheelPath = Path.Combine(ScreenshotWindow.Folder, "joker-wheel-panel.png");
        window.Shoot(wheelPath);
        Assert.Equal(0f, panel.LocalPivotPosition.X, 1);
        var shot = PngImage.Load(wheelPath);
        try
        {
            AssertPlate(shot, game.wheelPanelButtons[JokerCards.IndexOf("13")], JokerSprites.PlateStakedColor);
            AssertPlate(shot, game.wheelPanelButtons[JokerCards.IndexOf("11")], JokerSprites.PlateColor);
        }
        finally
        {

        }
    }

    private static string Amount(GameObject cell) => cell.Children[3].Children[0].GetComponent<Text>()!.Value;

    /// <summary>The plate just inside the cell's left edge at a quarter of its height, beside the card's picture.</summary>
    private static void AssertPlate(PngImage image, GameObject cell, Color expected)
    {
        var bounds = cell.WorldBounds;
        int x = (int)(bounds.X + bounds.Width * 0.12f), y = (int)(bounds.Y + bounds.Height * 0.3f);
        var pixel = ScreenProbe.ColorAt(image, x, y);
        Assert.True(Near(pixel, expected, 60), $"{cell.Name} at ({x}, {y}) is {pixel.R},{pixel.G},{pixel.B}, not {expected.R},{expected.G},{expected.B}");
    }

    private static bool Near(Color pixel, Color expected, int within = 60) =>
        Math.Abs(pixel.R - expected.R) + Math.Abs(pixel.G - expected.G) + Math.Abs(pixel.B - expected.B) < within;
}
