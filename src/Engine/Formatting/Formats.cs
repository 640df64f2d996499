using System.Globalization;

namespace Tavrin.Engine;

/// <summary>
/// Numbers and dates written the same way on every machine (the invariant culture: "." for decimals, Latin
/// digits, English month and AM/PM names), whatever the player's regional settings.
/// </summary>
public static class Formats
{
    public static CultureInfo Culture => CultureInfo.InvariantCulture;

    /// <summary>Plain digits, no separators: 1234567 → "1234567".</summary>
    public static string Number(long value) => value.ToString(Culture);

    /// <summary>At least that many digits, zero-padded (format "D2"): 5 → "05", 120 → "120".</summary>
    public static string Digits(long value, int minDigits) => value.ToString("D" + Math.Clamp(minDigits, 0, 99), Culture);

    /// <summary>Fixed-point with that many decimals (format "F2"): 1250 → "1250.00".</summary>
    public static string Fixed(double value, int decimals = 2) => value.ToString("F" + Math.Clamp(decimals, 0, 99), Culture);

    /// <summary>Grouped thousands (format "N0"): 1234567 → "1,234,567".</summary>
    public static string Grouped(double value, int decimals = 0) => value.ToString("N" + Math.Clamp(decimals, 0, 99), Culture);

    /// <summary>A fraction as a percentage (format "P2"): 0.5 → "50.00 %".</summary>
    public static string Percent(double fraction, int decimals = 2) => fraction.ToString("P" + Math.Clamp(decimals, 0, 99), Culture);

    /// <summary>A date with a .NET pattern ("dd-MM-yyyy", "hh:mm:ss tt", "yyyy-MM-dd HH:mm:ss.fff").</summary>
    public static string Date(DateTime value, string pattern) => value.ToString(pattern, Culture);

    public static string Date(DateTimeOffset value, string pattern) => value.ToString(pattern, Culture);

    /// <summary>Any number with any .NET format ("####", "0.0"), in the invariant culture.</summary>
    public static string Custom<T>(T value, string format) where T : IFormattable => value.ToString(format, Culture);

    /// <summary>Reads a whole number written by <see cref="Number"/>; false for anything else.</summary>
    public static bool TryParseNumber(string? text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, Culture, out value);

    /// <summary>Reads a decimal number with "." as the separator; false for anything else.</summary>
    public static bool TryParseDecimal(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, Culture, out value);
}
