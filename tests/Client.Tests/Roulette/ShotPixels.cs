using Tavrin.Engine;
using Tavrin.Window.Tests;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>What the roulette's screenshots read of their pixels: counts of matching pixels in a rectangle, and
/// whether a pixel is near a colour.</summary>
internal static class ShotPixels
{
    public static int Count(PngImage png, RectF r, Func<uint, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)r.Y); y < Math.Min(png.Height, (int)(r.Y + r.Height)); y++)
            for (int x = Math.Max(0, (int)r.X); x < Math.Min(png.Width, (int)(r.X + r.Width)); x++)
                if (match(png[x, y])) n++;
        return n;
    }

    public static bool Near(uint c, Color want) =>
        Math.Abs(R(c) - want.R) < 24 && Math.Abs(G(c) - want.G) < 24 && Math.Abs(B(c) - want.B) < 24;

    public static int R(uint c) => (int)(c >> 24) & 0xFF;
    public static int G(uint c) => (int)(c >> 16) & 0xFF;
    public static int B(uint c) => (int)(c >> 8) & 0xFF;
}
