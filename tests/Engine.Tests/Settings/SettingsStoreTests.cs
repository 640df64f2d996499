/*
 * Tests a key-value settings store backed by a JSON file, using a fresh temporary folder per test.
 * A restart is played by opening a second store on the same path and reading back what the first
 * one wrote. The tests cover typed reads with defaults, change announcements, damaged files and
 * failed writes. Setters write to the file themselves; an explicit Save is needed only to retry
 * after a write has failed.
 */
using System.Text;
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly LogGuard log = new();
    private readonly TempFolder folder = new();

    private string SettingsPath => folder.File("config/settings.json");

    /// <summary>
    /// The log guard goes last because its Dispose can fail the test by throwing; by then the
    /// folder has already been removed.
    /// </summary>
    public void Dispose()
    {
        folder.Dispose();
        log.Dispose();
    }

    [Fact]
    public void Values_survive_a_restart_each_with_its_kind()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString("Tavrin1.0.3", "player7,,1");
        store.SetString("UniqueSystemID", "ünïcode \"quoted\" \\ ☃");
        store.SetInt("volume", -42);
        store.SetFloat("ratio", 0.1f);
        // JSON has no number for NaN, so this value needs a form of its own in the file to survive
        // the reopening.
        store.SetFloat("odd", float.NaN);

        var reopened = new SettingsStore(SettingsPath);

        Assert.Equal("player7,,1", reopened.GetString("Tavrin1.0.3"));
        Assert.Equal("ünïcode \"quoted\" \\ ☃", reopened.GetString("UniqueSystemID"));
        Assert.Equal(-42, reopened.GetInt("volume"));
        Assert.Equal(0.1f, reopened.GetFloat("ratio"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal(5, reopened.Keys.Count);
    }

    [Fact]
    public void A_missing_key_or_one_of_another_kind_gives_the_default()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("count", 3);

        // The key exists but holds an int. Nothing is converted, not even 3 to 3f, so a read of
        // another kind falls back to the default.
        Assert.Equal("none", store.GetString("count", "none"));
        Assert.Equal(9f, store.GetFloat("count", 9f));
        Assert.Equal(7, store.GetInt("absent", 7));
        Assert.True(store.HasKey("count"));
        Assert.False(store.HasKey("absent"));
    }

    [Fact]
    public void Changes_are_announced_by_key_and_a_same_value_is_no_change()
    {
        var store = new SettingsStore(SettingsPath);
        var changed = new List<string>();
        store.Changed += changed.Add;

        store.SetInt("a", 1);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.DeleteKey("a");
        store.DeleteKey("a");
        // Only \"b\" is left at this point, so it is the only key announced; the repeated set and
        // the repeated delete above were silent.
        store.DeleteAll();

        Assert.Equal(["a", "b", "a", "b"], changed);
    }

    [Fact]
    public void Delete_all_empties_the_store_and_the_file()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString("QVM1.0", "1");
        store.SetInt("x", 1);

        store.DeleteAll();

        Assert.Empty(store.Keys);
        // A fresh store reads from disk, which shows that the file was emptied and not just the
        // values in memory.
        Assert.Empty(new SettingsStore(SettingsPath).Keys);
    }

    /// <summary>
    /// Each row is a case name and the raw bytes of the file. The text \"hunter2\" plays a secret
    /// value that the test later searches for in the warning; \"key twice\" puts one key under two
    /// kinds.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "garbage", Encoding.UTF8.GetBytes("password=hunter2") },
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"strings\":{\"pw\":\"hunter2") },
        { "wrong kind", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"pw\":\"hunter2\"}}") },
        { "key twice", Encoding.UTF8.GetBytes("{\"version\":1,\"strings\":{\"pw\":\"hunter2\"},\"ints\":{\"pw\":1}}") },
        { "top-level array", Encoding.UTF8.GetBytes("[\"hunter2\"]") },
        { "no version", Encoding.UTF8.GetBytes("{\"strings\":{\"pw\":\"hunter2\"}}") },
        { "not UTF-8", [0x7B, 0xFF, 0xFE, 0x7D] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_logged_without_its_contents_kept_aside_and_replaced_by_defaults(string kind, byte[] content)
    {
        log.ExpectWarning(" is damaged (");
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllBytes(SettingsPath, content);

        var store = new SettingsStore(SettingsPath);

        Assert.Empty(store.Keys);
        var warning = Assert.Single(log.Lines.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("damaged", warning.Message);
        Assert.DoesNotContain("hunter2", warning.Message);
        // The damaged file is kept byte for byte under the .bad name, and the settings path stays
        // empty until the next write.
        Assert.Equal(content, File.ReadAllBytes(SettingsPath + ".bad"));
        Assert.False(File.Exists(SettingsPath), kind);

        // The store must remain usable after the damage: this first write creates a new file that
        // opens normally.
        store.SetInt("fresh", 1);
        Assert.Equal(1, new SettingsStore(SettingsPath).GetInt("fresh"));
    }

    [Fact]
    public void Writes_leave_no_temporary_file_and_the_file_is_private_to_the_user()
    {
        var store = new SettingsStore(SettingsPath);
        for (int i = 0; i < 20; i++) store.SetInt("n", i);

        // The listing must hold the settings file alone, so anything left over from one of the
        // twenty writes would fail here.
        Assert.Equal([SettingsPath], Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!));
        // Unix file modes are not supported on Windows, so the owner-only check runs elsewhere.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SettingsPath));
    }

    [Fact]
    public void A_file_that_cannot_be_written_keeps_the_values_says_so_and_is_written_later()
    {
        log.ExpectWarning("Settings could not be written to ");
        var blocked = folder.File("blocked");
        var path = Path.Combine(blocked, "settings.json");
        var store = new SettingsStore(path);
        // The order matters: the store opens while the path is free, then a plain file takes the
        // folder's name, so the settings file cannot be created beneath it.
        File.WriteAllText(blocked, "a file where the folder should be");

        store.SetInt("n", 2);
        Assert.Equal(2, store.GetInt("n"));
        Assert.False(store.Save());
        Assert.Contains(log.Lines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be written"));

        // With the obstacle gone the folder can be made, and Save writes the value that was held
        // in memory all along.
        File.Delete(blocked);
        Assert.True(store.Save());
        Assert.Equal(2, new SettingsStore(path).GetInt("n"));
    }
}
