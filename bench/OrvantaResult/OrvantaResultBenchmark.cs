using Corvella;
using Tavrin.Bench.Engine;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

namespace Tavrin.Bench.OrvantaResult;

/// <summary>
/// Frames of the Orvanta table in a real window at 1280x720, without vsync or a frame cap, through one whole
/// result sequence of a power spin with a large win: the three wheels spinning under the power animation, the
/// reveal with the coin shower, and the win dialog opening, standing and closing (19 seconds of real time). The
/// game is the client's own, fed the server's responses directly. Update is World.Frame; draw is the tree walk,
/// the Raylib calls and the present.
/// </summary>
public sealed class OrvantaResultBenchmark : ICustomBenchmark
{
    private const double SequenceSeconds = 19.0;
    private const double StepSeconds = 1.0 / 60.0;

    public string Name => "orvanta-result";

    public string Description =>
        "Orvanta result sequence (3 wheels, coins, win dialog) in a window (xvfb-run): target frame p99 < 8 ms; \"baseline\": the idle table";

    public int Run(string[] args)
    {
        // The idle table over the same time, for what the table costs without a result on it.
        bool baseline = args.Contains("baseline");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("orvanta-result needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- orvanta-result");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("tavrin-bench-").FullName;
        var world = BenchWorld.Create();
        var store = new SettingsStore(Path.Combine(folder, "settings.json"));
        ClientApp.Configure(world, new ClientSettings(), new ClientServices(store, new InMemoryCredentialStore()));
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "orvanta-result", VSync = false, TargetFps = 0, Audio = false });
        try
        {
            var game = EnterTable(world, host);
            // The idle table, so that the pictures are cached and the code is compiled before the measured frames.
            host.RunFrames(120);

            var phases = new[] { new Phase("spin", 0, 8), new Phase("reveal", 8, 11), new Phase("dialog", 11, SequenceSeconds) };
            var update = new FrameStatistics("update");
            var draw = new FrameStatistics("draw");
            var frame = new FrameStatistics("frame");
            var cpu = new FrameStatistics("cpu");
            var walk = new FrameStatistics(" walk");
            var collect = new FrameStatistics("  collect");
            var prepare = new FrameStatistics("  prepare");
            var issue = new FrameStatistics("  issue");
            var present = new FrameStatistics(" present");
            int gcBefore = GC.CollectionCount(0);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            int coinsSeen = 0;
            bool dialogSeen = false;

            if (!baseline) SendPowerSpinWin();
            double t0 = world.Clock.UnscaledTime;
            int frames = 0;
            var ui = UIManager.Instance!;
            while (world.Clock.UnscaledTime - t0 < SequenceSeconds)
            {
                HideConnectionPanels(ui);
                double cpuBefore = ThreadCpuTime.Now();
                if (!host.RunFrame()) break;
                cpu.Add(ThreadCpuTime.Now() - cpuBefore);
                frames++;
                var f = host.LastFrame;
                update.Add(f.Update);
                draw.Add(f.Draw);
                frame.Add(f.Frame);
                walk.Add(f.Walk);
                present.Add(f.Present);
                var split = host.LastDrawSplit;
                collect.Add(split.Collect);
                prepare.Add(split.Prepare);
                issue.Add(split.Issue);
                double at = world.Clock.UnscaledTime - t0;
                foreach (var p in phases) p.Add(at, f.Frame);
                coinsSeen = Math.Max(coinsSeen, game.wheel?.GetComponent<Wheel>()?.coinPS?.ActiveCount ?? 0);
                dialogSeen |= game.winDialog is { ActiveSelf: true };
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            Console.WriteLine($"orvanta-result{(baseline ? " baseline: the idle table" : ": one power-spin result sequence")}, " +
                $"{frames} frames in {SequenceSeconds:F0} s at 1280x720, no vsync");
            Console.WriteLine($"  the sequence showed {coinsSeen} coins at most and {(dialogSeen ? "the" : "NO")} win dialog");
            Console.WriteLine(update);
            Console.WriteLine(draw);
            Console.WriteLine(walk);
            Console.WriteLine(collect);
            Console.WriteLine(prepare);
            Console.WriteLine(issue);
            Console.WriteLine(present);
            Console.WriteLine(frame);
            Console.WriteLine($"{cpu} ({(ThreadCpuTime.IsThreadTime ? "main thread's CPU time" : "wall time")}, whole frame)");
            foreach (var p in phases) Console.WriteLine(p.Statistics);
            Console.WriteLine($"allocated {allocated / (double)Math.Max(1, frames) / 1024:F1} KiB a frame, {GC.CollectionCount(0) - gcBefore} gen-0 collections");
            Console.WriteLine($"target frame p99 < 8 ms: {(frame.Percentile(99) < 8 ? "met" : "MISSED")}");
            return 0;
        }
        finally
        {
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            host.RunFrame();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The main scene, the Orvanta table switched in and its "init" with the count at 0; stepped by hand,
    /// as the switch's waits are not what is measured.</summary>
    internal static Game EnterTable(World world, RaylibHost host)
    {
        world.Scenes.LoadScene(ClientApp.MainScene);
        host.RunFrames(3);
        var ui = UIManager.Instance ?? throw new InvalidOperationException("the main scene has no shell");
        var dispatcher = GameController.Instance ?? throw new InvalidOperationException("the main scene has no dispatcher");
        ui.RestLoginAndLobby(false, false);
        ui.SwitchGame(UIManager.GameType.ORVANTA);
        for (int i = 0; i < 1000 && !dispatcher.IsListening; i++) world.Frame(StepSeconds);
        var results = new DataArray();
        foreach (var past in new[] { "527", "013", "884", "240", "619", "377", "052", "908", "161", "735" })
            results.AddDataObject(new DataObject().PutText("lucky_no", past).PutInt("bonus", 1));
        dispatcher.OnExtensionResponse("init", new DataObject().PutInt("balance", 125400).PutInt("inPlay", 0)
            .PutInt("spin_no", 4821).PutInt("sec", 0).PutDataArray("result", results).PutText("rules", "")
            .PutInt("single_bet_limit", 500).PutInt("double_bet_limit", 300).PutInt("triple_bet_limit", 100)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        HideConnectionPanels(ui);
        return ui.game?.GetComponent<Game>() ?? throw new InvalidOperationException("the Orvanta table was not created");
    }

    // Nothing answers on the network here: the connection's own panels would cover the table.
    internal static void HideConnectionPanels(UIManager ui)
    {
        ui.networkErrorPanel?.SetActive(false);
        ui.alertDialog?.SetActive(false);
        ui.retryConPanel?.SetActive(false);
    }

    private static void SendPowerSpinWin()
    {
        var recent = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "307").PutInt("bonus", 3));
        GameController.Instance!.OnExtensionResponse("lucky", new DataObject().PutInt("psv", 3).PutBool("psa", true)
            .PutText("ov", "307").PutInt("win", 2700).PutInt("single_bet_won", 0).PutInt("double_bet_won", 0)
            .PutInt("triple_bet_won", 2700).PutInt("balance", 128100).PutInt("gid", 9001).PutDataArray("lucky_nos", recent));
    }

    private sealed class Phase(string name, double from, double to)
    {
        public FrameStatistics Statistics { get; } = new("  " + name);

        public void Add(double at, double seconds)
        {
            if (at >= from && at < to) Statistics.Add(seconds);
        }
    }
}
