/*
 * Stores a colour as four bytes but computes on the 0..1 scale; Lerp, Multiply and the alpha
 * methods come back through ToByte, so each step rounds to a whole level.
 */
namespace Tavrin.Engine;

/// <summary>An RGBA colour, 8 bits a channel. Alpha 255 is opaque.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);
    /// <summary>
    /// White at zero alpha: halfway to White it gives (255, 255, 255, 128), where Transparent would
    /// pass through grey at (128, 128, 128, 128).
    /// </summary>
    public static readonly Color Clear = new(255, 255, 255, 0);

    /// <summary>From components on the 0..1 scale, clamped.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>From a 0xRRGGBB value.</summary>
    public static Color FromHex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public float Rf => R / 255f;
    public float Gf => G / 255f;
    public float Bf => B / 255f;
    public float Af => A / 255f;

    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Multiplies the alpha, as a whole panel's transparency does.</summary>
    public Color Fade(float factor) => this with { A = ToByte(Af * factor) };

    /// <summary>
    /// t is not clamped; outside 0..1 it extrapolates and each channel saturates.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => FromFloats(
        a.Rf + (b.Rf - a.Rf) * t, a.Gf + (b.Gf - a.Gf) * t, a.Bf + (b.Bf - a.Bf) * t, a.Af + (b.Af - a.Af) * t);

    public Color Multiply(Color other) => FromFloats(Rf * other.Rf, Gf * other.Gf, Bf * other.Bf, Af * other.Af);

    /// <summary>
    /// Clamping before the cast makes 1.2 give 255 instead of wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
