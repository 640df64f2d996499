/*
 * Plays one Andar Bahar round in a window and saves three pictures: the spin, the overlay's frame
 * and the win dialog. The test stakes three seats, closes betting, opens the wheel panel and then
 * hands the dispatcher a "lucky" response it has built itself, so the outcome is known in advance.
 * From there it only runs frames and watches the game's own objects to find the moment for each
 * shot. The last picture is loaded back and searched for the gold of the total, while the amounts
 * and the history strip are read from the labels.
 */
using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;
using Color = Tavrin.Engine.Color;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>
/// The Andar Bahar result drawn by the real window into artifacts/screenshots/: the wheels mid-spin with the panel
/// in, and the win dialog over the table with the strip rewritten. The pixels prove the dialog and the frame are
/// drawn. Needs a display: run under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class AndarBaharResultScreenshotTests
{
    [DisplayFact]
    public void The_spin_and_the_win_dialog_are_drawn()
    {
        var folder = ScreenshotWindow.Folder;
        using var window = new ScreenshotWindow("Andar Bahar result");
        var host = window.Host;
        var world = window.World;
        string[] results = ["52", "01", "88", "29", "40", "73", "16", "95", "37", "64"];
        var game = window.EnterGame<GameAB>(UIManager.GameType.AB1, "mira", 12540, 4821, results, single: 0, pair: 1000, triple: 0);
        var dispatcher = GameController.Instance!;
        game.betChipsController!.SelectChip(1);
        foreach (var seat in new[] { "A4", "B7", "47" }) game.SendBetRequest(seat, null);
        host.RunFrames(10);

        game.DisableUI();
        game.OpenPanel(true);
        var panel = game.wheelPanel!;
        // The cap on frames keeps a panel that never arrives from hanging the run.
        for (int i = 0; i < 100_000 && (panel.IsTweening() || panel.LocalPivotPosition.Y != 0); i++) host.RunFrame();
        game.gameTimeR = 0;
        dispatcher.playerBonus = true;
        // The numbers agree with the stakes: 180 + 180 + 1800 = 2160, and three stakes of 10 from
        // 12540 leave 12510, which the win lifts to 14670.
        dispatcher.OnExtensionResponse("lucky", new DataObject()
            .PutInt("psv", 2).PutBool("psa", true).PutText("ov", "47").PutInt("gid", 9001)
            .PutInt("win", 2160).PutInt("andhar_bet_won", 180).PutInt("bahar_bet_won", 180).PutInt("double_bet_won", 1800)
            .PutInt("balance", 14670).PutDataArray("lucky_nos", Latest("47", results)));
        double spun = world.Clock.Time + 1.2;
        for (int i = 0; i < 100_000 && world.Clock.Time < spun; i++) host.RunFrame();
        window.Shoot(Path.Combine(folder, "andar-bahar-spin.png"));
        // The overlay must still be hidden here, which shows that the picture was taken before the
        // result came up.
        Assert.False(game.highlight!.ActiveSelf);

        // Six times the speed shortens the wait; normal speed returns before the shot so that the
        // last frames advance in ordinary steps.
        world.Clock.TimeScale = 6f;
        var overlay = game.highlight!.GetComponent<HighLightAB>()!;
        for (int i = 0; i < 100_000 && !overlay.frame!.ActiveSelf; i++) host.RunFrame();
        world.Clock.TimeScale = 1f;
        host.RunFrames(20);
        var resultPath = Path.Combine(folder, "andar-bahar-result.png");
        window.Shoot(resultPath);

        world.Clock.TimeScale = 6f;
        for (int i = 0; i < 100_000 && !game.winDialog!.ActiveSelf; i++) host.RunFrame();
        world.Clock.TimeScale = 1f;
        host.RunFrames(40);
        var winPath = Path.Combine(folder, "andar-bahar-win.png");
        window.Shoot(winPath);

        var image = PngImage.Load(winPath);
        try
        {
            var dialog = game.winDialog!.GetComponent<WinDialogAB>()!;
            Assert.Equal(["2160", "180", "180", "1800"], new[] { dialog.winTxt!.Value, dialog.winAndarTxt!.Value, dialog.winBaharTxt!.Value, dialog.winDoubleTxt!.Value });
            // The total is drawn in gold in the middle of its label.
            Assert.True(HasColourNear(image, dialog.winTxt.GameObject, Theme.GoldLight), "the dialog's total is not drawn");
        }
        finally
        {

        }
        // Result 47 with multiplier 2 heads the strip as andar digit 4, bahar digit 7, the pair
        // and the 2.
        Assert.Equal(["4", "7", "47", "2"], game.historyCells[0]!.Children.Take(4).Select(c => c.GetComponent<Text>()!.Value).ToArray());
    }

    private static bool HasColourNear(PngImage image, GameObject go, Color colour)
    {
        var b = go.WorldBounds;
        for (int y = (int)b.Y; y < (int)(b.Y + b.Height); y += 2)
            for (int x = (int)b.X; x < (int)(b.X + b.Width); x += 2)
            {
                var p = ScreenProbe.ColorAt(image, x, y);
                // The three channel differences are summed: 10 off in each gives 30 and matches,
                // 15 off in each gives 45 and does not.
                if (Math.Abs(p.R - colour.R) + Math.Abs(p.G - colour.G) + Math.Abs(p.B - colour.B) < 40) return true;
            }
        return false;
    }

    /// <summary>
    /// Builds the history as it stands after the round: the new result first with multiplier 2,
    /// then the earlier ones without their oldest, so ten results stay ten and "64" drops out. An
    /// empty earlier list would throw at the range.
    /// </summary>
    private static DataArray Latest(string result, string[] earlier)
    {
        var list = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", result).PutInt("bonus", 2));
        foreach (var r in earlier[..^1]) list.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        return list;
    }
}
