namespace Tavrin.TableServer.Data;

/// <summary>One page of a longer list: how many items match over all pages, and this page's items.</summary>
public sealed record HistoryPage<T>(long TotalCount, IReadOnlyList<T> Items);
