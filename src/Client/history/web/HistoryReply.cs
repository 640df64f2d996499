/// <summary>A history page as read: whether it could be read whole, its rounds and total, or where the reading stopped.</summary>
public sealed class HistoryReply
{
    private HistoryReply(bool ok, int totalCount, List<History> records, string failure)
    {
        Ok = ok;
        TotalCount = totalCount;
        Records = records;
        Failure = failure;
    }

    public bool Ok { get; }

    public int TotalCount { get; }

    public int PageCount => ListPaging.PageCount(TotalCount);

    /// <summary>The rounds of the page in the reply's order; empty when it could not be read.</summary>
    public List<History> Records { get; }

    public string Failure { get; }

    public static HistoryReply Read(int totalCount, List<History> records) => new(true, totalCount, records, "");

    public static HistoryReply Unreadable(string failure) => new(false, 0, [], failure);
}
