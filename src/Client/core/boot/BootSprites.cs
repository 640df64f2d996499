/*
 * Draws the boot screen's background and wheel from gradients, rings, circles and a triangle.
 * Register gives the library one drawing callback for each of the two names, and painting happens
 * when a callback is run with a renderer, a rectangle and a tint. Each colour is multiplied by
 * that tint.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Corvella;

/// <summary>The boot screen's pictures, drawn in code and registered by name so that real art could replace them.</summary>
public static class BootSprites
{
    public const string Backdrop = "boot-backdrop";
    public const string Emblem = "boot-emblem";

    private static readonly Color Top = Theme.Background;
    private static readonly Color Bottom = Color.FromHex(0x13294A);
    private const int Segments = 16;

    public static void Register(SpriteLibrary library)
    {
        library.Register(Backdrop, (r, rect, tint, _) =>
            r.FillGradient(rect, Top.Multiply(tint), Bottom.Multiply(tint), GradientDirection.Vertical));

        // A wheel: alternating segments, a rim, a centre cap and the pointer at the top.
        library.Register(Emblem, (r, rect, tint, _) =>
        {
            var centre = rect.Center;
            float radius = MathF.Min(rect.Width, rect.Height) / 2f - 6f;
            // 360 / 16 gives 22.5 degrees a segment; an even count keeps the two colours
            // alternating where segment 15 meets segment 0.
            float step = 360f / Segments;
            for (int i = 0; i < Segments; i++)
            {
                var colour = (i % 2 == 0 ? Theme.Gold.WithAlpha(0.30f) : Theme.Button.WithAlpha(0.85f)).Multiply(tint);
                r.FillRing(centre, radius * 0.34f, radius, i * step, (i + 1) * step, colour);
            }
            r.StrokeCircle(centre, radius, 4f, Theme.Gold.Multiply(tint));
            r.StrokeCircle(centre, radius * 0.34f, 2f, Theme.GoldDark.Multiply(tint));
            r.FillCircle(centre, radius * 0.2f, Theme.Gold.Multiply(tint));
            r.FillCircle(centre, radius * 0.1f, Theme.GoldLight.Multiply(tint));
            // The pointer aims down into the wheel: with a radius of 100 its base lies 108 above
            // the centre and its tip 86.
            var tip = new Vector2(centre.X, centre.Y - radius + 14f);
            r.FillTriangle(new Vector2(centre.X - 11f, centre.Y - radius - 8f), new Vector2(centre.X + 11f, centre.Y - radius - 8f),
                tip, Theme.GoldLight.Multiply(tint));
        });
    }
}
