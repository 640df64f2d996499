/*
 * Runs the table server in a child process, learns its port from its standard output and samples
 * its memory, threads and descriptors from Linux's /proc. StartAsync returns only after the server
 * has printed its listening line, so Port is set on the instance a caller gets. StopAsync asks for
 * a graceful exit and reports the code; Dispose comes last, kills the process if it still runs and
 * closes the log.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tavrin.Bench.TableServer;

/// <summary>
/// The built table server run as its own process, so the soak measures the server's memory and descriptors alone.
/// Its log goes to a file beside the database.
/// </summary>
internal sealed class ServerChild : IDisposable
{
    private readonly Process process;
    /// <summary>
    /// Completed from the output event; the option keeps StartAsync's continuation from running
    /// inside that handler.
    /// </summary>
    private readonly TaskCompletionSource<int> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly StreamWriter log;

    private ServerChild(Process process, StreamWriter log)
    {
        this.process = process;
        this.log = log;
    }

    public int Port { get; private set; }

    public int Id => process.Id;

    public static async Task<ServerChild> StartAsync(string directory, IEnumerable<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = directory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tavrin.TableServer.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var log = new StreamWriter(Path.Combine(directory, "server.log")) { AutoFlush = false };
        var child = new ServerChild(Process.Start(start)!, log);
        child.process.OutputDataReceived += (_, e) =>
        {
            const string Prefix = "listening on 127.0.0.1:";
            if (e.Data is { } line && line.StartsWith(Prefix, StringComparison.Ordinal))
                child.listening.TrySetResult(int.Parse(line[Prefix.Length..], CultureInfo.InvariantCulture));
        };
        // Events come on other threads, hence the lock shared with Dispose. Null data marks the
        // end of the stream.
        child.process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                lock (log) log.WriteLine(line);
        };
        child.process.BeginOutputReadLine();
        child.process.BeginErrorReadLine();
        // Throws TimeoutException when no listening line comes in time.
        child.Port = await child.listening.Task.WaitAsync(timeout);
        return child;
    }

    /// <summary>Resident memory in MiB, from /proc.</summary>
    public double ResidentMiB() => Status("VmRSS:") / 1024.0;

    public int Threads() => (int)Status("Threads:");

    /// <summary>The number after <paramref name="field"/> in /proc's status of the process.</summary>
    private long Status(string field)
    {
        foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
        {
            // "VmRSS: 204800 kB" yields 204800, which ResidentMiB turns into 200. A field that is
            // not found gives -1.
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        return -1;
    }

    public int OpenDescriptors() => Directory.GetFileSystemEntries($"/proc/{process.Id}/fd").Length;

    /// <summary>SIGTERM, the graceful stop; the exit code, or null when it did not stop in time and was killed.</summary>
    public async Task<int?> StopAsync(TimeSpan timeout)
    {
        // Process.Kill would end the server at once on Linux, so the kill command delivers SIGTERM
        // instead.
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync();
        using var wait = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(wait.Token);
            return process.ExitCode;
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
        lock (log) log.Dispose();
    }
}
