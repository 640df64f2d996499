/*
 * Plays the horse board through a HorseTable, mostly by clicks, and checks the book, the balance,
 * the status line and the alert text after them. A test first calls Init with the seconds left
 * and, where it matters, the balance and the single limit, then picks a chip, which stays chosen
 * for later stakes until another is picked. StopBetting closes the betting and Reset begins the
 * next round, which turns the staked book into the one REPEAT offers. Server messages that change
 * the balance are fed in through Respond.
 */
using GameUtil;
using RK1;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.HorseRace;

/// <summary>The horse board by clicks: stakes within the single limit, the refusals on the status line, undo by right
/// click, CLEAR and REPEAT in one place, DOUBLE's leading run and its skipped seats, REPEAT without limit, the
/// alerts only for DOUBLE and REPEAT, and the chip stack on a button.</summary>
public sealed class BoardAndBetsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's book or
    /// balance.
    /// </summary>
    private readonly HorseTable t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_stake_up_to_the_limit_is_taken_and_one_past_it_or_past_the_balance_is_refused_without_an_alert()
    {
        t.Init(30, balance: 5000, single: 1000);
        t.Chip(500);
        t.Stake("3");
        t.Chip(100);
        t.Stake("3", 4);
        // 500 and four times 100 make 900; the next 100 reaches the limit of 1000 exactly.
        Assert.Equal([("3", 900)], t.Entries);
        t.Stake("3");
        Assert.Equal([("3", 1000)], t.Entries);   // equal to the limit is allowed

        t.Chip(500);
        t.Stake("3");
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        Assert.Equal([("3", 1000)], t.Entries);
        Assert.Equal("", t.AlertText);

        // The message takes its amount off the balance: 5000 - 1000 staked - 3950 = 50.
        t.Respond("adjust_points", new Tavrin.Protocol.DataObject().PutInt("adjust_points", 3950));
        Assert.Equal(50, t.Balance);
        t.Chip(100);
        // Horse 4 has no stake yet, so the limit cannot be the cause: 100 is simply more than the
        // 50 left.
        t.Stake("4");
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal([("3", 1000)], t.Entries);
        Assert.Equal("", t.AlertText);
    }

    [Fact]
    public void A_seat_of_two_characters_has_no_limit()
    {
        t.Init(30, balance: 5000, single: 100);
        t.Chip(500);
        // The bets are sent straight to the game, each five times the limit of 100, and both are
        // taken.
        t.Game.SendBetRequest("10", null);
        t.Game.SendBetRequest("10", null);
        Assert.Equal([("10", 1000)], t.Entries);
    }

    [Fact]
    public void Right_clicks_take_back_the_last_stake_first_then_the_button_empties_and_leaves_the_book()
    {
        t.Init(30, balance: 1000);
        t.Chip(10);
        t.Stake("6");
        t.Chip(50);
        t.Stake("6");
        Assert.Equal("60", t.Shown("6"));
        Assert.True(t.Game.clearBtn!.Interactable && t.Game.doubleBtn!.Interactable);

        // The stakes come back last first: the 50 goes, the 10 stays, and the balance is 1000 - 10
        // = 990.
        t.Undo("6");
        Assert.Equal("10", t.Shown("6"));
        Assert.Equal(990, t.Balance);
        t.Undo("6");
        Assert.Equal("", t.Shown("6"));
        Assert.Empty(t.Book);
        Assert.Equal(1000, t.Balance);
        Assert.Equal("0", t.Game.inplayTxt!.Value);
        Assert.False(t.Game.clearBtn.Interactable);
        Assert.False(t.Game.doubleBtn.Interactable);
        // The badge is found by its position among the children, so a new child order in the
        // button breaks this line.
        var badge = t.Horse("6").GameObject.Children[0].Children[2];
        Assert.True(badge.ActiveSelf);   // the NORMAL look

        t.Undo("7");   // nothing staked: nothing changes
        Assert.Equal(1000, t.Balance);
    }

    /// <summary>
    /// The place in the book matters because DOUBLE works through it from the front. Horse 9 takes
    /// the second place, freed by horse 2, instead of joining the end.
    /// </summary>
    [Fact]
    public void A_horse_that_leaves_the_book_gives_its_place_to_the_next_one_staked()
    {
        t.Init(30, balance: 1000);
        t.Chip(10);
        t.Stake("1");
        t.Stake("2");
        t.Stake("3");
        t.Undo("2");
        t.Stake("9");
        Assert.Equal([("1", 10), ("9", 10), ("3", 10)], t.Entries);
    }

    [Fact]
    public void Double_takes_the_leading_run_the_balance_covers_and_says_not_enough_without_an_alert()
    {
        t.Init(30, balance: 550);
        t.Chip(100);
        t.Stake("1");
        t.Stake("2", 2);
        Assert.Equal(250, t.Balance);

        // Horse 1 costs 100 of the 250, which leaves 150. Horse 2 would need 200, so it keeps its
        // stake whole rather than being raised in part.
        t.Press(t.Game.doubleBtn);

        Assert.Equal([("1", 200), ("2", 200)], t.Entries);
        Assert.Equal(150, t.Balance);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal("", t.AlertText);
        Assert.Equal("400", t.Game.inplayTxt!.Value);
    }

    [Fact]
    public void Double_skips_a_horse_it_would_take_past_the_limit_and_says_so()
    {
        t.Init(30, balance: 10000, single: 1000);
        t.Chip(500);
        t.Stake("3");
        t.Chip(100);
        t.Stake("3");
        t.Stake("5", 2);

        // Horse 3 would go from 600 to 1200, past the limit of 1000, and is passed over. Horse 5
        // behind it is still doubled, from 200 to 400, so a limit does not end the run.
        t.Press(t.Game.doubleBtn);

        Assert.Equal([("3", 600), ("5", 400)], t.Entries);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        Assert.Equal(10000 - 600 - 400, t.Balance);
        Assert.Equal("", t.AlertText);
    }

    /// <summary>
    /// The alert belongs to an empty balance: here the only 100 is staked, whereas the run above
    /// ended with 150 left and set just the status.
    /// </summary>
    [Fact]
    public void Double_with_no_balance_left_alerts()
    {
        t.Init(30, balance: 100);
        t.Chip(100);
        t.Stake("8");
        t.Press(t.Game.doubleBtn);

        Assert.Equal(BetRules.NotEnoughAlertText, t.AlertText);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal([("8", 100)], t.Entries);
    }

    [Fact]
    public void Repeat_needs_the_whole_previous_book_places_it_without_limit_and_gives_its_place_back_to_clear()
    {
        t.Init(30, balance: 900, single: 300);
        t.Chip(100);
        t.Stake("2", 3);
        t.Chip(50);
        t.Stake("7", 4);
        // Closing and then resetting makes this book the previous one. Its 500 is not given back,
        // so 900 becomes 400.
        t.StopBetting();
        t.Reset(30);
        t.Host.Step();
        Assert.Equal(400, t.Balance);
        Assert.True(t.Game.repeatBtn!.GameObject.ActiveSelf);
        Assert.False(t.Game.clearBtn!.GameObject.ActiveSelf);

        t.Press(t.Game.repeatBtn);
        Assert.Equal(BetRules.NotEnoughAlertText, t.AlertText);   // 500 against 400
        // REPEAT places all or nothing: the 400 would have covered horse 2 alone, yet the book
        // stays empty.
        Assert.Empty(t.Book);
        t.HideAlert();

        // The transfer adds to the balance: 400 + 200 = 600, which covers the 500 and leaves 100.
        t.Respond("transfer_points", new Tavrin.Protocol.DataObject().PutInt("transfer_points", 200));
        t.Game.singleBetLimit = 100;   // the limit does not hold REPEAT back
        t.Press(t.Game.repeatBtn);
        Assert.Equal([("2", 300), ("7", 200)], t.Entries);
        Assert.Equal(100, t.Balance);
        Assert.False(t.Game.repeatBtn.GameObject.ActiveSelf);
        Assert.True(t.Game.clearBtn.GameObject.ActiveSelf && t.Game.clearBtn.Interactable);
        Assert.True(t.Game.doubleBtn!.Interactable);
    }

    [Fact]
    public void Clear_gives_every_stake_back_while_open_offers_repeat_and_does_nothing_once_closed()
    {
        t.Init(30, balance: 1000);
        t.Chip(50);
        t.Stake("1");
        // The 50 on horse 1 goes with its round, so the balance is 950. CLEAR later returns the
        // 100 staked on horses 2 and 3, and no more.
        t.Reset(30);
        t.Stake("2");
        t.Stake("3");
        t.Press(t.Game.clearBtn);
        Assert.Empty(t.Book);
        Assert.Equal(950, t.Balance);
        Assert.True(t.Game.repeatBtn!.GameObject.ActiveSelf);

        t.Stake("4");
        t.StopBetting();
        // Called directly rather than through the button, so it is the request itself that has to
        // do nothing once betting is closed.
        t.Game.SendClearRequest();
        Assert.Equal([("4", 50)], t.Entries);
        Assert.Equal(900, t.Balance);
    }

    /// <summary>
    /// The pictures do not add up to the stake: 300 is shown by one chip each of 10, 50 and 100,
    /// which make 160.
    /// </summary>
    [Fact]
    public void A_total_is_pictured_by_each_rack_chip_at_most_once_on_one_spot()
    {
        t.Init(30, balance: 5000);
        t.Chip(100);
        t.Stake("0", 3);

        // Children being destroyed can still be in the list, so they are left out before counting.
        var pictures = t.Horse("0").ChipContainer!.Children.Where(c => !c.IsDestroying).ToList();
        Assert.Equal(["Chip10", "Chip50", "Chip100"], pictures.Select(p => p.Name));
        Assert.Single(pictures.Select(p => p.AnchoredPosition).Distinct());
        Assert.Same(t.Game.betChipsController!.betChips[2].GetComponent<Image>()!.Sprite, pictures[2].GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_chosen_chip_stands_out_by_a_tenth_and_the_rack_greys_out_while_closed()
    {
        t.Init(30);
        t.Chip(500);
        var chips = t.Game.betChipsController!.betChips;
        // Index 3 in the rack is the 500 chip just chosen. Its scale is the mark, and the separate
        // highlight object stays off.
        Assert.Equal(1.1f, chips[3].GameObject.LocalScale.X, 4);
        Assert.Equal(1f, chips[0].GameObject.LocalScale.X, 4);
        Assert.False(t.Game.betChipsController.chipHighlight!.ActiveSelf);

        t.StopBetting();
        // Assert.Same compares references, so each chip must show its own disabled sprite object,
        // not a look-alike.
        Assert.All(chips, c => Assert.Same(c.disableSprite, c.GetComponent<Image>()!.Sprite));
        t.Reset(30);
        Assert.All(chips, c => Assert.Same(c.enableSprite, c.GetComponent<Image>()!.Sprite));
    }
}
