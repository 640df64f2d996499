using Tavrin.Engine;

/// <summary>
/// What the history rows and the sales report reach on the info panel they lie in: the shared panel, and a game's
/// own panel that takes picked rows and carries a report tab the same way.
/// </summary>
public interface IHistoryPanel
{
    /// <summary>Keeps the picked history row's name and makes the details button usable.</summary>
    void GameHistoryClciked(string id);

    /// <summary>The panel's report tab button; the report disables it while its totals load.</summary>
    Button? ReportTabButton { get; }
}
