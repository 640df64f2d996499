/*
 * Checks password storage through ICredentialStore: a store in memory, one that runs the
 * secret-tool command, and one that keeps nothing and carries a reason. CredentialStores.Detect
 * chooses between the last two, looking only in the search path it is given, here a temporary
 * folder. FakeSecretTool puts a shell script in that folder and has to run before Detect. A
 * LogGuard watches the log of each test, so that a warning nobody expected fails it and a leaked
 * secret can be searched for.
 */
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Credentials;

public sealed class CredentialStoreTests : IDisposable
{
    /// <summary>
    /// Spaces, quotes, a command substitution and a non-ASCII character: shell expansion, bad
    /// quoting or a wrong encoding on the way to the tool and back would change the text and fail
    /// the comparison.
    /// </summary>
    private const string Secret = "p@ss word \"$(touch /tmp/x)\" ✓";

    private readonly LogGuard log = new();
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        // The folder goes first because disposing the guard throws when there were unexpected
        // lines, and the folder would then be left behind.
        folder.Dispose();
        log.Dispose();
    }

    [Fact]
    public void The_in_memory_store_keeps_forgets_and_separates_accounts()
    {
        ICredentialStore store = new InMemoryCredentialStore();

        Assert.True(store.Store("Tavrin", "player7", Secret));
        Assert.True(store.Store("Tavrin", "player8", "other"));
        Assert.Equal(Secret, store.Load("Tavrin", "player7"));
        Assert.True(store.Delete("Tavrin", "player7"));
        Assert.Null(store.Load("Tavrin", "player7"));
        Assert.Equal("other", store.Load("Tavrin", "player8"));
    }

    [Fact]
    public void Without_secret_tool_nothing_is_kept_and_the_log_says_so_once()
    {
        log.ExpectWarning("The password will not be remembered: secret-tool is not installed");
        var store = CredentialStores.Detect(searchPath: folder.Path);

        Assert.IsType<UnavailableCredentialStore>(store);
        Assert.False(store.IsAvailable);
        // Stored twice on purpose: the single log entry asserted below shows that the warning is
        // not repeated for each call.
        Assert.False(store.Store("Tavrin", "player7", Secret));
        Assert.False(store.Store("Tavrin", "player7", Secret));
        Assert.Null(store.Load("Tavrin", "player7"));
        Assert.Single(log.Lines.Entries, e => e.Message.Contains("will not be remembered"));
        Assert.Empty(Directory.GetFiles(folder.Path));
        Assert.DoesNotContain(log.Lines.Entries, e => e.Message.Contains(Secret));
    }

    /// <summary>A stand-in secret-tool that keeps what it is given in files, and notes its arguments.</summary>
    private void FakeSecretTool(string body)
    {
        var path = folder.File(SecretToolCredentialStore.CommandName);
        File.WriteAllText(path, "#!/bin/sh\n" + body);
        // Without the execute bit the script could not be started. Windows has no such modes, and
        // the call throws there.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void Secret_tool_gets_the_secret_on_its_input_never_on_its_command_line()
    {
        if (OperatingSystem.IsWindows()) return;
        var vault = folder.File("vault");
        // With two dollar signs only double braces are filled in, so $1 and $@ reach the shell
        // untouched. The script notes its arguments and keeps one secret in the vault file,
        // whatever the account.
        FakeSecretTool($$"""
            echo "$@" >> "{{folder.File("args")}}"
            case "$1" in
              store) cat > "{{vault}}" ;;
              lookup) [ -f "{{vault}}" ] || exit 1; cat "{{vault}}" ;;
              clear) rm -f "{{vault}}" ;;
            esac
            """);

        var store = CredentialStores.Detect(searchPath: folder.Path);
        Assert.IsType<SecretToolCredentialStore>(store);

        // No vault file exists yet, so lookup exits with 1, which Load has to turn into null.
        Assert.Null(store.Load("Tavrin", "player7"));
        Assert.True(store.Store("Tavrin", "player7", Secret));
        Assert.Equal(Secret, store.Load("Tavrin", "player7"));
        Assert.True(store.Delete("Tavrin", "player7"));
        Assert.Null(store.Load("Tavrin", "player7"));

        var args = File.ReadAllText(folder.File("args"));
        Assert.Contains("store --label=Tavrin (Tavrin) service Tavrin account player7", args);
        Assert.DoesNotContain("p@ss", args);
        Assert.DoesNotContain(log.Lines.Entries, e => e.Message.Contains("p@ss"));
    }

    [Theory]
    [InlineData("sleep 10", "did not answer in time")]
    [InlineData("echo 'Cannot autolaunch D-Bus without X11 $DISPLAY' >&2; exit 1", "cannot reach a keyring")]
    public void A_secret_tool_that_hangs_or_has_no_keyring_means_no_store(string body, string reason)
    {
        if (OperatingSystem.IsWindows()) return;
        FakeSecretTool(body);

        var started = DateTime.UtcNow;
        // The first script sleeps 10 s and the probe gives up after 0.3 s, so finishing within 5 s
        // shows that Detect did not wait for the script to end.
        var store = CredentialStores.Detect(searchPath: folder.Path, probeTimeout: TimeSpan.FromMilliseconds(300));

        var unavailable = Assert.IsType<UnavailableCredentialStore>(store);
        Assert.Contains(reason, unavailable.Reason);
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(5));
    }
}
