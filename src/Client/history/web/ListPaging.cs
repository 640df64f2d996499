/// <summary>
/// The paging of the history and results lists. The page count takes 200 items a page while the offset moves by
/// 100 a page step; the web API cuts its pages to match, so page p is asked for with offset (p − 1) × 100.
/// </summary>
public static class ListPaging
{
    public const int ItemsPerPage = 200;
    public const int OffsetStep = 100;

    /// <summary>0 for no items (or a negative count), else ceil(totalCount / 200): 1–200 give 1, 201–400 give 2.</summary>
    public static int PageCount(long totalCount) => totalCount <= 0 ? 0 : (int)((totalCount + ItemsPerPage - 1) / ItemsPerPage);

    /// <summary>
    /// One step forwards (1 ≤ page &lt; pages) or back (1 &lt; page ≤ pages), moving the offset with the page;
    /// outside those bounds both stay. True when they moved.
    /// </summary>
    public static bool Step(ref int page, ref int offset, int pages, bool increase)
    {
        if (increase && page >= 1 && page < pages)
        {
            page++;
            offset += OffsetStep;
            return true;
        }
        if (!increase && page > 1 && page <= pages)
        {
            page--;
            offset -= OffsetStep;
            return true;
        }
        return false;
    }

    /// <summary>Which page buttons a page turns on, given the items it brought, its number and the page count.</summary>
    public static (bool Previous, bool Next) Buttons(int items, int page, int pages)
    {
        if (items <= 1) return (false, false);
        if (page == 1) return (false, pages >= 2);
        return (true, !(page == pages && page >= 2));
    }
}
