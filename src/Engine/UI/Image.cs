using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A coloured rectangle (rounded, with an optional border) or a sprite, showing all of itself or a part
/// (<see cref="FillMethod"/>, <see cref="FillAmount"/>): timer bars fill horizontally, countdown rings radially.
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;
    private Sprite? sprite;
    private ImageFillMethod fillMethod = ImageFillMethod.None;
    private FillOrigin fillOrigin = FillOrigin.Default;
    private bool fillClockwise = true;
    private float cornerRadius;
    private Color borderColor = Color.Transparent;
    private float borderThickness;

    /// <summary>The picture to draw, tinted with the colour; none draws the rectangle itself. Sprites are drawn as
    /// pure functions of the rectangle, the tint and the fill, so the picture may be kept as a bitmap.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => Change(ref sprite, value);
    }

    public ImageFillMethod FillMethod
    {
        get => fillMethod;
        set => Change(ref fillMethod, value);
    }

    /// <summary>The part shown, 0..1; values outside are held to the range.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Change(ref fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public FillOrigin FillOrigin
    {
        get => fillOrigin;
        set => Change(ref fillOrigin, value);
    }

    /// <summary>Which way a radial fill grows from its origin.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => Change(ref fillClockwise, value);
    }

    /// <summary>Whether the sprite's picture lies inside the circle the rectangle's shorter side spans (a glow, a
    /// burst of rays): a turning one is then redrawn by its circle's area, not its turned corners'.</summary>
    public bool RoundPicture { get; set; }

    protected internal override bool IsRound => RoundPicture;

    /// <summary>Corner radius of the drawn rectangle (not of a sprite).</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => Change(ref cornerRadius, value);
    }

    public Color BorderColor
    {
        get => borderColor;
        set => Change(ref borderColor, value);
    }

    /// <summary>A border drawn inside the rectangle; 0 for none.</summary>
    public float BorderThickness
    {
        get => borderThickness;
        set => Change(ref borderThickness, value);
    }

    protected internal override bool IsCacheable => drawnByImage ??= IsDrawnBy(typeof(Image));

    /// <summary>Nothing at all for an invisible image (a transparent blocker, a scroll view's viewport).</summary>
    protected internal override RectF PictureBounds(RectF localRect)
    {
        bool body = DrawColor.A > 0 && !Fill.IsEmpty;
        bool border = BorderThickness > 0 && BorderColor.A > 0;
        return body || border ? localRect : new RectF(localRect.X, localRect.Y, 0, 0);
    }

    private bool? drawnByImage;

    /// <summary>Takes a sprite from the world's library by name.</summary>
    public Image UseSprite(string name)
    {
        Sprite = World.GetService<SpriteLibrary>().Get(name);
        return this;
    }

    public SpriteFill Fill => new(FillMethod, fillAmount, FillOrigin, FillClockwise);

    protected internal override void OnDraw(IRenderer r, RectF rect)
    {
        var colour = DrawColor;
        var fill = Fill;
        if (Sprite != null)
        {
            if (colour.A > 0) Sprite.Draw(r, rect, colour, fill);
        }
        else if (colour.A > 0 && !fill.IsEmpty)
        {
            DrawRectangle(r, rect, colour, fill);
        }

        if (BorderThickness > 0 && BorderColor.A > 0)
        {
            if (CornerRadius > 0) r.StrokeRoundedRect(rect, CornerRadius, BorderThickness, BorderColor);
            else r.StrokeRect(rect, BorderThickness, BorderColor);
        }
    }

    private void DrawRectangle(IRenderer r, RectF rect, Color colour, SpriteFill fill)
    {
        if (fill.IsFull)
        {
            if (CornerRadius > 0) r.FillRoundedRect(rect, CornerRadius, colour);
            else r.FillRect(rect, colour);
            return;
        }
        if (fill.Method == ImageFillMethod.Radial)
        {
            var (start, end) = fill.RadialSweep;
            Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
            int n = FillGeometry.RadialRect(rect, start, end, points);
            r.FillPolygon(points[..n], colour);
            return;
        }
        var part = fill.LinearPart(rect);
        float radius = MathF.Min(CornerRadius, MathF.Min(part.Width, part.Height) / 2f);
        if (radius > 0) r.FillRoundedRect(part, radius, colour);
        else r.FillRect(part, colour);
    }
}
