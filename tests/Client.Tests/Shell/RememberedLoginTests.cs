/*
 * Checks what the client remembers of a login between runs and where it keeps it. The settings
 * hold a "name,,flag" record under RememberedLogin.Key, while the password goes to the credential
 * store under the application's identifier and the same key. Most tests seed one or both before
 * ShellWorld builds the scene, because the record is read at start-up, and then look at the login
 * form. Tests that save or wipe call WaitIdle before they read the store, so that pending store
 * work is done by then.
 */
using Corvella;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Shell;

public sealed class RememberedLoginTests
{
    private static readonly string Key = RememberedLogin.Key;

    [Fact]
    public void A_first_start_of_a_new_version_wipes_every_setting_and_keeps_a_fresh_device_id()
    {
        // Only older keys are seeded and nothing under the current one, which makes this a first
        // start of the new version.
        using var w = new ShellWorld(s =>
        {
            s.SetString("com.tavrin.client0.9", "olduser,,1");
            s.SetString("UniqueSystemID", "olddevice_1");
            s.SetString("volume", "3");
        });

        Assert.False(w.Settings.HasKey("com.tavrin.client0.9"));
        Assert.False(w.Settings.HasKey("volume"));
        Assert.False(w.Ui.rememberMe);
        Assert.False(w.Form.rememberMe!.IsOn);
        Assert.Equal("", w.Controller.nameInput!.Text);
        Assert.Equal("", w.Controller.passInput!.Text);
        // The wipe ran after the session had stored its id; the run still has one, a new one.
        var id = w.Settings.GetString(SFSConnect.UniqueSystemIdKey);
        Assert.NotEqual("", id);
        Assert.NotEqual("olddevice_1", id);
        // Reading the file shows that the new id was written to disk and is not just held in
        // memory.
        Assert.Contains(SFSConnect.UniqueSystemIdKey, File.ReadAllText(w.SettingsPath));
    }

    [Fact]
    public async Task The_new_version_wipe_takes_the_older_versions_passwords_out_of_the_keyring_too()
    {
        var store = new InMemoryCredentialStore();
        store.Store(AppInfo.Identifier, "com.tavrin.client0.9", "old-secret");
        store.Store(AppInfo.Identifier, "com.tavrin.client0.8", "older-secret");
        // A password under the current key has no settings record to go with it here, so the wipe
        // must take it as well.
        store.Store(AppInfo.Identifier, Key, "stray-secret");
        // The same key under another application's identifier must survive: the wipe is bound to
        // our own identifier.
        store.Store("another.app", "com.tavrin.client0.9", "not-ours");
        using var w = new ShellWorld(s =>
        {
            s.SetString("com.tavrin.client0.9", "olduser,,1");
            s.SetString("com.tavrin.client0.8", "olderuser,,1");
        }, credentials: store);

        Assert.True(w.Ui.Remembered.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.Null(await store.LoadAsync(AppInfo.Identifier, "com.tavrin.client0.9"));
        Assert.Null(await store.LoadAsync(AppInfo.Identifier, "com.tavrin.client0.8"));
        Assert.Null(await store.LoadAsync(AppInfo.Identifier, Key));
        Assert.Equal("not-ours", await store.LoadAsync("another.app", "com.tavrin.client0.9"));
    }

    [Fact]
    public void A_record_with_flag_0_leaves_the_fields_empty_and_the_toggle_off()
    {
        var store = new InMemoryCredentialStore();
        // A password is in the store on purpose: the flag alone must keep it out of the form.
        store.Store(AppInfo.Identifier, Key, "secret");
        using var w = new ShellWorld(s => s.SetString(Key, "mira,,0"), credentials: store);

        Assert.Equal("", w.Controller.nameInput!.Text);
        Assert.Equal("", w.Controller.passInput!.Text);
        Assert.False(w.Form.rememberMe!.IsOn);
        Assert.False(w.Ui.rememberMe);
    }

    [Fact]
    public void A_record_with_flag_1_restores_the_name_the_password_and_the_toggle()
    {
        var store = new InMemoryCredentialStore();
        store.Store(AppInfo.Identifier, Key, "Tables4me");
        using var w = new ShellWorld(s => s.SetString(Key, "mira,,1"), credentials: store);
        // The password is checked only after two more frames, which gives the store's answer time
        // to reach the field.
        w.Frames(2);

        Assert.Equal("mira", w.Controller.nameInput!.Text);
        Assert.Equal("Tables4me", w.Controller.passInput!.Text);
        Assert.True(w.Form.rememberMe!.IsOn);
        Assert.True(w.Ui.rememberMe);
    }

    /// <summary>
    /// The record is cut at its commas and the third field decides. "mira,1" has only two fields
    /// and gives null, while ",,1" is remembered with an empty name, so null and "" mean different
    /// things.
    /// </summary>
    [Theory]
    [InlineData("mira,,1", "mira")]
    [InlineData("mira,,0", null)]
    [InlineData("mira,1", null)]
    [InlineData("", null)]
    [InlineData(",,1", "")]
    public void Only_a_third_field_of_1_remembers_the_name(string record, string? expected) =>
        Assert.Equal(expected, RememberedLogin.RememberedUserName(record));

    [Fact]
    public void Saving_a_remembered_login_keeps_the_password_out_of_the_settings_file_and_the_log()
    {
        using var w = new ShellWorld();
        w.Controller.nameInput!.Text = "mira";
        w.Controller.passInput!.Text = "Tables4me";
        w.Form.rememberMe!.IsOn = true;
        w.Controller.OnLoginButtonClick();

        // No server answers in this world, so the test calls SaveUser itself after the click.
        w.Ui.SaveUser();
        Assert.True(w.Ui.Remembered.WaitIdle(TimeSpan.FromSeconds(5)));

        // The middle field stays empty; the password is found only in the credential store.
        Assert.Equal("mira,,1", w.Settings.GetString(Key));
        Assert.Equal("Tables4me", w.Credentials!.Load(AppInfo.Identifier, Key));
        Assert.DoesNotContain("Tables4me", File.ReadAllText(w.SettingsPath), StringComparison.OrdinalIgnoreCase);
        // Ignoring case also catches a password that was logged in lower or upper case.
        Assert.DoesNotContain("tables4me", w.AllLogText, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Saving_without_remember_forgets_a_password_kept_before()
    {
        var store = new InMemoryCredentialStore();
        store.Store(AppInfo.Identifier, Key, "old");
        using var w = new ShellWorld(s => s.SetString(Key, "mira,,1"), credentials: store);
        // Setting the toggle from code also updates the flag that SaveUser goes by.
        w.Form.rememberMe!.IsOn = false;
        Assert.False(w.Ui.rememberMe);

        w.Ui.SaveUser();
        Assert.True(w.Ui.Remembered.WaitIdle(TimeSpan.FromSeconds(5)));

        // The name stays in the record, but flag 0 makes the next start treat it as not
        // remembered.
        Assert.Equal("mira,,0", w.Settings.GetString(Key));
        Assert.Null(store.Load(AppInfo.Identifier, Key));
    }

    [Fact]
    public void Without_a_protected_store_the_password_is_not_remembered_and_the_log_says_so_once()
    {
        TestLog.ExpectWarning("The password is not remembered: no protected credential store");
        using var w = new ShellWorld(withCredentialStore: false);
        w.Controller.nameInput!.Text = "mira";
        w.Controller.passInput!.Text = "Tables4me";
        w.Form.rememberMe!.IsOn = true;
        w.Controller.OnLoginButtonClick();

        // Two saves must give one warning, and the name is still remembered with flag 1.
        w.Ui.SaveUser();
        w.Ui.SaveUser();

        Assert.Equal("mira,,1", w.Settings.GetString(Key));
        Assert.Single(w.Lines(LogLevel.Warning), l => l.Contains("password is not remembered", StringComparison.Ordinal));
        Assert.DoesNotContain("Tables4me", File.ReadAllText(w.SettingsPath), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_remember_toggle_and_the_flag_stay_together()
    {
        using var w = new ShellWorld();
        // The login inputs come up only with a connection, and the click below needs the toggle to
        // be usable.
        w.Connected();
        var toggle = w.Form.rememberMe!;

        w.Click(toggle.GameObject);
        Assert.True(toggle.IsOn);
        Assert.True(w.Ui.rememberMe);

        // The other direction: this call flips the flag and the toggle together, without a click.
        w.Ui.RemeberToggle();
        Assert.False(toggle.IsOn);
        Assert.False(w.Ui.rememberMe);
    }
}
