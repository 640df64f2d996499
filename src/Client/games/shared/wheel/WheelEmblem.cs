using System.Numerics;
using Tavrin.Engine;

/// <summary>A centre cap's emblem with a game's tag in a gold ring and one pip per wheel under it.</summary>
public static class WheelEmblem
{
    /// <summary>Registers the emblem of <paramref name="tag"/> under <paramref name="name"/>, once.</summary>
    public static void Register(SpriteLibrary library, string name, string tag, int wheels)
    {
        if (library.Contains(name)) return;
        library.Register(name, (r, rect, tint, _) => Draw(r, rect, tint, tag, wheels));
    }

    private static void Draw(IRenderer r, RectF rect, Color tint, string tag, int wheels)
    {
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        r.StrokeCircle(c, radius * 0.62f, MathF.Max(1.5f, radius * 0.04f), Theme.GoldLight.Multiply(tint));
        float size = radius * 0.62f;
        var measured = r.MeasureText(tag, size, true);
        if (measured.X > size * 1.6f) size *= size * 1.6f / measured.X;
        measured = r.MeasureText(tag, size, true);
        r.DrawText(tag, c - measured / 2f, size, true, Theme.Gold.Multiply(tint));
        float step = radius * 0.32f;
        for (int i = 0; i < wheels; i++)
            r.FillCircle(c + new Vector2((i - (wheels - 1) / 2f) * step, radius * 0.42f), radius * 0.05f, Theme.GoldLight.Multiply(tint));
    }
}
