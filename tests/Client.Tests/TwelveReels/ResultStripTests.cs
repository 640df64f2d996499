/*
 * Checks the ten slots of recent results, filled one at a time through UpdateGamePlayHistory or as
 * a whole list by the join, and then read back from each slot's children by position. Icons and
 * badges are compared as the very sprites held in the game's arrays, where a number or a
 * multiplier sits at its value less one. Tests that cause log lines announce them to TestLog and
 * add them to the inherited list of expected ones.
 */
using LC1;
using Tavrin.Engine;
using Tavrin.Protocol;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>The strip of recent results: icon, badge from ×2, the number as an integer coloured by its set, the
/// draw time; entries the board has no number for, lists longer than the strip, and the blanking.</summary>
public sealed class ResultStripTests : TwelveTableTests
{
    /// <summary>
    /// The helpers rely on the order of a slot's children: 0 icon, 1 badge, 2 number, 3 draw time.
    /// Reordering them in the template breaks every reading here.
    /// </summary>
    private GameObject Slot(int i) => t.Game.gamePlayHis[i];
    private Image Icon(int i) => Slot(i).Children[0].GetComponent<Image>()!;
    private GameObject Badge(int i) => Slot(i).Children[1];
    private Text Number(int i) => Slot(i).Children[2].GetComponent<Text>()!;

    /// <summary>
    /// For "9" ×5 the icon is 9 - 1 = 8 and the badge 5 - 1 = 4. This differs from the reels, where
    /// ×5 has index 5. "07" is shown as 7 because the text is parsed first.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, string> Entries => new()
    {
        // result, multiplier, icon index, badge index (-1: hidden), red, shown
        { "5", 1, 4, -1, true, "5" },
        { "12", 3, 11, 2, false, "12" },
        { "10", 1, 9, -1, true, "10" },
        { "3", 2, 2, 1, false, "3" },
        { "07", 1, 6, -1, false, "7" },
        { "9", 5, 8, 4, true, "9" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_shows_its_icon_its_badge_from_two_and_its_number_in_the_colour_of_its_set(
        string result, int multiplier, int icon, int badge, bool red, string shown)
    {
        t.Game.UpdateGamePlayHistory(0, result, multiplier, "10:15");
        Assert.Same(t.Game.numberIconSprites[icon], Icon(0).Sprite);
        Assert.True(Icon(0).Enabled);
        Assert.Equal(badge >= 0, Badge(0).ActiveSelf);
        // The sprite is compared only for a visible badge, as -1 is no index into the array.
        if (badge >= 0) Assert.Same(t.Game.powerValSprite[badge], Badge(0).GetComponent<Image>()!.Sprite);
        Assert.Equal(shown, Number(0).Value);
        Assert.Equal(red ? TwelveReelsLook.Red : TwelveReelsLook.Black, Number(0).Color);
        Assert.Equal("10:15", Slot(0).Children[3].GetComponent<Text>()!.Value);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// "x" comes with ×2, which would have a badge on a good number; the unknown number hides it
    /// all the same.
    /// </summary>
    [Theory]
    [InlineData("13", 1)]
    [InlineData("x", 2)]
    public void An_entry_that_is_no_number_of_the_board_gets_the_neutral_icon_and_a_log_line(string result, int multiplier)
    {
        TestLog.ExpectWarning("is not a number from 1 to 12; it shows a blank icon");
        expected.Add("is not a number from 1 to 12");
        t.Game.UpdateGamePlayHistory(1, result, multiplier, "");
        Assert.Same(t.Game.neutralIcon, Icon(1).Sprite);
        Assert.Equal("", Number(1).Value);
        Assert.False(Badge(1).ActiveSelf);
        Assert.Contains(t.Problems, p => p.Contains("\"" + result + "\" is not a number from 1 to 12", StringComparison.Ordinal));
    }

    [Fact]
    public void A_multiplier_without_a_badge_hides_the_badge_and_says_so()
    {
        TestLog.ExpectWarning("no badge for the multiplier");
        expected.Add("no badge for the multiplier 9");
        t.Game.UpdateGamePlayHistory(0, "4", 9, "");
        Assert.False(Badge(0).ActiveSelf);
        // Only the badge is lost: the number is still written for a multiplier without one.
        Assert.Equal("4", Number(0).Value);
        Assert.Contains(t.Problems, p => p.Contains("no badge for the multiplier 9", StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_longer_than_the_strip_shows_its_first_ten_and_clearing_blanks_every_slot()
    {
        // Twelve results for ten slots: "1" to "10" are kept in list order from slot 0, and "11"
        // and "12" are not shown.
        string[] results = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12"];
        t.Init(30, results: results);
        Assert.Equal(results.Take(10), t.Game.gamePlayHis.Select((_, i) => Number(i).Value));

        t.Game.ClearHistory();
        Assert.Empty(t.Game.spinHistoryDict);
        Assert.All(Enumerable.Range(0, 10), i =>
        {
            // Clearing disables the icon's image, while the badge is hidden as an object.
            Assert.False(Icon(i).Enabled);
            Assert.False(Badge(i).ActiveSelf);
            Assert.Equal("", Number(i).Value);
        });
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void The_shared_info_panel_reads_the_same_number_icons()
    {
        var panel = t.Game.infoPanel!;
        // The panel must return the same sprite object, index 11 for "12" and 0 for "1", and not
        // just a similar picture.
        Assert.Same(t.Game.numberIconSprites[11], panel.LC12ResultProcess("12"));
        Assert.Same(t.Game.numberIconSprites[0], panel.LC12ResultProcess("1"));
    }
}
