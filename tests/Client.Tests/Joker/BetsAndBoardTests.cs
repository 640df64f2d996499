/*
 * Plays the Joker board offline through JokerTable, which clicks cards, groups and buttons and
 * reads back stakes, balance, status line and alert. Most tests follow the same path: Init sets
 * the balance, Chip picks a value, Stake or StakeGroup places it, and an undo, DOUBLE, REPEAT or
 * random bet then acts on the result. The book in seatBetDict, the balance and the cell texts must
 * agree after each action, so the tests check them together. Each ends by asserting that the table
 * recorded no problems.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Joker;

/// <summary>The Joker board and bets offline, by clicks: card and group stakes with their checks, the undo roads
/// and the group cells' totals, DOUBLE, REPEAT and the random bets.</summary>
public sealed class BetsAndBoardTests
{
    /// <summary>Puts a stake on a card directly in the book and on the board, as REPEAT places one.</summary>
    private static void Place(JokerTable t, string seat, int stake)
    {
        // Sets the stake and does not add to it, while the balance is charged on every call, so
        // use it once per seat: two calls with 10 would leave 10 in the book and take 20. No limit
        // or balance check is made.
        t.Game.seatBetDict[seat] = stake;
        t.Game.UpdateChipsOnSeat(seat, stake, false);
        t.Dispatcher.balance -= stake;
        t.Game.inPlay += stake;
    }

    [Fact]
    public void A_card_takes_chips_up_to_10000_and_the_next_click_is_refused_on_the_status_line_only()
    {
        using var t = new JokerTable();
        t.Init(balance: 20000);
        // 9990 plus a chip of 10 is exactly 10000, which is still allowed; only the click after
        // that goes over.
        Place(t, "12", 9990);
        t.Chip(10);
        t.Stake("12");
        Assert.Equal(10000, t.Game.seatBetDict["12"]);
        t.Stake("12");
        Assert.Equal(10000, t.Game.seatBetDict["12"]);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        Assert.Equal("", t.AlertText);
        Assert.Equal(20000 - 10000, t.Balance);
        Assert.Equal("10000", t.Shown(t.Card("12")));
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// The balances sit on the edge: three Hearts at 50 need exactly 150 and four Jacks exactly
    /// 200, and the refused cases are one chip short.
    /// </summary>
    [Theory]
    [InlineData("Hearts", 150, true)]
    [InlineData("Hearts", 100, false)]
    [InlineData("Jacks", 200, true)]
    [InlineData("Jacks", 150, false)]
    public void A_group_needs_a_chip_for_every_card_or_none_is_placed(string group, int balance, bool placed)
    {
        using var t = new JokerTable();
        t.Init(balance: balance);
        t.Chip(50);
        t.StakeGroup(group);
        var members = t.Group(group).ConnectButtons;
        Assert.Equal(placed ? members.Select(m => (m, 50)).ToArray() : [], t.Entries);
        Assert.Equal(placed ? balance - 50 * members.Length : balance, t.Balance);
        if (!placed) Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal("", t.AlertText);
        Assert.Equal(placed ? "50" : "Play", t.Shown(t.Group(group)));
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_value_group_with_a_card_at_the_limit_is_refused_whole()
    {
        using var t = new JokerTable();
        t.Init(balance: 30000);
        // Only "12" is full, and 20000 points remain, so the refusal comes from the limit and not
        // from the balance; the other Queens get nothing either.
        Place(t, "12", 10000);
        t.Chip(5);
        t.StakeGroup("Queens");
        Assert.Equal([("12", 10000)], t.Entries);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_group_cell_shows_play_again_once_one_of_its_cards_lost_its_stake()
    {
        using var t = new JokerTable();
        t.Init();
        t.Chip(50);
        t.StakeGroup("Hearts");
        Assert.Equal("50", t.Shown(t.Group("Hearts")));
        // A right click takes back the card's last step. "00" and "20" keep their 50, yet the
        // group no longer shows a total because not all of its cards hold the stake.
        t.Stake("10", PointerButton.Right);
        Assert.Equal("Play", t.Shown(t.Group("Hearts")));
        Assert.Equal([("00", 50), ("20", 50)], t.Entries);
        Assert.Equal(1000 - 100, t.Balance);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_remove_mode_click_on_a_card_whose_last_step_came_from_a_group_lowers_that_groups_count()
    {
        using var t = new JokerTable();
        t.Init();
        t.Chip(10);
        t.Stake("00");
        t.Chip(20);
        t.StakeGroup("Jacks");
        Assert.Equal("20", t.Shown(t.Group("Jacks")));
        // This counts group steps on the card and not points: one click with a chip of 20 gives 1.
        // Index 0 is "00", the first of the Jacks.
        Assert.Equal(1, t.Group("Jacks").childBetValue[0]);

        t.Click(t.Game.RemoveBtn!.GameObject);
        t.Stake("00");
        Assert.Equal(10, t.Game.seatBetDict["00"]);
        Assert.Equal(0, t.Group("Jacks").childBetValue[0]);
        Assert.Empty(t.Group("Jacks").chipValueHistory);
        Assert.Equal("Play", t.Shown(t.Group("Jacks")));
        // "00" held 10 from its own click and 20 from the group. The undo takes the 20, and the
        // entry left in parentName belongs to the single click.
        Assert.Equal(["S"], t.Card("00").parentName);
        // 10 stays on "00" and 20 on each of the other three Jacks, so 70 of the 1000 is still
        // staked.
        Assert.Equal(1000 - 10 - 60, t.Balance);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_group_undo_after_a_members_own_undo_takes_back_only_what_each_card_holds()
    {
        using var t = new JokerTable();
        t.Init();
        t.Chip(10);
        t.Stake("00");
        t.Chip(50);
        t.StakeGroup("Hearts");
        // "00" holds 10 + 50. The right click takes the later 50 and leaves 10, so 890 of the 1000
        // remains.
        t.Stake("00", PointerButton.Right);
        Assert.Equal(10, t.Game.seatBetDict["00"]);
        Assert.Equal(1000 - 10 - 100, t.Balance);

        t.Click(t.Game.RemoveBtn!.GameObject);
        t.StakeGroup("Hearts");
        // Each card gave back its own last step: "00" its 10, the others their 50. Nothing was credited twice.
        Assert.Empty(t.Entries);
        Assert.Equal(1000, t.Balance);
        Assert.Equal(0, t.Game.inPlay);
        Assert.All(t.Group("Hearts").ConnectButtons, k => Assert.Empty(t.Card(k).betHistory));
        // Remove mode lasts for a single undo and switches itself off.
        Assert.False(t.Game.removeMode);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_group_undo_after_two_clicks_takes_the_second_chip_from_each_card()
    {
        using var t = new JokerTable();
        t.Init();
        t.Chip(10);
        t.StakeGroup("Kings");
        t.Chip(20);
        t.StakeGroup("Kings");
        Assert.Equal("30", t.Shown(t.Group("Kings")));
        t.Click(t.Game.RemoveBtn!.GameObject);
        t.StakeGroup("Kings");
        // Each King held 10 + 20 and gives back the 20, the last chip, so four stakes of 10 remain
        // and the balance is 960.
        Assert.Equal(JokerCards.Group(false, 2).Select(k => (k, 10)).ToArray(), t.Entries);
        Assert.Equal("10", t.Shown(t.Group("Kings")));
        Assert.Equal(1000 - 40, t.Balance);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// In the first case 4000 becomes 8000 and the balance falls from 7000 to 3000, too little for
    /// another 6000. In the second 3000 becomes 6000, but 6000 would become 12000, over the limit,
    /// though 17000 points are left. The first card stays doubled both times.
    /// </summary>
    [Theory]
    [InlineData(7000, 8000, 6000, 3000, "NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT", BetRules.NotEnoughAlertText)]
    [InlineData(20000, 6000, 6000, 17000, "Maximum bet limit reached", "Maximum bet limit reached")]
    public void Double_doubles_the_run_the_balance_covers_and_stops_at_the_first_card_over_10000(int balance, int first,
        int second, int after, string status, string alert)
    {
        using var t = new JokerTable();
        // The balance parameter is what remains after both stakes are placed, so their sum is
        // added here: 4000 + 6000 or 3000 + 6000. The expected first stake serves to tell the two
        // cases apart.
        t.Init(balance: balance + (first == 8000 ? 10000 : 9000));
        Place(t, "00", first == 8000 ? 4000 : 3000);
        Place(t, "01", 6000);
        Assert.Equal(balance, t.Balance);
        t.Click(t.Game.doubleUpBtn!.GameObject);
        Assert.Equal([("00", first), ("01", second)], t.Entries);
        Assert.Equal(after, t.Balance);
        Assert.Equal(status, t.Status);
        Assert.Equal(alert, t.AlertText);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void Repeat_is_refused_when_the_balance_does_not_cover_the_last_rounds_book()
    {
        using var t = new JokerTable();
        t.Init(seconds: 8, balance: 250);
        t.Chip(20);
        // Six clicks of 20 make a last round's book of 120, which the 100 points set below cannot
        // cover.
        for (int i = 0; i < 6; i++) t.Stake("13");
        t.RunToSecond(0);
        t.Reset();
        t.Dispatcher.balance = 100;
        t.Chip(50);
        t.Stake("13");
        // Clears any alert still showing, so that the text checked below can only come from
        // REPEAT.
        t.HideAlert();
        t.Game.RepeatBtnPressed();
        Assert.Equal([("13", 50)], t.Entries);
        Assert.Equal(BetRules.NotEnoughAlertText, t.AlertText);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void Random_ten_cards_with_too_little_balance_is_partial_and_with_enough_full()
    {
        using var t = new JokerTable(seed: 3);
        t.Init(balance: 500);
        t.Chip(100);
        Assert.Equal(RandomBet.PARTIAL, t.Game.GenRandomBet(4, 10, t.Game.OnError));
        // 500 points buy five chips of 100, so half of the ten cards wanted are placed and the
        // rest are given up.
        Assert.Equal(5, t.Entries.Length);
        Assert.All(t.Entries, e => Assert.Equal(100, e.Item2));
        Assert.Equal(0, t.Balance);

        // The 500 set here and the 500 already staked make 1000, exactly ten chips of 100. The bet
        // can be full only because the earlier stakes count towards it.
        t.Dispatcher.balance = 500;
        Assert.Equal(RandomBet.FULL, t.Game.GenRandomBet(4, 10, t.Game.OnError));
        Assert.Equal(10, t.Entries.Length);
        Assert.Equal(0, t.Balance);
        Assert.Equal(1000, t.Game.inPlay);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_random_button_replaces_the_card_stakes_and_a_pick_above_the_servers_limit_is_skipped()
    {
        using var t = new JokerTable(seed: 5);
        t.Init(balance: 5000, limit: 50);
        t.Chip(20);
        t.Stake("00");
        t.Click(t.Game.secLeftRandom[0].GameObject);
        Assert.Equal(4, t.Entries.Length);
        // The 20 on "00" is given back before four cards are staked at 20 each, so 80 is charged
        // and not 100.
        Assert.Equal(5000 - 80, t.Balance);

        t.Chip(100);
        t.Click(t.Game.secLeftRandom[1].GameObject);
        // A chip of 100 is above the limit of 50, so every pick is skipped; the earlier four
        // stakes are still returned, which leaves an empty book and the full 5000.
        Assert.Empty(t.Entries);
        Assert.Equal(5000, t.Balance);
        Assert.Equal(BetRules.MaxLimitAlertText, t.AlertText);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void Clear_and_the_random_bets_do_nothing_once_betting_closed()
    {
        using var t = new JokerTable();
        t.Init(seconds: 7);
        t.Chip(10);
        t.Stake("20");
        t.RunToSecond(5);
        // These are called on the game itself and not by clicks, so the methods must refuse on
        // their own, whatever state the buttons are in.
        t.Game.SendClearRequest();
        t.Game.RandBet(4, 4);
        t.Game.SendDoubleRequest(t.Game.OnError);
        Assert.Equal([("20", 10)], t.Entries);
        Assert.Equal("", t.Shown(t.Card("21")));
        Assert.Empty(t.Problems);
    }
}
