using System.Globalization;
using Tavrin.Engine;

/// <summary>
/// How a result wheel is built: its size, the labels of its slots (their count is the slot count) and its rings,
/// outermost first. Each game builds its own options.
/// </summary>
public sealed record ResultWheelOptions(float Size, string[] Labels, IReadOnlyList<RingOptions> Rings)
{
    /// <summary>The radius of the centre disc, as a fraction of the wheel's.</summary>
    public float CentreFraction { get; init; } = 0.35f;

    /// <summary>The pointer window's width in degrees; null: one slot of <see cref="Labels"/>.</summary>
    public float? PointerAngle { get; init; }

    public static string[] Digits(int count) =>
        [.. Enumerable.Range(0, count).Select(i => i.ToString(CultureInfo.InvariantCulture))];
}
