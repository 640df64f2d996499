using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Window.Tests;

/// <summary>A digit wheel drawn the way the games draw theirs: segments, upright labels, a rim and a centre cap.</summary>
internal sealed class DemoWheel : Graphic
{
    protected override void OnDraw(IRenderer r, RectF rect)
    {
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var frame = r.Transform;
        r.FillCircle(c, radius, Theme.GoldDark);
        const int segments = 10;
        for (int i = 0; i < segments; i++)
        {
            float start = i * 36f - 90f - 18f;
            r.FillRing(c, radius * 0.3f, radius * 0.92f, start, start + 36f, i % 2 == 0 ? TablePalette.RouletteRed : TablePalette.RouletteBlack);
            float mid = (start + 18f) * MathF.PI / 180f;
            var at = c + new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * radius * 0.68f;
            var label = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var size = r.MeasureText(label, 22, true);
            // Labels stand upright on the screen whatever the wheel's turn.
            r.SetTransform(Matrix3x2.CreateTranslation(Vector2.Transform(at, frame)));
            r.DrawText(label, -size / 2f, 22, true, Theme.Text);
            r.SetTransform(frame);
        }
        r.StrokeCircle(c, radius, 4, Theme.Gold);
        r.FillCircle(c, radius * 0.28f, Theme.Gold);
        r.FillTriangle(c + new Vector2(-12, -radius - 14), c + new Vector2(12, -radius - 14), c + new Vector2(0, -radius + 8), Theme.Text);
    }
}
