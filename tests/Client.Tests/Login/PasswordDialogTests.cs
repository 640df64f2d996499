/*
 * Checks the password dialog in its EXPIRED_PASS and NORMAL states: the checks made by OnChange,
 * the request it sends, and its focus handling. OnChange looks for blank fields first, then
 * compares the new password with its confirmation, and sends only when both checks pass. The tests
 * show the dialog with EnablePanel, let a frame run and then fill the fields, an order that
 * matters because showing the dialog empties them.
 */
using Corvella;
using Tavrin.Client.Tests.Shell;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Login;

public sealed class PasswordDialogTests
{
    /// <summary>
    /// Sets the texts directly, without focus or key presses, so it must run after the dialog has
    /// been shown and a frame has passed.
    /// </summary>
    private static void Fill(PasswordDialog d, string current, string fresh, string confirm)
    {
        d.curPassword!.Text = current;
        d.newPassword!.Text = fresh;
        d.confirmPassword!.Text = confirm;
    }

    /// <summary>
    /// Spaces alone count as blank. In the last two rows the new password and its confirmation also
    /// differ, yet the blank-field text is expected, which fixes the order of the two checks.
    /// </summary>
    [Theory]
    [InlineData("   ", "   ", "   ")]
    [InlineData("old", "", "new")]
    [InlineData("old", "new", " ")]
    public void A_blank_field_shows_that_all_fields_are_required_and_sends_nothing(string current, string fresh, string confirm)
    {
        using var w = new ShellWorld().Connected();
        w.Dialog.EnablePanel(true, PassPanelState.EXPIRED_PASS);
        w.Host.Step();
        Fill(w.Dialog, current, fresh, confirm);

        w.Dialog.OnChange();

        Assert.True(w.AlertShown);
        Assert.Equal(Constants.PASSWORD_CHANGED_EMPTY, w.AlertText);
        Assert.Equal("", w.Controller.PasswordOfLastLogin);
    }

    [Fact]
    public void A_confirmation_that_differs_only_in_case_is_refused()
    {
        using var w = new ShellWorld().Connected();
        w.Dialog.EnablePanel(true, PassPanelState.NORMAL);
        w.Host.Step();
        Fill(w.Dialog, "old", "NewPass", "newpass");

        w.Dialog.OnChange();

        Assert.Equal(Constants.PASSWORD_CHANGED_CONF_INVALID, w.AlertText);
        // The log line stands in for the request itself: if it is absent, nothing was sent.
        Assert.DoesNotContain("password_change Sent", w.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_normal_change_goes_as_the_extension_request_and_no_password_reaches_the_log()
    {
        using var w = new ShellWorld().Connected();
        w.Dialog.EnablePanel(true, PassPanelState.NORMAL);
        w.Host.Step();
        // Old and new passwords both contain "Secret", so the one search below, which ignores
        // case, covers all three fields.
        Fill(w.Dialog, "OldSecret1", "NewSecret2", "NewSecret2");

        w.Dialog.OnChange();

        Assert.False(w.AlertShown);
        Assert.Contains("password_change Sent", w.Lines(LogLevel.Info));
        Assert.DoesNotContain("secret", w.AllLogText, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Showing_the_dialog_empties_its_fields_and_types_into_the_current_password()
    {
        using var w = new ShellWorld().Connected();
        w.Dialog.EnablePanel(true, PassPanelState.EXPIRED_PASS);
        w.Host.Step();
        // Leaves text behind before the cancel, so the empty fields after the second showing are
        // the dialog's own doing.
        Fill(w.Dialog, "a", "b", "c");
        w.Dialog.OnCancel();
        w.Dialog.EnablePanel(true, PassPanelState.EXPIRED_PASS);
        w.Frames(2);

        Assert.Equal("", w.Dialog.curPassword!.Text + w.Dialog.newPassword!.Text + w.Dialog.confirmPassword!.Text);
        // Types without a click, so the text lands in the current password only if the dialog gave
        // that field the focus.
        w.Host.Type("old");
        w.Host.Step();
        Assert.Equal("old", w.Dialog.curPassword!.Text);
        Assert.Equal(PasswordDialog.ExpiredModeText, w.Dialog.modeText!.Value);
    }

    [Fact]
    public void Tab_goes_down_the_fields_and_from_the_last_back_to_the_current_password()
    {
        using var w = new ShellWorld().Connected();
        w.Dialog.EnablePanel(true, PassPanelState.EXPIRED_PASS);
        w.Frames(2);
        Assert.True(w.Dialog.curPassword!.IsFocused);

        w.Press(Key.Tab);
        Assert.True(w.Dialog.newPassword!.IsFocused);
        w.Press(Key.Tab);
        Assert.True(w.Dialog.confirmPassword!.IsFocused);
        // The focus wraps around here, unlike in the login form, where a further Tab stays on the
        // password.
        w.Press(Key.Tab);
        Assert.True(w.Dialog.curPassword!.IsFocused);
    }
}
