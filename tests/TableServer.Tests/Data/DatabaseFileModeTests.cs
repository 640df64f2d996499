/*
 * Checks the Unix permissions that TableDatabase.Open leaves on its files, both for a new database
 * and for one that already exists. Each test works in its own temporary directory, which Dispose
 * removes after the test has closed its database.
 */
using Tavrin.TableServer.Data;

namespace Tavrin.TableServer.Tests.Data;

/// <summary>The database holds the passwords: its file and SQLite's -wal and -shm files are the owner's alone.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DatabaseFileModeTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("tavrin-mode-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void A_new_database_and_its_wal_and_shm_files_are_created_0600()
    {
        var path = Path.Combine(directory, "table.db");

        using (var database = TableDatabase.Open(path))
        {
            // The write makes SQLite create the -wal and -shm files. They are checked while the
            // database is open, since SQLite normally removes them when the last connection
            // closes.
            new AccountStore(database).CreateMissing([new AccountSeed("ravi", "pw-1", 10, ["OVM1"])]);
            foreach (var file in (string[])[path, path + "-wal", path + "-shm"])
                Assert.Equal(PrivateFiles.OwnerOnly, File.GetUnixFileMode(file));
        }
    }

    [Fact]
    public void An_existing_database_readable_by_others_is_tightened_at_open()
    {
        var path = Path.Combine(directory, "old.db");
        // Opened and closed only to leave a database file behind, whose mode is then loosened.
        using (TableDatabase.Open(path))
        {
        }
        File.SetUnixFileMode(path, PrivateFiles.OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        using var reopened = TableDatabase.Open(path);

        Assert.Equal(PrivateFiles.OwnerOnly, File.GetUnixFileMode(path));
    }
}
