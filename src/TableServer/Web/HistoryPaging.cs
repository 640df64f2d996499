namespace Tavrin.TableServer.Web;

/// <summary>
/// How the pages of the history and results lists are cut. The clients count their pages as
/// ceil(totalCount / 200) and step their offset by 100 per page, so the offset they send is (page − 1) × 100: a page
/// holds 200 items and the offset names the page, not the first item. Cut this way every item is on exactly one
/// page and the clients' page count is right.
/// </summary>
public static class HistoryPaging
{
    public const int PageSize = 200;
    public const int OffsetStep = 100;

    /// <summary>The first item of the page an offset names (offsets between two steps name the lower page).</summary>
    public static long FirstItem(long offset) => offset / OffsetStep * PageSize;
}
