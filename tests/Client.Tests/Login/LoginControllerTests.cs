/*
 * Calls LoginController's handlers directly on a ShellWorld and checks what reaches
 * GameController, the header and the panels. Tests about lobby data, room joins and a lost
 * connection begin from Connected(), while the failed connection begins from a bare world. Results
 * are read through GameController.Instance and the world's Ui, so a handler has to run before the
 * matching check. Each test disposes its own world when it ends.
 */
using Corvella;
using Tavrin.Client.Tests.Shell;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Login;

public sealed class LoginControllerTests
{
    [Fact]
    public void A_second_accounts_rooms_replace_the_firsts()
    {
        // The first list has two codes and the second has one, so a handler that appended would
        // leave three entries and fail here.
        using var w = new ShellWorld().Connected();
        w.Controller.OnLobbyDataRecieved("first", "100", "OVM1,RTM1");
        w.Controller.OnLobbyDataRecieved("second", "200", "PXM1");
        Assert.Equal(["PXM1"], GameController.Instance!.assginedGames);

        w.Controller.OnLobbyDataRecieved("third", "0", "");
        Assert.Equal([""], GameController.Instance!.assginedGames);
    }

    [Fact]
    public void The_account_data_reaches_the_dispatcher_and_the_header()
    {
        using var w = new ShellWorld().Connected();
        w.Controller.OnLobbyDataRecieved("mira", "4500", "OVM1");
        var header = w.Ui.header!.GetComponent<Header>()!;
        Assert.Equal("mira", GameController.Instance!.userName);
        Assert.Equal(4500, GameController.Instance!.balance);
        Assert.Equal("mira", header.usernameTxt!.Value);
        Assert.Equal("4500", header.balChipTxt!.Value);
    }

    /// <summary>
    /// The rows fail to parse in different ways: "12.5" has a fraction, "lots" has no digits, and
    /// 99999999999 is above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12.5")]
    [InlineData("lots")]
    [InlineData("99999999999")]
    public void A_balance_that_is_not_a_whole_number_keeps_the_balance_and_says_so(string balance)
    {
        TestLog.ExpectWarning("is not a whole number; the balance stays as it was");
        using var w = new ShellWorld().Connected();
        // A good balance goes in first, so a kept 4500 can be told from a reset to zero.
        w.Controller.OnLobbyDataRecieved("mira", "4500", "OVM1");

        w.Controller.OnLobbyDataRecieved("mira", balance, "OVM1");

        Assert.Equal(4500, GameController.Instance!.balance);
        Assert.Equal("4500", w.Ui.header!.GetComponent<Header>()!.balChipTxt!.Value);
        // The warning has to quote the rejected text, so the log shows what the server sent.
        Assert.Contains(w.Lines(LogLevel.Warning), l => l.Contains("\"" + balance + "\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_joined_room_outside_the_table_hides_login_and_lobby_and_creates_no_game()
    {
        using var w = new ShellWorld().Connected();
        w.Controller.OnRoomJoined("XYZ9");
        // Time runs on before the checks, so a game created with a delay shorter than that would
        // also fail the null check.
        w.Advance(3.5);
        Assert.False(w.Ui.login!.ActiveSelf);
        Assert.False(w.Ui.lobby!.ActiveSelf);
        Assert.Null(w.Ui.game);
    }

    [Fact]
    public void A_lost_connection_brings_back_the_login_behind_the_retry_panel_with_the_inputs_waiting()
    {
        using var w = new ShellWorld().Connected();
        w.Ui.RestLoginAndLobby(false, true);
        w.Ui.EnableHeader(true);

        w.Controller.OnConnectionLost("Connection was lost; reason is: test");

        Assert.True(w.Ui.login!.ActiveSelf);
        Assert.False(w.Ui.lobby!.ActiveSelf);
        Assert.False(w.Ui.header!.ActiveSelf);
        Assert.True(w.Ui.frontPanel!.ActiveSelf);
        Assert.True(w.Ui.retryConPanel!.ActiveSelf);
        // The button stays disabled until OnConnection(true) arrives, so no login can be clicked
        // while the connection is down.
        Assert.False(w.Controller.loginButton!.Interactable);

        w.Controller.OnConnection(true);
        Assert.False(w.Ui.retryConPanel!.ActiveSelf);
        Assert.True(w.Controller.loginButton!.Interactable);
    }

    [Fact]
    public void A_connection_that_failed_for_good_shows_the_no_internet_alert_whose_close_ends_the_application()
    {
        using var w = new ShellWorld();
        w.Controller.OnConnection(false);
        w.Host.Step();

        Assert.True(w.AlertShown);
        Assert.Equal(NetworkErrorPanel.Message, w.AlertText);
        w.Click(w.Ui.alertDialog!.Find("OkButton")!);
        // QuitRequests is a static count, so the exact 1 relies on it standing at zero when this
        // test begins.
        Assert.Equal(1, AppLifetime.QuitRequests);
    }

    [Fact]
    public void A_refused_room_join_shows_the_message_box()
    {
        using var w = new ShellWorld().Connected();
        w.Controller.ShowErrorAndMsg("Room join failed: full");
        Assert.True(w.Controller.msgBox!.ActiveSelf);
        Assert.Equal("Room join failed: full", w.Controller.errorText!.Value);
        w.Click(w.Controller.msgBox!.Find("Card/CloseButton")!);
        Assert.False(w.Controller.msgBox!.ActiveSelf);
    }
}
