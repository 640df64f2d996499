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
        var sample = Build(new World());
        Console.WriteLine($"{Name}: {sample.BetButtons.Length} cells and {sample.Areas.Length} areas with their markers");
        var board = new BoardFrames(Name)
        {
            Build = Build,
            BuildStaked = BuildStaked,
            LayerPath = "Canvas/Game_" + RouletteTemplate.RoomCode + "/Board",
            ScreenshotPath = Environment.GetEnvironmentVariable("ROULETTE_BENCH_SHOT") ?? "",
        };
        return board.Run(Builds, frames, "every cell and area staked");
    }

    /// <summary>The template, the game's set-up and its first frame, as the host makes the game.</summary>
    internal static GameR Build(World world)
    {
        var canvas = world.Find("Canvas") ?? world.CreateObject("Canvas").Stretch();
        var game = RouletteTemplate.Build(canvas).GetComponent<GameR>()!;
        game.Init("");
        world.Frame(1.0 / 60.0);
        return game;
    }

    /// <summary>A table with a stake on every cell and every area, open for bets; returns the number of stakes.</summary>
    internal static int BuildStaked(World world)
    {
        var game = Build(world);
        game.loadingPanel?.SetActive(false);
        game.EnableBlocker(false);
        game.gameState = GameUtil.GameState.COUNTDOWN;
        int i = 0;
        foreach (var cell in game.BetButtons) Stake(game, game.seatBetDict, cell.GameObject.Name, i++);
        foreach (var area in game.Areas) Stake(game, game.groupBetDict, area.GameObject.Name, i++);
        return game.seatBetDict.Count + game.groupBetDict.Count;
    }

    private static void Stake(GameR game, BetBook book, string key, int i)
    {
        int stake = 10 * (1 + i % 50);
        book[key] = stake;
        game.UpdateChipsOnSeat(key, stake, false);
    }
}
