using Corvella;
using Tavrin.Engine;

/// <summary>
/// The addresses of the web API pages the info panel and the sales report ask for: the page under the base
/// address, then the query with its keys in the order the web API expects them.
/// </summary>
public static class HistoryRequests
{
    public const string HistoryPage = "gameHistory.php";
    public const string ResultsPage = "listTodayGames.php";
    public const string ReportPage = "playerGames.php";

    /// <summary>The pages of the games' own history panels: the horse race's and the twelve-number game's.</summary>
    public const string IndexHistoryPage = "gameHistory.php/index";
    public const string PrinterResultPage = "printerGameResult.php/index";

    /// <summary>The clock of the results requests' "time", in UTC.</summary>
    public const string UtcTimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>
    /// The first page of today's rounds: "username", "gameName", "fromDate" and "toDate" (both today's stamp),
    /// for the twelve-number game also "time" (today's stamp once more), and "offset" 0.
    /// </summary>
    public static string FirstHistoryPage(string baseUrl, string user, string room, string todayStamp, bool withTime)
    {
        var query = new WebQuery().Add("username", user).Add("gameName", room).Add("fromDate", todayStamp).Add("toDate", todayStamp);
        if (withTime) query.Add("time", todayStamp);
        query.Add("offset", "0");
        return WebAddress.Combine(baseUrl, HistoryPage) + query;
    }

    /// <summary>A further page of the history: "username", "gameName" and "offset"; no dates.</summary>
    public static string FurtherHistoryPage(string baseUrl, string user, string room, int offset) =>
        WebAddress.Combine(baseUrl, HistoryPage)
        + new WebQuery().Add("username", user).Add("gameName", room).Add("offset", Formats.Number(offset));

    /// <summary>
    /// A page of one day's draws: "username", "game" (not "gameName"), "fromDate" and "toDate" (both the picker's
    /// date), "time" (the UTC clock now) and "offset".
    /// </summary>
    public static string ResultsOf(string baseUrl, string user, string room, string pickerDate, DateTimeOffset utcNow, int offset) =>
        WebAddress.Combine(baseUrl, ResultsPage)
        + new WebQuery().Add("username", user).Add("game", room).Add("fromDate", pickerDate).Add("toDate", pickerDate)
            .Add("time", UtcTime(utcNow)).Add("offset", Formats.Number(offset));

    /// <summary>A game panel's history page: "username" and "gameName" only, no dates and no offset.</summary>
    public static string GamePanelHistory(string baseUrl, string page, string user, string gameName) =>
        WebAddress.Combine(baseUrl, page) + new WebQuery().Add("username", user).Add("gameName", gameName);

    /// <summary>The sales totals of a range: "username", "fromDate", "toDate".</summary>
    public static string SalesReport(string baseUrl, string user, string from, string to) =>
        WebAddress.Combine(baseUrl, ReportPage) + new WebQuery().Add("username", user).Add("fromDate", from).Add("toDate", to);

    public static string UtcTime(DateTimeOffset now) => Formats.Date(now.UtcDateTime, UtcTimeFormat);
}
