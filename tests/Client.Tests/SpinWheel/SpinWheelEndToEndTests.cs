/*
 * Plays whole spin wheel rounds through the client's own buttons and cells against a running table
 * server, in virtual time. Each test starts its own harness, creates the account before logging
 * in, enters one room and then moves the game on with RunUntil, which steps both clocks until a
 * condition holds or its limit in virtual seconds runs out. Results are checked on both sides: the
 * client's book and labels, and the server's request count, recorded bets and balance. Steps build
 * on each other, so a changed stake shifts the later balances too.
 */
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.SpinWheel;

/// <summary>
/// A player at the real table server, driven by clicks. In "STWM1": digits, ODD, a random four, an undo and
/// DOUBLE; betting closing at 5 seconds with one "bet" request that the server records as the book; a won digit
/// with "YOU WIN", the win dialog, WIN_STW and the server's balance; REPEAT in the next round. In "STWM2": the
/// 90-second bar, and a round without chips that still sends its empty book.
/// </summary>
public sealed class SpinWheelEndToEndTests
{
    private const string Player = "spinner";
    private const string Password = "tendigits0";

    [Fact]
    public async Task A_round_of_clicks_goes_out_as_the_book_a_won_digit_is_paid_and_the_next_round_repeats_it()
    {
        await using var harness = await ClientHarness.StartAsync();
        Assert.True(harness.Server.CreateAccount(Player, Password, 3000, ["STWM1"]));
        var s = new TablePlayer(harness);
        s.LogIn(Player, Password);
        var game = s.Enter<GameSpin>("STWM1", g => g.gameState != GameState.INITIATED);
        // The player may enter late in a round, so this waits for a count of at least 40, which
        // leaves time for the clicks before betting closes at 5.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTimeR >= 40, 100), "no fresh round");
        Assert.False(game.loadingPanel!.ActiveSelf);

        Chip(10);
        Click("3");
        Click("8");
        s.Click(game.oddsBtn!.GameObject);
        // ODD adds 10 to each of 1, 3, 5, 7 and 9: the 3 already staked grows to 20, and the new
        // digits follow 3 and 8 in book order, 70 in all.
        Assert.Equal([("3", 20), ("8", 10), ("1", 10), ("5", 10), ("7", 10), ("9", 10)], Book());
        Assert.Equal(3000 - 70, s.Dispatcher.balance);

        // A random four takes the whole board's place: the stakes come back and four digits take 10 each.
        s.Click(game.secLeftRandom[1].GameObject);
        Assert.Equal(4, Book().Length);
        Assert.All(Book(), e => Assert.Equal(10, e.Item2));
        Assert.Equal(3000 - 40, s.Dispatcher.balance);
        // The four digits are picked at random, so the test reads one from the book instead of
        // naming it.
        string first = Book()[0].Item1;
        Chip(50);
        Click(first);
        Click(first);
        Click(first, PointerButton.Right);
        // 10 from the random pick, plus two chips of 50, less the one the right click takes back.
        Assert.Equal(60, game.seatBetDict[first]);

        s.Click(game.doubleUpBtn!.GameObject);
        var book = Book();
        Assert.Equal(120, game.seatBetDict[first]);
        // Doubling turns 60 + 3 * 10 = 90 into 180, of which 120 lies on the chosen digit.
        Assert.Equal(120 + 3 * 20, book.Sum(e => e.Item2));
        Assert.Equal(3000 - 180, s.Dispatcher.balance);
        Assert.Equal("180", game.txtInPlay!.Value);
        // The client has lowered its balance by itself so far; no bet request has gone out.
        Assert.Equal(0, harness.Server.ExtensionRequestCount("bet"));
        // This has to come before the round's draw, or the win would depend on chance.
        harness.Server.ForceNextDraw("STWM1", first);

        Assert.True(harness.RunUntil(() => game.gameState == GameState.STOP_BETTING, 60), "betting never closed");
        // RunUntil tests its condition before each frame, so the count is read as soon as the
        // closed state shows.
        Assert.Equal(5, game.gameTimeR);
        Assert.True(harness.RunUntil(() => game.txtMsg!.Value == Constants.BET_SAVED, 3), "the bet was not accepted: " + game.txtMsg!.Value);
        Assert.Equal(1, harness.Server.ExtensionRequestCount("bet"));
        // Single() also fails if the server recorded a second book.
        Assert.Equal(book, TablePlayer.RecordedBets(harness, Player, "STWM1").Single());

        // The digit pays 9 times its 120.
        long after = 3000 - 180 + 9 * 120;
        Assert.True(harness.RunUntil(() => game.gameTimeR == 0 && game.txtMsg!.Value == Constants.YOU_WIN, 20), "no YOU WIN: " + game.txtMsg!.Value);
        Assert.Equal(after, harness.Server.GetBalance(Player));
        Assert.Equal(first, game.Result!.Value);
        var dialog = game.winDialog!;
        Assert.True(harness.RunUntil(() => dialog.ActiveSelf, 4), "the win dialog never opened");
        Assert.Equal((9 * 120).ToString(CultureInfo.InvariantCulture), dialog.GetComponent<WindialogSTW>()!.winTxt!.Value);
        Assert.True(harness.RunUntil(() => Played(Effects.WIN_STW) == 1, 2), "no WIN_STW");
        // The server's balance already holds the win at YOU WIN, while the label may follow later,
        // hence the wait.
        Assert.True(harness.RunUntil(() => game.gameBalTxt!.Value == after.ToString("F", CultureInfo.CurrentCulture), 10), "the balance label never showed the win");
        Assert.Equal(first, game.gamePlayHis[0].Value);
        Assert.True(harness.RunUntil(() => !dialog.ActiveSelf, 8), "the win dialog never closed");

        // The next round: REPEAT places the same book again, and it goes out at 5 seconds once more.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 25), "no next round");
        Assert.Empty(Book());
        Assert.True(game.rebetBtn!.GameObject.ActiveSelf && game.rebetBtn.Interactable);
        s.Click(game.rebetBtn.GameObject);
        Assert.Equal(book, Book());
        // The request count runs on over both rounds, so the repeated book makes it 2.
        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 2 && game.txtMsg!.Value == Constants.BET_SAVED, 70),
            "the repeated book did not go out");
        Assert.Equal(book, TablePlayer.RecordedBets(harness, Player, "STWM1")[1]);
        Assert.Equal(after - 180, harness.Server.GetBalance(Player));
        Assert.Empty(harness.Errors);

        (string, int)[] Book() => game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();

        // A missing audio manager, clip or silent audio counts as 0 plays, so the caller's wait
        // fails with its own message instead of a null error.
        int Played(Effects effect) =>
            AudioManager.Instance?.EffectClip(effect) is { } clip ? harness.Host.SilentAudio?.History.Count(v => v.Clip == clip) ?? 0 : 0;

        void Chip(int value)
        {
            // Single throws unless exactly one chip on the rack has this value.
            s.Click(game.betChipsController!.betChips.Single(c => c.chips == value).GameObject);
            Assert.Equal(value, game.betChipsController.curSelectedChip);
        }

        void Click(string seat, PointerButton button = PointerButton.Left) => s.Click(game.FindCell(seat)!.GameObject, button);
    }

    [Fact]
    public async Task The_ninety_second_room_fills_its_bar_over_ninety_seconds_and_sends_an_empty_book()
    {
        await using var harness = await ClientHarness.StartAsync();
        Assert.True(harness.Server.CreateAccount(Player, Password, 3000, ["STWM2"]));
        var s = new TablePlayer(harness);
        s.LogIn(Player, Password);
        var game = s.Enter<GameSpin>("STWM2", g => g.gameState != GameState.INITIATED);
        // At least 70 seconds left, with the upper bound of 90 below, keeps the timer between
        // 01:10 and 01:30, which the pattern relies on.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTimeR >= 70, 120), "no fresh round");
        Assert.True(game.gameTimeR <= 90);
        // The bar fills with elapsed time: 81 seconds left gives 9 / 90 = 0.1.
        Assert.Equal((90 - game.gameTimeR) / 90f, game.LoadingBatrBg!.FillAmount, 3);
        Assert.Matches(@"^01:[0-3]\d$", game.txtTimer!.Value);

        Assert.True(harness.RunUntil(() => game.gameState == GameState.STOP_BETTING, 90), "betting never closed");
        Assert.True(harness.RunUntil(() => harness.Server.ExtensionRequestCount("bet") == 1, 3), "the empty book did not go out");
        // Betting closes with 5 seconds left, so 85 of the 90 have passed.
        Assert.Equal(85 / 90f, game.LoadingBatrBg.FillAmount, 3);
        // The request arrived, yet an empty book leaves no recorded bet and, below, an untouched
        // balance.
        Assert.Empty(TablePlayer.RecordedBets(harness, Player, "STWM2"));
        Assert.True(harness.RunUntil(() => game.txtMsg!.Value == Constants.BET_NOT_SAVED, 3), "no answer to the empty book");
        Assert.Equal(3000, harness.Server.GetBalance(Player));
        Assert.Empty(harness.Errors);
    }
}
