using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The picture of the roulette wheel on the object that turns: a wooden rim, the ball track, the red, black and
/// green band of the numbers, the pockets under it with their frets, and a brass hub. Everything is laid out from
/// <see cref="RouletteWheelLayout"/>, so the pockets drawn are where the pocket objects lie. The picture does not
/// change as the wheel turns, so the backend keeps it as one bitmap and turns that; the numbers, which stay upright,
/// are <see cref="RouletteWheelNumbers"/>.
/// </summary>
public sealed class RouletteWheelFace : Graphic
{
    public static readonly Color Wood = Color.FromHex(0x6E4322);
    public static readonly Color WoodDark = Color.FromHex(0x43260F);
    public static readonly Color WoodLight = Color.FromHex(0x9A6535);
    public static readonly Color Track = Color.FromHex(0x2B1B0E);
    public RouletteWheelFace()
    {
        RaycastTarget = false;
    }

    protected override bool IsCacheable => true;

    public static Color PocketColour(int number) =>
        RouletteNumbers.IsGreen(number) ? Theme.RouletteGreen : RouletteNumbers.IsRed(number) ? Theme.RouletteRed : Theme.RouletteBlack;

    protected override void OnDraw(IRenderer r, RectF rect)
    {
        var c = rect.Center;
        // The layout's units are the object's own when its rectangle is the layout's size.
        float k = MathF.Min(rect.Width, rect.Height) / RouletteWheelLayout.Size;
        var tint = DrawColor;
        Color T(Color colour) => colour.Multiply(tint);

        r.FillCircle(c, RouletteWheelLayout.RimOuter * k, T(WoodDark));
        r.FillCircle(c, (RouletteWheelLayout.RimOuter - 8) * k, T(Wood));
        r.StrokeCircle(c, (RouletteWheelLayout.RimOuter - 14) * k, 3 * k, T(WoodLight));
        r.FillCircle(c, RouletteWheelLayout.TrackOuter * k, T(Track));
        r.StrokeCircle(c, (RouletteWheelLayout.NumberOuter + 40) * k, 2 * k, T(WoodLight.WithAlpha(0.5f)));
        r.FillCircle(c, (RouletteWheelLayout.NumberOuter + 6) * k, T(Theme.GoldDark));

        float step = RouletteWheelLayout.StepDegrees;
        foreach (int number in RouletteWheelLayout.PocketOrder)
        {
            float mid = RouletteWheelLayout.AngleOf(number);
            var colour = T(PocketColour(number));
            r.FillRing(c, RouletteWheelLayout.PocketOuter * k, RouletteWheelLayout.NumberOuter * k, mid - step / 2 + 0.4f, mid + step / 2 - 0.4f, colour);
            r.FillRing(c, RouletteWheelLayout.PocketInner * k, RouletteWheelLayout.PocketOuter * k, mid - step / 2 + 0.8f, mid + step / 2 - 0.8f,
                BuiltInSprites.Darken(colour, 0.7f));
        }
        r.StrokeCircle(c, RouletteWheelLayout.PocketOuter * k, 4 * k, T(Theme.Gold));
        DrawFrets(r, c, k, T(Theme.GoldLight));

        r.FillCircle(c, RouletteWheelLayout.PocketInner * k, T(WoodDark));
        r.FillCircle(c, RouletteWheelLayout.HubRadius * k, T(Theme.GoldDark));
        r.FillCircle(c, (RouletteWheelLayout.HubRadius - 18) * k, T(Theme.Gold));
        r.FillCircle(c, 40 * k, T(Theme.GoldLight));
    }

    private static void DrawFrets(IRenderer r, Vector2 c, float k, Color colour)
    {
        float step = RouletteWheelLayout.StepDegrees;
        foreach (int number in RouletteWheelLayout.PocketOrder)
        {
            float a = (RouletteWheelLayout.AngleOf(number) - step / 2) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.DrawLine(c + dir * RouletteWheelLayout.PocketInner * k, c + dir * RouletteWheelLayout.PocketOuter * k, 3 * k, colour);
        }
    }
}
