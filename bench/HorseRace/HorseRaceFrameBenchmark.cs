using RK1;
using Tavrin.Bench.Engine;
using Tavrin.Engine;

namespace Tavrin.Bench.HorseRace;

/// <summary>
/// The horse race: building its table (the template and the game's set-up), and the frames of a race on screen —
/// ten galloping horses, the scrolling track and the leaderboard rewritten every frame — headless and, with a
/// display, in a real window. A race lasts 16 seconds; a new one starts whenever the last has ended.
/// </summary>
public sealed class HorseRaceFrameBenchmark : ICustomBenchmark
{
    private const int Builds = 20;

    /// <summary>A race and its dash, in frames at 60 a second.</summary>
    private const int RaceFrames = 20 * 60;

    public string Name => "horse-race-frame";

    public string Description => "a horse race frame (ten horses, the scrolling track, the leaderboard): build < 50 ms; draw p99 < 8 ms (xvfb-run for the window); [frames]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 900;
        var race = new BoardFrames(Name)
        {
            Build = Build,
            BuildStaked = BuildRacing,
            BeforeFrame = NextRace,
            ScreenshotPath = Environment.GetEnvironmentVariable("HORSE_RACE_BENCH_SHOT") ?? "",
        };
        return race.Run(Builds, frames, "a race running, three horses staked");
    }

    private static GameRusko Build(World world)
    {
        var canvas = world.Find("Canvas") ?? world.CreateObject("Canvas").Stretch();
        var root = HorseRaceTemplate.Build(canvas);
        var game = root.GetComponent<GameRusko>()!;
        game.Init("");
        return game;
    }

    /// <summary>The table with three horses staked and a race started past its countdown panel.</summary>
    private static int BuildRacing(World world)
    {
        var game = Build(world);
        world.Frame(1.0 / 60.0);
        game.seatBetDict["3"] = 100;
        game.seatBetDict["5"] = 50;
        game.seatBetDict["8"] = 500;
        StartRace(world, game);
        // Past the countdown panel: every measured frame is a racing one.
        for (int i = 0; i < 2 * 60 + 1; i++) world.Frame(1.0 / 60.0);
        return game.seatBetDict.Count;
    }

    private static void StartRace(World world, GameRusko game)
    {
        game.SwitchToTrack(true);
        game.trackSection!.StartRace((world.Random.Range(0, 10)).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void NextRace(World world, int frame)
    {
        if (frame == 0 || frame % RaceFrames != 0) return;
        // The next race's first 2 seconds are its countdown panel: cheaper frames, counted with the rest.
        var game = world.Find("Canvas/Game_" + HorseRaceTemplate.RoomCode)?.GetComponent<GameRusko>();
        if (game != null) StartRace(world, game);
    }
}
