using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Joker;

/// <summary>
/// A player at the real table server, driven by clicks: chips on two cards, a suit group and a value group, a
/// right-click undo, a card brought to 10000 and the next click refused, DOUBLE stopping at that card; betting
/// closing at 5 seconds with the one "bet" request, whose "GRP1" entries the server records card by card in book
/// order; the drawn card paid; and REPEAT, in the place it shares with REMOVE, next round.
/// </summary>
public sealed class JokerEndToEndTests
{
    private const string Player = "joker";
    private const string Password = "twelvecards";

    [Fact]
    public async Task A_round_of_clicks_goes_out_as_grouped_entries_is_paid_and_the_next_round_repeats_it()
    {
        // The room plays its own 90-second rounds whatever the server's round length.
        await using var harness = await ClientHarness.StartAsync();
        Assert.True(harness.Server.CreateAccount(Player, Password, 30000, ["ZR2"]));
        var s = new JokerSession(harness);
        s.LogIn(Player, Password);
        var game = s.Enter<GameJoker>("ZR2", g => g.gameState != GameState.INITIATED);
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTimeR >= 40, 100), "no fresh round");

        s.Chip(10);
        s.Click(Card("00"));
        s.Click(Card("13"));
        s.Click(Card("13"));
        s.Click(Card("13"), PointerButton.Right);
        Assert.Equal(10, game.seatBetDict["13"]);
        s.Click(Group("Hearts"));
        s.Chip(50);
        s.Click(Group("Jacks"));
        Assert.Equal("10", Shown(game.GroupCell("Hearts")!.GameObject));
        Assert.Equal("50", Shown(game.GroupCell("Jacks")!.GameObject));

        s.Chip(1000);
        for (int i = 0; i < 10; i++) s.Click(Card("22"));
        Assert.Equal(10000, game.seatBetDict["22"]);
        s.Click(Card("22"));
        Assert.Equal(10000, game.seatBetDict["22"]);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, game.txtMsg!.Value);
        Assert.Equal("", s.AlertText);
        Assert.Equal(30000 - 10250, s.Dispatcher.balance);

        // DOUBLE doubles the book in its order and stops at the card that would pass 10000.
        s.Click(game.doubleUpBtn!.GameObject);
        (string, int)[] book = [("00", 140), ("13", 20), ("10", 20), ("20", 20), ("01", 100), ("02", 100), ("03", 100), ("22", 10000)];
        Assert.Equal(book, s.Book);
        Assert.Equal("Maximum bet limit reached", s.AlertText);
        s.CloseAlert();
        int staked = book.Sum(e => e.Item2);
        Assert.Equal(30000 - staked, s.Dispatcher.balance);
        Assert.Equal((30000 - staked).ToString("F", CultureInfo.CurrentCulture), game.Balance0!.Value);
        Assert.Equal(staked.ToString(CultureInfo.InvariantCulture), game.txtInPlay0!.Value);
        Assert.Equal(0, harness.Server.ExtensionRequestCount("bet"));
        harness.Server.ForceNextDraw("ZR2", "00");

        // Betting closes on the tick at 5 seconds, with the book in one request.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.STOP_BETTING, 90), "betting never closed");
        Assert.Equal(5, game.gameTimeR);
        Assert.True(harness.RunUntil(() => game.txtMsg!.Value == Constants.BET_SAVED, 3), "the bet was not accepted: " + game.txtMsg!.Value);
        Assert.Equal(1, harness.Server.ExtensionRequestCount("bet"));
        Assert.Equal(book, TablePlayer.RecordedBets(harness, Player, "ZR2").Single());

        // At 2 seconds the wheel panel is in; "00", the jack of hearts, pays 140 × 11.
        Assert.True(harness.RunUntil(() => game.WheelPanel!.LocalPivotPosition.X == 0f, 5), "the wheel panel never came in");
        long after = 30000 - staked + 140 * 11;
        Assert.True(harness.RunUntil(() => s.Dispatcher.balance == after, 10), "the win was never paid: " + s.Dispatcher.balance);
        Assert.Equal(after, harness.Server.GetBalance(Player));

        // The next round: REPEAT, in REMOVE's place, places the same book again.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 25), "no next round");
        Assert.Empty(s.Book);
        Assert.True(game.rebetBtn!.GameObject.ActiveSelf);
        Assert.False(game.RemoveBtn!.GameObject.ActiveSelf);
        Assert.Equal(game.RemoveBtn.GameObject.WorldBounds.Center, game.rebetBtn.GameObject.WorldBounds.Center);
        s.Click(game.rebetBtn.GameObject);
        Assert.Equal(book, s.Book);
        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 2 && game.txtMsg!.Value == Constants.BET_SAVED, 95),
            "the repeated book did not go out");
        Assert.Equal(book, TablePlayer.RecordedBets(harness, Player, "ZR2")[1]);
        Assert.Equal(after - staked, harness.Server.GetBalance(Player));
        Assert.Empty(harness.Errors);

        GameObject Card(string key) => game.CardCell(key)!.GameObject;
        GameObject Group(string name) => game.GroupCell(name)!.GameObject;
        static string Shown(GameObject cell) => cell.Children[3].Children[0].GetComponent<Text>()!.Value;
    }

    private sealed class JokerSession(ClientHarness harness) : TablePlayer(harness)
    {
        public GameJoker Game => Ui.game!.GetComponent<GameJoker>()!;

        public (string, int)[] Book => Game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();

        public void Chip(int value)
        {
            Click(Game.betChipsController!.betChips.Single(c => c.chips == value).GameObject);
            Assert.Equal(value, Game.betChipsController.curSelectedChip);
        }
    }
}
