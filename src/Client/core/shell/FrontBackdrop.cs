using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The picture behind the login and the lobby: the deep background falling off towards the bottom, with faint gold
/// rings in two corners, as of wheels half in view.
/// </summary>
public sealed class FrontBackdrop : Graphic
{
    private static readonly Color Top = Color.FromHex(0x16294A);

    protected override void OnDraw(IRenderer r, RectF rect)
    {
        var tint = DrawColor;
        r.FillGradient(rect, Top.Multiply(tint), Theme.Background.Multiply(tint), GradientDirection.Vertical);
        Rings(r, new Vector2(rect.X + rect.Width * 0.08f, rect.Y + rect.Height * 0.92f), 150, tint);
        Rings(r, new Vector2(rect.X + rect.Width * 0.94f, rect.Y + rect.Height * 0.1f), 110, tint);
    }

    private static void Rings(IRenderer r, Vector2 centre, float radius, Color tint)
    {
        for (int i = 0; i < 4; i++)
        {
            var colour = Theme.Gold.WithAlpha(0.13f - i * 0.025f).Multiply(tint);
            r.StrokeCircle(centre, radius + i * 70, 2f, colour);
        }
        // Segment marks on the innermost ring, so it reads as a wheel.
        for (int s = 0; s < 24; s++)
        {
            float a = s * MathF.Tau / 24f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.DrawLine(centre + dir * (radius - 14), centre + dir * radius, 2f, Theme.Gold.WithAlpha(0.12f).Multiply(tint));
        }
    }
}
