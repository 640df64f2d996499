namespace Tavrin.Window.Tests;

/// <summary>How far two pictures of the same size are apart, pixel by pixel.</summary>
internal static class PixelDifference
{
    public static int MaxChannelDifference(uint a, uint b)
    {
        int d = 0;
        for (int shift = 8; shift <= 24; shift += 8)
            d = Math.Max(d, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        return d;
    }

    /// <summary>Pixels whose colour differs by more than <paramref name="tolerance"/> in some channel.</summary>
    public static int Count(PngImage a, PngImage b, int tolerance)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height)) throw new ArgumentException("The pictures differ in size.");
        int differing = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
            if (MaxChannelDifference(a.Pixels[i], b.Pixels[i]) > tolerance) differing++;
        return differing;
    }
}
