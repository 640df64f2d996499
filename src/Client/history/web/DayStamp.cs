using Tavrin.Engine;

/// <summary>
/// The web API's dates: the milliseconds from 1970-01-01 00:00 to a moment, both read as plain calendar values
/// with no time-zone conversion (the device's local date and clock count as if they were UTC), written as a whole
/// number in the numeric format "####". That format writes 0 as an empty text, so 1970-01-01 itself is "".
/// </summary>
public static class DayStamp
{
    private const string Format = "####";

    /// <summary>The stamp of a calendar day's 00:00: 17 December 2026 gives "1797465600000".</summary>
    public static string Of(DateTime day) => Write(Milliseconds(day.Date));

    public static string Of(int year, int month, int day) => Of(new DateTime(year, month, day));

    /// <summary>The stamp of a moment, its time of day included, rounded to the millisecond.</summary>
    public static string UpTo(DateTime moment) => Write(Milliseconds(moment));

    /// <summary>A day as the player reads it: day, month and year without leading zeros, "7/3/2026".</summary>
    public static string DayForm(DateTime day) =>
        Formats.Number(day.Day) + "/" + Formats.Number(day.Month) + "/" + Formats.Number(day.Year);

    private static long Milliseconds(DateTime moment) =>
        (long)Math.Round((new DateTime(moment.Ticks, DateTimeKind.Unspecified) - new DateTime(1970, 1, 1)).TotalMilliseconds,
            MidpointRounding.AwayFromZero);

    private static string Write(long milliseconds) => Formats.Custom(milliseconds, Format);
}
