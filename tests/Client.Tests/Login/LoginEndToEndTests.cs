/*
 * Runs the client's login against a table server started for each test, with keys and clicks as
 * input. OpenAsync starts the harness, creates the account, applies any account switch and opens
 * the screen last, then hands the harness to the test, which must dispose it. Server answers
 * arrive over several frames, so a test first waits with WaitFor for the outcome and only then
 * checks the panels around it. Later steps build on earlier ones within a test, such as a changed
 * password that must then log in.
 */
using Corvella;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Login;

/// <summary>The login screen against the local table server, typed into and clicked as a player would.</summary>
public sealed class LoginEndToEndTests
{
    private const string Player = "mira";
    /// <summary>
    /// The remember-me test searches the settings file and the log for this text, so it must be
    /// something that would not turn up there by chance.
    /// </summary>
    private const string Password = "Tables4me";

    /// <summary>
    /// The account has to exist before the switches run, because Block and Expire assert that the
    /// server accepted the change. The switches in turn come before the screen opens, so the first
    /// login already meets them.
    /// </summary>
    private static async Task<(ClientHarness, LoginScreen)> OpenAsync(Action<TableServerHostAccounts>? accounts = null)
    {
        var harness = await ClientHarness.StartAsync();
        Assert.True(harness.Server.CreateAccount(Player, Password, 5000, ["OVM1"]));
        accounts?.Invoke(new TableServerHostAccounts(harness));
        return (harness, new LoginScreen(harness).Open());
    }

    [Fact]
    public async Task A_good_login_reaches_the_lobby()
    {
        var (harness, screen) = await OpenAsync();
        // Declares a real variable named with an underscore, so the harness is disposed when the
        // test ends, also after a failed assertion.
        await using var _ = harness;

        screen.LogIn(Player, Password);

        Assert.True(screen.WaitFor(() => screen.LobbyShown), "the lobby never came: " + screen.Status);
        Assert.False(screen.Ui.login!.ActiveSelf);
        Assert.True(screen.Ui.header!.ActiveSelf);
        Assert.Equal(["OVM1"], GameController.Instance!.assginedGames);
        Assert.Equal(5000, GameController.Instance!.balance);
        Assert.Empty(harness.Errors);
    }

    /// <summary>
    /// One row has a known user with a wrong password, the other an unknown user with a password
    /// that is valid elsewhere. The reasons are compared letter for letter with the status line, so
    /// their spelling is part of the expectation.
    /// </summary>
    [Theory]
    [InlineData(Player, "wrong-one", "Incorrect pasword")]
    [InlineData("nobody", Password, "Invalid Username")]
    public async Task A_refused_login_keeps_the_login_screen_with_the_servers_reason(string user, string password, string reason)
    {
        var (harness, screen) = await OpenAsync();
        await using var _ = harness;

        screen.LogIn(user, password);

        Assert.True(screen.WaitFor(() => screen.Status == reason), "status: " + screen.Status);
        Assert.True(screen.Ui.login!.ActiveSelf);
        Assert.False(screen.LobbyShown);
        // The button must be usable again after the refusal, or the player could not try a second
        // time.
        Assert.True(screen.LoginButton.IsInteractable);
        Assert.Empty(harness.Errors);
    }

    [Fact]
    public async Task A_blocked_account_is_told_to_contact_the_office()
    {
        var (harness, screen) = await OpenAsync(a => a.Block(Player));
        await using var _ = harness;

        screen.LogIn(Player, Password);

        Assert.True(screen.WaitFor(() => screen.PopupShown), "status: " + screen.Status);
        Assert.Equal("Please Contact Office", screen.PopupText);
        Assert.Equal("Please Contact Office", screen.Status);
        // No click closes the popup; it has to go by itself within this time.
        screen.Harness.Advance(2.1);
        Assert.False(screen.PopupShown);
        Assert.False(screen.LobbyShown);
    }

    [Fact]
    public async Task An_expired_password_is_changed_in_the_dialog_and_the_new_one_then_logs_in()
    {
        var (harness, screen) = await OpenAsync(a => a.Expire(Player));
        await using var _ = harness;

        screen.LogIn(Player, Password);
        Assert.True(screen.WaitFor(() => screen.Dialog.GameObject.ActiveSelf), "status: " + screen.Status);
        Assert.Equal(PassPanelState.EXPIRED_PASS, screen.Dialog.panelState);
        // Gives the dialog a frame to take the keyboard before the first text is typed.
        screen.Harness.Frame();

        // The dialog has the keyboard: current, Tab, new, Tab, confirmation, Enter.
        foreach (var step in new[] { Password, "\t", "Fresh2go", "\t", "Fresh2go", "\n" })
        {
            // Tab and Enter go in as key presses and the rest as typed text. The frame after each
            // step lets the focus move first, since the next text goes to whichever field has it.
            if (step == "\t") harness.Host.PressKey(Key.Tab);
            else if (step == "\n") harness.Host.PressKey(Key.Enter);
            else harness.Host.Type(step);
            harness.Frame();
        }
        // The first and last fields still hold their own texts after Enter, which shows that both
        // Tabs moved the focus as intended.
        Assert.Equal(Password, screen.Dialog.curPassword!.Text);
        Assert.Equal("Fresh2go", screen.Dialog.confirmPassword!.Text);

        // Checks the popup's text as well as its visibility, so a popup with another message does
        // not end the wait.
        Assert.True(screen.WaitFor(() => screen.PopupShown && screen.PopupText == "Password Changed"), "status: " + screen.Status);
        Assert.False(screen.Dialog.GameObject.ActiveSelf);
        Assert.False(screen.LobbyShown);

        // Only the password is typed again: the user name from the first attempt is still in its
        // field, and the login below depends on that.
        screen.Type(screen.Password, "Fresh2go");
        harness.Host.PressKey(Key.Enter);
        harness.Frame();
        Assert.True(screen.WaitFor(() => screen.LobbyShown), "the new password did not log in: " + screen.Status);
        Assert.Empty(harness.Errors);
    }

    [Fact]
    public async Task A_connection_lost_as_the_login_goes_out_comes_back_and_the_login_then_works()
    {
        TestLog.ExpectWarning("Connection lost: ");
        var (harness, screen) = await OpenAsync();
        await using var _ = harness;
        screen.Type(screen.UserName, Player);
        screen.Type(screen.Password, Password);

        // Enter is pressed before the connections are dropped, and no frame runs in between, so
        // the loss hits the login on its way out. The harness is told to expect packet loss before
        // the drop causes it.
        harness.Host.PressKey(Key.Enter);
        harness.ExpectPacketLoss();
        harness.Server.DropAllConnections();
        harness.Frame();

        Assert.True(screen.WaitFor(() => screen.Ui.retryConPanel!.ActiveSelf), "no retry panel");
        Assert.True(screen.Ui.login!.ActiveSelf);
        Assert.False(screen.LobbyShown);
        Assert.False(screen.LoginButton.IsInteractable);

        // Reconnecting gets 10 seconds in place of WaitFor's default of 5.
        Assert.True(screen.WaitFor(() => screen.LoginButton.IsInteractable, 10), "the connection did not come back");
        Assert.False(screen.Ui.retryConPanel!.ActiveSelf);
        // The typed name has survived the loss, so the second Enter logs in with nothing typed
        // again.
        Assert.Equal(Player, screen.UserName.Text);
        harness.Host.PressKey(Key.Enter);
        harness.Frame();
        Assert.True(screen.WaitFor(() => screen.LobbyShown), "no lobby after the reconnection: " + screen.Status);
    }

    [Fact]
    public async Task Remember_me_restores_the_login_after_a_restart_with_the_password_in_neither_the_settings_file_nor_the_log()
    {
        var (harness, screen) = await OpenAsync();
        await using var _ = harness;
        // The box is ticked before the login because the login's success is the moment the choice
        // is stored.
        screen.Harness.Host.Click(screen.Ui.LoginForm!.rememberMe!.GameObject);
        harness.Frame();
        Assert.True(screen.Ui.rememberMe);
        screen.LogIn(Player, Password);
        Assert.True(screen.WaitFor(() => screen.LobbyShown));
        // The remembered login is stored in the background. Destroying the scene before that
        // finished could make the restart read old data.
        Assert.True(screen.Ui.Remembered.WaitIdle(TimeSpan.FromSeconds(5)));

        // A restart: the scene goes, the stores are read again from where they keep their data.
        foreach (var root in harness.World.Roots.ToArray()) root.Destroy();
        // A new store on the same path has to read the file, so values that lived only in the old
        // store's memory would be missing from the second screen.
        harness.World.SetService(new SettingsStore(harness.Settings.Path));
        var again = new LoginScreen(harness).Open();
        harness.Frame();

        Assert.Equal(Player, again.UserName.Text);
        Assert.Equal(Password, again.Password.Text);
        Assert.True(again.Ui.LoginForm!.rememberMe!.IsOn);
        var settingsFile = File.ReadAllText(harness.Settings.Path);
        // The entry holds the name, an empty middle part and 1 for a ticked box. The password
        // filled in above therefore came from elsewhere, the credential store.
        Assert.Contains(Player + ",,1", settingsFile);
        Assert.DoesNotContain(Password, settingsFile, StringComparison.OrdinalIgnoreCase);
        // Ignoring case also catches a password that was logged in upper or lower case.
        Assert.DoesNotContain(harness.LogSink.Entries, e => e.Message.Contains(Password, StringComparison.OrdinalIgnoreCase));

        harness.Host.PressKey(Key.Enter);
        harness.Frame();
        Assert.True(again.WaitFor(() => again.LobbyShown), "the remembered login did not log in: " + again.Status);
        Assert.Empty(harness.Errors);
    }

    /// <summary>The table server's account switches the tests use.</summary>
    private sealed class TableServerHostAccounts(ClientHarness harness)
    {
        /// <summary>
        /// Asserts the server's answer, so a switch that did not take effect fails here and not
        /// later as a puzzling login result.
        /// </summary>
        public void Block(string user) => Assert.True(harness.Server.SetBlocked(user, true));

        public void Expire(string user) => Assert.True(harness.Server.SetPasswordExpired(user, true));
    }
}
