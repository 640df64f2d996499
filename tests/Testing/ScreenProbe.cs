using Tavrin.Engine;

namespace Tavrin.Testing;

/// <summary>
/// Looks at the pixels of a saved screenshot, for tests that check what a screen shows rather than that a file was
/// written: a colour at a point, how many pixels of a region are near a colour, how varied a region is.
/// </summary>
public static class ScreenProbe
{
    /// <summary>The most a channel may differ for a pixel to count as the colour (blending, anti-aliasing).</summary>
    public const int Tolerance = 12;

    public static bool IsNear(uint rgba, Color c, int tolerance = Tolerance) =>
        Math.Abs((int)(rgba >> 24) - c.R) <= tolerance &&
        Math.Abs((int)((rgba >> 16) & 0xFF) - c.G) <= tolerance &&
        Math.Abs((int)((rgba >> 8) & 0xFF) - c.B) <= tolerance;

    public static int CountNear(PngImage png, RectF r, Color c, int tolerance = Tolerance)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)r.Top); y < (int)r.Bottom && y < png.Height; y++)
            for (int x = Math.Max(0, (int)r.Left); x < (int)r.Right && x < png.Width; x++)
                if (IsNear(png[x, y], c, tolerance)) n++;
        return n;
    }

    public static int CountNear(PngImage png, RectF r, uint rgb, int tolerance = Tolerance) => CountNear(png, r, Color.FromHex(rgb), tolerance);

    public static int DistinctColours(PngImage png, RectF r)
    {
        var set = new HashSet<uint>();
        for (int y = Math.Max(0, (int)r.Top); y < (int)r.Bottom && y < png.Height; y++)
            for (int x = Math.Max(0, (int)r.Left); x < (int)r.Right && x < png.Width; x++)
                set.Add(png[x, y]);
        return set.Count;
    }

    /// <summary>The share (0 to 1) of a region's pixels near the colour.</summary>
    public static float ShareNear(PngImage png, RectF r, Color c, int tolerance = Tolerance)
    {
        float area = Math.Max(1f, MathF.Floor(r.Width) * MathF.Floor(r.Height));
        return CountNear(png, r, c, tolerance) / area;
    }

    /// <summary>The mean of a region's channels, 0 to 255: a backdrop or a blocker shows as a drop.</summary>
    public static float Brightness(PngImage png, RectF r)
    {
        double sum = 0;
        int n = 0;
        for (int y = Math.Max(0, (int)r.Top); y < (int)r.Bottom && y < png.Height; y++)
            for (int x = Math.Max(0, (int)r.Left); x < (int)r.Right && x < png.Width; x++, n++)
            {
                uint p = png[x, y];
                sum += ((p >> 24) + ((p >> 16) & 0xFF) + ((p >> 8) & 0xFF)) / 3.0;
            }
        return (float)(sum / Math.Max(1, n));
    }

    /// <summary>The pixel at (x, y) as a colour, opaque.</summary>
    public static Color ColorAt(PngImage png, int x, int y)
    {
        uint p = png[Math.Clamp(x, 0, png.Width - 1), Math.Clamp(y, 0, png.Height - 1)];
        return new Color((byte)(p >> 24), (byte)((p >> 16) & 0xFF), (byte)((p >> 8) & 0xFF), 255);
    }

    /// <summary>The pixel's colour as #RRGGBB, for failure messages.</summary>
    public static string Hex(uint rgba) => "#" + (rgba >> 8).ToString("X6", System.Globalization.CultureInfo.InvariantCulture);
}
