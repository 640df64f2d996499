/*
 * Feeds a lobby switch, an init response and a winning result straight into the dispatcher, with
 * no server, then photographs the sequence at fixed offsets from the moment the count reaches 0.
 * Run steps the world until a condition holds, and Shoot steps it to a given moment before
 * drawing. Both only move the clock forward, so the shots must be taken in rising order of time.
 * Pixel probes then check that the highlight, the dialog and its dimmed backdrop really reached
 * the picture.
 */
using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>
/// The Orvanta result drawn by the real window into artifacts/screenshots/ for a person to look at: the wheels
/// mid-spin, the reveal, and the power-spin win dialog. Needs a display (xvfb-run); skipped without one. The world
/// is stepped by hand between the drawn frames, so the moments shot are those of the test clock.
/// </summary>
public sealed class ResultScreenshotTests
{
    private const double Step = 1.0 / 60.0;

    [DisplayFact]
    public void The_spin_the_reveal_and_the_win_dialog_are_drawn()
    {
        using var window = new ScreenshotWindow("Orvanta result");
        var world = window.World;
        var host = window.Host;
        try
        {
            world.Scenes.LoadScene(ClientApp.MainScene);
            host.RunFrames(3);
            var ui = UIManager.Instance!;
            var dispatcher = GameController.Instance!;
            dispatcher.userName = "mira";
            ui.RestLoginAndLobby(false, false);
            ui.SwitchGame(UIManager.GameType.ORVANTA);
            // The responses below are handed to the dispatcher directly, so the game must be
            // listening before the first one is sent.
            Run(world, () => dispatcher.IsListening, 10);
            var results = new DataArray();
            foreach (var past in new[] { "527", "013", "884", "240", "619", "377", "052", "908", "161", "735" })
                results.AddDataObject(new DataObject().PutText("lucky_no", past).PutInt("bonus", 1));
            dispatcher.OnExtensionResponse("init", new DataObject().PutInt("balance", 125400).PutInt("inPlay", 0)
                .PutInt("spin_no", 4821).PutInt("sec", 6).PutDataArray("result", results).PutText("rules", "")
                .PutInt("single_bet_limit", 500).PutInt("double_bet_limit", 300).PutInt("triple_bet_limit", 100)
                .PutBool("power_spin_mode", false).PutBool("started", true));
            var game = ui.game!.GetComponent<Game>()!;
            var recent = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "307").PutInt("bonus", 3));
            // The new result goes in front of nine of the ten past ones, which keeps the list at
            // the ten the strip can show.
            for (int i = 0; i < 9; i++) recent.AddDataObject(results.GetDataObject(i));
            // The numbers agree with each other: the triple win of 2700 is the whole win, and
            // 125400 + 2700 gives the balance of 128100.
            dispatcher.OnExtensionResponse("lucky", new DataObject().PutInt("psv", 3).PutBool("psa", true).PutText("ov", "307")
                .PutInt("win", 2700).PutInt("single_bet_won", 0).PutInt("double_bet_won", 0).PutInt("triple_bet_won", 2700)
                .PutInt("balance", 128100).PutInt("gid", 9001).PutDataArray("lucky_nos", recent));

            Run(world, () => game.gameTimeR <= 0, 10);
            double t0 = world.Clock.Time;
            Shoot(window, t0 + 1.6, "orvanta-mid-spin.png");
            Shoot(window, t0 + 4.3, "orvanta-power-reveal.png");
            // At 9 seconds the digits have been in the highlight for a second and the dialog is
            // still two seconds away, so this shot also serves as the undimmed reference below.
            var reveal = Shoot(window, t0 + 9.0, "orvanta-reveal.png");
            // The highlight over the pointer column shows the drawn digits, in gold.
            Assert.True(game.highlight!.ActiveInHierarchy, "no highlight at the reveal");
            Assert.True(ScreenProbe.CountNear(reveal, game.highlight.WorldBounds, Theme.Gold, 40) > 100, "the highlight is not drawn");
            // The dialog opens at 11 seconds and has settled to its full size by 11.5, so 11.6
            // catches it at rest.
            var dialog = Shoot(window, t0 + 11.6, "orvanta-win-dialog.png");
            // The power-spin win dialog over a dimmed screen.
            var shown = game.GameObject.SelfAndDescendants().First(o => o.ActiveInHierarchy && o.GetComponent<Windialog2X>() != null);
            Assert.True(ScreenProbe.DistinctColours(dialog, shown.WorldBounds) >= 30, "the win dialog is not drawn");
            var corner = new RectF(1100, 200, 150, 120);
            // The same corner is compared between two shots of one run, so the check depends on
            // the dimming and not on an absolute brightness.
            Assert.True(ScreenProbe.Brightness(dialog, corner) < ScreenProbe.Brightness(reveal, corner) * 0.8f, "no dimmed backdrop behind the dialog");
        }
        finally
        {
            // The roots are copied to an array first, so destroying them cannot disturb the loop.
            // One more frame then runs on the emptied world.
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            host.RunFrame();
        }
    }

    private static void Run(World world, Func<bool> condition, double maxSeconds)
    {
        // The condition is tested before each step, so one that already holds costs no frame. The
        // limit counts simulated seconds: 10 allows about 600 steps.
        for (double t = 0; !condition(); t += Step)
        {
            Assert.True(t < maxSeconds, "the condition did not come true in time");
            world.Frame(Step);
        }
    }

    /// <summary>
    /// Steps the world up to the moment and draws once. A moment already past steps nothing and
    /// draws the present state.
    /// </summary>
    private static PngImage Shoot(ScreenshotWindow window, double moment, string name)
    {
        while (window.World.Clock.Time < moment) window.World.Frame(Step);
        return window.Shoot(name);
    }
}
