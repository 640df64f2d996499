using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The 38 numbers of the roulette wheel on their band, each upright on the screen whatever the wheel's turn, so the
/// player reads every number as it passes. It lies over the wheel's rectangle and turns with it.
/// </summary>
public sealed class RouletteWheelNumbers : Graphic
{
    public const float NumberSize = 38f;

    private static readonly string[] Labels =
        RouletteWheelLayout.PocketOrder.Select(n => n == 37 ? RouletteNumbers.DoubleZero : n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public RouletteWheelNumbers()
    {
        RaycastTarget = false;
    }

    // The numbers keep inside the wheel's rectangle: only the wheel's area is redrawn while it turns.
    protected override bool StaysInside => true;

    protected override bool FollowsVersion => true;

    protected override void OnDraw(IRenderer r, RectF rect)
    {
        float k = MathF.Min(rect.Width, rect.Height) / RouletteWheelLayout.Size;
        DrawNumbers(r, rect.Center, k, Theme.Text.Multiply(DrawColor));
    }

    private static void DrawNumbers(IRenderer r, Vector2 centre, float k, Color colour)
    {
        var frame = r.Transform;
        float scaleX = new Vector2(frame.M11, frame.M12).Length();
        float scaleY = new Vector2(frame.M21, frame.M22).Length();
        float radius = (RouletteWheelLayout.PocketOuter + RouletteWheelLayout.NumberOuter) / 2f * k;
        float size = NumberSize * k;
        try
        {
            for (int i = 0; i < Labels.Length; i++)
            {
                float a = RouletteWheelLayout.AngleOf(RouletteWheelLayout.PocketOrder[i]) * MathF.PI / 180f;
                var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                var measured = r.MeasureText(Labels[i], size, true);
                r.SetTransform(Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateTranslation(Vector2.Transform(at, frame)));
                r.DrawText(Labels[i], -measured / 2f, size, true, colour);
            }
        }
        finally
        {
            r.SetTransform(frame);
        }
    }
}
