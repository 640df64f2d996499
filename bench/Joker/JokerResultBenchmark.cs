using System.Diagnostics;
using Corvella;
using Tavrin.Bench.Engine;
using Tavrin.Bench.OrvantaResult;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

namespace Tavrin.Bench.Joker;

/// <summary>
/// Frames of the Joker table with its wheel panel in, through one whole result of a power win on a staked card: the
/// value and suit wheels spinning under the power clip, the card with its frame, the mirror cell's glow and the coin
/// shower, and the power dialog opening, standing and closing (19 seconds). Headless (update, and the tree walk into
/// a recording renderer, on a fixed 60 Hz step) and, with a display, in a real window at 1280x720 without vsync or a
/// frame cap (update, draw: walk, Raylib calls and present). The game is the client's own, fed the server's
/// responses directly.
/// </summary>
public sealed class JokerResultBenchmark : ICustomBenchmark
{
    private const double SequenceSeconds = 19.0;
    private const double StepSeconds = 1.0 / 60.0;

    public string Name => "joker-result";

    public string Description =>
        "Joker result (two wheels, card glow, coins, power dialog), headless and in a window (xvfb-run): target draw p99 < 8 ms";

    public int Run(string[] args)
    {
        Headless();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: the window's frames are left out (xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return 0;
        }
        return Windowed() ? 0 : 1;
    }

    private static void Headless()
    {
        var (world, folder) = NewWorld();
        try
        {
            var game = EnterTable(world, () => world.Frame(StepSeconds));
            var renderer = new RecordingRenderer();
            var tree = new TreeRenderer();
            for (int i = 0; i < 120; i++) world.Frame(StepSeconds);

            var update = new FrameStatistics("update");
            var walk = new FrameStatistics(" walk");
            var watch = new Stopwatch();
            SendPowerWin();
            int frames = (int)(SequenceSeconds / StepSeconds);
            for (int i = 0; i < frames; i++)
            {
                watch.Restart();
                world.Frame(StepSeconds);
                update.Add(watch.Elapsed.TotalSeconds);
                renderer.Clear();
                watch.Restart();
                tree.Draw(world, renderer);
                walk.Add(watch.Elapsed.TotalSeconds);
            }
            Console.WriteLine($"joker-result headless: {frames} frames of {SequenceSeconds:F0} s, {tree.GraphicsDrawn} graphics drawn in the last; " +
                $"the dialog {(game.winDialog is { ActiveSelf: false } ? "closed" : "STILL OPEN")} at the end");
            Console.WriteLine(update);
            Console.WriteLine(walk);
        }
        finally
        {
            Dispose(world, folder);
        }
    }

    private static bool Windowed()
    {
        using var window = new ResultWindow("joker-result", new World());
        var (world, host) = (window.World, window.Host);
        var game = EnterTable(world, () => host.RunFrame());
        host.RunFrames(120);
        var measured = new ResultFrames(SequenceSeconds, new ResultPhase("spin", 0, 8),
            new ResultPhase("card, glow, coins", 8, 11), new ResultPhase("dialog", 11, SequenceSeconds));
        int coins = 0;
        bool dialogSeen = false;
        var ui = UIManager.Instance!;
        measured.Run(host, world, SendPowerWin, () => OrvantaResultBenchmark.HideConnectionPanels(ui), () =>
        {
            coins = Math.Max(coins, game.wheel?.GetComponent<WheelZR>()?.coinPS?.ActiveCount ?? 0);
            dialogSeen |= game.winDialog is { ActiveSelf: true };
        });
        Console.WriteLine($"joker-result window: {measured.Frames} frames in {SequenceSeconds:F0} s at 1280x720, no vsync; " +
            $"{coins} coins at most, {(dialogSeen ? "the" : "NO")} power dialog");
        Console.WriteLine(measured.Update);
        Console.WriteLine(measured.Draw);
        Console.WriteLine(measured.Walk);
        Console.WriteLine(measured.Present);
        Console.WriteLine(measured.Frame);
        measured.PrintSlowFrames();
        foreach (var p in measured.Phases) Console.WriteLine(p.Statistics);
        bool met = measured.Draw.Percentile(99) < 8;
        Console.WriteLine($"target draw p99 < 8 ms: {BoardFrames.Verdict(met)}");
        return met;
    }

    private static (World World, string Folder) NewWorld()
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-bench-").FullName;
        var world = new World();
        var store = new SettingsStore(Path.Combine(folder, "settings.json"));
        ClientApp.Configure(world, new ClientSettings(), new ClientServices(store, new InMemoryCredentialStore()));
        return (world, folder);
    }

    private static void Dispose(World world, string folder)
    {
        foreach (var root in world.Roots.ToArray()) root.Destroy();
        world.Frame(StepSeconds);
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The main scene, the Joker table switched in, its "init" with the count at 0 (the wheel panel in) and
    /// a stake on each of three cards.</summary>
    private static GameJoker EnterTable(World world, Action frame)
    {
        var results = ResultTable.Results(["12", "00", "23", "01", "11", "20", "03", "22", "10", "02"], past => past == "11" ? 2 : 1);
        var ui = ResultTable.Enter(world, frame, UIManager.GameType.GameZR, results, sec: 7,
            singleLimit: 0, doubleLimit: 10000, tripleLimit: 0);
        var game = ui.game?.GetComponent<GameJoker>() ?? throw new InvalidOperationException("the Joker table was not created");
        game.betChipsController?.SelectChip(2);
        foreach (var card in new[] { "21", "02", "13" }) game.SendBetRequest(card, null);
        game.gameTimeR = 1;
        game.OpenPanel(true);
        game.gameTimeR = 0;
        OrvantaResultBenchmark.HideConnectionPanels(ui);
        return game;
    }

    private static void SendPowerWin()
    {
        var recent = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "21").PutInt("bonus", 3));
        GameController.Instance!.OnExtensionResponse("lucky", new DataObject().PutInt("psv", 3).PutBool("psa", true)
            .PutText("ov", "21").PutInt("win", 3300).PutInt("double_bet_won", 3300).PutInt("balance", 128640).PutInt("gid", 9001)
            .PutDataArray("lucky_nos", recent));
    }
}
