using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Tavrin.TableServer.Web;

/// <summary>
/// Reading the query of a history page: a value given once, texts that must be there, offsets and day stamps in
/// the clients' form. Each reader returns false with the reason when the value cannot be taken.
/// </summary>
internal static class HistoryQueryArgs
{
    /// <summary>Longest user name or room code taken; anything longer is not one.</summary>
    private const int MaxText = 64;

    /// <summary>The highest offset taken: far beyond any day's rounds, and well inside the row counts SQLite reads.</summary>
    private const long MaxOffset = 100_000_000;

    public static bool TryText(IQueryCollection query, string key, out string value, out string reason)
    {
        value = "";
        reason = "";
        if (!TrySingle(query, key, out var raw, out reason)) return false;
        if (raw is null || raw.Length == 0)
        {
            reason = $"\"{key}\" is missing";
            return false;
        }
        if (raw.Length > MaxText)
        {
            reason = $"\"{key}\" is too long";
            return false;
        }
        value = raw;
        return true;
    }

    /// <summary>The offset (0 when absent): a whole number from 0 up.</summary>
    public static bool TryOffset(IQueryCollection query, out long offset, out string reason)
    {
        offset = 0;
        if (!TrySingle(query, "offset", out var raw, out reason)) return false;
        if (raw is null) return true;
        if (raw.Length == 0 || raw.Length > 12 || !raw.All(char.IsAsciiDigit)
            || !long.TryParse(raw, NumberStyles.None, CultureInfo.InvariantCulture, out offset) || offset > MaxOffset)
        {
            reason = "\"offset\" is not a whole number from 0 up";
            offset = 0;
            return false;
        }
        return true;
    }

    /// <summary>
    /// The first and last day of "fromDate" and "toDate"; today for both when neither is given (the later pages
    /// of a day's history carry no dates). One without the other, or a last day before the first, is refused.
    /// </summary>
    public static bool TryDays(IQueryCollection query, TimeProvider time, out DateOnly first, out DateOnly last, out string reason)
    {
        first = last = HistoryDayRange.Today(time);
        if (!TrySingle(query, "fromDate", out var from, out reason) || !TrySingle(query, "toDate", out var to, out reason))
            return false;
        if (from is null && to is null) return true;
        if (from is null || to is null)
        {
            reason = "\"fromDate\" and \"toDate\" come together";
            return false;
        }
        if (!HistoryDayRange.TryParseStamp(from, out var fromStamp) || !HistoryDayRange.TryParseStamp(to, out var toStamp))
        {
            reason = "a date is not a millisecond stamp";
            return false;
        }
        first = HistoryDayRange.DayOf(fromStamp);
        last = HistoryDayRange.DayOf(toStamp);
        if (last < first)
        {
            reason = "\"toDate\" is before \"fromDate\"";
            return false;
        }
        return true;
    }

    /// <summary>The value of a key given at most once; null when it is absent.</summary>
    private static bool TrySingle(IQueryCollection query, string key, out string? value, out string reason)
    {
        reason = "";
        value = null;
        if (!query.TryGetValue(key, out var values)) return true;
        if (values.Count != 1)
        {
            reason = $"\"{key}\" is given {values.Count} times";
            return false;
        }
        value = values[0] ?? "";
        return true;
    }
}
