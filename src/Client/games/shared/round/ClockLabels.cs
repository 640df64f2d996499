using System.Globalization;
using Tavrin.Engine;

/// <summary>The device's local date ("dd-MM-yyyy") and 12-hour clock ("hh:mm:ss tt") of a table, written once a
/// second; the time comes from the world's clock service.</summary>
public sealed class ClockLabels
{
    // Formatting them every frame would allocate every frame for a text that changes once a second.
    private long shownSecond = long.MinValue;

    public void Show(World world, Text? date, Text? time)
    {
        if (date == null && time == null) return;
        if (NewSecond(world) is not { } now) return;
        if (date != null) date.Value = now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);
        if (time != null) time.Value = now.ToString("hh:mm:ss tt", CultureInfo.InvariantCulture);
    }

    /// <summary>Date and clock in one label, with <paramref name="gap"/> between them.</summary>
    public void ShowTogether(World world, Text? label, string gap)
    {
        if (label == null || NewSecond(world) is not { } now) return;
        label.Value = now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture) + gap
            + now.ToString("hh:mm:ss tt", CultureInfo.InvariantCulture);
    }

    /// <summary>The local time when its second differs from the one last shown; null otherwise.</summary>
    private DateTime? NewSecond(World world)
    {
        var now = world.WallClock().GetLocalNow().DateTime;
        long second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second == shownSecond) return null;
        shownSecond = second;
        return now;
    }
}
