/*
 * Covers the login form's keyboard handling, what it remembers after a login, and the sign-up
 * link. Enter starts a login only when the connection stands and no password dialog is open, as an
 * open dialog takes the key for itself. A login click notes the password, a password change
 * replaces it, and OnLoginSuccess then stores the name and the remember flag in the settings and,
 * with the box ticked, the password in the credential store.
 */
using Corvella;
using Tavrin.Client.Tests.Shell;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Login;

public sealed class LoginFormTests
{
    [Fact]
    public void Tab_moves_from_the_user_name_to_the_password_and_no_further()
    {
        using var w = new ShellWorld().Connected();
        // No field has the focus at the start: had the name field held it, this Tab would have
        // moved on to the password.
        w.Press(Key.Tab);
        Assert.True(w.Controller.nameInput!.IsFocused);
        w.Press(Key.Tab);
        Assert.True(w.Controller.passInput!.IsFocused);
        w.Press(Key.Tab);
        Assert.True(w.Controller.passInput!.IsFocused);
    }

    [Fact]
    public void Enter_logs_in_from_the_login_form()
    {
        using var w = new ShellWorld().Connected();
        w.TypeInto(w.Controller.nameInput!, "mira");
        w.Press(Key.Tab);
        w.Host.Type("Tables4me");
        w.Press(Key.Enter);

        Assert.Equal(Constants.SIGNUP_LOGGING_IN, w.Status);
        Assert.Equal("Tables4me", w.Controller.PasswordOfLastLogin);
    }

    [Fact]
    public void Enter_before_the_connection_stands_sends_nothing()
    {
        using var w = new ShellWorld();
        w.Press(Key.Enter);
        Assert.Equal("", w.Status);
        Assert.False(w.Controller.loginButton!.IsInteractable);
    }

    [Fact]
    public void Enter_with_the_password_dialog_open_acts_on_the_dialog_only()
    {
        using var w = new ShellWorld().Connected();
        // Both fields are filled so that a login could really start if Enter reached the form;
        // with empty fields the status check would prove little.
        w.Controller.nameInput!.Text = "mira";
        w.Controller.passInput!.Text = "old";
        w.Dialog.EnablePanel(true, PassPanelState.EXPIRED_PASS);
        w.Host.Step();

        w.Press(Key.Enter);

        Assert.NotEqual(Constants.SIGNUP_LOGGING_IN, w.Status);
        // The dialog's fields are still empty, so its complaint about them shows that Enter
        // arrived there.
        Assert.Equal(Constants.PASSWORD_CHANGED_EMPTY, w.AlertText);
        Assert.True(w.AlertShown);
        // With the alert over the dialog, a second Enter acts on neither.
        w.Press(Key.Enter);
        Assert.NotEqual(Constants.SIGNUP_LOGGING_IN, w.Status);
    }

    [Fact]
    public void After_an_expired_password_is_changed_the_remembered_password_is_the_new_one()
    {
        using var w = new ShellWorld().Connected();
        w.Controller.nameInput!.Text = "mira";
        w.Controller.passInput!.Text = "OldOne1";
        w.Form.rememberMe!.IsOn = true;
        // Follows a real session: login with the old password, refusal with 209, then the change.
        // OnLoginSuccess comes without another login click, so OnChange has to replace the noted
        // "OldOne1" or the old password would be stored.
        w.Controller.OnLoginButtonClick();
        w.Controller.OnLoginError("Password expired", "209");
        w.Host.Step();
        w.Dialog.curPassword!.Text = "OldOne1";
        w.Dialog.newPassword!.Text = "NewOne2";
        w.Dialog.confirmPassword!.Text = "NewOne2";

        w.Dialog.OnChange();
        w.Controller.OnLoginSuccess();
        // Storing runs in the background, so the credential store is read only once it is idle.
        Assert.True(w.Ui.Remembered.WaitIdle(TimeSpan.FromSeconds(5)));

        Assert.Equal("NewOne2", w.Credentials!.Load(AppInfo.Identifier, RememberedLogin.Key));
        Assert.Equal("mira,,1", w.Settings.GetString(RememberedLogin.Key));
    }

    [Fact]
    public void A_login_without_remember_empties_both_fields()
    {
        using var w = new ShellWorld().Connected();
        w.Controller.nameInput!.Text = "mira";
        w.Controller.passInput!.Text = "x";
        w.Controller.OnLoginSuccess();
        Assert.Equal("", w.Controller.nameInput!.Text + w.Controller.passInput!.Text);
        // The name is kept even without the tick; the 0 records that the box was off.
        Assert.Equal("mira,,0", w.Settings.GetString(RememberedLogin.Key));
    }

    [Fact]
    public void The_sign_up_link_opens_the_sign_up_form()
    {
        using var w = new ShellWorld().Connected();
        w.Click(w.Ui.login!.Find("SignUp")!);
        Assert.True(w.World.Find("Canvas/Signup")!.ActiveSelf);
    }
}
