/*
 * Checks that Formats writes numbers and dates the same way under any current culture, and that it
 * reads whole numbers strictly. Cases pairs each expected text with a delegate, and the test runs
 * that delegate while the culture from Foreign is current.
 */
using System.Globalization;

namespace Tavrin.Engine.Tests.Formatting;

public sealed class FormatsTests
{
    /// <summary>A culture that writes numbers and dates the way many players' machines do.</summary>
    private static CultureInfo Foreign()
    {
        // InvariantCulture is read-only and its setters throw, so the changes are made to a clone.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NumberDecimalSeparator = ",";
        c.NumberFormat.NumberGroupSeparator = ".";
        c.NumberFormat.PercentDecimalSeparator = ",";
        // This is the Unicode minus, not the ASCII hyphen, so a culture-dependent -1234567 would
        // differ in its first character.
        c.NumberFormat.NegativeSign = "−";
        c.DateTimeFormat.DateSeparator = ".";
        c.DateTimeFormat.TimeSeparator = "·";
        c.DateTimeFormat.AMDesignator = "vorm.";
        c.DateTimeFormat.PMDesignator = "nachm.";
        return c;
    }

    /// <summary>
    /// Delegates rather than finished strings: the formatting has to happen after the test has
    /// switched the culture, not while the data is being built.
    /// </summary>
    public static TheoryData<string, Func<string>> Cases() => new()
    {
        { "-1234567", () => Formats.Number(-1234567) },
        { "05", () => Formats.Digits(5, 2) },
        { "120", () => Formats.Digits(120, 2) },
        { "1250.00", () => Formats.Fixed(1250) },
        { "0.5", () => Formats.Fixed(0.5, 1) },
        { "1,234,567", () => Formats.Grouped(1234567) },
        { "1797465600000", () => Formats.Custom(1797465600000L, "####") },
        { "2026-12-17 17:51:17.123", () => Formats.Date(new DateTime(2026, 12, 17, 17, 51, 17, 123), "yyyy-MM-dd HH:mm:ss.fff") },
        { "17-12-2026", () => Formats.Date(new DateTime(2026, 12, 17), "dd-MM-yyyy") },
        { "05:51:17 PM", () => Formats.Date(new DateTime(2026, 12, 17, 17, 51, 17), "hh:mm:ss tt") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Numbers_and_dates_read_the_same_whatever_the_current_culture(string expected, Func<string> format)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = Foreign();
            Assert.Equal(expected, format());
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [InlineData("42", true, 42)]
    [InlineData("-7", true, -7)]
    [InlineData("1,000", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    public void Whole_numbers_are_read_back_strictly(string? text, bool ok, long value)
    {
        // A refused text leaves 0 in the out value. "1,000" is refused although Grouped writes
        // numbers that way.
        Assert.Equal(ok, Formats.TryParseNumber(text, out var v));
        Assert.Equal(value, v);
    }
}
