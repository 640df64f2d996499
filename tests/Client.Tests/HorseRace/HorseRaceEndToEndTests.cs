/*
 * Runs a client against the table server through ClientHarness, with TablePlayer doing the login
 * and the clicks. Each test creates its account before logging in, because the rooms given there
 * decide which lobby tiles are active. The long test is one continuous story: the book built by
 * clicks is compared with the board, with what the server recorded, with the payout and with the
 * repeated round, so each phase relies on the state left by the one before. Phases are awaited
 * with RunUntil, and the text beside each wait names the phase that did not come.
 */
using GameUtil;
using RK1;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.HorseRace;

/// <summary>
/// A player at the real table server, driven by clicks: stakes on three horses, an undo and DOUBLE; the board
/// closing at 5 seconds without a send; the server's "stop_betting" bringing exactly one "bet", recorded as the
/// book; the forced winner winning the race, then the dialog and the balance; and REPEAT in the next round. An
/// account without the room sees no tile.
/// </summary>
public sealed class HorseRaceEndToEndTests
{
    private const string Player = "racer";
    private const string Password = "gallop99x";

    [Fact]
    public async Task An_account_without_the_room_sees_no_horse_race_tile()
    {
        await using var harness = await ClientHarness.StartAsync();
        Assert.True(harness.Server.CreateAccount(Player, Password, 5000, ["STWM12"]));
        var s = new TablePlayer(harness);
        s.LogIn(Player, Password);

        // Both tiles exist under the first tab, and the room list only switches them on or off.
        // The second assertion shows that the tab was filled, so the hidden tile is not just a
        // sign of an empty lobby.
        var lobby = s.Ui.lobby!.GetComponent<LobbyCS>()!;
        Assert.False(lobby.tabs[0].Find("Tile_RKM1")!.ActiveSelf);
        Assert.True(lobby.tabs[0].Find("Tile_STWM12")!.ActiveSelf);
    }

    [Fact]
    public async Task A_round_of_clicks_goes_out_once_on_stop_betting_wins_the_race_and_is_repeated_next_round()
    {
        await using var harness = await ClientHarness.StartAsync(o => o.RoundSeconds = 60);
        Assert.True(harness.Server.CreateAccount(Player, Password, 5000, ["RKM1"]));
        var s = new TablePlayer(harness);
        s.LogIn(Player, Password);
        var lobby = s.Ui.lobby!.GetComponent<LobbyCS>()!;
        Assert.True(lobby.tabs[0].Find("Tile_RKM1")!.ActiveSelf);
        var game = s.Enter<GameRusko>("RKM1", g => g.gameState != GameState.INITIATED);
        (string, int)[] Entries() => [.. game.seatBetDict.Select(e => (e.Key, e.Value))];
        Assert.False(s.Ui.header!.ActiveSelf);
        // Joining can land late in a running round. Waiting for a count of 40 or more out of 60
        // leaves time for the clicks below before the board locks at 5.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTime >= 40, 100), "no fresh round");
        int balanceBefore = s.Dispatcher.balance;

        Button_RK Horse(string seat) => game.ButtonOf(seat)!;
        s.Click(game.betChipsController!.betChips[1].GameObject);   // 50
        s.Click(Horse("2").GameObject);
        s.Click(Horse("6").GameObject);
        s.Click(game.betChipsController.betChips[2].GameObject);    // 100
        s.Click(Horse("6").GameObject);
        s.Click(Horse("9").GameObject);
        s.Click(Horse("6").GameObject, PointerButton.Right);        // takes back the 100 on "6"
        // The book before doubling is 50 on "2", 50 on "6" (50 + 100 - 100) and 100 on "9",
        // together 200; doubling makes it 100, 100 and 200, which is the 400 taken from the
        // balance.
        s.Click(game.doubleBtn!.GameObject);
        (string, int)[] book = [("2", 100), ("6", 100), ("9", 200)];
        Assert.Equal(book, Entries());
        Assert.Equal(balanceBefore - 400, s.Dispatcher.balance);
        Assert.Equal("400", game.inplayTxt!.Value);
        // Stakes change only the client's board and balance so far; the server has not heard of
        // them.
        Assert.Equal(0, harness.Server.ExtensionRequestCount("bet"));
        // The draw is forced while betting is still open. "9" carries a different stake from the
        // other two, so paying out on the wrong horse would give a different win.
        harness.Server.ForceNextDraw("RKM1", "9");

        // The board closes at 5 and sends nothing; the server's "stop_betting" brings the one request.
        Assert.True(harness.RunUntil(() => game.gameTime <= 5, 60), "the count never reached 5");
        Assert.Equal(GameState.STOP_BETTING, game.gameState);
        Assert.True(game.buttonBlocker!.ActiveSelf);
        Assert.True(game.trackSection!.GameObject.ActiveSelf);
        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 1, 3), "no \"bet\" on \"stop_betting\"");
        // One more second gives a duplicate send time to appear before the count is checked again.
        harness.Advance(1);
        Assert.Equal(1, harness.Server.ExtensionRequestCount("bet"));
        Assert.Equal(book, TablePlayer.RecordedBets(harness, Player, "RKM1").Single());

        // The race of "9": 9 times its 200.
        long balanceAfter = balanceBefore - 400 + 9 * 200;
        Assert.True(harness.RunUntil(() => game.gameState == GameState.SPINNING, 10), "no race");
        Assert.True(harness.RunUntil(() => game.gameState == GameState.SHOWING_RESULT, 20), "the race never ended");
        // Seats count from 0 and the shown numbers from 1, so seat "9" is horse number 10, named
        // "Midnight".
        Assert.Equal("9", game.trackSection.Ranking[0].horse.horseIndex);
        Assert.Equal("10", game.trackSection.resultObj!.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal(Constants.YOU_WIN, game.statusMsgTxt!.Value);
        Assert.Equal("1800", game.winTxt!.Value);
        Assert.True(harness.RunUntil(() => game.winDialog!.leftPanel!.ActiveSelf, 3), "no winner dialog");
        Assert.Equal("Midnight", game.winDialog!.horseTxt!.Value);
        Assert.Equal("1800", game.winDialog.winTxt!.Value);
        // The server's account, the client's stored balance and the label are compared separately,
        // since each could drift from the others.
        Assert.Equal(balanceAfter, harness.Server.GetBalance(Player));
        Assert.Equal(balanceAfter, s.Dispatcher.balance);
        Assert.Equal(balanceAfter.ToString(), game.balTxt!.Value);
        Assert.Equal("Midnight", game.scoreCard!.gamehistoryObjs[0].Children[0].GetComponent<Text>()!.Value);

        // The next round: REPEAT places the book again.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 40), "no next round");
        // The new round starts with an empty board, so the entries compared after the click can
        // come only from REPEAT.
        Assert.Empty(Entries());
        Assert.True(game.repeatBtn!.GameObject.ActiveSelf && game.repeatBtn.Interactable);
        s.Click(game.repeatBtn.GameObject);
        Assert.Equal(book, Entries());
        Assert.Equal(balanceAfter - 400, s.Dispatcher.balance);
        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 2, 70), "the repeated book did not go out");
        harness.Advance(1);
        // Index 1 is the second recorded book; the first belongs to the round already paid.
        Assert.Equal(book, TablePlayer.RecordedBets(harness, Player, "RKM1")[1]);

        s.Click(game.exitBtn!.GameObject);
        Assert.True(harness.RunUntil(() => s.Ui.lobby is { ActiveSelf: true } && s.Ui.header!.ActiveSelf, 10), "the lobby did not come back");
        // A warning or worse anywhere in the run fails the test, except those whose message starts
        // with "Bulletin:".
        Assert.Empty(harness.LogSink.Entries.Where(e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("Bulletin:", StringComparison.Ordinal))
            .Select(e => e.Message));
    }
}
