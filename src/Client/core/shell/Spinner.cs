using System.Numerics;
using Tavrin.Engine;

/// <summary>A turning arc: something is under way.</summary>
public sealed class Spinner : Graphic
{
    /// <summary>Degrees per second of real time.</summary>
    public float Speed { get; set; } = 300f;

    public Spinner()
    {
        Color = Theme.Gold;
        RaycastTarget = false;
    }

    // The arc keeps inside the rectangle: only its own area is redrawn while it turns.
    protected override bool StaysInside => true;

    protected override bool FollowsVersion => true;

    protected override void Update() => GameObject.LocalRotation = (float)(Time.UnscaledTime * Speed % 360.0);

    protected override void OnDraw(IRenderer r, RectF rect)
    {
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float outer = MathF.Min(rect.Width, rect.Height) / 2f;
        float inner = outer * 0.72f;
        r.FillRing(centre, inner, outer, 0f, 360f, DrawColor.Fade(0.2f));
        r.FillRing(centre, inner, outer, 0f, 100f, DrawColor);
    }
}
