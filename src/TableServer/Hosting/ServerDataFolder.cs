namespace Tavrin.TableServer;

/// <summary>
/// Where the standalone server keeps its files: the database given by a relative path, and beside it the test CA
/// and the update signing key it makes at first start. Not the working folder, where they would litter whatever
/// folder the server was started from (a repository's root). An absolute path is kept as it is.
/// </summary>
public static class ServerDataFolder
{
    /// <summary>The user's data folder for the table server ($XDG_DATA_HOME/Tavrin/tableserver on Linux).</summary>
    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tavrin", "tableserver");

    /// <summary>The database path to open: a relative one under the data folder, which is created.</summary>
    public static string Resolve(string databasePath, string? folder = null)
    {
        if (Path.IsPathRooted(databasePath)) return databasePath;
        var root = folder ?? Default;
        Directory.CreateDirectory(root);
        return Path.Combine(root, databasePath);
    }
}
