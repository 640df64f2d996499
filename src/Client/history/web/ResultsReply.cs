/// <summary>A results page as read: whether it could be read whole, its draws and total, or where the reading stopped.</summary>
public sealed class ResultsReply
{
    private ResultsReply(bool ok, int totalCount, List<ResultHistory> records, string failure)
    {
        Ok = ok;
        TotalCount = totalCount;
        Records = records;
        Failure = failure;
    }

    public bool Ok { get; }

    public int TotalCount { get; }

    public int PageCount => ListPaging.PageCount(TotalCount);

    public List<ResultHistory> Records { get; }

    public string Failure { get; }

    public static ResultsReply Read(int totalCount, List<ResultHistory> records) => new(true, totalCount, records, "");

    public static ResultsReply Unreadable(string failure) => new(false, 0, [], failure);
}
