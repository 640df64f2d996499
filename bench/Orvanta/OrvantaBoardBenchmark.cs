using System.Globalization;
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

    public string Description => "the Orvanta board: build < 50 ms; a frame with all 1,110 cells staked: draw p99 < 8 ms (xvfb-run for the window); [frames] [--board-only] [--staking] [--seconds N]";

    /// <summary>Leaves the wheel area out of the window's frames, to see the board's own share (the result
    /// widgets have their own benchmark).</summary>
    private static bool boardOnly;

    /// <summary>Places a chip on the next cell every few frames, as a player keeps betting.</summary>
    private static bool staking;

    /// <summary>Runs the window's frames for this long instead of a number of frames.</summary>
    private static double seconds;

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        boardOnly = args.Contains("--board-only");
        staking = args.Contains("--staking");
        int at = Array.IndexOf(args, "--seconds");
        seconds = at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var s) ? s : 0;

        int stakesPlaced = 0;
        string[] cells = [];
        var board = new BoardFrames(Name)
        {
            Build = Build,
            BuildStaked = world => CellCount(BuildStaked(world)),
            Seconds = seconds,
            LayerPath = "Canvas/Game_OVM1/Board",
            PrepareWindow = world =>
            {
                // Leaves the wheel area out of the window's frames, to see the board's own share.
                if (boardOnly) world.Find("Canvas/Game_OVM1/WheelArea")?.SetActive(false);
                var game = world.Find("Canvas/Game_OVM1")!.GetComponent<Game>()!;
                cells = Game.betButtons.Where(c => !c.IsDestroyed && c.gameS == game).Select(c => c.GameObject.Name).ToArray();
            },
            // Places a chip on the next cell every four frames, as a player keeps betting.
            BeforeFrame = (world, i) =>
            {
                if (!staking || i % 4 != 0 || cells.Length == 0) return;
                var game = world.Find("Canvas/Game_OVM1")!.GetComponent<Game>()!;
                string seat = cells[stakesPlaced++ % cells.Length];
                int stake = game.seatBetDict[seat] + 5;
                game.seatBetDict[seat] = stake;
                game.UpdateChipsOnSeat(seat, stake, false);
            },
            WindowNote = () => staking ? $"{stakesPlaced} chips placed, one every 4 frames" : null,
            ScreenshotPath = Environment.GetEnvironmentVariable("ORVANTA_BENCH_SHOT") ?? "",
        };
        return board.Run(Builds, frames, "every cell staked" + (boardOnly ? ", wheel area left out" : ""));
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
