using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Pellmark;

/// <summary>
/// A player at the real table server, driven by clicks: chips on a digit and two pairs, betting closing at 5
/// seconds with the one "bet" request that the server records as the book, the two-wheel result with the win and
/// the new balance, and REPEAT in the next round.
/// </summary>
public sealed class PellmarkEndToEndTests
{
    private const string Player = "pella";
    private const string Password = "twowheels9";

    [Fact]
    public async Task A_round_of_clicks_is_paid_on_both_wheels_and_the_next_round_repeats_it()
    {
        // The room plays its own 180-second rounds whatever the server's round length.
        await using var harness = await ClientHarness.StartAsync();
        Assert.True(harness.Server.CreateAccount(Player, Password, 2000, ["PXM1"]));
        var s = new TableSession(harness);
        s.LogIn(Player, Password);
        var game = s.EnterPellmark();
        s.WaitForFreshDraw(minSeconds: 40);
        long balanceBefore = harness.Server.GetBalance(Player)!.Value;

        s.Chip(10);
        s.Click(game.FindCell("7")!.GameObject);
        s.Click(game.FindCell("47")!.GameObject);
        s.Chip(20);
        s.Click(game.FindCell("12")!.GameObject);
        s.Click(game.FindCell("12")!.GameObject);
        s.Click(game.FindCell("12")!.GameObject, PointerButton.Right);
        (string, int)[] book = [("7", 10), ("47", 10), ("12", 20)];
        Assert.Equal(book, s.Book);
        Assert.Equal("20", game.FindCell("12")!.GameObject.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal((int)balanceBefore - 40, s.Dispatcher.balance);
        Assert.Equal(0, harness.Server.ExtensionRequestCount("bet"));
        harness.Server.ForceNextDraw("PXM1", "47", powerSpin: 2);

        // Betting closes on the tick at 5 seconds, with the book in one request.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.STOP_BETTING, 180), "betting never closed");
        Assert.Equal(5, game.gameTimeR);
        Assert.True(harness.RunUntil(() => game.txtMsg!.Value == Constants.BET_SAVED, 3), "the bet was not accepted: " + game.txtMsg!.Value);
        Assert.Equal(1, harness.Server.ExtensionRequestCount("bet"));
        Assert.Equal(book, RecordedBets(harness).Single());

        // The draw: "4" on the middle wheel and "7" on the inner; the single 7 and the pair 47 win, twice over.
        int won = 2 * (10 * 9 + 10 * 90);
        long balanceAfter = balanceBefore - 40 + won;
        var overlay = game.highlight!.GetComponent<Highlight>()!;
        Assert.True(harness.RunUntil(() => overlay.innerHighlight!.ActiveSelf, 20), "the result was never revealed");
        Assert.Equal("4", overlay.midHighlight!.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal("7", overlay.innerHighlight!.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal(Constants.YOU_WIN, game.txtMsg!.Value);
        Assert.True(harness.RunUntil(() => game.winDialog!.ActiveSelf, 4), "no win dialog");
        var dialog = game.winDialog!.GetComponent<WinDialog>()!;
        Assert.Equal([won.ToString(), "180", "1800"], [dialog.winTxt!.Value, dialog.winSingleTxt!.Value, dialog.winDoubleTxt!.Value]);
        Assert.True(harness.RunUntil(() => game.winTxt!.Value == won.ToString(), 4), "the win label never showed the win");
        Assert.Equal(balanceAfter, harness.Server.GetBalance(Player));
        Assert.Equal(balanceAfter, s.Dispatcher.balance);
        Assert.Equal(balanceAfter.ToString("F", System.Globalization.CultureInfo.CurrentCulture), game.gameBalTxt!.Value);
        Assert.Equal([4, 7], [Digit(game.spinScriptCS2!), Digit(game.spinScriptCS3!)]);
        Assert.Equal(["4", "7"], [game.gamePlayHis[0].Value, game.gamePlayHis[10].Value]);

        // The next round: REPEAT places the same book again, and it goes out at 5 seconds once more.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 40), "no next draw");
        Assert.True(game.rebetBtn!.GameObject.ActiveSelf && game.rebetBtn.Interactable);
        Assert.Empty(s.Book);
        s.Click(game.rebetBtn.GameObject);
        Assert.Equal(book, s.Book);
        Assert.Equal((int)balanceAfter - 40, s.Dispatcher.balance);

        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 2 && game.txtMsg!.Value == Constants.BET_SAVED, 190),
            "the repeated book did not go out");
        var rounds = RecordedBets(harness);
        Assert.Equal(2, rounds.Count);
        Assert.Equal(book, rounds[1]);
        Assert.Equal(balanceAfter - 40, harness.Server.GetBalance(Player));
        Assert.Empty(harness.Errors);
    }

    private static int Digit(SpinWheelnew spinner) => (int)MathF.Round(spinner.EulerZ / 36f) % 10;

    private static List<(string, int)[]> RecordedBets(ClientHarness harness) => TablePlayer.RecordedBets(harness, Player, "PXM1");

    /// <summary>The harnessed client's screens as a player uses them.</summary>
    private sealed class TableSession(ClientHarness harness) : TablePlayer(harness)
    {
        public GamePXPrint Game => Ui.game!.GetComponent<GamePXPrint>()!;

        public (string, int)[] Book => Game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();

        public GamePXPrint EnterPellmark() => Enter<GamePXPrint>("PXM1", g => g.gameState != GameState.INITIATED);

        /// <summary>Runs until a draw is open with at least that many seconds to go.</summary>
        public void WaitForFreshDraw(int minSeconds) =>
            Assert.True(Harness.RunUntil(() => Game.gameState == GameState.COUNTDOWN && Game.gameTimeR >= minSeconds, 100),
                "no draw with " + minSeconds + " seconds to go");

        public void Chip(int value)
        {
            Click(Game.betChipsController!.betChips.Single(c => c.chips == value).GameObject);
            Assert.Equal(value, Game.betChipsController.curSelectedChip);
        }
    }
}
