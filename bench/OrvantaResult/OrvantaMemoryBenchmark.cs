using Corvella;
using Tavrin.Bench.Engine;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.TableServer;

namespace Tavrin.Bench.OrvantaResult;

/// <summary>
/// Resident memory of the default run with the Orvanta table open, and where it goes. First the default run itself:
/// the built client as its own process, logged in and seated at the table by clicks (see
/// <see cref="ClientProcessMemory"/>), the figure the target is about. Then the same pieces built up in this process
/// to split it: the runtime alone, the local table server as the client starts it, the window with its GL stack
/// and fonts, and the table open for a few hundred frames; the managed heap and the textures the drawing keeps. That
/// table is entered without logging in (the server is there for its memory, not spoken to), and this process has
/// the benchmark's runtime settings, not the client's. "in-process" skips the client process, "client-only" the build-up; "smaps=FOLDER" keeps the client's smaps, status and log at each step there (and this process's smaps at each of its steps), for a diff of its mappings;
/// "settle=SECONDS" is how long the client sits at the table before it is read (10).
/// </summary>
public sealed class OrvantaMemoryBenchmark : ICustomBenchmark
{
    public string Name => "orvanta-memory";

    public string Description =>
        "resident memory of the default run at the Orvanta table (the client's process, seated by xdotool clicks) and its split (xvfb-run): target <= 200 MiB";

    public int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("orvanta-memory needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- orvanta-memory");
            return 2;
        }
        // This process first, so its runtime figure is the runtime alone; its window is closed before the client's opens.
        string? snapshots = args.FirstOrDefault(a => a.StartsWith("smaps=", StringComparison.Ordinal))?["smaps=".Length..];
        double inProcess = args.Contains("client-only") ? double.NaN : BuildUp(snapshots);
        double settle = args.FirstOrDefault(a => a.StartsWith("settle=", StringComparison.Ordinal)) is { } given
            ? double.Parse(given["settle=".Length..], System.Globalization.CultureInfo.InvariantCulture) : 10;
        var client = args.Contains("in-process") ? null : ClientProcessMemory.Measure(settle, snapshots);
        if (client != null)
        {
            Console.WriteLine("orvanta-memory: the default run (the client's own process, its table server in it), resident MiB");
            Console.WriteLine($"  login screen {client.Login,7:F1}");
            Console.WriteLine($"  lobby        {client.Lobby,7:F1}");
            Console.WriteLine($"  Orvanta      {client.Table,7:F1}  ({client.Split})");
            Console.WriteLine("  largest mapped files: " + client.LargestFiles);
        }
        double figure = client?.Table ?? inProcess;
        Console.WriteLine($"target resident <= 200 MiB{(client == null ? " (this process)" : " (the client process)")}: {(figure <= 200 ? "met" : "MISSED")}");
        return 0;
    }

    /// <summary>The default run's pieces built up in this process, each one's resident memory said; the last figure.</summary>
    private static double BuildUp(string? snapshots)
    {
        void Snapshot(string step)
        {
            if (snapshots == null) return;
            Directory.CreateDirectory(snapshots);
            File.Copy("/proc/self/smaps", Path.Combine(snapshots, "in-process-" + step + ".smaps"), overwrite: true);
        }

        var folder = Directory.CreateTempSubdirectory("tavrin-bench-").FullName;
        try
        {
            double runtime = ResidentMiB();
            Snapshot("runtime");
            var server = TableServerHost.StartAsync(new TableServerOptions
            {
                Port = 0,
                WebPort = 0,
                SecureWebPort = 0,
                DatabasePath = Path.Combine(folder, "table.db"),
                DemoUser = "demo",
                DemoPassword = "demo1234",
            }).GetAwaiter().GetResult();
            double withServer = ResidentMiB();
            Snapshot("server");

            var world = BenchWorld.Create();
            var store = new SettingsStore(Path.Combine(folder, "settings.json"));
            ClientApp.Configure(world, new ClientSettings(), new ClientServices(store, new InMemoryCredentialStore()));
            using var host = new RaylibHost(world, new RaylibHostOptions { Title = "orvanta-memory", VSync = false, TargetFps = 0, Audio = false });
            host.RunFrames(3);
            double withWindow = ResidentMiB();
            Snapshot("window");

            OrvantaResultBenchmark.EnterTable(world, host);
            var ui = UIManager.Instance!;
            for (int i = 0; i < 300; i++)
            {
                OrvantaResultBenchmark.HideConnectionPanels(ui);
                host.RunFrame();
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            double withTable = ResidentMiB();
            Snapshot("table");
            var gc = GC.GetGCMemoryInfo();

            Console.WriteLine("orvanta-memory: resident memory (VmRSS) as the default run builds up in this process, MiB");
            Console.WriteLine($"  runtime and bench alone          {runtime,7:F1}");
            Console.WriteLine($"  + local table server             {withServer,7:F1}  (+{withServer - runtime:F1})");
            Console.WriteLine($"  + window, GL stack, fonts, shell {withWindow,7:F1}  (+{withWindow - withServer:F1})");
            Console.WriteLine($"  + Orvanta table, 300 frames      {withTable,7:F1}  (+{withTable - withWindow:F1})");
            Console.WriteLine($"  managed heap {gc.HeapSizeBytes / 1048576.0:F1} MiB (committed {gc.TotalCommittedBytes / 1048576.0:F1} MiB)");
            Console.WriteLine($"  textures the drawing keeps: {host.TextureBytes / 1048576.0:F1} MiB " +
                $"(cache {host.CacheStatistics.Pages} pages, fonts {host.FontBytes / 1048576.0:F1} MiB, the layers, a screenshot target once one is taken)");
            Console.WriteLine($"  resident: {Status("RssAnon:")} kB anonymous, {Status("RssFile:")} kB mapped files (code of the runtime, GL and the program), {Status("Threads:")} threads");
            Console.WriteLine("  largest mapped files: " + string.Join(", ", LargestMappedFiles("/proc/self/smaps", 6).Select(f => $"{f.Name} {f.MiB:F1}")));
            MeasureTrim(host, ui, withTable);
            Snapshot("trimmed");
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            host.RunFrame();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            return withTable;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// The client's memory trim as it runs once a screen is up (on the thread pool, frames going on): the resident size
    /// it leaves once the table's pages have come back, and the frames while it runs against those before it.
    /// </summary>
    private static void MeasureTrim(RaylibHost host, UIManager ui, double withTable)
    {
        const int Frames = 300;
        var before = TimeFrames(host, ui, Frames, null);
        var paused = GC.GetTotalPauseDuration();
        var trimming = Task.Run(MemoryTrim.TrimNow);
        var during = TimeFrames(host, ui, Frames, trimming);
        trimming.GetAwaiter().GetResult();
        double pause = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
        double trimmed = ResidentMiB();
        Console.WriteLine($"  after the client's memory trim and {during.Count} more frames {trimmed,7:F1}  ({trimmed - withTable:+0.0;-0.0}); " +
            $"the collector's pause {pause:F1} ms; frames before it mean {before.Average():F2} ms, slowest {before.Max():F2}; " +
            $"from it on mean {during.Average():F2} ms, slowest {during.Max():F2}; load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
    }

    /// <summary>Each frame's time, ms: <paramref name="count"/> frames, and more while <paramref name="until"/> runs.</summary>
    private static List<double> TimeFrames(RaylibHost host, UIManager ui, int count, Task? until)
    {
        var times = new List<double>();
        var clock = new System.Diagnostics.Stopwatch();
        while (times.Count < count || until is { IsCompleted: false })
        {
            OrvantaResultBenchmark.HideConnectionPanels(ui);
            clock.Restart();
            host.RunFrame();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    /// <summary>The files whose mapped pages are most resident, MiB each (the GL driver, the runtime, ...).</summary>
    internal static IEnumerable<(string Name, double MiB)> LargestMappedFiles(string smaps, int count)
    {
        var sizes = new Dictionary<string, long>();
        foreach (var mapping in SmapsMapping.Parse(File.ReadLines(smaps)))
        {
            int slash = mapping.Path.IndexOf('/');
            if (slash < 0) continue;
            string name = Path.GetFileName(mapping.Path[slash..]);
            sizes[name] = sizes.GetValueOrDefault(name) + mapping.ResidentBytes;
        }
        return sizes.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value / 1048576.0));
    }

    private static long Status(string field) => ClientProcessMemory.StatusField("/proc/self/status", field);

    private static double ResidentMiB()
    {
        long bytes = NativeMemoryTrim.ResidentBytes();
        return bytes < 0 ? double.NaN : bytes / 1048576.0;
    }
}
