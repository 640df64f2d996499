using Tavrin.Engine;

/// <summary>One day cell of a date picker's grid; its button passes the day it shows to the picker that owns it.</summary>
public sealed class CalendarDateItem : Component
{
    /// <summary>The picker that owns the cell, set when the grid is built.</summary>
    public CalendarController? _calendarInstance;

    /// <summary>The cell's button.</summary>
    public void OnDateItemClick()
    {
        var label = FirstText();
        if (_calendarInstance == null || label == null) return;
        _calendarInstance.OnDateItemClick(label.Value);
    }

    /// <summary>The text of the cell's first text child: the day number it shows.</summary>
    public Text? FirstText()
    {
        foreach (var child in GameObject.Children)
        {
            if (child.IsDestroying) continue;
            var text = child.GetComponentInChildren<Text>(includeInactive: true);
            if (text != null) return text;
        }
        return null;
    }
}
