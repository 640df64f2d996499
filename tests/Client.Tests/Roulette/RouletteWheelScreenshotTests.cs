using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Testing;
using static Tavrin.Client.Tests.Roulette.ShotPixels;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>
/// The wheel panel drawn by the real window into artifacts/screenshots/: mid-orbit with the ball on its first
/// orbit and stake chips on the staked pockets, and after the landing with the ball in pocket 17, the badge and the
/// win popup, and settled with the result label and the multiplier picture. Pixels prove the wheel's colours, the white ball, the badge and the popup. The game runs four times
/// faster than real time so the landing comes soon. Needs a display: run under xvfb-run.
/// </summary>
public sealed class RouletteWheelScreenshotTests
{
    [DisplayFact]
    public void The_wheel_mid_orbit_and_after_the_landing_is_drawn()
    {
        var folder = ScreenshotWindow.Folder;
        using var window = new ScreenshotWindow("Roulette wheel");
        var game = window.EnterGame<GameR>(UIManager.GameType.RT1, "rosalind", 12540, 30418,
            ["17", "00", "32", "5", "0", "26", "11", "36", "8", "21"], pair: 5000, triple: 5000);
        game.betChipsController!.SelectChip(2);
        foreach (var seat in new[] { "17", "00", "0", "36", "2", "5" }) game.SendBetRequest(seat, null);
        window.Host.RunFrames(5);
        game.DisableUI();
        game.OpenPanel(true);
        game.wheelPanel!.KillTweens(complete: true);
        window.World.Clock.TimeScale = 4f;
        game.bonusSpin = true;
        game.bonusValue = 2;
        game.StartWheelRotation("17", 350, new GameUtil.TotalWinAmount());
        var wheel = game.wheel!.GetComponent<WheelR1>()!;
        var ball = wheel.ball!.GameObject;
        RunUntil(window, () => wheel.GameObject.LocalRotation > 60f, 5);
        string orbit = Path.Combine(folder, "roulette-wheel-orbit.png");
        window.Shoot(orbit);

        RunUntil(window, () => ball.Parent == wheel.placeHolders[17], 10);
        window.Host.RunFrames(10);
        string landed = Path.Combine(folder, "roulette-wheel-landed.png");
        window.Shoot(landed);
        Assert.True(game.winDialog!.ActiveSelf, "the popup is gone already");

        // The settling waits 9.5 s of real time whatever the scale: then the label pops and the multiplier shows.
        RunUntil(window, () => game.Result!.GameObject.ActiveSelf && game.Result.GameObject.LocalScale.X >= 1f, 14);
        window.Host.RunFrames(3);
        string result = Path.Combine(folder, "roulette-wheel-result.png");
        window.Shoot(result);

        var png = PngImage.Load(orbit);
        var wheelBounds = wheel.GameObject.WorldBounds;
        Assert.True(Count(png, wheelBounds, c => Near(c, TablePalette.RouletteRed)) > 400, "no red pockets");
        Assert.True(Count(png, wheelBounds, c => Near(c, TablePalette.RouletteGreen)) > 30, "no green pockets");
        Assert.True(Count(png, wheelBounds, c => Near(c, RouletteWheelFace.Wood)) > 400, "no wooden rim");
        // Only the ball is white on the track; the shot may come a frame after the ball's position was read.
        Assert.True(CountOnTrack(png, wheel, c => Near(c, Color.White)) > 20, "no white ball on its orbit");

        var after = PngImage.Load(landed);
        var badge = wheel.resultImg!.GameObject.WorldBounds;
        Assert.True(Count(after, badge, c => Near(c, BadgeBlack)) > 200, "the badge of 17 is not on the black background");
        Assert.True(Count(after, game.winDialog.WorldBounds, c => Near(c, Theme.Gold)) > 200, "no gold amount on the popup");

        var settled = PngImage.Load(result);
        Assert.True(Count(settled, game.Result!.GameObject.WorldBounds, c => Near(c, GameR.BlackNumberYellow)) > 150, "the label's 17 is not yellow");
        Assert.True(Count(settled, game.powerspinImage!.GameObject.WorldBounds, c => !Near(c, Theme.Panel)) > 300, "no multiplier picture");
        Assert.Same(game.BetButtons[17].wheelPlaceHolder, game.winMarker!.Parent);
    }

    private static readonly Color BadgeBlack = TablePalette.RouletteBlack;

    /// <summary>Window frames until the condition holds, at most as many as the seconds give at the window's pace.</summary>
    private static void RunUntil(ScreenshotWindow window, Func<bool> done, double seconds)
    {
        for (int frames = (int)(seconds * ScreenshotWindow.FramesPerSecond); !done(); frames--)
        {
            Assert.True(frames > 0, "the wheel never got there");
            window.Host.RunFrames(1);
        }
    }


    private static int CountOnTrack(PngImage png, WheelR1 wheel, Func<uint, bool> match)
    {
        var centre = wheel.GameObject.WorldPosition;
        float inner = 420f * RouletteWheelTemplate.Scale, outer = RouletteWheelLayout.TrackOuter * RouletteWheelTemplate.Scale;
        int n = 0;
        for (int y = (int)(centre.Y - outer); y <= (int)(centre.Y + outer); y++)
            for (int x = (int)(centre.X - outer); x <= (int)(centre.X + outer); x++)
            {
                float d = System.Numerics.Vector2.Distance(new(x, y), centre);
                if (d >= inner && d <= outer && match(png[x, y])) n++;
            }
        return n;
    }
}
