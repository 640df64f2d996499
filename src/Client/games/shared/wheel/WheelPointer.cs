using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The fixed pointer of a digit wheel: a gold marker over the rim at the top and a glass window over the slots
/// beneath it, across every ring, so the drawn digits read as one column. It does not turn with the rings.
/// </summary>
public sealed class WheelPointer : Graphic
{
    public WheelPointer()
    {
        RaycastTarget = false;
    }

    /// <summary>The window's inner and outer radius as fractions of half the rectangle's short side.</summary>
    public float InnerFraction
    {
        get => innerFraction;
        set => Change(ref innerFraction, value);
    }

    public float OuterFraction
    {
        get => outerFraction;
        set => Change(ref outerFraction, value);
    }

    /// <summary>The window's width in degrees: one slot.</summary>
    public float WindowAngle
    {
        get => windowAngle;
        set => Change(ref windowAngle, value);
    }

    private float innerFraction = 0.35f;
    private float outerFraction = 1f;
    private float windowAngle = 36f;

    protected override bool IsCacheable => true;

    protected override float CachePadding => 24f;

    protected override void OnDraw(IRenderer r, RectF rect)
    {
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        float outer = radius * OuterFraction, inner = radius * InnerFraction;
        float half = WindowAngle / 2f;
        var tint = DrawColor;
        var glass = Color.White.WithAlpha(0.10f).Multiply(tint);
        r.FillRing(c, inner, outer, -90f - half, -90f + half, glass);

        var edge = Theme.GoldLight.WithAlpha(0.85f).Multiply(tint);
        foreach (float side in new[] { -90f - half, -90f + half })
        {
            float a = side * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.DrawLine(c + dir * inner, c + dir * outer, 2f, edge);
        }

        // The marker: a gold wedge pointing down into the outer ring, with a dark outline so it reads on gold.
        float w = radius * 0.09f, h = radius * 0.13f;
        var tip = c + new Vector2(0, -outer + h * 0.55f);
        var left = c + new Vector2(-w, -outer - h * 0.45f);
        var right = c + new Vector2(w, -outer - h * 0.45f);
        r.FillTriangle(left + new Vector2(-2, -2), right + new Vector2(2, -2), tip + new Vector2(0, 3), Theme.Background.Multiply(tint));
        r.FillTriangle(left, right, tip, Theme.Gold.Multiply(tint));
        r.FillCircle(c + new Vector2(0, -outer - h * 0.45f), w * 0.45f, Theme.GoldLight.Multiply(tint));
    }
}
