/*
 * Checks how log lines reach their sinks. Log.Capture adds a sink for the current async flow and
 * the tasks it starts, until it is disposed. FileLogSink appends lines to a file, drops those
 * below its level and moves a file that is too large aside on opening.
 */
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Logging;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_capture_sees_its_own_flow_and_the_tasks_it_starts_but_not_a_neighbours()
    {
        var mine = new RecordingLogSink();
        var theirs = new RecordingLogSink();
        // Keeps the rest of the neighbour from running inside the SetResult call below.
        var go = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // A neighbouring test: its own flow, started before this capture.
        var neighbour = Task.Run(async () =>
        {
            using (Log.Capture(theirs))
            {
                await go.Task;
                Log.Info("neighbour");
            }
        });
        using (Log.Capture(mine))
        {
            go.SetResult();
            // Awaited inside the capture, so the neighbour writes its line while both captures are
            // open. Only then could a leak between them show.
            await neighbour;
            Log.Info("mine");
            await Task.Run(() => Log.Info("my task"));
        }
        // Both captures are closed by now, so this line must appear in neither list.
        Log.Info("after");

        Assert.Equal(["mine", "my task"], mine.Entries.Select(e => e.Message));
        Assert.Equal(["neighbour"], theirs.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_file_sink_appends_whole_lines_from_many_threads_and_keeps_the_earlier_run()
    {
        var path = folder.File("logs/tavrin.log");
        using (var first = new FileLogSink(TimeProvider.System, path)) first.Write(LogLevel.Info, "first run");

        using (var sink = new FileLogSink(TimeProvider.System, path))
            Parallel.For(0, 8, t =>
            {
                for (int i = 0; i < 200; i++) sink.Write(LogLevel.Warning, $"thread {t} line {i}");
            });

        var lines = File.ReadAllLines(path);
        // One line from the first run plus 8 times 200 makes 1601. A lost or split line would
        // break this count or the pattern below.
        Assert.Equal(1 + 8 * 200, lines.Length);
        Assert.EndsWith("INFO  first run", lines[0]);
        // The order of lines between threads is not fixed, so only the form of each line is
        // checked.
        Assert.All(lines.Skip(1), l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} WARN  thread \d line \d+$", l));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_large_log_is_moved_aside_when_the_sink_opens()
    {
        var path = folder.File("tavrin.log");
        // One byte over the limit is enough to trigger the move. The old content must then be
        // found whole under ".1", and the new file holds just the fresh line.
        File.WriteAllBytes(path, new byte[FileLogSink.RollOverBytes + 1]);

        using (var sink = new FileLogSink(TimeProvider.System, path)) sink.Write(LogLevel.Info, "fresh");

        Assert.Single(File.ReadAllLines(path));
        Assert.Equal(FileLogSink.RollOverBytes + 1, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void Lines_below_a_sinks_level_are_dropped_and_a_failing_sink_harms_no_one()
    {
        var path = folder.File("tavrin.log");
        var recorder = new RecordingLogSink();
        using var sink = new FileLogSink(TimeProvider.System, path, LogLevel.Warning);
        // The failing sink throws on each line, yet neither the caller nor the two other sinks may
        // notice.
        using (Log.Capture(new ThrowingSink()))
        using (Log.Capture(sink))
        using (Log.Capture(recorder))
        {
            Log.Debug("noise");
            Log.Warning("kept");
        }

        // The last four characters of the line are the message "kept". The file is read while the
        // sink is still open, so the line must already have been written out.
        Assert.Equal(["kept"], File.ReadAllLines(path).Select(l => l[^4..]));
        // The recorder gets the debug line too, because the level limit belongs to the file sink
        // alone.
        Assert.Equal(2, recorder.Entries.Count);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("disk full");
    }
}
