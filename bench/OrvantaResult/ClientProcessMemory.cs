using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tavrin.Bench.OrvantaResult;

/// <summary>
/// The default run itself, as a player has it: the built client started as its own process (its own runtime
/// settings, the local table server in it, HTTPS and all), the demo account logged in and the Orvanta table opened
/// from the lobby by clicks on the window (xdotool), then its resident memory read from /proc. Its home is a fresh
/// folder, so nothing of the user's is read or written; the table server takes free ports.
/// </summary>
internal sealed class ClientProcessMemory : IDisposable
{
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(40);

    private readonly Process process;
    private readonly StringBuilder log = new();
    private readonly string home;
    private string? snapshots;
    private string? window;

    private ClientProcessMemory(string home)
    {
        this.home = home;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Tavrin.dll"),
                     "--LocalServer:Port=0", "--LocalServer:WebPort=0", "--LocalServer:SecureWebPort=0" })
            start.ArgumentList.Add(arg);
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Resident memory at the login screen, in the lobby and at the table (MiB), and where it lies.</summary>
    public sealed record Figures(double Login, double Lobby, double Table, string Split, string LargestFiles);

    /// <summary>The figures, or null (said why on the error stream) when xdotool is missing or a step did not come.</summary>
    public static Figures? Measure(double settleSeconds, string? snapshots = null)
    {
        if (!Tool("xdotool", "version"))
        {
            Console.Error.WriteLine("  the client process is not measured: xdotool is not installed (apt-get install xdotool)");
            return null;
        }
        var home = Directory.CreateTempSubdirectory("tavrin-bench-home-").FullName;
        using var client = new ClientProcessMemory(home);
        try
        {
            client.snapshots = snapshots;
            return client.Run(settleSeconds);
        }
        finally
        {
            client.Stop();
        }
    }

    private Figures? Run(double settleSeconds)
    {
        if (!WaitFor(" Connected")) return Fail("the client did not connect to its table server");
        window = FindWindow();
        if (window == null) return Fail("the client's window was not found");
        Thread.Sleep(1500);
        double login = Resident("VmRSS:");
        Snapshot("login");

        // The login form at the design size: the user name, the password, LOG IN. Keys can be lost on a loaded
        // machine, so the fields are cleared and typed again until the server has let the player in.
        bool loggedIn = false;
        for (int attempt = 0; attempt < 3 && !loggedIn; attempt++)
        {
            TypeInto(window!, 640, 345, "demo");
            TypeInto(window!, 640, 419, "demo1234");
            Click(window!, 640, 522);
            loggedIn = WaitFor("Logged in", TimeSpan.FromSeconds(15));
        }
        if (!loggedIn) return Fail("the demo account was not logged in");
        Thread.Sleep(4000);
        double lobby = Resident("VmRSS:");
        Snapshot("lobby");

        // Orvanta's PLAY, the first card of the lobby.
        bool seated = false;
        for (int attempt = 0; attempt < 3 && !seated; attempt++)
        {
            Click(window!, 143, 376);
            seated = WaitFor("StartCountdown", TimeSpan.FromSeconds(20));
        }
        if (!seated) return Fail("the Orvanta table did not open");
        Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));
        double table = Resident("VmRSS:");
        Snapshot("table");
        string split = $"{Resident("RssAnon:"):F1} anonymous, {Resident("RssFile:"):F1} mapped files, " +
            $"{Resident("RssShmem:"):F1} shared (the JIT's double-mapped code), {Status("Threads:")} threads";
        string files = string.Join(", ", OrvantaMemoryBenchmark.LargestMappedFiles($"/proc/{process.Id}/smaps", 6).Select(f => $"{f.Name} {f.MiB:F1}"));
        return new Figures(login, lobby, table, split, files);
    }

    /// <summary>The process's smaps and status at a step, kept in the snapshot folder for a diff of its mappings.</summary>
    private void Snapshot(string step)
    {
        if (snapshots == null) return;
        Directory.CreateDirectory(snapshots);
        File.Copy($"/proc/{process.Id}/smaps", Path.Combine(snapshots, step + ".smaps"), overwrite: true);
        File.Copy($"/proc/{process.Id}/status", Path.Combine(snapshots, step + ".status"), overwrite: true);
        lock (log) File.WriteAllText(Path.Combine(snapshots, "client.log"), log.ToString());
        // The client's own log file has its debug lines too.
        var file = Path.Combine(home, "data", "Tavrin", "logs", "tavrin.log");
        if (File.Exists(file)) File.Copy(file, Path.Combine(snapshots, "tavrin.log"), overwrite: true);
    }

    private Figures? Fail(string why)
    {
        var saved = Path.Combine(Path.GetTempPath(), $"tavrin-bench-client-{process.Id}.log");
        lock (log) File.WriteAllText(saved, log.ToString());
        // What the window showed, and whether its loop still ran (the main thread's CPU time over a second).
        var picture = Path.ChangeExtension(saved, ".png");
        if (window != null) Tool("import", "-window", window, picture);
        long cpu = MainThreadTicks();
        Thread.Sleep(1000);
        Console.Error.WriteLine($"  the client process is not measured: {why}; its log is in {saved}, its window in {picture}; " +
            $"its main thread ran {MainThreadTicks() - cpu} ticks in the last second");
        return null;
    }

    private long MainThreadTicks()
    {
        try
        {
            var fields = File.ReadAllText($"/proc/{process.Id}/task/{process.Id}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return -1;
        }
    }

    private void Take(string? line)
    {
        if (line == null) return;
        lock (log) log.AppendLine(line);
    }

    private bool WaitFor(string text) => WaitFor(text, StepTimeout);

    private bool WaitFor(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout && !process.HasExited)
        {
            lock (log)
                if (log.ToString().Contains(text, StringComparison.Ordinal)) return true;
            Thread.Sleep(200);
        }
        return false;
    }

    private string? FindWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StepTimeout)
        {
            var found = Output("xdotool", "search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--onlyvisible", "--name", ".");
            var first = found?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first != null) return first.Trim();
            Thread.Sleep(250);
        }
        return null;
    }

    private static void Click(string window, int x, int y) =>
        Tool("xdotool", "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");

    private static void TypeInto(string window, int x, int y, string text)
    {
        Click(window, x, y);
        Thread.Sleep(300);
        Tool(["xdotool", "key", "--delay", "20", "End", .. Enumerable.Repeat("BackSpace", 12)]);
        Tool("xdotool", "type", "--delay", "80", text);
    }

    private double Resident(string field) => Status(field) / 1024.0;

    private long Status(string field) => StatusField($"/proc/{process.Id}/status", field);

    /// <summary>A number of a process's status file ("VmRSS:" in kB, "Threads:"); -1 when it has none.</summary>
    internal static long StatusField(string statusFile, string field)
    {
        foreach (var line in File.ReadLines(statusFile))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return -1;
    }

    private static bool Tool(params string[] command) => Output(command) != null;

    /// <summary>What a command printed, or null when it could not run or failed.</summary>
    private static string? Output(params string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in command[1..]) start.ArgumentList.Add(arg);
        try
        {
            using var p = Process.Start(start)!;
            string output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>SIGTERM, the client's own clean stop; killed if it has not ended in a while.</summary>
    private void Stop()
    {
        if (process.HasExited) return;
        Tool("kill", "-TERM", process.Id.ToString(CultureInfo.InvariantCulture));
        if (!process.WaitForExit(TimeSpan.FromSeconds(15))) process.Kill(entireProcessTree: true);
    }

    public void Dispose()
    {
        process.Dispose();
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }
}
