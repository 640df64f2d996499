/*
 * Builds a date picker in code and wires it to a CalendarController. Build creates the drop-down,
 * then the date field, hands the controller the texts, the first day cell and the Cell method as
 * template for further ones, and connects the buttons to it. The drop-down starts hidden, and a
 * click on the field calls ShowCalendar with the field's text as target. Positions are fixed
 * numbers that depend on each other, so a change of size has to be carried through the steppers,
 * weekday row and grid.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// A date picker: a date field (a button showing the picked day, which opens the drop-down) and, as the picker's
/// first child, the drop-down with the year and month steppers, the weekday initials and the grid of 42 day cells,
/// 50 units apart. The picker object should be the last child of its tab, so that the drop-down lies over the rest.
/// </summary>
public static class CalendarTemplate
{
    public const float FieldWidth = 210f;
    public const float FieldHeight = 42f;
    public const float DropWidth = 372f;
    public const float DropHeight = 430f;

    /// <summary>
    /// Shared by the weekday initials and the first day cell, which keeps the headings over their
    /// columns.
    /// </summary>
    private const float GridLeft = 11f;
    private const float GridTop = 112f;

    /// <summary>
    /// Sunday comes first; the order has to match the columns of the day grid.
    /// </summary>
    private static readonly string[] Weekdays = ["S", "M", "T", "W", "T", "F", "S"];

    /// <summary>Builds the picker at (x, y) of its parent, the drop-down opening below the field.</summary>
    public static CalendarController Build(GameObject parent, string name, float x, float y)
    {
        var root = parent.CreateChild(name);
        root.Place(x, y, FieldWidth, FieldHeight);
        var picker = root.AddComponent<CalendarController>();

        // Created before the field so that it is child 0 of the picker: Report closes a drop-down
        // by hiding that child.
        var drop = root.CreateChild("CalendarPanel");
        drop.Place(0, FieldHeight + 6, DropWidth, DropHeight);
        drop.AddComponent(new Panel { Color = Theme.Panel.WithAlpha(1f), BorderColor = Theme.Gold, BorderThickness = 1.5f });

        var yearPrev = Ui.Button(drop, "YearPrev", "\u25C0");
        yearPrev.GameObject.Place(12, 12, 40, 36);
        var year = Ui.Text(drop, "Year", "", Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        year.GameObject.Place(54, 12, 80, 36);
        var yearNext = Ui.Button(drop, "YearNext", "\u25B6");
        yearNext.GameObject.Place(136, 12, 40, 36);

        var monthPrev = Ui.Button(drop, "MonthPrev", "\u25C0");
        monthPrev.GameObject.Place(196, 12, 40, 36);
        var month = Ui.Text(drop, "Month", "", Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        month.GameObject.Place(238, 12, 80, 36);
        var monthNext = Ui.Button(drop, "MonthNext", "\u25B6");
        monthNext.GameObject.Place(320, 12, 40, 36);

        // Each caption spans its whole stepper: for the year, from 12 to the right edge of the
        // next button at 136 + 40 = 176, hence the width of 164.
        foreach (var (label, left) in new[] { ("YEAR", 12f), ("MONTH", 196f) })
        {
            var caption = Ui.Text(drop, label + "Caption", label, Theme.SmallSize - 2, TextAnchor.MiddleCenter, bold: true);
            caption.Color = Theme.TextMuted;
            caption.GameObject.Place(left, 50, 164, 18);
        }

        for (int i = 0; i < 7; i++)
        {
            var day = Ui.Text(drop, "Weekday" + i, Weekdays[i], Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
            // Column 0, Sunday, stands out in gold.
            day.Color = i == 0 ? Theme.Gold : Theme.TextSoft;
            day.GameObject.Place(GridLeft + i * CalendarController.CellPitch, 76, 46, 28);
        }

        var grid = drop.CreateChild("Grid");
        grid.Stretch();
        // Only the first cell is made here, as the grid's starting point at its top-left. Seven
        // columns at a pitch of 50 end at 11 + 300 + 46 = 357, inside the width of 372.
        var first = Cell(grid);
        first.Name = "Item1";
        first.AnchoredPosition = new Vector2(GridLeft, GridTop);

        var today = Ui.Text(drop, "Today", "", Theme.SmallSize, TextAnchor.MiddleCenter);
        today.Color = Theme.TextSoft;
        // Starts at 430 - 20 = 410. Six rows 50 apart, the last 44 high, end at 112 + 250 + 44 =
        // 406, just above it.
        today.GameObject.Place(12, DropHeight - 20, DropWidth - 24, 18);

        var field = root.CreateChild("DateField");
        field.Stretch();
        var fieldFace = field.AddComponent(new Image
        {
            Color = Theme.Field,
            CornerRadius = Theme.ControlCornerRadius,
            BorderColor = Theme.FieldBorder,
            BorderThickness = Theme.BorderThickness,
        });
        var value = Ui.Text(field, "Value", "", Theme.LabelSize, TextAnchor.MiddleLeft);
        // The 44 on the right keeps the date clear of the arrow: the text ends at 210 - 44 = 166
        // and the icon starts at 170.
        value.GameObject.Stretch(14, 0, 44, 0);
        var icon = Ui.Text(field, "Icon", "\u25BC", Theme.SmallSize, TextAnchor.MiddleCenter);
        icon.Color = Theme.Gold;
        icon.GameObject.Place(FieldWidth - 40, 0, 32, FieldHeight);
        var fieldButton = field.AddComponent(new Button { TargetGraphic = fieldFace });

        picker._calendarPanel = drop;
        picker._yearNumText = year;
        picker._monthNumText = month;
        picker._currentDate = today;
        picker._item = first;
        // The method itself is passed, so cells made from it match the first one in size, look and
        // click handling.
        picker.itemTemplate = Cell;
        picker._target = value;
        // The target passed here is the same text that _target already holds, so the picked day
        // belongs in this field.
        fieldButton.OnClick.AddListener(() => picker.ShowCalendar(value));
        yearPrev.OnClick.AddListener(picker.YearPrev);
        yearNext.OnClick.AddListener(picker.YearNext);
        monthPrev.OnClick.AddListener(picker.MonthPrev);
        monthNext.OnClick.AddListener(picker.MonthNext);
        // Hidden last, once everything is wired; the picker starts closed.
        drop.SetActive(false);
        return picker;
    }

    /// <summary>One day cell: a button with the day number as its text child; anchored at its grid's top-left.</summary>
    public static GameObject Cell(GameObject parent)
    {
        var cell = parent.CreateChild("Item");
        // Anchors and pivot at zero make AnchoredPosition a plain offset from the grid's corner,
        // as the placing of the first cell relies on.
        cell.AnchorMin = cell.AnchorMax = Vector2.Zero;
        cell.Pivot = Vector2.Zero;
        // Narrower than the pitch of 50, which leaves a gap of 4 between columns.
        cell.SizeDelta = new Vector2(46, 44);
        var face = cell.AddComponent(new Image
        {
            Color = Theme.Button,
            CornerRadius = 6,
            BorderColor = Theme.ButtonBorder,
            BorderThickness = 1f,
        });
        var label = Ui.Text(cell, "Text", "", Theme.LabelSize - 2, TextAnchor.MiddleCenter);
        label.GameObject.Stretch();
        var item = cell.AddComponent<CalendarDateItem>();
        var button = cell.AddComponent(new Button { TargetGraphic = face });
        // Bound to this cell's own CalendarDateItem, so a click reports the cell that was pressed.
        button.OnClick.AddListener(item.OnDateItemClick);
        return cell;
    }
}
