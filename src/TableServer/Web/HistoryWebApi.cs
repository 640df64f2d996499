using Tavrin.TableServer.Data;
using Tavrin.TableServer.Web;

namespace Tavrin.TableServer;

/// <summary>The web API's history, results and report pages, answered from the rounds and bets the tables record.</summary>
public sealed partial class TableServerHost
{
    /// <summary>Faults, slow replies and the queries seen of the history, results and report pages, for tests.</summary>
    public HistoryWebControls HistoryControls { get; } = new();

    private IWebApiEndpoints[] HistoryAreas(TimeProvider time)
    {
        var queries = new HistoryQueries(database);
        return
        [
            new HistoryEndpoints(queries, time, HistoryControls),
            new ResultsEndpoints(queries, time, HistoryControls),
            new ReportEndpoints(queries, time, HistoryControls),
        ];
    }
}
