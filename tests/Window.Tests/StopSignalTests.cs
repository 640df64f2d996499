/*
 * Starts the built client as a child process in a throwaway home directory, sends it a signal with
 * the kill command, and checks how it went down. Output callbacks fill a shared log and set an
 * event once a line reports the connection; the test waits for that event before signalling, so
 * the signal meets a running session. It then judges the exit code, the log and the SQLite file
 * left under the home directory.
 */
using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Tavrin.Window.Tests;

/// <summary>
/// The built client as a process, on its default run (the local table server inside): Ctrl+C and a plain kill end it
/// as its window's close button does, with the server stopped and its database closed.
/// </summary>
public sealed class StopSignalTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(20);

    [DisplayTheory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void A_signal_ends_the_client_as_closing_its_window_does(string signal)
    {
        var home = Directory.CreateTempSubdirectory("tavrin-signal-").FullName;
        try
        {
            var output = new StringBuilder();
            var connected = new ManualResetEventSlim();
            using var client = StartClient(home, output, connected);
            Assert.True(connected.Wait(StartLimit), "the client never connected:\n" + output);

            using (var kill = Process.Start("kill", ["-" + signal, client.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            bool ended = client.WaitForExit(StopLimit);
            // A client that ignored the signal is killed with its children, so that it does not
            // outlive the failed test.
            if (!ended) client.Kill(entireProcessTree: true);

            Assert.True(ended, $"SIG{signal} did not end the client:\n{output}");
            // The wait with a limit can return before the redirected output is fully read; this
            // one also waits for the end of both streams, so the log below is complete.
            client.WaitForExit();
            Assert.Equal(0, client.ExitCode);
            string log = output.ToString();
            Assert.Contains($"SIG{signal} received", log);
            Assert.Contains("Local table server stopped", log);
            Assert.Contains("Closed", log);

            // The database was closed: it opens and reads, with no journal left behind.
            var database = Directory.GetFiles(home, "table.db", SearchOption.AllDirectories).Single();
            Assert.False(File.Exists(database + "-journal"));
            // Read-only mode keeps the check from creating or changing the database, and without
            // pooling the file handle is released on dispose, before the directory is deleted.
            using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", command.ExecuteScalar());
        }
        finally
        {
            try { Directory.Delete(home, recursive: true); }
            catch (IOException) { }
        }
    }

    private static Process StartClient(string home, StringBuilder output, ManualResetEventSlim connected)
    {
        var program = Path.Combine(RepositoryRoot(), "src", "Client", "bin", "Release", "net10.0", "Tavrin.dll");
        Assert.True(File.Exists(program), "build the client first: " + program);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        foreach (var arg in new[] { program, "--LocalServer:Port=0", "--LocalServer:WebPort=0", "--LocalServer:SecureWebPort=0",
                     "--Window:FrameRate=30" })
            start.ArgumentList.Add(arg);
        // These keep the client's data under the temporary directory, where the test later looks
        // for exactly one table.db.
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        var process = new Process { StartInfo = start };
        void Take(string? line)
        {
            // A null line marks the end of a stream. The two streams can call in at the same time,
            // hence the lock.
            if (line == null) return;
            lock (output) output.AppendLine(line);
            if (line.Contains(" Connected", StringComparison.Ordinal)) connected.Set();
        }
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the directory holding the solution; if none does, the
        // fallback path makes the caller's check for the built client fail.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tavrin.sln"))) return dir.FullName;
        return AppContext.BaseDirectory;
    }
}
