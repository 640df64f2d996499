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
        await using var s = await GameTable<GameR>.AtServerAsync(Room, Player, Password, balance: 12000);
        var harness = s.Harness!;
        var game = s.Game;
        Assert.True(s.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTimeR >= 40, 100), "no fresh draw");
        Assert.Equal(12000, s.Dispatcher.balance);

        Chip(s, 100);
        foreach (var name in (string[])["17", "Split_17_20", "Corner_17_18_20_21", "Dozen2", "RED", "00"]) s.Click(Spot(game, name));
        Assert.Equal([("17", 100), ("00", 100)], Numbers(game));
        Assert.Equal([("Split_17_20", 100), ("Corner_17_18_20_21", 100), ("Dozen2", 100), ("RED", 100)], Areas(game));
        Assert.Equal("100", MarkerText(game, "17"));
        Assert.Equal("100", MarkerText(game, "Dozen2"));

        Chip(s, 500);
        s.Click(Spot(game, "17"));
        Assert.Equal(600, game.seatBetDict["17"]);
        s.Click(Spot(game, "17"), PointerButton.Right);
        Assert.Equal(100, game.seatBetDict["17"]);
        Assert.Equal(11400, s.Dispatcher.balance);

        // A number takes 5000 in all: at 4900 one more 100 passes, the next is refused.
        Chip(s, 2000);
        s.Click(Spot(game, "5"));
        s.Click(Spot(game, "5"));
        Chip(s, 500);
        s.Click(Spot(game, "5"));
        Chip(s, 100);
        for (int i = 0; i < 4; i++) s.Click(Spot(game, "5"));
        Assert.Equal(4900, game.seatBetDict["5"]);
        s.Click(Spot(game, "5"));
        Assert.Equal(5000, game.seatBetDict["5"]);
        s.Click(Spot(game, "5"));
        Assert.Equal(5000, game.seatBetDict["5"]);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, game.txtMsg!.Value);
        Assert.Equal("", s.AlertText);

        Chip(s, 5000);
        s.Click(Spot(game, "9"));
        Assert.Equal(1400, s.Dispatcher.balance);
        s.Click(Spot(game, "9"));
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, game.txtMsg!.Value);
        Assert.Equal(5000, game.seatBetDict["9"]);

        // DOUBLE walks the numbers, then the areas: the balance covers only the first two entries.
        s.Click(game.doubleBtn!.GameObject);
        Assert.Equal([("17", 200), ("00", 200), ("5", 5000), ("9", 5000)], Numbers(game));
        Assert.Equal(1200, s.Dispatcher.balance);
        Assert.Equal(GameR.NotEnoughAlertText, s.AlertText);
        s.CloseAlert();

        s.Click(game.removeBtn!.GameObject);
        Assert.True(game.removeMode);
        s.Click(Spot(game, "9"));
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
        Assert.Equal(rows, s.RecordedBets().Single());
        Assert.Equal(6200, harness.Server.GetBalance(Player));

        // Clicks while betting is closed reach nothing.
        s.Click(Spot(game, "17"));
        s.Click(Spot(game, "RED"), PointerButton.Right);
        Assert.Equal(200, game.seatBetDict["17"]);
        Assert.Equal(100, game.groupBetDict["RED"]);

        // The next round: REPEAT places both books again, and they go out at 10 seconds once more.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 60), "no next draw");
        Assert.True(game.repeatBtn!.GameObject.ActiveSelf && game.repeatBtn.Interactable);
        Assert.Empty(Numbers(game));
        Assert.Empty(Areas(game));
        int balanceAtReset = s.Dispatcher.balance;
        s.Click(game.repeatBtn.GameObject);
        Assert.Equal([("17", 200), ("00", 200), ("5", 5000)], Numbers(game));
        Assert.Equal(4, Areas(game).Length);
        Assert.Equal(balanceAtReset - 5800, s.Dispatcher.balance);
        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 2 && game.txtMsg!.Value == Constants.BET_SAVED, 70),
            "the repeated books did not go out");
        var rounds = s.RecordedBets();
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

    private static (string, int)[] Numbers(GameR game) => [.. game.seatBetDict.Select(e => (e.Key, e.Value))];

    private static (string, int)[] Areas(GameR game) => [.. game.groupBetDict.Select(e => (e.Key, e.Value))];

    /// <summary>The number cell or area of that name.</summary>
    private static GameObject Spot(GameR game, string name) =>
        (game.CellNamed(name)?.GameObject ?? game.AreaNamed(name)?.GameObject) ?? throw new InvalidOperationException("no spot " + name);

    private static string MarkerText(GameR game, string name)
    {
        var spot = (RouletteSpot?)game.CellNamed(name) ?? game.AreaNamed(name)!;
        return spot.chipV is { ActiveSelf: true } marker ? marker.Children[0].GetComponent<Text>()!.Value : "";
    }

    /// <summary>Chooses the rack's chip of that value by a click.</summary>
    private static void Chip(GameTable<GameR> table, int value)
    {
        var rack = table.Game.betChipsController!;
        table.Click(rack.betChips.Single(c => c.chips == value).GameObject);
        Assert.Equal(value, rack.curSelectedChip);
    }
}
