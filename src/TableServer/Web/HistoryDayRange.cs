namespace Tavrin.TableServer.Web;

/// <summary>
/// The calendar days of a request as a stretch of server time. The clients write a day as the milliseconds from
/// 1970-01-01 00:00 to that day's 00:00, both read as plain calendar values: the player's local date taken as if it
/// were a UTC date. A value that is not a midnight (a picker's "now") stands for the day it falls on. The server
/// lies on the player's machine, so its local time zone is the player's.
/// </summary>
public static class HistoryDayRange
{
    public const long DayMs = 86_400_000;

    // The days whose range, from the local midnight before to the local midnight after, fits DateTime in every time
    // zone: from 0001-01-02 to 9999-12-30, counted in whole ticks (a double's milliseconds round up at the far end).
    private static readonly long FirstStamp = (new DateTime(1, 1, 2) - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
    private static readonly long LastStamp = (new DateTime(9999, 12, 31) - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond - 1;

    /// <summary>Reads a stamp as the clients write it: digits with an optional minus sign, and "" for 1970-01-01.</summary>
    public static bool TryParseStamp(string? text, out long stamp)
    {
        stamp = 0;
        if (text is null) return false;
        if (text.Length == 0) return true;
        if (text.Length > 20) return false;
        for (int i = 0; i < text.Length; i++)
            if (!char.IsAsciiDigit(text[i]) && !(i == 0 && text[i] == '-' && text.Length > 1)) return false;
        return long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture, out stamp) && stamp >= FirstStamp && stamp <= LastStamp;
    }

    /// <summary>The calendar date a stamp falls on.</summary>
    public static DateOnly DayOf(long stamp) =>
        DateOnly.FromDayNumber(DateOnly.FromDateTime(DateTime.UnixEpoch).DayNumber + (int)Math.Floor(stamp / (decimal)DayMs));

    /// <summary>The local calendar date of a moment on the server's clock.</summary>
    public static DateOnly Today(TimeProvider time) => DateOnly.FromDateTime(time.GetLocalNow().DateTime);

    /// <summary>From the first day's local midnight to the local midnight after the last day, in UTC milliseconds.</summary>
    public static (long FromMs, long ToMs) Between(DateOnly first, DateOnly last, TimeZoneInfo zone) =>
        (LocalMidnightUtcMs(first, zone), LocalMidnightUtcMs(last.AddDays(1), zone));

    private static long LocalMidnightUtcMs(DateOnly day, TimeZoneInfo zone)
    {
        var local = day.ToDateTime(TimeOnly.MinValue, DateTimeKind.Unspecified);
        // Where a clock change skips midnight, the day starts at the first hour that exists.
        while (zone.IsInvalidTime(local))
            local = local.AddMinutes(30);
        var utc = TimeZoneInfo.ConvertTimeToUtc(local, zone);
        return new DateTimeOffset(utc, TimeSpan.Zero).ToUnixTimeMilliseconds();
    }
}
