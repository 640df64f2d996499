/*
 * Converts the engine's colours to Raylib's for drawing, channel by channel.
 */
using RlColor = Raylib_cs.Color;

namespace Tavrin.Engine.Raylib;

internal static class RaylibColors
{
    public static RlColor ToRaylib(this Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Only alpha scales: 200 at 0.5 gives 100, and opacity above 1 cannot overflow the byte.
    /// </summary>
    public static RlColor ToRaylib(this Color c, float opacity) =>
        new(c.R, c.G, c.B, opacity >= 1f ? c.A : (byte)MathF.Round(c.A * opacity));
}
