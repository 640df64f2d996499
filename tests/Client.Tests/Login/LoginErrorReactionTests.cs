/*
 * Checks how the login screen reacts to the error codes a server can send, with one table row for
 * each code. The test passes a row's text and code to OnLoginError, runs one frame and compares
 * the status line, popup, password dialog and update dialog with the row. Two further tests cover
 * the log line for maintenance and a code that does not parse as a number.
 */
using Tavrin.Client.Tests.Shell;

namespace Tavrin.Client.Tests.Login;

public sealed class LoginErrorReactionTests
{
    /// <summary>
    /// ExpiredShown means the password dialog is visible in its EXPIRED_PASS state. Hidden speaks
    /// only of visibility, as the state is still checked for 211 and 212.
    /// </summary>
    public enum DialogAfter { Hidden, ExpiredShown }

    /// <summary>
    /// The text sent and the status shown are separate columns because they can differ: 208 arrives
    /// with "Maintenance" but shows "Network Error". Popup texts can differ from the status too, as
    /// for 210. A new code needs a row here, and also a place in the conditions below if it
    /// concerns the password dialog.
    /// </summary>
    public static TheoryData<string, string, string, string?, DialogAfter, bool> Reactions => new()
    {
        // code, text the server's event carries, status line after, popup text (none), password dialog, update dialog
        { "200", "All fields are required.", "All fields are required.", null, DialogAfter.Hidden, false },
        { "201", "Incorrect pasword", "Incorrect pasword", null, DialogAfter.Hidden, false },
        { "202", "Invalid Username", "Invalid Username", null, DialogAfter.Hidden, false },
        { "203", "User already logged In", "User already logged In", null, DialogAfter.Hidden, false },
        { "205", "", "", null, DialogAfter.Hidden, false },
        { "299", "Something else", "Something else", null, DialogAfter.Hidden, false },
        { "204", "Please upgrade to the latest version to continue playing Orvanta.", "Please upgrade to the latest version to continue playing Orvanta.", null, DialogAfter.Hidden, true },
        { "206", "Please Contact Office", "Please Contact Office", "Please Contact Office", DialogAfter.Hidden, false },
        { "207", "Network Error", "Network Error", "Network Error", DialogAfter.Hidden, false },
        { "208", "Maintenance", "Network Error", "Network Error", DialogAfter.Hidden, false },
        { "209", "Password expired", "Password expired", null, DialogAfter.ExpiredShown, false },
        { "210", "Incorrect old password", "Incorrect old password", "Incorrect Old Password.", DialogAfter.ExpiredShown, false },
        { "211", "Password changed", "Password changed", "Password Changed", DialogAfter.Hidden, false },
        { "212", "Password Update Failed", "Password Update Failed", "Password Update Failed.Try Again.", DialogAfter.Hidden, false },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void Each_login_error_code_reacts_as_its_row_says(string code, string message, string status, string? popup,
        DialogAfter dialog, bool updateDialog)
    {
        using var w = new ShellWorld().Connected();
        // The shell has no update address, so the update dialog's download fails at once.
        if (updateDialog) TestLog.ExpectError("File download failed: Invalid address: \"\"");
        // The change of an expired password is under way when 210 to 212 come back.
        if (code is "210" or "211" or "212") w.Dialog.EnablePanel(true, PassPanelState.EXPIRED_PASS);

        // The handler takes the text first and the code second, the reverse of the row's order.
        // Both are strings, so the compiler would not notice a swap.
        w.Controller.OnLoginError(message, code);
        w.Host.Step();

        Assert.Equal(status, w.Status);
        // A null popup means that none may be visible.
        Assert.Equal(popup != null, w.PopupShown);
        if (popup != null) Assert.Equal(popup, w.PopupText);
        Assert.Equal(dialog == DialogAfter.ExpiredShown, w.Dialog.GameObject.ActiveSelf);
        // For 209 the handler itself must set this state, since the test opens the dialog
        // beforehand only for 210 to 212. For 211 and 212 the state outlasts the hiding of the
        // dialog.
        if (code is "209" or "210" or "211" or "212") Assert.Equal(PassPanelState.EXPIRED_PASS, w.Dialog.panelState);
        Assert.Equal(updateDialog, w.Ui.updateDialog!.ActiveSelf);
        Assert.True(w.Ui.login!.ActiveSelf);
    }

    [Fact]
    public void Maintenance_says_so_in_the_log()
    {
        using var w = new ShellWorld().Connected();
        w.Controller.OnLoginError("Maintenance", "208");
        // The whole line must match: the server's text followed by a fixed ending. The status line
        // shows "Network Error" for this code, so the log is where the real reason can be found.
        Assert.Contains("Maintenance. brand status off", w.Lines(Tavrin.Engine.LogLevel.Info));
    }

    [Fact]
    public void A_code_that_is_not_a_number_leaves_only_the_text()
    {
        TestLog.ExpectWarning("LoginController: the login error code \"x");
        using var w = new ShellWorld().Connected();
        w.Controller.OnLoginError("odd", "x1");
        Assert.Equal("odd", w.Status);
        Assert.False(w.PopupShown);
        Assert.Contains(w.Lines(Tavrin.Engine.LogLevel.Warning), l => l.Contains("x1", StringComparison.Ordinal));
    }
}
