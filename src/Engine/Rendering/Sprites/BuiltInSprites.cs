/*
 * Draws four basic shapes in code and puts them into a SpriteLibrary under fixed names.
 * CreateWithBuiltIns calls RegisterAll, and from then on Sprite.Draw reaches the draw methods as
 * delegates, having already dropped empty fills. Because they are registered as SpriteDrawers,
 * partial fills arrive here unclipped, and each shape turns them into a smaller rectangle, a sweep
 * or a clip. The class holds no state of its own.
 */
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>The sprites every world starts with. Each one draws its own partial fills.</summary>
public static class BuiltInSprites
{
    public const string Rounded = "rounded";
    public const string Circle = "circle";
    public const string Ring = "ring";
    public const string Gradient = "gradient";

    public static void RegisterAll(SpriteLibrary library)
    {
        library.Register(Rounded, DrawRounded);
        library.Register(Circle, DrawCircle);
        library.Register(Ring, DrawRing);
        library.Register(Gradient, DrawGradient);
    }

    /// <summary>A rectangle whose corner radius is a quarter of its short side.</summary>
    public static void DrawRounded(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.25f;
        if (fill.Method == ImageFillMethod.Radial && !fill.IsFull)
        {
            // The radius is not passed on, so a partial radial fill is cut from the plain
            // rectangle.
            FillRadialRect(r, rect, tint, fill);
            return;
        }
        var part = fill.IsFull ? rect : fill.LinearPart(rect);
        // A thin part cannot hold the full radius, so it is capped at half the part's short side:
        // a 100 by 40 bar has radius 10, but at a 0.05 horizontal fill the part is 5 wide and the
        // radius 2.5.
        r.FillRoundedRect(part, MathF.Min(radius, MathF.Min(part.Width, part.Height) / 2f), tint);
    }

    /// <summary>The disc inscribed in the rectangle.</summary>
    public static void DrawCircle(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        if (fill.IsFull) { r.FillCircle(rect.Center, radius, tint); return; }
        if (fill.Method == ImageFillMethod.Radial)
        {
            var (start, end) = fill.RadialSweep;
            // An inner radius of 0 makes the ring segment a pie slice.
            r.FillRing(rect.Center, 0, radius, start, end, tint);
            return;
        }
        // The clip takes screen coordinates, hence the transform; the whole disc is drawn under it
        // so the visible part keeps its curve.
        r.PushClip(Sprite.ScreenBounds(r.Transform, fill.LinearPart(rect)));
        try { r.FillCircle(rect.Center, radius, tint); }
        finally { r.PopClip(); }
    }

    /// <summary>A ring a fifth of its radius thick: countdown rings fill it radially.</summary>
    public static void DrawRing(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        float outer = MathF.Min(rect.Width, rect.Height) / 2f;
        float inner = outer * 0.8f;
        var (start, end) = fill.Method == ImageFillMethod.Radial && !fill.IsFull ? fill.RadialSweep : (0f, 360f);
        if (fill.Method is ImageFillMethod.Horizontal or ImageFillMethod.Vertical && !fill.IsFull)
        {
            r.PushClip(Sprite.ScreenBounds(r.Transform, fill.LinearPart(rect)));
            try { r.FillRing(rect.Center, inner, outer, 0, 360, tint); }
            finally { r.PopClip(); }
            return;
        }
        r.FillRing(rect.Center, inner, outer, start, end, tint);
    }

    /// <summary>A vertical gradient from a lighter to a darker shade of the tint, with rounded corners.</summary>
    public static void DrawGradient(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var part = fill.IsFull || fill.Method == ImageFillMethod.Radial ? rect : fill.LinearPart(rect);
        // A radial fill has no effect here and shows the whole rectangle.
        r.FillGradient(part, Lighten(tint, 0.25f), Darken(tint, 0.7f), GradientDirection.Vertical);
    }

    private static void FillRadialRect(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var (start, end) = fill.RadialSweep;
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.RadialRect(rect, start, end, points);
        // Only the first n points were written; the rest of the buffer must stay out of the
        // polygon.
        r.FillPolygon(points[..n], tint);
    }

    /// <summary>
    /// Keep the factor within 0 to 1 so each product fits a byte; the cast truncates, so 255 at 0.7
    /// gives 178.
    /// </summary>
    public static Color Darken(Color c, float factor) =>
        new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);

    /// <summary>
    /// White takes the colour's own alpha, so blending leaves the opacity as it was.
    /// </summary>
    public static Color Lighten(Color c, float amount) =>
        Color.Lerp(c, Color.White.WithAlpha(c.Af), amount);
}
