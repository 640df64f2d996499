namespace Tavrin.Engine;

/// <summary>
/// Appends lines to a log file (by default ~/.local/share/Tavrin/logs/tavrin.log), from any thread. A file that has
/// grown past <see cref="RollOverBytes"/> when the sink opens is moved aside to "tavrin.log.1", so the log of one run
/// is never lost to the next and the folder does not grow without end.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RollOverBytes = 10L * 1024 * 1024;

    private readonly Lock gate = new();
    private readonly TimeProvider time;
    private StreamWriter? writer;

    public FileLogSink(TimeProvider time, string? path = null, LogLevel minimum = LogLevel.Debug)
    {
        Path = path ?? DefaultPath;
        Minimum = minimum;
        this.time = time;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        RollOverIfLarge();
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        writer = new StreamWriter(new FileStream(Path, options)) { AutoFlush = true };
    }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tavrin", "logs", "tavrin.log");

    public string Path { get; }

    public LogLevel Minimum { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (level < Minimum) return;
        var line = LogLine.Format(time.GetLocalNow(), level, message);
        lock (gate) writer?.WriteLine(line);
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void RollOverIfLarge()
    {
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > RollOverBytes) File.Move(Path, Path + ".1", overwrite: true);
    }
}
