/*
 * Pins the arithmetic of ListPaging with plain numbers and no panel: the page count of a total,
 * the two button states, and the step that moves page and offset as a pair.
 */
namespace Tavrin.Client.Tests.HistoryAndReports;

public sealed class ListPagingTests
{
    /// <summary>
    /// A begun page counts as a whole one: 201 / 200 gives 2, and int.MaxValue / 200 = 10737418.2
    /// gives 10737419. Totals of zero or less give no pages.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(250, 2)]
    [InlineData(400, 2)]
    [InlineData(401, 3)]
    [InlineData(int.MaxValue, 10737419)]
    public void Pages_are_counted_200_to_a_page(long total, int pages)
    {
        Assert.Equal(pages, ListPaging.PageCount(total));
    }

    /// <summary>
    /// With one item or none both buttons stay off, even on page 2 of 2.
    /// </summary>
    [Theory]
    // items, page, pages -> previous, next
    [InlineData(0, 1, 0, false, false)]
    [InlineData(1, 1, 1, false, false)]
    [InlineData(1, 2, 2, false, false)]
    [InlineData(2, 1, 2, false, true)]
    [InlineData(200, 1, 3, false, true)]
    [InlineData(2, 1, 1, false, false)]
    [InlineData(2, 2, 2, true, false)]
    [InlineData(50, 2, 3, true, true)]
    [InlineData(50, 3, 3, true, false)]
    public void The_page_buttons_follow_the_items_the_page_and_the_count(int items, int page, int pages, bool previous, bool next)
    {
        Assert.Equal((previous, next), ListPaging.Buttons(items, page, pages));
    }

    /// <summary>
    /// In each row the offset is (page - 1) * 100, before and after the step.
    /// </summary>
    [Theory]
    // page, offset, pages, increase -> page, offset
    [InlineData(1, 0, 2, true, 2, 100)]
    [InlineData(2, 100, 2, true, 2, 100)] // next on the last page stays
    [InlineData(2, 100, 2, false, 1, 0)]
    [InlineData(1, 0, 2, false, 1, 0)]
    [InlineData(1, 0, 0, true, 1, 0)] // nothing to page
    [InlineData(3, 200, 2, false, 3, 200)] // a page past the count moves nowhere
    public void A_step_moves_the_page_and_the_offset_together(int page, int offset, int pages, bool increase, int toPage, int toOffset)
    {
        ListPaging.Step(ref page, ref offset, pages, increase);

        Assert.Equal((toPage, toOffset), (page, offset));
    }
}
