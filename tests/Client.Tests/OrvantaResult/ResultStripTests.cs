/*
 * Fills the strip with known results and reads back its thirty texts, which are laid out by digit
 * and not by result: indexes 0 to 9 hold the outer digits, 10 to 19 the middle ones and 20 to 29
 * the inner ones. UpdateSpinHistory stores the results and ShowSpinHistory writes them to the
 * texts, so they are called in that order.
 */
using GameUtil;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>The strip of the last ten results, three digits each.</summary>
public sealed class ResultStripTests : IDisposable
{
    private readonly OrvantaRound r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// Result i holds three successive digits, wrapping after 9: index 3 gives 345 and index 9
    /// gives 901. A digit in the wrong column is therefore noticed.
    /// </summary>
    private static List<SpinHistory> Results(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new SpinHistory($"{i}{(i + 1) % 10}{(i + 2) % 10}", 1))];

    [Fact]
    public void Ten_results_fill_every_text_in_columns_of_outer_middle_and_inner_digits_and_clearing_empties_them()
    {
        r.Game.UpdateSpinHistory(Results(10));
        r.Game.ShowSpinHistory(false);
        for (int k = 0; k < 10; k++)
        {
            Assert.Equal($"{k}", r.Game.gamePlayHis[k].Value);
            Assert.Equal($"{(k + 1) % 10}", r.Game.gamePlayHis[k + 10].Value);
            Assert.Equal($"{(k + 2) % 10}", r.Game.gamePlayHis[k + 20].Value);
        }

        r.Dispatcher.gameHistoryList.Add(new History("1", 0, 10, 10, "307", [], [], [], [], 100, 90));
        r.Game.ClearHistory();
        Assert.All(r.Game.gamePlayHis, t => Assert.Equal("", t.Value));
        Assert.Empty(r.Game.spinHistoryDict);
        Assert.Empty(r.Dispatcher.gameHistoryList);
    }

    [Fact]
    public void Results_past_the_tenth_have_no_place_and_do_not_overwrite_the_newest()
    {
        var results = Results(10);
        results.Add(new SpinHistory("999", 1));
        r.Game.UpdateSpinHistory(results);
        r.Game.ShowSpinHistory(true);
        // The eleventh result is kept in the history although the strip has no column for it.
        Assert.Equal(11, r.Game.spinHistoryDict.Count);
        // Index 10 is where an unchecked eleventh outer digit would land, and index 20 its middle
        // digit. Both would read 9; they must keep the 1 and 2 of the first result, 012.
        Assert.Equal("1", r.Game.gamePlayHis[10].Value);
        Assert.Equal("2", r.Game.gamePlayHis[20].Value);
    }
}
