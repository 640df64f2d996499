/*
 * Starts the server's assembly with dotnet for each test and talks to it through standard input,
 * standard output, a signal and its network port. Output lines are collected by an event handler
 * and handed to the test in order by NextLineAsync. The first line must be the listening line,
 * because it carries the port that the system picked. DisposeAsync kills the process if it is
 * still running, then deletes its directory.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Hosting;

/// <summary>The built program, run as its own process the way a developer or the client's default run starts it.</summary>
public sealed partial class ProgramTests : IAsyncLifetime
{
    /// <summary>
    /// Bounds each wait for an output line, and the wait for the exit after the interrupt.
    /// </summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly string directory = Path.Combine(Path.GetTempPath(), "tavrin-program-" + Guid.NewGuid().ToString("N"));
    private Process process = null!;
    /// <summary>
    /// Filled by the output handler and emptied by the test, on different threads, so it is used
    /// only under its own lock. The semaphore below counts the lines not yet read.
    /// </summary>
    private readonly List<string> lines = [];
    private readonly SemaphoreSlim lineArrived = new(0);

    public Task InitializeAsync()
    {
        Directory.CreateDirectory(directory);
        var program = Path.Combine(AppContext.BaseDirectory, "Tavrin.TableServer.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = directory,
        };
        // ArgumentList passes each value on its own, so a path with spaces needs no quoting.
        foreach (var arg in new[] { program, "--port", "0", "--web-port", "-1", "--db", Path.Combine(directory, "t.db"),
                     "--demo-user", "demo", "--demo-password", "demo1234", "--round-seconds", "30", "--client-version", "2.5" })
            start.ArgumentList.Add(arg);
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            // A null marks the end of the output and is not a line, so it must not release the
            // semaphore.
            if (e.Data is null)
                return;
            lock (lines)
                lines.Add(e.Data);
            // Released only after the line is in the list; the other way round, a waiting reader
            // could wake to an empty list and fail on its first element.
            lineArrived.Release();
        };
        // The text is dropped, but standard error still has to be read, or a full pipe would block
        // the program.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        // The process has to be gone before its directory is deleted, since its database lies
        // there.
        process.WaitForExit(10_000);
        process.Dispose();
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
        return Task.CompletedTask;
    }

    [Fact]
    public async Task Prints_the_listening_line_takes_operator_commands_and_outlives_a_closed_stdin()
    {
        var listening = await NextLineAsync();
        var match = ListeningLine().Match(listening);
        Assert.True(match.Success, listening);
        var port = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

        await process.StandardInput.WriteLineAsync("maintenance on");
        await process.StandardInput.FlushAsync();
        // Awaiting the echo makes sure the command was handled before the login below is tried.
        Assert.Equal("maintenance on", await NextLineAsync());
        await using (var client = await WireClient.ConnectAsync(port))
        {
            await client.HandshakeAsync();
            // The version sent matches the --client-version argument, so the refusal comes from
            // maintenance and not from a version difference.
            Assert.Equal(208, (await client.LoginAsync("demo", "demo1234", WireClient.LoginParameters("2.5"))).GetShort("ec"));
        }

        await process.StandardInput.WriteLineAsync("maintenance off");
        await process.StandardInput.FlushAsync();
        Assert.Equal("maintenance off", await NextLineAsync());
        // From here on the program has no input left to read; the login and the final HasExited
        // check show that it keeps serving.
        process.StandardInput.Close();

        await using var after = await WireClient.ConnectAsync(port);
        await after.HandshakeAsync();
        var login = await after.LoginAsync("demo", "demo1234", WireClient.LoginParameters("2.5"));
        Assert.False(login.ContainsKey("ec"));
        await after.ExpectAsync(m => m.Action == SystemAction.JoinRoom, "lobby join");
        var variables = await after.ExpectAsync(m => m.Action == SystemAction.SetUserVariables, "user variables");
        var balance = UserInfo.ReadVariables(variables.Params.GetDataArray("vl")).Single(v => v.Name == "balance");
        Assert.Equal("100000", balance.GetString());
        Assert.False(process.HasExited);
    }

    [Fact]
    public async Task An_interrupt_stops_it_cleanly()
    {
        // The signal is sent only after this line, so it meets a server that is up and not one
        // still starting.
        Assert.StartsWith("listening on", await NextLineAsync());

        // Ctrl+C reaches the program as SIGINT.
        using (var kill = Process.Start("kill", ["-INT", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync();
        using var wait = new CancellationTokenSource(StartTimeout);
        await process.WaitForExitAsync(wait.Token);

        // Zero tells an orderly shutdown from a process ended by the signal, which would report a
        // different code.
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>
    /// One semaphore permit stands for one stored line, so after a successful wait the list has a
    /// first element, and lines come out in the order printed.
    /// </summary>
    private async Task<string> NextLineAsync()
    {
        if (!await lineArrived.WaitAsync(StartTimeout))
            throw new TimeoutException("the program printed nothing more");
        lock (lines)
        {
            var line = lines[0];
            lines.RemoveAt(0);
            return line;
        }
    }

    [GeneratedRegex(@"^listening on 127\.0\.0\.1:(\d+)$")]
    private static partial Regex ListeningLine();
}
