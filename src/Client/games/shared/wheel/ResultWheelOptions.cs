using System.Globalization;
using Tavrin.Engine;

/// <summary>
/// How a result wheel is built: its size, the labels of its slots (their count is the slot count) and its rings,
/// outermost first. <see cref="Orvanta"/> is the three-digit wheel; a game with fewer rings or other slots builds
/// its own options.
/// </summary>
public sealed record ResultWheelOptions(float Size, string[] Labels, IReadOnlyList<RingOptions> Rings)
{
    /// <summary>The radius of the centre disc, as a fraction of the wheel's.</summary>
    public float CentreFraction { get; init; } = 0.35f;

    public static string[] Digits(int count) =>
        [.. Enumerable.Range(0, count).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>
    /// The three digit rings: the outer ring (first digit) stops first and the inner (third) last, all before the
    /// highlight comes up five seconds after the spin starts; the middle ring turns the other way.
    /// </summary>
    public static ResultWheelOptions Orvanta(float size = 380f)
    {
        // The labels were sized for a wheel of 380 pixels; a smaller wheel takes smaller labels.
        float type = size / 380f;
        return new ResultWheelOptions(size, Digits(10),
        [
            new RingOptions("outerWheel", 0.78f, 1f, 1.2f, 3, true, [Theme.RouletteRed, Theme.RouletteBlack], 28f * type),
            new RingOptions("midWheel", 0.575f, 0.765f, 1.05f, 4, false, [Theme.ChipColor(10), Theme.Button], 24f * type),
            new RingOptions("innerWheel", 0.37f, 0.56f, 0.96f, 5, true, [Theme.ChipColor(25), Theme.Felt], 20f * type),
        ]);
    }
}
