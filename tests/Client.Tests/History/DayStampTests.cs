/*
 * Pins the text forms of a date used by the picker and the requests: Of gives the milliseconds
 * from 1 January 1970 to the day's midnight, UpTo includes the time of day, and DayForm writes
 * day/month/year. Dates are taken at face value, without zone conversion.
 */
namespace Tavrin.Client.Tests.HistoryAndReports;

public sealed class DayStampTests
{
    [Theory]
    [InlineData(2026, 12, 17, "1797465600000")]
    [InlineData(2026, 3, 7, "1772841600000")]
    [InlineData(2024, 2, 29, "1709164800000")]
    [InlineData(1970, 1, 2, "86400000")]
    [InlineData(1970, 1, 1, "")] // the "####" format writes 0 as nothing
    [InlineData(1969, 12, 31, "-86400000")]
    public void A_day_is_the_milliseconds_to_its_midnight_as_plain_calendar_values(int y, int m, int d, string stamp)
    {
        Assert.Equal(stamp, DayStamp.Of(y, m, d));
        // The time of day is dropped and the Local kind ignored, so the result does not shift with
        // the machine's zone.
        Assert.Equal(stamp, DayStamp.Of(new DateTime(y, m, d, 17, 51, 17, DateTimeKind.Local)));
    }

    [Fact]
    public void A_moment_keeps_its_time_of_day_whatever_kind_of_date_it_is()
    {
        var moment = new DateTime(2026, 12, 17, 17, 51, 17, 123);

        Assert.Equal("1797529877123", DayStamp.UpTo(moment));
        Assert.Equal("1797529877123", DayStamp.UpTo(DateTime.SpecifyKind(moment, DateTimeKind.Local)));
        Assert.Equal("1797529877123", DayStamp.UpTo(DateTime.SpecifyKind(moment, DateTimeKind.Utc)));
    }

    [Theory]
    [InlineData(2026, 3, 7, "7/3/2026")]
    [InlineData(2026, 12, 17, "17/12/2026")]
    public void The_day_form_has_no_leading_zeros(int y, int m, int d, string form)
    {
        Assert.Equal(form, DayStamp.DayForm(new DateTime(y, m, d)));
    }
}
