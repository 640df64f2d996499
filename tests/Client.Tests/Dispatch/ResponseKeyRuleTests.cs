/*
 * Feeds hand-built responses to the dispatcher and checks both ends: the arguments the placeholder
 * game recorded, and the fields the dispatcher keeps for itself. The constructor enters the
 * placeholder game, and the history test enters another one. Arguments are compared by position,
 * so reordering the parameters of an Update method means changing the indexes here. Several tests
 * send more than one response, because balance and betPriceMap carry over from one to the next.
 */
using GameUtil;
using Tavrin.Client.Tests.Host;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Dispatch;

/// <summary>How the dispatcher reads each response: the optional keys, the kinds, and what reaches the game.</summary>
public sealed class ResponseKeyRuleTests : IDisposable
{
    private readonly HostWorld w = new();
    private readonly PlaceholderGame game;

    public ResponseKeyRuleTests() => game = w.Enter(TestSlots.KeepsHeader);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The tests read the results straight after this call without stepping the host, so they
    /// require a response to be handled fully within it.
    /// </summary>
    private void Respond(string cmd, DataObject data) => w.Dispatcher.OnExtensionResponse(cmd, data);

    [Fact]
    public void Init_hands_the_table_state_to_the_game_and_keeps_balance_limits_and_prizes()
    {
        Respond("init", HostWorld.InitData(balance: 4321));

        var call = Assert.Single(game.Received, c => c.Operation == nameof(GameCentre.UpdateInitResponse));
        // Compares the first ten arguments as one list. The history at index 10 is checked by its
        // entries below, since a list would not compare equal by content here.
        Assert.Equal<object?>([4321, 40, "1234", 30, "Pick a number.", 500, 300, 100, false, 1], call.Arguments[..10]);
        var history = Assert.IsType<List<SpinHistory>>(call.Arguments[10]);
        // The entries must keep the order in which they were sent, and luckyNo stays text, so the
        // leading zero of "013" survives.
        Assert.Equal(["527", "013"], history.Select(h => h.luckyNo));
        Assert.Equal([2, 1], history.Select(h => h.bonusSpin));
        Assert.All(history, h => Assert.Equal("", h.drawTime));
        Assert.Equal(true, call.Arguments[11]);

        var gc = w.Dispatcher;
        Assert.Equal((4321, 500, 300, 100), (gc.balance, gc.singleBetLimit, gc.doubleBetLimit, gc.tripleBetLimit));
        Assert.Equal(new Dictionary<int, int> { [1] = 9, [2] = 90, [3] = 900 }, gc.betPriceMap);
        Assert.Equal("4321", w.Header.balChipTxt!.Value);
    }

    [Theory]
    [InlineData(false, 5, 1)]      // the value is not read without the mode
    [InlineData(false, null, 1)]   // nor needed
    [InlineData(true, 3, 3)]
    public void Power_spin_value_is_read_only_in_power_mode(bool mode, int? sent, int expected)
    {
        Respond("init", HostWorld.InitData(powerMode: mode, powerValue: sent));

        // With the mode off the game receives 1 whether 5 or nothing was sent; with the mode on it
        // receives the 3 that was sent.
        var call = game.Last(nameof(GameCentre.UpdateInitResponse))!;
        Assert.Equal(mode, call.Arguments[8]);
        Assert.Equal(expected, call.Arguments[9]);
    }

    [Fact]
    public void Prize_chips_are_optional_and_a_section_keeps_its_first_prize()
    {
        // A missing prize list and an empty one are both valid: each init still reaches the game,
        // and the map stays empty.
        Respond("init", HostWorld.InitData(includePrizes: false));
        Respond("init", HostWorld.InitData(prizes: new DataArray()));
        Assert.Equal(2, game.CountOf(nameof(GameCentre.UpdateInitResponse)));
        Assert.Empty(w.Dispatcher.betPriceMap);

        Respond("init", HostWorld.InitData(prizes: HostWorld.Prizes((2, 90), (2, 95))));
        // The map is added to, not rebuilt: init leaves 2 at 90 and ignores 95, then reconnect
        // ignores 80 for 2 and adds 9 for 1.
        Respond("reconnect", HostWorld.InitData(prizes: HostWorld.Prizes((2, 80), (1, 9))));

        Assert.Equal(new Dictionary<int, int> { [2] = 90, [1] = 9 }, w.Dispatcher.betPriceMap);
        Assert.Equal(1, game.CountOf(nameof(GameCentre.UpdateReconnectResponse)));
        Assert.True(w.Logs.Contains(LogLevel.Info, "powerSpinMode: False"));
    }

    [Fact]
    public void Lucky_without_win_reads_no_win_key_and_keeps_the_balance()
    {
        // Gives the dispatcher a known balance first, because a lucky response without a win must
        // pass on the stored 700.
        Respond("init", HostWorld.InitData(balance: 700));
        Respond("lucky", HostWorld.LuckyData(psv: 1));

        var call = game.Last(nameof(GameCentre.UpdateLuckyResponse))!;
        Assert.Equal<object?>(["482", false, 0], call.Arguments[..3]);
        var twa = Assert.IsType<TotalWinAmount>(call.Arguments[3]);
        Assert.Equal((0, 0, 0, 0, 0), (twa.singleWin, twa.doubleWin, twa.tripleWin, twa.andarWin, twa.baharWin));
        // The slice starts at 5, so the argument at index 4 is left unchecked here.
        Assert.Equal<object?>([700, "9001", false, 1], call.Arguments[5..]);
        Assert.Equal(700, w.Dispatcher.balance);
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 4, 5)]
    public void Lucky_with_win_takes_the_wins_and_the_new_balance(bool andar, int andarWin, int baharWin)
    {
        Respond("lucky", HostWorld.LuckyData(psv: 3, psa: true, win: 60, balance: 960, andar: andar));

        var call = game.Last(nameof(GameCentre.UpdateLuckyResponse))!;
        var twa = (TotalWinAmount)call.Arguments[3]!;
        // Only one of the last two wins is filled: with andar set they are 4 and 0, without it 0
        // and 5.
        Assert.Equal((10, 20, 30, andarWin, baharWin), (twa.singleWin, twa.doubleWin, twa.tripleWin, twa.andarWin, twa.baharWin));
        Assert.Equal<object?>([true, 60], call.Arguments[1..3]);
        Assert.Equal<object?>([960, "9001", true, 3], call.Arguments[5..]);
        Assert.Equal(960, w.Dispatcher.balance);
        Assert.True(w.Dispatcher.playerBonus);
    }

    [Fact]
    public void Reset_builds_the_next_draw_and_opens_it_to_a_lag_correction()
    {
        // Both fields get values that reset has to act on: lagProcessed must turn false, and
        // nextSpin must be copied into the ResetData.
        w.Dispatcher.lagProcessed = true;
        w.Dispatcher.nextSpin = "next";
        Respond("reset", HostWorld.ResetDataObject(spinNo: 88, sec: 45));

        var call = game.Last(nameof(GameCentre.UpdateResetResponse))!;
        var data = Assert.IsType<ResetData>(call.Arguments[0]);
        // The spin number 88 arrives once and fills both spinNo and gameID, as text.
        Assert.Equal(("88", 45, "88", "next", false), (data.spinNo, data.gameTime, data.gameID, data.nextSpin, data.hasData));
        Assert.Equal((600, 400, 200), (w.Dispatcher.singleBetLimit, w.Dispatcher.doubleBetLimit, w.Dispatcher.tripleBetLimit));
        Assert.False(w.Dispatcher.lagProcessed);
    }

    [Fact]
    public void Bet_answers_store_the_balance_when_they_carry_one()
    {
        w.Dispatcher.balance = 100;
        Respond("bet", new DataObject().PutInt("balance", 80).PutInt("inplay", 20));
        Assert.Equal<object?>([80, 20], game.Last(nameof(GameCentre.UpdateBetResponse))!.Arguments);

        // No balance is sent, so the game receives the 80 that the bet before it stored. A
        // response that does carry one, 100 below, replaces the stored value first.
        Respond("bet_not_saved", new DataObject());
        Assert.Equal<object?>([80], game.Last(nameof(GameCentre.UpdateBetNotSavedResponse))!.Arguments);

        Respond("bet_not_saved", new DataObject().PutInt("balance", 100));
        Assert.Equal(100, w.Dispatcher.balance);
        Assert.Equal<object?>([100], game.Last(nameof(GameCentre.UpdateBetNotSavedResponse))!.Arguments);
    }

    [Fact]
    public void Point_adjustments_and_stop_betting_reach_the_game()
    {
        // For these two commands the amount sits under a key with the same name as the command.
        Respond("adjust_points", new DataObject().PutInt("adjust_points", 25));
        Respond("transfer_points", new DataObject().PutInt("transfer_points", 70));
        Respond("stop_betting", new DataObject());

        Assert.Equal<object?>([25], game.Last(nameof(GameCentre.UpdateAdjustPointResponse))!.Arguments);
        Assert.Equal<object?>([70], game.Last(nameof(GameCentre.UpdateTransferPointResponse))!.Arguments);
        Assert.Equal(1, game.CountOf(nameof(GameCentre.UpdateStopBettingResponse)));
    }

    [Theory]
    [InlineData("paySlip")]
    [InlineData("randomBet")]
    [InlineData("clrmb")]
    [InlineData("max")]
    [InlineData("no_such_command")]
    public void Other_commands_are_dropped(string cmd)
    {
        // Counted relative to the calls already recorded, so whatever entering the game recorded
        // does not matter.
        int before = game.Received.Count;
        Respond(cmd, new DataObject().PutInt("balance", 1));

        Assert.Equal(before, game.Received.Count);
        // An unknown command must be ignored deliberately, not dropped because handling it threw
        // and was logged.
        Assert.DoesNotContain(w.Logs.AtLeast(LogLevel.Warning), e => e.Message.StartsWith("Exception handling", StringComparison.Ordinal));
    }

    [Fact]
    public void History_writes_the_round_ids_line_by_line_and_an_empty_list_nothing()
    {
        // Of the games that land, the Orvanta game has a round-id text.
        w.Enter(UIManager.GameType.ORVANTA);
        // Enter has replaced the bound game, so from here the responses go to this one and no
        // longer to the placeholder in the game field.
        var orvanta = Assert.IsType<Game>(w.Ui.gameCentre);
        orvanta.txtRoomID!.Value = "as it was";
        Respond("history", new DataObject());
        // With an empty list the text is left alone, not cleared.
        Assert.Equal("as it was", orvanta.txtRoomID.Value);

        // The rounds are put straight into the dispatcher's list, because the handler takes the
        // ids from there and the response itself is empty.
        w.Dispatcher.gameHistoryList.Add(new History("11", 0, 0, 0, "", [], [], [], [], 0, 0));
        w.Dispatcher.gameHistoryList.Add(new History("12", 0, 0, 0, "", [], [], [], [], 0, 0));
        Respond("history", new DataObject());
        Assert.Equal("11\n12\n", orvanta.txtRoomID.Value);
    }
}
