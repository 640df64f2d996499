namespace Tavrin.TableServer.Data;

/// <summary>
/// The database holds every password, so its file and SQLite's -wal and -shm files beside it are the owner's
/// alone (0600). SQLite gives the -wal and -shm files the mode of the database file, so creating that one
/// private is enough for a new database; an existing one made readable by others is tightened at open.
/// </summary>
internal static class PrivateFiles
{
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode OthersMask = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Creates <paramref name="path"/> empty and 0600 when missing; takes group and other access off every file of the database.</summary>
    public static void PrepareDatabase(string path)
    {
        if (OperatingSystem.IsWindows() || path == ":memory:" || path.Length == 0)
            return;
        if (!File.Exists(path))
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
                Directory.CreateDirectory(directory);
            var creation = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnly };
            try
            {
                using var _ = new FileStream(path, creation);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Made by someone else in the meantime; tightened below like any existing file.
            }
        }
        foreach (var file in (string[])[path, path + "-wal", path + "-shm"])
        {
            if (File.Exists(file) && (File.GetUnixFileMode(file) & OthersMask) != 0)
                File.SetUnixFileMode(file, File.GetUnixFileMode(file) & ~OthersMask);
        }
    }
}
