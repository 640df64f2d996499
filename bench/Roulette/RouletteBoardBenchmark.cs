using Tavrin.Bench.Engine;
using Tavrin.Engine;

namespace Tavrin.Bench.Roulette;

/// <summary>
/// The roulette table: building it (the template with its 38 number cells and every area, the set-up, and the
/// first frame, in which each cell and area makes its chip marker), and the frames of a table with a stake on every
/// cell and every area: headless and, with a display, in a real window.
/// </summary>
public sealed class RouletteBoardBenchmark : ICustomBenchmark
{
    private const int Builds = 20;

    public string Name => "roulette-board";

    public string Description => "the roulette table: build < 50 ms; a frame with every cell and area staked: draw p99 < 8 ms (xvfb-run for the window); [frames]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        var build = StakedTableFrames.Builds(w => Build(w), Builds);
        var sample = Build(new World());
        Console.WriteLine($"roulette-board: {sample.BetButtons.Length} cells and {sample.Areas.Length} areas with their markers, {Builds} builds, headless");
        Console.WriteLine(build);

        StakedTableFrames.Headless(BuildStaked, frames);
        if (!StakedTableFrames.HasDisplay)
        {
            Console.WriteLine("no display: the window frames are skipped; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            Console.WriteLine($"target build < 50 ms: {StakedTableFrames.Verdict(build.Percentile(99) < 50)}");
            return 0;
        }
        bool drawMet = StakedTableFrames.Windowed(Name, BuildStaked, frames, "ROULETTE_BENCH_SHOT", out var windowBuild, DescribeLayer);
        Console.WriteLine($"target build < 50 ms: {StakedTableFrames.Verdict(build.Percentile(99) < 50 && windowBuild < 50)}");
        Console.WriteLine($"target draw p99 < 8 ms: {StakedTableFrames.Verdict(drawMet)}");
        return 0;
    }

    /// <summary>The template, the game's set-up and its first frame, as the host makes the game.</summary>
    private static GameR Build(World world)
    {
        var canvas = world.Find("Canvas") ?? world.CreateObject("Canvas").Stretch();
        var game = RouletteTemplate.Build(canvas).GetComponent<GameR>()!;
        game.Init("");
        world.Frame(1.0 / 60.0);
        return game;
    }

    /// <summary>A table with a stake on every cell and every area, open for bets.</summary>
    private static string BuildStaked(World world)
    {
        var game = Build(world);
        game.loadingPanel?.SetActive(false);
        game.EnableBlocker(false);
        game.gameState = GameUtil.GameState.COUNTDOWN;
        int i = 0;
        foreach (var cell in game.BetButtons) Stake(game, game.seatBetDict, cell.GameObject.Name, i++);
        foreach (var area in game.Areas) Stake(game, game.groupBetDict, area.GameObject.Name, i++);
        return $"every cell and area staked ({game.seatBetDict.Count + game.groupBetDict.Count} stakes)";
    }

    private static string DescribeLayer(World world) =>
        world.Find("Canvas/Game_RTM1/Board")?.GetComponent<RetainedLayer>() is not { } layer ? "board: not a retained layer"
        : $"board layer: {(layer.IsRetained ? "retained" : "NOT retained (holds graphics it cannot keep)")}, {layer.GraphicCount} graphics";

    private static void Stake(GameR game, BetBook book, string key, int i)
    {
        int stake = 10 * (1 + i % 50);
        book[key] = stake;
        game.UpdateChipsOnSeat(key, stake, false);
    }
}
