using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;
using Tavrin.Testing;
using Color = Tavrin.Engine.Color;

namespace Tavrin.Client.Tests.Joker;

/// <summary>
/// The Joker's result drawn by the real window into artifacts/screenshots/ for a person to look at: the wheels mid
/// spin, the drawn card with its frame and the glowing mirror cell at 8 seconds, and the power dialog at 11. The
/// pixels prove the card's red suit, the gold glow and the dialog's badge. Needs a display.
/// </summary>
public sealed class JokerResultScreenshotTests
{
    [DisplayFact]
    public void The_result_shows_the_spin_the_card_with_its_glow_and_the_power_dialog()
    {
        using var window = new ScreenshotWindow("Joker result");
        var game = window.EnterGame<GameJoker>(UIManager.GameType.GameZR, "mira", 12540, 4821,
            ["12", "00", "23", "01", "11", "20", "03", "22", "10", "02"], pair: 10000);
        var clock = window.World.Clock;
        // Four times as fast: the sequence runs on scaled time, the window on real time.
        clock.TimeScale = 4f;
        game.gameTimeR = 0;
        game.OpenPanel(true);
        GameController.Instance!.OnExtensionResponse("lucky", new DataObject()
            .PutInt("psv", 3).PutBool("psa", true).PutText("ov", "20").PutInt("gid", 78)
            .PutInt("win", 3300).PutInt("double_bet_won", 3300).PutInt("balance", 15840)
            .PutDataArray("lucky_nos", new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "20").PutInt("bonus", 3))
                .AddDataObject(new DataObject().PutText("lucky_no", "12").PutInt("bonus", 1))));
        double zero = clock.Time;
        void RunTo(double seconds)
        {
            for (int i = 0; i < 100_000 && clock.Time < zero + seconds; i++) window.Host.RunFrame();
        }

        RunTo(1.6);
        Assert.True(game.spinScriptCS0!.IsSpinning);
        window.Shoot(Path.Combine(ScreenshotWindow.Folder, "joker-result-spin.png"));

        RunTo(8.3);
        var cardShot = Path.Combine(ScreenshotWindow.Folder, "joker-result-card.png");
        window.Shoot(cardShot);
        var image = PngImage.Load(cardShot);
        // The king of hearts: a red heart in the middle of the card.
        var card = game.Result!.WorldBounds;
        Assert.True(Near(ScreenProbe.ColorAt(image, (int)card.Center.X, (int)(card.Y + card.Height * 0.6f)), TablePalette.RouletteRed, 90),
            "no red heart on the drawn card");
        var cell = game.MirrorCell("20")!.WorldBounds;
        var lit = ScreenProbe.ColorAt(image, (int)(cell.X + cell.Width * 0.12f), (int)(cell.Y + cell.Height * 0.3f));
        Assert.True(lit.R > 110 && lit.G > 85 && lit.R > lit.B + 40, $"the mirror cell does not glow gold: {lit.R},{lit.G},{lit.B}");

        RunTo(11.6);
        var dialogShot = Path.Combine(ScreenshotWindow.Folder, "joker-result-dialog.png");
        window.Shoot(dialogShot);
        var shot = PngImage.Load(dialogShot);
        var dialog = game.winDialog!.GetComponent<Windialog2X>()!;
        Assert.True(game.winDialog.ActiveInHierarchy);
        Assert.Equal("1100", dialog.winAmout!.Value);
        var badge = dialog.powerSpinImage!.GameObject.WorldBounds;
        var rim = ScreenProbe.ColorAt(shot, (int)badge.Center.X, (int)(badge.Y + badge.Height * 0.06f));
        Assert.True(Near(rim, Theme.Gold, 120), $"the badge's gold is not drawn: {rim.R},{rim.G},{rim.B}");
    }

    private static bool Near(Color pixel, Color expected, int within) =>
        Math.Abs(pixel.R - expected.R) + Math.Abs(pixel.G - expected.G) + Math.Abs(pixel.B - expected.B) < within;
}
