/*
 * Changes the password from inside a running game, against the table server, once with the right
 * current password and once with a wrong one. The room is OwnExit, whose slot leaves the header
 * untouched, so the key button must still work there.
 */
using Tavrin.Client.Tests.Support;

namespace Tavrin.Client.Tests.Host;

/// <summary>The header's password key in a game that keeps it usable: the server's answer reaches the dialog there too.</summary>
public sealed class PasswordInGameTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_change_from_inside_the_game_is_answered_with_the_alert(bool rightPassword)
    {
        string current = rightPassword ? HostTable.Password : "not-mine-1";
        await using var harness = await HostTable.StartAsync();
        var s = HostTable.LogIn(harness, TestSlots.OwnExit.RoomCode);
        s.Enter(TestSlots.OwnExit.RoomCode);
        var key = s.Ui.header!.Find("KeyButton")!;
        Assert.True(s.Ui.keyBtn!.Interactable);

        s.Click(key);
        var dialog = s.Ui.passwordDialog!;
        Assert.True(dialog.GameObject.ActiveSelf);
        harness.Frame();
        dialog.curPassword!.Text = current;
        dialog.newPassword!.Text = "Fresh-one9";
        dialog.confirmPassword!.Text = "Fresh-one9";
        s.Click(dialog.ChangeButton!.GameObject);
        harness.Advance(0.5);

        Assert.True(s.Alert.GameObject.ActiveSelf, "no answer reached the dialog");
        Assert.Equal(rightPassword ? Constants.PASSWORD_CHANGED_MSG : Constants.PASSWORD_CHANGED_INVALID, s.Alert.text!.Value);
        // The dialog closes only on success: a wrong current password raises the alert and leaves
        // the dialog open behind it.
        Assert.Equal(!rightPassword, dialog.GameObject.ActiveSelf);
        Assert.Empty(harness.Errors);
    }
}
