using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>
/// A player at the real table server, driven by clicks: chips on an andar digit, a bahar digit and a pair, a
/// column button, a right-click undo, a seat's limit, too little balance and DOUBLE; betting closing at 5 seconds
/// with the one "bet" request that the server records as the book; the result and its wins; REPEAT next round.
/// </summary>
public sealed class AndarBaharEndToEndTests
{
    private const string Player = "andar";
    private const string Password = "bahar2wheels";

    [Fact]
    public async Task A_round_of_clicks_goes_out_as_the_book_is_paid_and_the_next_round_repeats_it()
    {
        await using var harness = await ClientHarness.StartAsync(o => o.RoundSeconds = 60);
        Assert.True(harness.Server.CreateAccount(Player, Password, 3000, ["ABM1"]));
        var s = new TablePlayer(harness);
        s.LogIn(Player, Password);
        var game = s.Enter<GameAB>("ABM1", g => g.gameState != GameState.INITIATED);
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTimeR >= 40, 100), "no fresh round");
        var alert = s.Alert;

        Chip(10);
        Click("A4");
        Click("B7");
        Click("47");
        Click(game.doubleBetContainer!.Parent!.Find("Columns/7")!);
        Assert.Equal(20, game.seatBetDict["47"]);
        Click("47", PointerButton.Right);
        Assert.Equal("10", Shown("47"));

        Chip(1000);
        Click("A5");
        Click("A5");
        Assert.Equal(1000, game.seatBetDict["A5"]);
        Assert.Equal("MAXIMUN BET LIMIT REACHED", alert.text!.Value);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, game.txtMsg!.Value);
        s.Click(alert.OkButton!.GameObject);

        Click("B5");
        Click("55");
        Assert.False(game.seatBetDict.Contains("55"));
        Assert.Equal("NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT OR CONTACT ADMINISTATOR", alert.text!.Value);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, game.txtMsg!.Value);
        s.Click(alert.OkButton!.GameObject);
        Assert.Equal(3000 - 30 - 90 - 2000, s.Dispatcher.balance);

        // DOUBLE doubles the run of small stakes that the 880 left cover; the two 1000s do not fit.
        s.Click(game.doubleUpBtn!.GameObject);
        string[] column = ["07", "17", "27", "37", "57", "67", "77", "87", "97"];
        (string, int)[] book = [("A4", 20), ("B7", 20), ("47", 20), .. column.Select(k => (k, 20)), ("A5", 1000), ("B5", 1000)];
        Assert.Equal(book, Book());
        Assert.Equal(3000 - 2240, s.Dispatcher.balance);
        Assert.Equal((3000 - 2240).ToString("F", CultureInfo.CurrentCulture), game.gameBalTxt!.Value);
        Assert.Equal("2240", game.txtInPlay!.Value);
        s.Click(alert.OkButton!.GameObject);
        Assert.Equal(0, harness.Server.ExtensionRequestCount("bet"));
        harness.Server.ForceNextDraw("ABM1", "47");

        // Betting closes on the tick at 5 seconds, with the book in one request.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.STOP_BETTING, 60), "betting never closed");
        Assert.Equal(5, game.gameTimeR);
        Assert.True(harness.RunUntil(() => game.txtMsg!.Value == Constants.BET_SAVED, 3), "the bet was not accepted: " + game.txtMsg!.Value);
        Assert.Equal(1, harness.Server.ExtensionRequestCount("bet"));
        Assert.Equal(book, TablePlayer.RecordedBets(harness, Player, "ABM1").Single());

        // "47": andar 4, bahar 7 and the pair pay 20 × 9, 20 × 9 and 20 × 90.
        long after = 3000 - 2240 + 180 + 180 + 1800;
        Assert.True(harness.RunUntil(() => game.Result!.Value == "47", 10), "the result never showed: " + string.Join("\n", harness.LogSink.Entries.TakeLast(25).Select(e => e.Level + " " + e.Message)));
        Assert.Equal(after, harness.Server.GetBalance(Player));
        Assert.Equal(after, s.Dispatcher.balance);
        Assert.True(harness.RunUntil(() => game.gameBalTxt!.Value == after.ToString("F", CultureInfo.CurrentCulture), 10),
            "the balance label never showed the paid balance: " + game.gameBalTxt!.Value);
        Assert.Equal("47", game.gamePlayHis[0].Value);

        // The next round: REPEAT places the same book again, and it goes out at 5 seconds once more.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 25), "no next round");
        Assert.Empty(Book());
        Assert.True(game.rebetBtn!.Interactable);
        // The win dialog covers the table until it has shrunk away.
        Assert.True(harness.RunUntil(() => !game.winDialog!.ActiveInHierarchy, 3), "the win dialog stayed");
        s.Click(game.rebetBtn.GameObject);
        Assert.Equal(book, Book());
        Assert.Equal(after - 2240, s.Dispatcher.balance);
        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 2 && game.txtMsg!.Value == Constants.BET_SAVED, 70),
            "the repeated book did not go out");
        Assert.Equal(book, TablePlayer.RecordedBets(harness, Player, "ABM1")[1]);
        Assert.Equal(after - 2240, harness.Server.GetBalance(Player));
        Assert.Empty(harness.Errors);

        (string, int)[] Book() => game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();
        string Shown(string seat) => game.FindCell(seat)!.GameObject.Children[1].GetComponent<Text>()!.Value;

        void Chip(int value)
        {
            s.Click(game.betChipsController!.betChips.Single(c => c.chips == value).GameObject);
            Assert.Equal(value, game.betChipsController.curSelectedChip);
        }

        void Click(object target, PointerButton button = PointerButton.Left) =>
            s.Click(target as GameObject ?? game.FindCell((string)target)!.GameObject, button);
    }
}
