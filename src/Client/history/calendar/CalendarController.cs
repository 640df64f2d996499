using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// A month calendar that drops down under a date field. The player steps the month or the year and picks a day;
/// the picker writes the day into the date field and keeps it for its callers as <see cref="date"/> (the web API's
/// DayStamp) and <see cref="dateM"/> (the day as the player reads it, "7/3/2026").
/// The grid is 7 columns by 6 rows of day cells: the first cell <see cref="_item"/> is set in the scene at the top
/// left, and the other 41 are made from <see cref="itemTemplate"/> at the start, 50 units apart.
/// </summary>
public sealed class CalendarController : Component
{
    public const int _totalDateNum = 42;
    public const float CellPitch = 50f;

    /// <summary>The picker that started last.</summary>
    public static CalendarController? _calendarInstance;

    // ---------------------------------------------------------------- set in the scene

    /// <summary>The drop-down with the grid and the stepping buttons; the first child of the picker's object.</summary>
    public GameObject? _calendarPanel;

    public Text? _yearNumText;
    public Text? _monthNumText;

    /// <summary>Today in the day form.</summary>
    public Text? _currentDate;

    /// <summary>The first day cell of the grid, with a <see cref="CalendarDateItem"/> and a text child.</summary>
    public GameObject? _item;

    /// <summary>Builds one more day cell under the parent it is given, as <see cref="_item"/> is built.</summary>
    public Func<GameObject, GameObject>? itemTemplate;

    // ---------------------------------------------------------------- state

    /// <summary>The 42 day cells in grid order.</summary>
    public List<GameObject> _dateItems = [];

    /// <summary>Any moment in the shown month; stepping moves it.</summary>
    public DateTime _dateTime;

    /// <summary>The date field the next picked day is written into.</summary>
    public Text? _target;

    /// <summary>The DayStamp of the picked day, or of today; after <see cref="Reset"/> the stamp of that moment.</summary>
    public string date = "";

    /// <summary>The picked day (or today) in the day form.</summary>
    public string dateM = "";

    private DateTime Now => World.WallClock().GetLocalNow().DateTime;

    protected override void OnEnable()
    {
        var now = Now;
        date = DayStamp.Of(now);
        _dateTime = now;
        if (_currentDate != null) _currentDate.Value = DayStamp.DayForm(now);
    }

    protected override void Start()
    {
        _calendarInstance = this;
        _dateItems.Clear();
        var now = Now;
        date = DayStamp.Of(now);
        dateM = DayStamp.DayForm(now);
        if (_item != null)
        {
            var origin = _item.AnchoredPosition;
            _dateItems.Add(_item);
            Own(_item);
            var parent = _item.Parent;
            for (int i = 2; i <= _totalDateNum && parent != null && itemTemplate != null; i++)
            {
                var cell = itemTemplate(parent);
                cell.Name = "Item" + i.ToString(CultureInfo.InvariantCulture);
                cell.LocalScale = Vector2.One;
                cell.LocalRotation = 0;
                cell.AnchoredPosition = origin + new Vector2((i - 1) % 7 * CellPitch, (i - 1) / 7 * CellPitch);
                Own(cell);
                _dateItems.Add(cell);
            }
        }
        _dateTime = now;
        if (_currentDate != null) _currentDate.Value = DayStamp.DayForm(now);
        // A date field the scene ties to the picker shows the day the picker starts on until one is picked.
        if (_target is { Value.Length: 0 }) _target.Value = dateM;
        CreateCalendar();
        _calendarPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_calendarInstance == this) _calendarInstance = null;
    }

    private void Own(GameObject cell)
    {
        var item = cell.GetComponent<CalendarDateItem>();
        if (item != null) item._calendarInstance = this;
    }

    /// <summary>Draws the shown month: blanks up to its first weekday (Sunday first), then its days, the rest hidden.</summary>
    public void CreateCalendar()
    {
        var first = new DateTime(_dateTime.Year, _dateTime.Month, 1);
        int blanks = GetDays(first.DayOfWeek);
        int days = DateTime.DaysInMonth(first.Year, first.Month);
        int n = 0;
        for (int i = 0; i < _dateItems.Count; i++)
        {
            var cell = _dateItems[i];
            cell.SetActive(false);
            if (i < blanks || n >= days) continue;
            cell.SetActive(true);
            n++;
            var label = cell.GetComponent<CalendarDateItem>()?.FirstText();
            if (label != null) label.Value = Formats.Number(n);
        }
        if (_yearNumText != null) _yearNumText.Value = Formats.Number(first.Year);
        if (_monthNumText != null) _monthNumText.Value = Formats.Number(first.Month);
    }

    /// <summary>The weekday's number, Sunday 0 to Saturday 6 (anything else 0).</summary>
    public int GetDays(DayOfWeek day) => (int)day < 7 ? (int)day : 0;

    public void YearPrev() => Step(years: -1);

    public void YearNext() => Step(years: 1);

    public void MonthPrev() => Step(months: -1);

    public void MonthNext() => Step(months: 1);

    // AddMonths and AddYears keep the day where the new month has it and take the month's last day where it has not.
    private void Step(int years = 0, int months = 0)
    {
        var moved = _dateTime;
        try
        {
            moved = moved.AddYears(years).AddMonths(months);
        }
        catch (ArgumentOutOfRangeException)
        {
            return; // past the calendar's first or last year: the grid stays on the month it shows
        }
        _dateTime = moved;
        CreateCalendar();
    }

    /// <summary>Opens the drop-down for a date field, or closes it when it is open.</summary>
    public void ShowCalendar(Text? target)
    {
        if (_calendarPanel == null) return;
        if (_calendarPanel.ActiveSelf)
        {
            _calendarPanel.SetActive(false);
            Log.Debug("not active");
            return;
        }
        Log.Debug("active");
        _calendarPanel.SetActive(true);
        _target = target;
    }

    /// <summary>Picks a day of the shown month: the two date forms, the date field, and the drop-down closes.</summary>
    public void OnDateItemClick(string day)
    {
        int year = parseStrin(_yearNumText?.Value ?? "");
        int month = parseStrin(_monthNumText?.Value ?? "");
        int d = parseStrin(day);
        if (year < 1 || year > 9999 || month < 1 || month > 12 || d < 1 || d > DateTime.DaysInMonth(year, month))
        {
            Log.Warning("Calendar: \"" + day + "/" + month + "/" + year + "\" is not a day; nothing picked");
            return;
        }
        date = DayStamp.Of(year, month, d);
        Log.Debug(date);
        dateM = day + "/" + (_monthNumText?.Value ?? "") + "/" + (_yearNumText?.Value ?? "");
        if (_target != null) _target.Value = dateM;
        _calendarPanel?.SetActive(false);
    }

    /// <summary>Shows today as today, and makes <see cref="date"/> the stamp of this very moment (not of midnight).</summary>
    public void Reset()
    {
        var now = Now;
        if (_currentDate != null) _currentDate.Value = DayStamp.DayForm(now);
        date = DayStamp.UpTo(now);
    }

    /// <summary>A whole number, 0 when the text is not one.</summary>
    public int parseStrin(string data) =>
        int.TryParse(data, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
