namespace Tavrin.Engine;

/// <summary>The part of a sprite to draw. <see cref="Full"/> draws all of it.</summary>
public readonly record struct SpriteFill(ImageFillMethod Method, float Amount, FillOrigin Origin = FillOrigin.Default,
    bool Clockwise = true)
{
    public static readonly SpriteFill Full = new(ImageFillMethod.None, 1f);

    public bool IsFull => Method == ImageFillMethod.None || Amount >= 1f;

    public bool IsEmpty => Method != ImageFillMethod.None && Amount <= 0f;

    /// <summary>The start of a radial sweep in renderer degrees (clockwise from +X).</summary>
    public float RadialStartAngle => Origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => 90f,
        FillOrigin.Left => 180f,
        _ => -90f,
    };

    /// <summary>The start and end angles of the swept part, in renderer degrees.</summary>
    public (float Start, float End) RadialSweep
    {
        get
        {
            float sweep = 360f * Math.Clamp(Amount, 0f, 1f);
            float start = RadialStartAngle;
            return Clockwise ? (start, start + sweep) : (start - sweep, start);
        }
    }

    /// <summary>The part of the rectangle shown by a horizontal or vertical fill.</summary>
    public RectF LinearPart(RectF rect)
    {
        float t = Math.Clamp(Amount, 0f, 1f);
        return Method switch
        {
            ImageFillMethod.Horizontal when Origin == FillOrigin.Right =>
                new RectF(rect.Right - rect.Width * t, rect.Y, rect.Width * t, rect.Height),
            ImageFillMethod.Horizontal => new RectF(rect.X, rect.Y, rect.Width * t, rect.Height),
            ImageFillMethod.Vertical when Origin == FillOrigin.Top => new RectF(rect.X, rect.Y, rect.Width, rect.Height * t),
            ImageFillMethod.Vertical => new RectF(rect.X, rect.Bottom - rect.Height * t, rect.Width, rect.Height * t),
            _ => rect,
        };
    }
}
