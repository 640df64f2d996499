using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>
/// A player at the real table server, driven by clicks: chips on a number, a split, a corner, a dozen, RED and
/// "00", an undo, a number's limit, the end of the balance, DOUBLE and REMOVE; betting closing at 10 seconds with
/// one grouped "bet" request that the server records as both books; REPEAT in the next round; and a round without
/// chips that sends nothing.
/// </summary>
public sealed class RouletteEndToEndTests
{
    private const string Player = "rosalind";
    private const string Password = "zeroes00";
    private const string Room = "RTM1";

    [Fact]
    public async Task Clicks_go_to_the_server_as_both_books_and_the_next_round_repeats_them()
    {
        await using var harness = await ClientHarness.StartAsync(o => o.RoundSeconds = 60);
        Assert.True(harness.Server.CreateAccount(Player, Password, 12000, [Room]));
        var s = new RouletteSession(harness);
        s.LogIn(Player, Password);
        var game = s.Enter();
        s.WaitForFreshDraw(minSeconds: 40);
        Assert.Equal(12000, s.Dispatcher.balance);

        s.Chip(100);
        foreach (var name in (string[])["17", "Split_17_20", "Corner_17_18_20_21", "Dozen2", "RED", "00"]) s.Click(s.Spot(name));
        Assert.Equal([("17", 100), ("00", 100)], s.Numbers);
        Assert.Equal([("Split_17_20", 100), ("Corner_17_18_20_21", 100), ("Dozen2", 100), ("RED", 100)], s.Areas);
        Assert.Equal("100", s.MarkerText("17"));
        Assert.Equal("100", s.MarkerText("Dozen2"));

        s.Chip(500);
        s.Click(s.Spot("17"));
        Assert.Equal(600, game.seatBetDict["17"]);
        s.Click(s.Spot("17"), PointerButton.Right);
        Assert.Equal(100, game.seatBetDict["17"]);
        Assert.Equal(11400, s.Dispatcher.balance);

        // A number takes 5000 in all: at 4900 one more 100 passes, the next is refused.
        s.Chip(2000);
        s.Click(s.Spot("5"));
        s.Click(s.Spot("5"));
        s.Chip(500);
        s.Click(s.Spot("5"));
        s.Chip(100);
        for (int i = 0; i < 4; i++) s.Click(s.Spot("5"));
        Assert.Equal(4900, game.seatBetDict["5"]);
        s.Click(s.Spot("5"));
        Assert.Equal(5000, game.seatBetDict["5"]);
        s.Click(s.Spot("5"));
        Assert.Equal(5000, game.seatBetDict["5"]);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, game.txtMsg!.Value);
        Assert.Equal("", s.AlertText);

        s.Chip(5000);
        s.Click(s.Spot("9"));
        Assert.Equal(1400, s.Dispatcher.balance);
        s.Click(s.Spot("9"));
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, game.txtMsg!.Value);
        Assert.Equal(5000, game.seatBetDict["9"]);

        // DOUBLE walks the numbers, then the areas: the balance covers only the first two entries.
        s.Click(game.doubleBtn!.GameObject);
        Assert.Equal([("17", 200), ("00", 200), ("5", 5000), ("9", 5000)], s.Numbers);
        Assert.Equal(1200, s.Dispatcher.balance);
        Assert.Equal(GameR.NotEnoughAlertText, s.AlertText);
        s.CloseAlert();

        s.Click(game.removeBtn!.GameObject);
        Assert.True(game.removeMode);
        s.Click(s.Spot("9"));
        Assert.False(game.seatBetDict.Contains("9"));
        Assert.True(game.removeMode);
        Assert.Equal(6200, s.Dispatcher.balance);
        Assert.Equal("6200.00", game.balanceTxt0!.Value);
        Assert.Equal(0, harness.Server.ExtensionRequestCount("bet"));

        (string, int)[] rows =
        [
            ("R_GRP1:17", 200), ("R_GRP1:00", 200), ("R_GRP1:5", 5000),
            ("R_GRP2:17,20", 100), ("R_GRP4:17,18,20,21", 100),
            ("R_GRPC12:13,14,15,16,17,18,19,20,21,22,23,24", 100),
            ("R_GRPR:" + string.Join(",", RouletteNumbers.Red), 100),
        ];
        Assert.True(harness.RunUntil(() => game.gameState == GameState.STOP_BETTING, 60), "betting never closed");
        Assert.Equal(10, game.gameTimeR);
        Assert.True(harness.RunUntil(() => game.txtMsg!.Value == Constants.BET_SAVED, 3), "the bet was not accepted: " + game.txtMsg!.Value);
        Assert.Equal(1, harness.Server.ExtensionRequestCount("bet"));
        Assert.Equal(rows, RecordedBets(harness).Single());
        Assert.Equal(6200, harness.Server.GetBalance(Player));

        // Clicks while betting is closed reach nothing.
        s.Click(s.Spot("17"));
        s.Click(s.Spot("RED"), PointerButton.Right);
        Assert.Equal(200, game.seatBetDict["17"]);
        Assert.Equal(100, game.groupBetDict["RED"]);

        // The next round: REPEAT places both books again, and they go out at 10 seconds once more.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 60), "no next draw");
        Assert.True(game.repeatBtn!.GameObject.ActiveSelf && game.repeatBtn.Interactable);
        Assert.Empty(s.Numbers);
        Assert.Empty(s.Areas);
        int balanceAtReset = s.Dispatcher.balance;
        s.Click(game.repeatBtn.GameObject);
        Assert.Equal([("17", 200), ("00", 200), ("5", 5000)], s.Numbers);
        Assert.Equal(4, s.Areas.Length);
        Assert.Equal(balanceAtReset - 5800, s.Dispatcher.balance);
        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 2 && game.txtMsg!.Value == Constants.BET_SAVED, 70),
            "the repeated books did not go out");
        var rounds = RecordedBets(harness);
        Assert.Equal(2, rounds.Count);
        Assert.Equal(rows, rounds[1]);

        // A round without chips sends nothing.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 60), "no third draw");
        Assert.True(harness.RunUntil(() => game.gameState == GameState.STOP_BETTING, 60), "the third draw never closed");
        harness.Advance(2);
        Assert.Equal(2, harness.Server.ExtensionRequestCount("bet"));
        Assert.Contains(harness.LogSink.Entries, e => e.Message == "No Bets Found");
        Assert.Empty(harness.Errors);
    }

    private static List<(string, int)[]> RecordedBets(ClientHarness harness) => TablePlayer.RecordedBets(harness, Player, Room);
}
