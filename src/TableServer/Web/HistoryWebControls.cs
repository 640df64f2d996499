namespace Tavrin.TableServer.Web;

/// <summary>
/// Switches of the history, results and report pages for tests: a fault per page, a delay before every answer on
/// the server's clock (a slow reply), and, while <see cref="RecordQueries"/> is on, the latest queries the pages were
/// asked, in order, as they arrived.
/// </summary>
public sealed class HistoryWebControls
{
    private readonly Lock gate = new();
    private readonly RequestRecorder<HistoryWebQuery> queries = new();
    private HistoryWebFault history;
    private HistoryWebFault results;
    private HistoryWebFault report;
    private TimeSpan delay;
    private int stalled;

    /// <summary>How "gameHistory.php" and its "/index" forms, and "printerGameResult.php/index", answer.</summary>
    public HistoryWebFault History { get => Get(ref history); set => Set(ref history, value); }

    /// <summary>How "listTodayGames.php" answers.</summary>
    public HistoryWebFault Results { get => Get(ref results); set => Set(ref results, value); }

    /// <summary>How "playerGames.php" answers.</summary>
    public HistoryWebFault Report { get => Get(ref report); set => Set(ref report, value); }

    /// <summary>How long every page waits on the server's clock before it answers; zero for at once.</summary>
    public TimeSpan ReplyDelay { get => Get(ref delay); set => Set(ref delay, value < TimeSpan.Zero ? TimeSpan.Zero : value); }

    /// <summary>Requests waiting on <see cref="ReplyDelay"/> or held by a stall right now.</summary>
    public int WaitingRequests => Volatile.Read(ref stalled);

    /// <summary>Whether requests are recorded for <see cref="Queries"/>; off unless a test turns it on.</summary>
    public bool RecordQueries { get => queries.Enabled; set => queries.Enabled = value; }

    /// <summary>The latest recorded requests of these pages, oldest first.</summary>
    public IReadOnlyList<HistoryWebQuery> Queries => queries.Snapshot();

    /// <summary>The recorded requests of one page ("gameHistory.php", "listTodayGames.php", ...), oldest first.</summary>
    public IReadOnlyList<HistoryWebQuery> QueriesOf(string page) => [.. queries.Snapshot().Where(q => q.Page == page)];

    internal void Record(HistoryWebQuery query) => queries.Add(query);

    internal void EnterWait() => Interlocked.Increment(ref stalled);

    internal void LeaveWait() => Interlocked.Decrement(ref stalled);

    private T Get<T>(ref T field)
    {
        lock (gate) return field;
    }

    private void Set<T>(ref T field, T value)
    {
        lock (gate) field = value;
    }
}
