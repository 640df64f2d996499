/*
 * Builds the date picker on a headless host with a fake clock, then checks its cells, its month
 * and year stepping and the values it gives for a day. Tests either set _dateTime and call
 * CreateCalendar to redraw the grid, or work through the stepping methods and clicks. Two results
 * are watched throughout: date, a stamp in milliseconds, and dateM, the day in written form. The
 * clock and its zone are fixed, so the expected stamps do not depend on the machine.
 */
using Microsoft.Extensions.Time.Testing;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.HistoryAndReports;

/// <summary>The date picker: its month grids, its stepping and the two forms of a picked day.</summary>
public sealed class CalendarControllerTests : IDisposable
{
    /// <summary>
    /// The time of day is deliberately not midnight, so a stamp of the day and a stamp of the
    /// moment differ by 64277123 milliseconds.
    /// </summary>
    private readonly FakeTimeProvider time = new(new DateTimeOffset(2026, 12, 17, 17, 51, 17, 123, TimeSpan.Zero));
    private readonly HeadlessHost host = new();
    private readonly CalendarController picker;

    public CalendarControllerTests()
    {
        // The zone and the clock are set before the picker is built, since it takes its first date
        // from them.
        time.SetLocalTimeZone(TimeZoneInfo.Utc);
        host.World.SetService<TimeProvider>(time);
        var tab = host.World.CreateObject("Tab");
        tab.Stretch();
        picker = CalendarTemplate.Build(tab, "Picker", 100, 40);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private void Show(int year, int month)
    {
        // The 15th exists in every month, so any year and month can be passed. Setting the date
        // alone redraws nothing; CreateCalendar refills the cells.
        picker._dateTime = new DateTime(year, month, 15);
        picker.CreateCalendar();
    }

    /// <summary>The 1-based cells on show and the day each shows.</summary>
    private (int First, int Last, int[] Days) Grid()
    {
        // Hidden cells are dropped only after numbering, so a number is the cell's place in the
        // grid of 42. At least one cell must be shown, or reading the first one throws.
        var shown = picker._dateItems.Select((c, i) => (Cell: c, Number: i + 1)).Where(x => x.Cell.ActiveSelf).ToArray();
        var days = shown.Select(x => int.Parse(x.Cell.GetComponent<CalendarDateItem>()!.FirstText()!.Value)).ToArray();
        return (shown[0].Number, shown[^1].Number, days);
    }

    [Theory]
    [InlineData(2026, 2, 1, 28)] // begins on a Sunday: from the first cell
    [InlineData(2026, 6, 2, 31)] // Monday
    [InlineData(2026, 9, 3, 32)] // Tuesday
    [InlineData(2026, 4, 4, 33)] // Wednesday
    [InlineData(2026, 1, 5, 35)] // Thursday
    [InlineData(2026, 5, 6, 36)] // Friday
    [InlineData(2026, 8, 7, 37)] // Saturday: six blank cells
    [InlineData(2024, 2, 5, 33)] // a leap February: 29 days from cell 5
    public void A_month_fills_its_days_from_its_weekday_and_hides_every_other_cell(int year, int month, int first, int last)
    {
        Show(year, month);

        var grid = Grid();
        Assert.Equal(42, picker._dateItems.Count);
        // The last cell is the first plus the days minus one: August 2026 starts in cell 7 and has
        // 31 days, so it ends in cell 37.
        Assert.Equal((first, last), (grid.First, grid.Last));
        Assert.Equal(Enumerable.Range(1, DateTime.DaysInMonth(year, month)), grid.Days);
        Assert.Equal(year.ToString(), picker._yearNumText!.Value);
        Assert.Equal(month.ToString(), picker._monthNumText!.Value);
    }

    [Fact]
    public void The_cells_lie_seven_to_a_row_fifty_apart()
    {
        var origin = picker._item!.AnchoredPosition;

        Assert.Equal(origin + new System.Numerics.Vector2(6 * 50, 0), picker._dateItems[6].AnchoredPosition);
        Assert.Equal(origin + new System.Numerics.Vector2(0, 50), picker._dateItems[7].AnchoredPosition);
        // Index 41 is the last cell, six columns and five rows from the first, which gives an
        // offset of 300 and 250.
        Assert.Equal(origin + new System.Numerics.Vector2(6 * 50, 5 * 50), picker._dateItems[41].AnchoredPosition);
        Assert.Equal("Item42", picker._dateItems[41].Name);
    }

    [Fact]
    public void Stepping_across_the_year_fills_the_cells_the_last_month_hid()
    {
        Assert.Equal((3, 33), (Grid().First, Grid().Last)); // December 2026, today's month

        picker.MonthNext();

        // January 2027 starts on a Friday and needs cells 6 to 36, so 34 to 36, hidden for
        // December, must be shown again.
        Assert.Equal((6, 36), (Grid().First, Grid().Last));
        Assert.Equal(("2027", "1"), (picker._yearNumText!.Value, picker._monthNumText!.Value));
        picker.MonthPrev();
        picker.YearPrev();
        Assert.Equal(("2025", "12"), (picker._yearNumText!.Value, picker._monthNumText!.Value));
    }

    [Fact]
    public void The_month_after_the_31st_of_january_is_february_from_its_first_day()
    {
        picker._dateTime = new DateTime(2026, 1, 31);

        picker.MonthNext();

        // February has no 31st, so the date falls back to the 28th, yet the grid must still start
        // with day 1 in cell 1.
        Assert.Equal(new DateTime(2026, 2, 28), picker._dateTime);
        Assert.Equal((1, 28), (Grid().First, Grid().Last));
    }

    [Fact]
    public void Picking_a_day_through_the_field_and_the_grid_fills_the_field_and_both_forms()
    {
        var field = picker.GameObject.Find("DateField")!;
        Assert.Equal("17/12/2026", field.Find("Value")!.GetComponent<Text>()!.Value);
        Assert.Equal("1797465600000", picker.date);

        host.Click(field);
        host.Step();
        Assert.True(picker._calendarPanel!.ActiveSelf);
        for (int i = 0; i < 9; i++) picker.MonthPrev(); // March 2026
        host.Step();
        // Looks only among the cells on show, because a hidden cell's text is not a day that can
        // be picked.
        var seventh = picker._dateItems.First(c => c.ActiveSelf && c.GetComponent<CalendarDateItem>()!.FirstText()!.Value == "7");
        host.Click(seventh);
        host.Step();

        Assert.Equal("7/3/2026", picker.dateM);
        // The picked day gives the stamp of its midnight, with no time of day in it.
        Assert.Equal("1772841600000", picker.date);
        Assert.Equal("7/3/2026", field.Find("Value")!.GetComponent<Text>()!.Value);
        Assert.False(picker._calendarPanel.ActiveSelf);
    }

    [Fact]
    public void Reset_takes_this_moment_not_midnight_and_leaves_the_picked_day()
    {
        picker._dateTime = new DateTime(2026, 3, 1);
        picker.CreateCalendar();
        picker.OnDateItemClick("7");

        picker.Reset();

        // This is midnight of 17 December, 1797465600000, plus the 64277123 milliseconds up to
        // 17:51:17.123.
        Assert.Equal("1797529877123", picker.date);
        // After Reset the two forms disagree on purpose: dateM still holds the picked day, while
        // date and the field show today.
        Assert.Equal("7/3/2026", picker.dateM);
        Assert.Equal("17/12/2026", picker._currentDate!.Value);
    }

    [Fact]
    public void Showing_the_picker_again_brings_its_date_back_to_today()
    {
        picker.OnDateItemClick("7");
        picker.GameObject.SetActive(false);
        // The clock moves on while the picker is hidden, so a date kept from before would be a day
        // behind when it is shown again.
        time.Advance(TimeSpan.FromDays(1));

        picker.GameObject.SetActive(true);

        Assert.Equal(DayStamp.Of(2026, 12, 18), picker.date);
        Assert.Equal(new DateTime(2026, 12, 18).Date, picker._dateTime.Date);
    }

    /// <summary>
    /// The month on show is December with 31 days, so "0" and "32" lie just outside it and "x" is
    /// no number.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("32")]
    [InlineData("x")]
    public void A_day_the_shown_month_does_not_have_is_not_picked(string day)
    {
        TestLog.ExpectWarning("is not a day; nothing picked");
        var before = (picker.date, picker.dateM);

        picker.OnDateItemClick(day);

        Assert.Equal(before, (picker.date, picker.dateM));
    }
}
