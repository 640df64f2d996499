using Tavrin.Bench.Engine;
using Tavrin.Engine;

namespace Tavrin.Bench.Orvanta;

/// <summary>
/// The Orvanta table: building its whole board (the template, then the game's set-up with its 1,110 cells, their
/// labels and the ten triple tabs), and the frames of a board with every cell staked: headless (update and the
/// tree walk into a recording renderer) and, with a display, in a real window (update, walk and present).
/// </summary>
public sealed class OrvantaBoardBenchmark : ICustomBenchmark
{
    private const int Builds = 20;

    public string Name => "orvanta-board";

    public string Description => "the Orvanta board: build < 50 ms; a frame with all 1,110 cells staked: draw p99 < 8 ms (xvfb-run for the window); [frames] [--board-only]";

    /// <summary>Leaves the wheel area out of the window's frames, to see the board's own share (the result
    /// widgets have their own benchmark).</summary>
    private static bool boardOnly;

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        boardOnly = args.Contains("--board-only");

        var build = StakedTableFrames.Builds(w => Build(w), Builds);
        Console.WriteLine($"orvanta-board: board of {CellCount(BuildStaked(new World()))} cells, {Builds} builds, headless");
        Console.WriteLine(build);

        StakedTableFrames.Headless(w => Staked(w, windowed: false), frames);
        if (!StakedTableFrames.HasDisplay)
        {
            Console.WriteLine("no display: the window frames are skipped; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            Console.WriteLine($"target build < 50 ms: {StakedTableFrames.Verdict(build.Percentile(99) < 50)}");
            return 0;
        }
        bool drawMet = StakedTableFrames.Windowed(Name, w => Staked(w, windowed: true), frames, "ORVANTA_BENCH_SHOT", out var windowBuild);
        Console.WriteLine($"target build < 50 ms: {StakedTableFrames.Verdict(build.Percentile(99) < 50 && windowBuild < 50)}");
        Console.WriteLine($"target draw p99 < 8 ms: {StakedTableFrames.Verdict(drawMet)}");
        return 0;
    }

    /// <summary>The staked board, and in the window without its wheel area when asked; says what is drawn.</summary>
    private static string Staked(World world, bool windowed)
    {
        var game = BuildStaked(world);
        if (!windowed) return "every cell staked";
        if (boardOnly) world.Find("Canvas/Game_OVM1/WheelArea")?.SetActive(false);
        return $"every cell staked ({CellCount(game)} stakes{(boardOnly ? ", wheel area left out" : "")})";
    }

    /// <summary>The template and the game's set-up, as the host makes the game.</summary>
    private static Game Build(World world)
    {
        var canvas = world.Find("Canvas") ?? world.CreateObject("Canvas").Stretch();
        var root = OrvantaTemplate.Build(canvas);
        var game = root.GetComponent<Game>()!;
        game.Init("");
        return game;
    }

    /// <summary>A board with a stake on every one of its cells, and its first frames run.</summary>
    private static Game BuildStaked(World world)
    {
        var game = Build(world);
        world.Frame(1.0 / 60.0);
        game.loadingPanel?.SetActive(false);
        game.EnableBlocker(false);
        int i = 0;
        foreach (var cell in Game.betButtons.ToArray())
        {
            if (cell.IsDestroyed || cell.gameS != game) continue;
            string seat = cell.GameObject.Name;
            int stake = 5 * (1 + i++ % 40);
            game.seatBetDict[seat] = stake;
            game.UpdateChipsOnSeat(seat, stake, false);
        }
        game.UpdateButtonControlInplay(1, 0, true);
        return game;
    }

    private static int CellCount(Game game) => game.seatBetDict.Count;
}
