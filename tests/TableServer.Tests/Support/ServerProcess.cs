using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavrin.TableServer.Tests.Support;

/// <summary>
/// The built table server run as a child process on a free port, so a test can kill it the way a crash would.
/// Waits for its listening line for a bounded time; killed at dispose if it still runs.
/// </summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly TaskCompletionSource<int> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process)
    {
        this.process = process;
    }

    public int Port { get; private set; }

    public bool HasExited => process.HasExited;

    /// <summary>Starts the program with <paramref name="args"/> after "--port 0" and waits until it listens.</summary>
    public static async Task<ServerProcess> StartAsync(string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        foreach (var arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Tavrin.TableServer.dll"), "--port", "0", .. args])
            start.ArgumentList.Add(arg);
        var server = new ServerProcess(Process.Start(start)!);
        server.process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null && ListeningLine().Match(e.Data) is { Success: true } match)
                server.listening.TrySetResult(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        };
        server.process.ErrorDataReceived += (_, _) => { };
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();
        try
        {
            server.Port = await server.listening.Task.WaitAsync(StartTimeout);
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
        return server;
    }

    /// <summary>Ends the process at once, as kill -9 does: nothing of the server runs after it.</summary>
    public async Task KillAsync()
    {
        process.Kill(entireProcessTree: true);
        using var wait = new CancellationTokenSource(StartTimeout);
        await process.WaitForExitAsync(wait.Token);
    }

    /// <summary>Sends SIGTERM, the graceful stop, and waits for the exit code.</summary>
    public async Task<int> TerminateAsync()
    {
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync();
        using var wait = new CancellationTokenSource(StartTimeout);
        await process.WaitForExitAsync(wait.Token);
        return process.ExitCode;
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
            await KillAsync();
        process.Dispose();
    }

    [GeneratedRegex(@"^listening on 127\.0\.0\.1:(\d+)$")]
    private static partial Regex ListeningLine();
}
