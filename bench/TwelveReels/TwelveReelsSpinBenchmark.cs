using GameUtil;
using LC1;
using Tavrin.Bench.Engine;
using Tavrin.Engine;

namespace Tavrin.Bench.TwelveReels;

/// <summary>
/// The twelve-number table with its three reels spinning in their masked windows over a board with a stake on
/// every seat and a full strip of recent results: building it, and its frames headless and, with a display, in a
/// real window. The reels are kept spinning for the whole run, so every frame moves three clipped strips.
/// Measured under Xvfb (software GL) on a shared 15-core machine at load 25 to 31: build p99 1.5 ms; window draw
/// p50 4.5 to 6.1 ms, p99 10.4 to 16.1 ms (missed), main-thread CPU p99 0.8 to 1.0 ms a frame, 0.1 KiB allocated a
/// frame. At the same load roulette-board drew p99 16.4 ms and orvanta-result 30.2 ms: the present, which waits on
/// the software renderer's threads, dominates.
/// </summary>
public sealed class TwelveReelsSpinBenchmark : ICustomBenchmark
{
    private const int Builds = 20;

    public string Name => "twelve-reels-spin";

    public string Description => "the twelve-number table, three reels spinning over a staked board and a full strip: build < 50 ms; draw p99 < 8 ms (xvfb-run for the window); [frames]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        int movedFrames = 0;
        float lastPosition = float.NaN;
        var board = new BoardFrames(Name)
        {
            Build = Build,
            BuildStaked = BuildSpinning,
            BeforeFrame = (world, _) =>
            {
                var reel = Reels(world)[1];
                if (reel.Position != lastPosition) movedFrames++;
                lastPosition = reel.Position;
            },
            PrepareWindow = _ => movedFrames = 0,
            LayerPath = "Canvas/Game_" + TwelveReelsTemplate.RoomCode + "/Board",
            ScreenshotPath = Environment.GetEnvironmentVariable("TWELVE_REELS_BENCH_SHOT") ?? "",
            WindowNote = () => $"the number reel moved in {movedFrames} frames",
        };
        return board.Run(Builds, frames, "three reels spinning, every seat staked, ten results on the strip");
    }

    private static Real[] Reels(World world) => world.FindObjectOfType<GameLC12>()!.slot!.real;

    /// <summary>The template, the game's set-up and its first frame.</summary>
    private static GameLC12 Build(World world)
    {
        var canvas = world.Find("Canvas") ?? world.CreateObject("Canvas").Stretch();
        var game = TwelveReelsTemplate.Build(canvas).GetComponent<GameLC12>()!;
        game.Init("");
        world.Frame(1.0 / 60.0);
        return game;
    }

    /// <summary>Every seat staked, the strip full, the board open and the reels spinning; returns the stakes.</summary>
    private static int BuildSpinning(World world)
    {
        var game = Build(world);
        game.gameState = GameUtil.GameState.COUNTDOWN;
        game.EnableBlocker(false);
        for (int seat = 1; seat <= 12; seat++)
        {
            var key = seat.ToString(System.Globalization.CultureInfo.InvariantCulture);
            int stake = 10 * seat;
            game.seatBetDict[key] = stake;
            game.UpdateChipsOnSeat(key, stake);
        }
        var results = Enumerable.Range(0, 10).Select(i => new SpinHistory(((i * 5) % 12 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 1 + i % 4)).ToList();
        game.UpdateSpinHistory(results);
        game.ShowSpinHistory();
        foreach (var reel in game.slot!.real) reel.StartSpinning();
        return game.seatBetDict.Count;
    }
}
