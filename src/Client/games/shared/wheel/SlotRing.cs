using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// One turning ring of a digit wheel: equal coloured segments with their labels, between two radii of the object's
/// rectangle, with a rim. It sits on the object a <see cref="SpinWheelnew"/> turns. Slot i is laid out i slots
/// anticlockwise from the pointer at the top, so the spinner's turn to slot i brings it under the pointer; the
/// labels stay upright on the screen whatever the turn, so the player reads every digit as it passes.
/// </summary>
public sealed class SlotRing : Graphic
{
    private const float PointerAngle = -90f;

    private string[] labels = [];
    private float innerFraction = 0.6f, outerFraction = 1f, fontSize = Theme.LabelSize;
    private Color[] segmentColors = [TablePalette.RouletteRed, TablePalette.RouletteBlack];
    private Color[]? labelColors;
    private Color labelColor = Theme.Text, rimColor = Theme.Gold;

    public SlotRing()
    {
        RaycastTarget = false;
    }

    // The ring and its labels keep inside the rectangle, the rim a few pixels over its edge, and every property it
    // draws from moves its version (the arrays are replaced, never changed in place): a screen that redraws only
    // what changed redraws the ring's area while it turns, and nothing while it stands.
    protected override bool StaysInside => true;

    protected override bool FollowsVersion => true;

    protected override float CachePadding => RimReach;

    /// <summary>How far the rim's stroke reaches over the ring's rectangle, and its face's.</summary>
    internal const float RimReach = 12f;

    // The labels lie inside the ring's circle, whatever its turn.
    protected override bool IsRound => true;

    /// <summary>The ring's segments and rim as a picture of their own, drawn under it; without one the ring draws
    /// them itself every frame.</summary>
    public SlotRingFace? Face { get; set; }

    /// <summary>The label of each slot, in slot order; their count is the slot count.</summary>
    public string[] Labels
    {
        get => labels;
        set => Change(ref labels, value ?? []);
    }

    /// <summary>Inner and outer radius as fractions of half the rectangle's short side.</summary>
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

    /// <summary>The segments' colours, taken in turn.</summary>
    public Color[] SegmentColors
    {
        get => segmentColors;
        set => Change(ref segmentColors, value);
    }

    public Color LabelColor
    {
        get => labelColor;
        set => Change(ref labelColor, value);
    }

    /// <summary>Each slot's own label colour, in slot order; a slot beyond it takes <see cref="LabelColor"/>.</summary>
    public Color[]? LabelColors
    {
        get => labelColors;
        set => Change(ref labelColors, value);
    }

    public Color RimColor
    {
        get => rimColor;
        set => Change(ref rimColor, value);
    }

    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    public int SlotCount => labels.Length;

    /// <summary>Degrees per slot as the spinner counts them: 360 divided in whole degrees.</summary>
    public float SlotAngle => SlotCount == 0 ? 0f : 360 / SlotCount;

    /// <summary>Where slot i's middle lies, in degrees clockwise from +X, on the unturned ring.</summary>
    public float SlotCentreAngle(int slot) => PointerAngle - slot * SlotAngle;

    protected override void OnDraw(IRenderer r, RectF rect)
    {
        if (SlotCount == 0) return;
        if (Face == null) DrawFace(r, rect);
        var (outer, inner) = Radii(rect);
        DrawLabels(r, rect.Center, (inner + outer - RimWidth(outer, inner)) / 2f, DrawColor);
    }

    private (float Outer, float Inner) Radii(RectF rect)
    {
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        return (radius * OuterFraction, radius * InnerFraction);
    }

    private static float RimWidth(float outer, float inner) => MathF.Max(2f, (outer - inner) * 0.08f);

    /// <summary>The segments, their bevels and the rim, in the ring's own unturned space and tint.</summary>
    internal void DrawFace(IRenderer r, RectF rect)
    {
        var tint = DrawColor;
        int count = SlotCount;
        if (count == 0) return;
        var c = rect.Center;
        var (outer, inner) = Radii(rect);
        float step = SlotAngle;
        var colours = SegmentColors.Length > 0 ? SegmentColors : [Theme.Button];
        float rim = RimWidth(outer, inner);

        r.FillCircle(c, outer, BuiltInSprites.Darken(RimColor, 0.55f).Multiply(tint));
        for (int i = 0; i < count; i++)
        {
            float mid = SlotCentreAngle(i);
            var colour = colours[i % colours.Length].Multiply(tint);
            r.FillRing(c, inner, outer - rim, mid - step / 2f + 0.6f, mid + step / 2f - 0.6f, colour);
            // A lighter band at the outer edge gives each segment a bevel.
            r.FillRing(c, outer - rim - (outer - inner) * 0.16f, outer - rim, mid - step / 2f + 0.6f, mid + step / 2f - 0.6f,
                BuiltInSprites.Lighten(colour, 0.18f));
        }
        r.StrokeCircle(c, outer, rim, RimColor.Multiply(tint));
        r.StrokeCircle(c, inner + 1f, 1.5f, BuiltInSprites.Darken(RimColor, 0.8f).Multiply(tint));
    }

    private void DrawLabels(IRenderer r, Vector2 centre, float labelRadius, Color tint)
    {
        var frame = r.Transform;
        float scaleX = new Vector2(frame.M11, frame.M12).Length();
        float scaleY = new Vector2(frame.M21, frame.M22).Length();
        var colour = LabelColor.Multiply(tint);
        try
        {
            for (int i = 0; i < labels.Length; i++)
            {
                if (string.IsNullOrEmpty(labels[i])) continue;
                float a = SlotCentreAngle(i) * MathF.PI / 180f;
                var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * labelRadius;
                var size = r.MeasureText(labels[i], FontSize, true);
                r.SetTransform(Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateTranslation(Vector2.Transform(at, frame)));
                var ink = LabelColors is { } own && i < own.Length ? own[i].Multiply(tint) : colour;
                r.DrawText(labels[i], -size / 2f, FontSize, true, ink);
            }
        }
        finally
        {
            r.SetTransform(frame);
        }
    }
}
