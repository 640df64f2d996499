namespace Tavrin.TableServer.Web;

/// <summary>One request of the history pages: the page under the base path and the raw query, as it arrived ("?" dropped).</summary>
public sealed record HistoryWebQuery(string Page, string RawQuery);
