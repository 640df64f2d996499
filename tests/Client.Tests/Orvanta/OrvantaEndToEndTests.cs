/*
 * Plays two rounds against a running table server and compares the client's book with what the
 * server records. ClientHarness holds the server and the client, and TableSession turns a player's
 * actions into clicks on the client's screens. The steps build on each other: every stake changes
 * the balance and the book that later checks count on, so an added or moved click shifts the
 * numbers after it. Waiting goes through RunUntil, which runs the client until a condition holds
 * or its limit is reached.
 */
using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Orvanta;

/// <summary>
/// A player at the real table server, driven by clicks: chips on a digit, a pair and a triple, an undo, a seat's
/// limit, DOUBLE, the end of the balance, betting closing at 5 seconds with the one "bet" request that the server
/// records as the book, and REPEAT in the next round.
/// </summary>
public sealed class OrvantaEndToEndTests
{
    private const string Player = "oriel";
    private const string Password = "wheels4me";

    [Fact]
    public async Task A_round_of_clicks_goes_to_the_server_as_the_book_and_the_next_round_repeats_it()
    {
        await using var harness = await ClientHarness.StartAsync(o => o.RoundSeconds = 60);
        Assert.True(harness.Server.CreateAccount(Player, Password, 2000, ["OVM1"]));
        var s = new TableSession(harness);
        s.LogIn(Player, Password);
        var game = s.EnterOrvanta();
        // At least 40 seconds leave 35 for the clicks before betting closes at 5.
        s.WaitForFreshDraw(minSeconds: 40);
        // The server's own balance is the base for the sums below, so they do not depend on what
        // the account was opened with.
        long balanceBefore = harness.Server.GetBalance(Player)!.Value;

        s.Chip(10);
        s.Click(s.Cell("7"));
        s.Click(s.Cell("07"));
        s.Click(s.Cell("707"));
        Assert.Equal([("7", 10), ("07", 10), ("707", 10)], s.Book);
        Assert.True(s.TripleTabHasBetLook(7));

        s.Chip(50);
        s.Click(s.Cell("07"));
        Assert.Equal(60, game.seatBetDict["07"]);
        // A right click takes the selected chip of 50 off again: 60 - 50 = 10.
        s.Click(s.Cell("07"), PointerButton.Right);
        Assert.Equal(10, game.seatBetDict["07"]);

        s.Chip(500);
        // 10 + 500 would pass the triple's limit, so the stake stays at 10 and an alert opens,
        // which is closed before the next click.
        s.Click(s.Cell("707"));
        Assert.Equal(Constants.MAX_LIMIT_REACHED, game.txtMsg!.Value);
        Assert.Equal(Game.MaxLimitAlertText, s.AlertText);
        s.CloseAlert();
        Assert.Equal(10, game.seatBetDict["707"]);

        s.Click(game.doubleUpBtn!.GameObject);
        Assert.Equal([("7", 20), ("07", 20), ("707", 20)], s.Book);

        s.Chip(1000);
        s.Click(s.Cell("5"));
        // The first 1000 fits, as the 2000 points less the 60 staked leave 1940. The second does
        // not, with 940 left.
        s.Click(s.Cell("5"));
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, game.txtMsg!.Value);
        Assert.Equal(Game.NotEnoughAlertText, s.AlertText);
        s.CloseAlert();
        (string, int)[] book = [("7", 20), ("07", 20), ("707", 20), ("5", 1000)];
        Assert.Equal(book, s.Book);
        // Three stakes of 20 and one of 1000 make 1060, already taken from the balance the client
        // shows.
        Assert.Equal((int)balanceBefore - 1060, s.Dispatcher.balance);
        // Stakes live only in the client until betting closes; no click so far has sent a request.
        Assert.Equal(0, harness.Server.ExtensionRequestCount("bet"));

        // Betting closes on the tick at 5 seconds, with the book in one request.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.STOP_BETTING, 60), "betting never closed");
        Assert.Equal(5, game.gameTimeR);
        Assert.True(harness.RunUntil(() => game.txtMsg!.Value == Constants.BET_SAVED, 3), "the bet was not accepted: " + game.txtMsg!.Value);
        Assert.Equal(1, harness.Server.ExtensionRequestCount("bet"));
        Assert.Equal(book, RecordedBets(harness).Single());
        // The server has now taken the same 1060 that the client took click by click.
        Assert.Equal(balanceBefore - 1060, harness.Server.GetBalance(Player));
        Assert.Equal((balanceBefore - 1060).ToString("F", System.Globalization.CultureInfo.InvariantCulture), game.gameBalTxt!.Value);

        // The next round: REPEAT places the same book again, and it goes out at 5 seconds once more.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 40), "no next draw");
        Assert.True(game.rebetBtn!.GameObject.ActiveSelf && game.rebetBtn.Interactable);
        Assert.Empty(s.Book);
        Assert.Equal(harness.Server.GetBalance(Player), s.Dispatcher.balance);
        int before = s.Dispatcher.balance;
        // Without a win the account holds 940, less than the 1060 that REPEAT needs, so points are
        // added first.
        Assert.Equal(Tavrin.TableServer.OperatorResult.Done, harness.Server.TransferPoints(Player, 1500));
        Assert.True(harness.RunUntil(() => s.Dispatcher.balance == before + 1500, 3), "the transfer did not arrive");
        Assert.Equal("Rs.1500 has been added to your balance.", game.txtMsg!.Value);
        // Read after the transfer, so that only the repeated stakes separate it from the next
        // balance.
        int balanceAtReset = s.Dispatcher.balance;

        s.Click(game.rebetBtn.GameObject);
        Assert.Equal(book, s.Book);
        Assert.Equal(balanceAtReset - 1060, s.Dispatcher.balance);

        // The limit of 70 outlasts the 60-second round. Waiting for the second request as well as
        // the status ties the answer to this round's book.
        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 2 && game.txtMsg!.Value == Constants.BET_SAVED, 70),
            "the repeated book did not go out");
        // The server keeps one record per round, so index 1 is the repeated book.
        var rounds = RecordedBets(harness);
        Assert.Equal(2, rounds.Count);
        Assert.Equal(book, rounds[1]);
        Assert.Empty(harness.Errors);
    }

    private static List<(string, int)[]> RecordedBets(ClientHarness harness) => TablePlayer.RecordedBets(harness, Player, "OVM1");

    /// <summary>The harnessed client's screens as a player uses them.</summary>
    private sealed class TableSession(ClientHarness harness) : TablePlayer(harness)
    {
        public Game Game => Ui.game!.GetComponent<Game>()!;

        public (string, int)[] Book => Game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();

        /// <summary>
        /// Entering counts as done once the game has left INITIATED, which means that it has a
        /// table state to play with.
        /// </summary>
        public Game EnterOrvanta() => Enter<Game>("OVM1", g => g.gameState != GameState.INITIATED);

        /// <summary>Runs until a draw is open with at least that many seconds to go.</summary>
        public void WaitForFreshDraw(int minSeconds) =>
            Assert.True(Harness.RunUntil(() => Game.gameState == GameState.COUNTDOWN && Game.gameTimeR >= minSeconds, 100),
                "no draw with " + minSeconds + " seconds to go");

        /// <summary>
        /// A triple's cell cannot be clicked while its panel is hidden, so its tab is opened first:
        /// "707" gives '7' - '0' = 7, the header to click. Digits and pairs are returned as they
        /// are.
        /// </summary>
        public GameObject Cell(string seat)
        {
            var cell = Game.FindCell(seat)!.GameObject;
            if (seat.Length == 3 && !cell.ActiveInHierarchy) Click(Game.rightPanel!.GetComponent<tripleNumberPanelSwitch>()!
                .tripleBetTabHeader[seat[0] - '0'].GameObject);
            return cell;
        }

        public bool TripleTabHasBetLook(int tab) =>
            Game.rightPanel!.GetComponent<tripleNumberPanelSwitch>()!.tripleBetTabHeader[tab].GetComponent<Tab>()!.isBet;

        public void Chip(int value)
        {
            Click(Game.betChipsController!.betChips.Single(c => c.chips == value).GameObject);
            // Checked at once, so that a missed click on the rack fails here and not as a wrong
            // stake later.
            Assert.Equal(value, Game.betChipsController.curSelectedChip);
        }
    }
}
