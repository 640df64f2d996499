using System.Globalization;
using Tavrin.Engine;

/// <summary>The labels the digit games' screens share: the round label with the game's tag, and the date and clock.</summary>
public static class DigitScreen
{
    /// <summary>The draw number cut in its middle by the tag: "1234" with "OV" is "12OV34", "12345" is "12OV345";
    /// a number shorter than two characters is followed by the tag ("7OV").</summary>
    public static string RoundLabel(string? roomid, string tag)
    {
        roomid ??= "";
        if (roomid.Length < 2) return roomid + tag;
        int n = roomid.Length / 2;
        return string.Concat(roomid.AsSpan(0, n), tag, roomid.AsSpan(n));
    }

    /// <summary>The device's local date ("dd-MM-yyyy") and 12-hour clock ("hh:mm:ss tt"), written once a second.</summary>
    public sealed class ClockLabels
    {
        // Formatting them every frame would allocate every frame for a text that changes once a second.
        private long shownSecond = long.MinValue;

        public void Show(World world, Text? date, Text? time)
        {
            if (date == null && time == null) return;
            var now = (world.TryGetService<TimeProvider>() ?? TimeProvider.System).GetLocalNow().DateTime;
            long second = now.Ticks / TimeSpan.TicksPerSecond;
            if (second == shownSecond) return;
            shownSecond = second;
            if (date != null) date.Value = now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);
            if (time != null) time.Value = now.ToString("hh:mm:ss tt", CultureInfo.InvariantCulture);
        }
    }
}
