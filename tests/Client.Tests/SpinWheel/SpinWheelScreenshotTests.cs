using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;
using Color = Tavrin.Engine.Color;

namespace Tavrin.Client.Tests.SpinWheel;

/// <summary>
/// The spin wheel drawn by the real window into artifacts/screenshots/ for a person to look at: the board with
/// chip stacks, the wheel mid-spin with the power clip, and the multiplier win dialog; the pixels prove the wheel's
/// coloured segments, the staked cells' chips, the round bar and the dialog. Needs a display: run under
/// xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class SpinWheelScreenshotTests
{
    [DisplayFact]
    public void The_board_with_stacks_the_spin_and_the_multiplier_dialog()
    {
        using var window = new ScreenshotWindow("Spin Wheel");
        var game = window.EnterGame<GameSpin>(UIManager.GameType.GameS2W, "mira", 12540, 4821,
            ["3", "0", "8", "8", "1", "6", "9", "2", "5", "4"], single: 5000, pair: 0, triple: 0);
        var chips = game.betChipsController!;
        Stake(game, "3", 3, 4, 2);      // 100 + 50 + 20 = 170: three chips stacked
        Stake(game, "7", 6, 5, 4, 3);   // 1000 + 500 + 100 + 50
        Stake(game, "0", 1);
        Stake(game, "5", 4, 4);
        window.Host.RunFrames(30);
        string board = Path.Combine(ScreenshotWindow.Folder, "spin-wheel-board.png");
        window.Shoot(board);

        var image = PngImage.Load(board);
        try
        {
            Assert.True(image.Width == 1280 && image.Height == 720, "the screenshot is not 1280x720");
            Assert.Equal(["Chip20", "Chip50", "Chip100"], game.FindCell("3")!.ChipContainer!.Children.Select(c => c.Name));
            Assert.Equal(4, game.FindCell("7")!.ChipContainer!.Children.Count);
            AssertNear(image, ChipPoint(game, "7"), TablePalette.ChipColor(1000), "the top chip of 7's stack");
            AssertNear(image, ChipPoint(game, "0"), TablePalette.ChipColor(10), "0's one chip");
            // The ten segments: the one under the pointer is the newest result's colour.
            var wheel = game.wheel!.WorldBounds;
            AssertNear(image, new System.Numerics.Vector2(wheel.Center.X + 22, wheel.Y + wheel.Height * 0.12f), SpinWheelWheelTemplate.DigitColors[3], "the segment under the pointer");
            Assert.True(game.LoadingBatrBg!.FillAmount > 0.2f);
        }
        finally
        {

        }

        // Mid-spin: the count at 0 and a power round drawn.
        game.gameTimeR = 0;
        GameController.Instance!.OnExtensionResponse("lucky", new DataObject()
            .PutInt("psv", 3).PutBool("psa", true).PutText("ov", "7").PutInt("gid", 78)
            .PutInt("win", 3 * 9 * 1650).PutInt("single_bet_won", 3 * 9 * 1650).PutInt("double_bet_won", 0).PutInt("triple_bet_won", 0)
            .PutInt("balance", 60000)
            .PutDataArray("lucky_nos", new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "7").PutInt("bonus", 3))));
        var start = game.spinWheelCtrl3!.LocalRotation;
        for (int i = 0; i < 100_000 && Math.Abs(game.spinWheelCtrl3.LocalRotation - start) < 200; i++) window.Host.RunFrame();
        string spin = Path.Combine(ScreenshotWindow.Folder, "spin-wheel-spinning.png");
        window.Shoot(spin);
        Assert.Equal(WheelSTW.TwoXAnimation, game.centreImage!.GetComponent<Animator>()!.CurrentState);

        // The wheel at rest on the drawn digit, lit up as at 8 seconds, the new result on the strip with its badge.
        float last = float.NaN;
        for (int i = 0; i < 100_000 && last != game.spinWheelCtrl3.LocalRotation; i++)
        {
            last = game.spinWheelCtrl3.LocalRotation;
            window.Host.RunFrames(10);
        }
        var overlay = game.highlight!.GetComponent<global::Highlight>()!;
        game.highlight.SetActive(true);
        overlay.frame!.SetActive(true);
        overlay.PlayHighlightAnim();
        overlay.HighLightBG!.SetActive(true);
        game.ShowSpinHistory(false);
        window.Host.RunFrames(20);
        string lit = Path.Combine(ScreenshotWindow.Folder, "spin-wheel-result.png");
        window.Shoot(lit);
        Assert.Equal("7", game.gamePlayHis[0].Value);
        Assert.True(game.gamePlayHis[0].GameObject.Parent!.Children[1].ActiveSelf);
        var litShot = PngImage.Load(lit);
        try
        {
            var wheelAt = game.wheel.WorldBounds;
            AssertNear(litShot, new System.Numerics.Vector2(wheelAt.Center.X + 22, wheelAt.Y + wheelAt.Height * 0.12f),
                BuiltInSprites.Darken(SpinWheelWheelTemplate.DigitColors[7], 0.65f), "the drawn segment under the dark highlight", 110);
        }
        finally
        {

        }

        // The multiplier dialog, opened as the sequence does at 11 seconds.
        game.singleBetWinChips = 3 * 9 * 1650;
        game.ShowWinDialog();
        window.Host.RunFrames(60);
        string dialogPath = Path.Combine(ScreenshotWindow.Folder, "spin-wheel-dialog.png");
        window.Shoot(dialogPath);
        var dialog = game.winDialog!.GetComponent<WindialogSTW>()!;
        Assert.True(dialog.winDialog2!.ActiveSelf);
        Assert.Equal("14850", dialog.winAmout!.Value);
        Assert.Equal("44550", dialog.totalWinAmout!.Value);
        var shot = PngImage.Load(dialogPath);
        try
        {
            var at = dialog.totalWinAmout.GameObject.WorldBounds;
            var pixel = ScreenProbe.ColorAt(shot, (int)at.Center.X, (int)(at.Y + 2));
            Assert.True(pixel.R + pixel.G + pixel.B > 60, "the dialog is not on the screen");
        }
        finally
        {

        }
    }

    private static void Stake(GameSpin game, string seat, params int[] chipIndexes)
    {
        foreach (int i in chipIndexes)
        {
            game.betChipsController!.SelectChip(i);
            game.SendBetRequest(seat, null);
        }
    }

    /// <summary>Near the top of the cell's topmost chip picture, inside the chip's face.</summary>
    private static System.Numerics.Vector2 ChipPoint(GameSpin game, string seat)
    {
        var top = game.FindCell(seat)!.ChipContainer!.Children[^1].WorldBounds;
        return new System.Numerics.Vector2(top.Center.X, top.Y + top.Height * 0.3f);
    }

    /// <summary>Some pixel within 6 of the point has the colour (a chip's face lies between its rim's marks).</summary>
    private static void AssertNear(PngImage image, System.Numerics.Vector2 at, Color expected, string what, int tolerance = 60)
    {
        int best = int.MaxValue;
        for (int dy = -6; dy <= 6; dy += 2)
            for (int dx = -6; dx <= 6; dx += 2)
            {
                var pixel = ScreenProbe.ColorAt(image, (int)at.X + dx, (int)at.Y + dy);
                best = Math.Min(best, Math.Abs(pixel.R - expected.R) + Math.Abs(pixel.G - expected.G) + Math.Abs(pixel.B - expected.B));
            }
        Assert.True(best < tolerance, $"{what} near ({at.X}, {at.Y}) is not {expected.R},{expected.G},{expected.B} (closest {best})");
    }
}
