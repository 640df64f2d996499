using Tavrin.Bench.Engine;
using Tavrin.Engine;

namespace Tavrin.Bench.Roulette;

/// <summary>
/// The roulette's busiest frame: the wheel panel in with the wheel turning, the ball on its last orbit, a stake
/// chip on all 38 pockets, the badge and the win popup over the wheel, and behind the panel a board with a stake on
/// every cell and every area. Headless and, with a display, in a real window at 1280x720.
/// </summary>
public sealed class RouletteResultBenchmark : ICustomBenchmark
{
    private const int Builds = 10;

    public string Name => "roulette-result";

    public string Description => "the roulette result frame (turning wheel, ball, 38 pocket chips, popup, staked board): draw p99 < 8 ms (xvfb-run); [frames]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        GameR? shown = null;
        var board = new BoardFrames(Name)
        {
            Build = RouletteBoardBenchmark.Build,
            BuildStaked = world =>
            {
                int stakes = RouletteBoardBenchmark.BuildStaked(world);
                shown = ShowResult(world);
                return stakes;
            },
            ScreenshotPath = Environment.GetEnvironmentVariable("ROULETTE_RESULT_BENCH_SHOT") ?? "",
            WindowNote = () => shown is { } g
                ? $"pocket chips shown: {g.wheel!.GetComponent<WheelR1>()!.placeHolders.Count(p => p.GetComponent<WheelMarker>()!.chip is { ActiveSelf: true })}, " +
                  $"ball {(g.wheel.GetComponent<WheelR1>()!.ball!.GameObject.ActiveSelf ? "circling" : "hidden")}, popup {(g.winDialog!.ActiveSelf ? "shown" : "hidden")}"
                : null,
        };
        return board.Run(Builds, frames, "the result frame over a staked board");
    }

    /// <summary>The panel in, the wheel turning with the ball on its last orbit, the badge and the popup standing.</summary>
    private static GameR ShowResult(World world)
    {
        var game = world.Find("Canvas")!.GetComponentInChildren<GameR>()!;
        game.OpenPanel(true);
        game.wheelPanel!.KillTweens(complete: true);
        var wheel = game.wheel!.GetComponent<WheelR1>()!;
        wheel.StartWheelSpin(WheelR1.RunningTurnSeconds);
        var ball = wheel.ball!;
        ball.GameObject.SetActive(true);
        ball.Enabled = true;
        ball.SetballParameters(RouletteWheelLayout.PocketRadius, RouletteWheelLayout.PocketRadius, WheelR1.LastOrbitSpeed);
        wheel.resultImg!.GameObject.SetActive(true);
        wheel.resultImg.GameObject.Children[0].GetComponent<Text>()!.Value = "17";
        game.winDialog!.SetActive(true);
        game.winDialog.GetComponent<WindialogR>()!.SetWinAmount("350.00");
        return game;
    }
}
