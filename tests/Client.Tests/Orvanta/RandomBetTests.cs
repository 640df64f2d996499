/*
 * Checks random betting, both through Game.RandBet, which also marks the pressed button, and
 * through GenRandomBet, which returns the outcome. Each test joins with a balance chosen to make
 * the budget tight or ample, picks a chip, and then compares book, balance and marks. The picks
 * are random, so the checks use counts, stakes and key lengths, and name exact seats only where a
 * whole tab is covered.
 */
using System.Globalization;
using GameUtil;

namespace Tavrin.Client.Tests.Orvanta;

/// <summary>The random-bet panels: the draw, the budget, the outcome and its marks, the section replaced.</summary>
public sealed class RandomBetTests : IDisposable
{
    private readonly OrvantaTable t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// A button counts as marked when it wears the game's enabled sprite; no separate flag is read.
    /// </summary>
    private static bool Marked(Tavrin.Engine.Button button, Game game) =>
        ((Tavrin.Engine.Image)button.TargetGraphic!).Sprite == game.randSpritesEnabled;

    /// <summary>
    /// With chips of 10, a balance of 60 pays for all five picks and keeps 10. A balance of 30 pays
    /// for three, ends at 0 and raises the alert, yet the button is still marked.
    /// </summary>
    [Theory]
    [InlineData(60, 5, 5, 10, false)]
    [InlineData(30, 5, 3, 0, true)]
    public void The_budget_keeps_the_first_picks_it_covers(int balance, int count, int placed, int balanceAfter, bool warned)
    {
        t.Init(30, balance: balance);
        t.Chip(10);
        var button = t.Game.secLeftRandom[0];

        t.Game.RandBet(2, count, button);

        Assert.Equal(placed, t.Book.Count);
        Assert.All(t.Book, e => Assert.Equal((2, 10), (e.Key.Length, e.Value)));
        Assert.Equal(balanceAfter, t.Balance);
        Assert.Equal(placed * 10, t.Game.inPlay);
        Assert.True(Marked(button, t.Game));
        Assert.Equal(warned ? Game.NotEnoughAlertText : "", t.AlertText);
        Assert.All(t.Book.Keys, k => Assert.Equal(10, t.Cell(k).chipValue));
    }

    [Fact]
    public void A_random_bet_replaces_every_stake_of_its_section_with_one_chip_on_each_pick()
    {
        t.Init(30, balance: 60);
        t.Chip(10);
        t.Game.SendBetRequest("07", null);
        t.Game.SendBetRequest("07", null);
        t.Game.SendBetRequest("55", null);
        t.Game.SendBetRequest("55", null);
        t.Game.SendBetRequest("55", null);
        t.Game.SendBetRequest("5", null);
        // 20 on "07", 30 on "55" and 10 on "5" use up the whole 60.
        Assert.Equal(0, t.Balance);

        var outcome = t.Game.GenRandomBet(2, 5, t.Game.OnError);

        // The pair section's 50 comes back first and pays for five new picks of 10, so the bet is
        // full even from a balance of 0. The digit's stake is not touched.
        Assert.Equal(RandomBet.FULL, outcome);
        Assert.Equal(6, t.Book.Count);
        Assert.Equal(10, t.Book["5"]);
        Assert.All(t.Book.Where(e => e.Key.Length == 2), e => Assert.Equal(10, e.Value));
        Assert.Equal(0, t.Balance);
        Assert.Equal(60, t.Game.inPlay);
        // The draw may pick "07" or "55" again, so only those that left the book must show an
        // empty cell.
        foreach (var gone in new[] { "07", "55" }.Where(k => !t.Book.ContainsKey(k)))
            Assert.Equal(0, t.Cell(gone).chipValue);
    }

    [Fact]
    public void The_triple_panels_hundred_covers_exactly_the_tab_on_show()
    {
        t.Init(30, balance: 2000);
        t.Chip(5);
        t.Game.SendBetRequest("123", null);
        t.Game.SendBetRequest("450", null);
        t.Game.rightPanel!.GetComponent<tripleNumberPanelSwitch>()!.panSwitcher(4);

        t.Game.RandBet(3, 100, t.Game.secRightRandom[6]);

        // "450" is replaced along with its tab, while "123" on another tab stays. That makes 101
        // stakes of 5, or 505. Both sides are sorted because the picks come in random order.
        var expected = Enumerable.Range(400, 100).Select(n => n.ToString(CultureInfo.InvariantCulture)).Append("123").Order();
        Assert.Equal(expected, t.Book.Keys.Order());
        Assert.All(t.Book, e => Assert.Equal(5, e.Value));
        Assert.Equal(2000 - 505, t.Balance);
    }

    [Fact]
    public void A_chip_over_the_balance_and_the_sections_stakes_places_nothing_and_marks_nothing()
    {
        t.Init(30, balance: 40);
        // A chip of 50 against a balance of 40 and no stakes to give back covers not even one
        // pick.
        t.Chip(50);
        var button = t.Game.secLeftRandom[1];

        t.Game.RandBet(2, 10, button);

        Assert.Empty(t.Book);
        Assert.Equal(40, t.Balance);
        Assert.False(Marked(button, t.Game));
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal(Game.NotEnoughAlertText, t.AlertText);
    }

    [Fact]
    public void The_last_random_button_of_a_panel_is_marked_until_another_or_the_board_clears()
    {
        t.Init(30, balance: 1000);
        var (first, second) = (t.Game.secLeftRandom[0], t.Game.secLeftRandom[1]);
        t.Click(first.GameObject);
        Assert.True(Marked(first, t.Game));

        t.Click(second.GameObject);
        Assert.False(Marked(first, t.Game));
        Assert.True(Marked(second, t.Game));
        // Ten, because the second button's picks replace those of the first instead of adding to
        // them.
        Assert.Equal(10, t.Book.Count);

        t.Game.ClearBtnPressed();
        Assert.False(Marked(second, t.Game));
        Assert.Empty(t.Book);
        // Clearing during betting gives the stakes back, so the balance is whole again.
        Assert.Equal(1000, t.Balance);
    }
}
