namespace Tavrin.Engine.Tests.UI;

/// <summary>What the tests of redrawn regions ask of rectangles.</summary>
internal static class Rects
{
    /// <summary>Whether <paramref name="outer"/> holds all of <paramref name="inner"/>.</summary>
    public static bool Covers(RectF outer, RectF inner) =>
        outer.Left <= inner.Left && outer.Top <= inner.Top && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;
}
