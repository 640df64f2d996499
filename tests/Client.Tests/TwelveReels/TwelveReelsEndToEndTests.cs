using GameUtil;
using LC1;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>
/// A player at the real table server, driven by clicks: a random six, a seat, a row, a colour and a parity set,
/// an undo and DOUBLE; the board locking at 5 seconds without a send; the server's "stop_betting" bringing exactly
/// one "bet", recorded as the book and accepted; the result with its win; the next round opened with
/// "current_time" sent; and REPEAT placing the book again.
/// </summary>
public sealed class TwelveReelsEndToEndTests
{
    private const string Player = "reela";
    private const string Password = "twelve12x";

    [Fact]
    public async Task A_round_of_clicks_goes_out_once_on_stop_betting_is_paid_and_is_repeated_next_round()
    {
        await using var harness = await ClientHarness.StartAsync(o => o.RoundSeconds = 60);
        Assert.True(harness.Server.CreateAccount(Player, Password, 5000, ["STWM12"]));
        var s = new TablePlayer(harness);
        s.LogIn(Player, Password);
        var game = s.Enter<GameLC12>("STWM12", g => g.gameState != GameState.INITIATED);
        (string, int)[] Entries() => [.. game.seatBetDict.Select(e => (e.Key, e.Value))];
        Assert.False(s.Ui.header!.ActiveSelf);   // the game's screen covers the bar and its password key
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTime >= 40, 100), "no fresh draw");
        int balanceBefore = s.Dispatcher.balance;

        TwelveTable.ClickChip(game, 10, target => s.Click(target));
        s.Click(game.secLeftRandom[1].GameObject);            // six seats at random, in place of the board
        Assert.Equal(6, Entries().Length);
        s.Click(game.CellOf("3")!.GameObject);
        s.Click(game.GroupNamed("R2")!.GameObject);
        s.Click(game.redButton!.GameObject);
        s.Click(game.evenButton!.GameObject);
        s.Click(game.CellOf("3")!.GameObject, PointerButton.Right);   // an undo: the last step of "3"
        s.Click(game.doubleUpBtn!.GameObject);
        var book = Entries();
        int staked = book.Sum(e => e.Item2);
        Assert.Equal(balanceBefore - staked, s.Dispatcher.balance);
        Assert.Equal(staked.ToString(), game.txtInPlay!.Value);
        Assert.Equal(0, harness.Server.ExtensionRequestCount("bet"));
        harness.Server.ForceNextDraw("STWM12", "6", powerSpin: 2);

        // The board locks at 5 seconds and sends nothing; the server's "stop_betting" brings the one request.
        Assert.True(harness.RunUntil(() => game.gameTime <= 5, 60), "the count never reached 5");
        Assert.Equal(GameState.STOP_BETTING, game.gameState);
        Assert.True(game.ButtonBlocker!.GameObject.ActiveSelf);
        Assert.True(harness.RunUntil(() => game.txtMsg!.Value == Constants.BET_SAVED, 3), "the bet was not accepted: " + game.txtMsg!.Value);
        Assert.Equal(1, harness.Server.ExtensionRequestCount("bet"));
        Assert.Equal(book, TablePlayer.RecordedBets(harness, Player, "STWM12").Single());

        // The result at 0: "6" twice over; the seat "6" pays 11 times its stake, times 2.
        int onSix = book.Where(e => e.Item1 == "6").Sum(e => e.Item2);
        long balanceAfter = balanceBefore - staked + 2 * 11 * onSix;
        Assert.True(harness.RunUntil(() => game.slot!.IsTurning, 10), "the reels did not spin");
        Assert.True(harness.RunUntil(() => game.slot!.Shown == (6, 2) && game.winTxt!.GameObject.ActiveSelf, 12),
            "the reels did not stop on 6 ×2: " + game.slot!.Shown);
        Assert.Equal((2 * 11 * onSix).ToString(), game.winTxt!.Value);
        Assert.Equal(balanceAfter, harness.Server.GetBalance(Player));
        Assert.Equal(balanceAfter, s.Dispatcher.balance);
        Assert.Equal("6", game.gamePlayHis[0].Children[2].GetComponent<Text>()!.Value);
        Assert.True(game.gamePlayHis[0].Children[1].ActiveSelf);   // the ×2 badge
        // The balance label catches up 8 real seconds after the reels were set on the result.
        Assert.True(harness.RunUntil(() => game.Balance!.Value == balanceAfter.ToString(), 6), "the balance label stayed " + game.Balance!.Value);

        // The next round: "current_time" goes out, and REPEAT places the book again.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 40), "no next draw");
        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("current_time") == 1, 1), "no \"current_time\"");
        Assert.Empty(Entries());
        Assert.True(game.rebetBtn!.Interactable);
        s.Click(game.rebetBtn.GameObject);
        Assert.Equal(book, Entries());
        Assert.Equal(balanceAfter - staked, s.Dispatcher.balance);

        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 2 && game.txtMsg!.Value == Constants.BET_SAVED, 70),
            "the repeated book did not go out");
        Assert.Equal(book, TablePlayer.RecordedBets(harness, Player, "STWM12")[1]);

        // The game's own exit: back in the lobby, the header's bar shows again.
        s.Click(game.exitBtn!.GameObject);
        Assert.True(harness.RunUntil(() => s.Ui.lobby is { ActiveSelf: true } && s.Ui.header!.ActiveSelf, 10), "the lobby did not come back");
        // The harness runs no web API, so the bulletin's fetch is the one warning it expects.
        Assert.Empty(harness.LogSink.Entries.Where(e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("Bulletin:", StringComparison.Ordinal))
            .Select(e => e.Message));
    }

    /// <summary>With a short pause after the draw the next round opens while the reels still turn; a chip staked
    /// in it before the result's settling (13 seconds after the count's end) stays on the board and in play.</summary>
    [Fact]
    public async Task A_chip_staked_in_the_next_round_before_the_settling_stays_on_the_board()
    {
        await using var harness = await ClientHarness.StartAsync(o =>
        {
            o.RoundSeconds = 30;
            o.ResultSeconds = 3;
        });
        Assert.True(harness.Server.CreateAccount(Player, Password, 5000, ["STWM12"]));
        var s = new TablePlayer(harness);
        s.LogIn(Player, Password);
        var game = s.Enter<GameLC12>("STWM12", g => g.gameState != GameState.INITIATED);
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTime >= 10, 60), "no fresh draw");
        harness.Server.ForceNextDraw("STWM12", "11", powerSpin: 3);

        Assert.True(harness.RunUntil(() => game.gameTime <= 0, 40), "the count never reached 0");
        Assert.True(harness.RunUntil(() => game.slot!.IsTurning, 2), "the reels did not spin");
        double zero = harness.World.Clock.UnscaledTime;
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 6), "the next round did not open");
        TwelveTable.ClickChip(game, 10, target => s.Click(target));
        s.Click(game.CellOf("4")!.GameObject);
        double staked = harness.World.Clock.UnscaledTime - zero;
        Assert.True(staked < 13, "the chip came after the settling: " + staked);
        int balance = s.Dispatcher.balance;

        Assert.True(harness.RunUntil(() => game.slot!.Shown == (11, 3), 12), "the reels did not stop on 11 ×3");
        harness.Advance(14 - staked);
        Assert.Equal(new Dictionary<string, int> { ["4"] = 10 }, game.seatBetDict.ToDictionary());
        Assert.Equal("10", game.txtInPlay!.Value);
        Assert.Equal(balance, s.Dispatcher.balance);
        Assert.Equal("11", game.gamePlayHis[0].Children[2].GetComponent<Text>()!.Value);
        Assert.Empty(harness.LogSink.Entries.Where(e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("Bulletin:", StringComparison.Ordinal))
            .Select(e => e.Message));
    }
}
