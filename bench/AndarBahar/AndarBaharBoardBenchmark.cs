using Tavrin.Bench.Engine;
using Tavrin.Engine;

namespace Tavrin.Bench.AndarBahar;

/// <summary>
/// The Andar Bahar table: building its board (the template, then the game's set-up with its 120 cells and the row
/// and column buttons), and the frames of a board with every cell staked while the wheel panel slides in and out,
/// headless and, with a display, in a real window.
/// </summary>
public sealed class AndarBaharBoardBenchmark : ICustomBenchmark
{
    private const int Builds = 20;

    /// <summary>The panel slides one way, then the other, every this many frames (a slide lasts 60 frames).</summary>
    private const int SlideFrames = 75;

    public string Name => "andar-bahar-board";

    public string Description => "the Andar Bahar board: build < 50 ms; a frame with all 120 cells staked while the wheel panel slides: draw p99 < 8 ms (xvfb-run for the window); [frames]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        var board = new BoardFrames(Name)
        {
            Build = Build,
            BuildStaked = BuildStaked,
            BeforeFrame = Slide,
            LayerPath = "Canvas/Game_" + AndarBaharTemplate.RoomCode + "/Board",
            ScreenshotPath = Environment.GetEnvironmentVariable("ANDAR_BAHAR_BENCH_SHOT") ?? "",
        };
        return board.Run(Builds, frames, "every cell staked, the wheel panel sliding");
    }

    /// <summary>The template and the game's set-up, as the host makes the game.</summary>
    private static GameAB Build(World world)
    {
        var canvas = world.Find("Canvas") ?? world.CreateObject("Canvas").Stretch();
        var root = AndarBaharTemplate.Build(canvas);
        var game = root.GetComponent<GameAB>()!;
        game.Init("");
        return game;
    }

    /// <summary>A board with a stake on every one of its cells, its first frame run, and the panel on its way in.</summary>
    private static int BuildStaked(World world)
    {
        var game = Build(world);
        world.Frame(1.0 / 60.0);
        game.EnableBlocker(false);
        int i = 0;
        foreach (var cell in GameAB.betButtons.ToArray())
        {
            if (cell.IsDestroyed || cell.gameS != game) continue;
            string seat = cell.GameObject.Name;
            int stake = 5 * (1 + i++ % 40);
            game.seatBetDict[seat] = stake;
            game.UpdateChipsOnSeat(seat, stake, false);
        }
        game.OpenPanel(true);
        return game.seatBetDict.Count;
    }

    private static void Slide(World world, int frame)
    {
        if (frame % SlideFrames != 0) return;
        var game = world.Find("Canvas/Game_" + AndarBaharTemplate.RoomCode)?.GetComponent<GameAB>();
        game?.OpenPanel(frame / SlideFrames % 2 == 1);
    }
}
