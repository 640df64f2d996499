using Tavrin.Engine;

/// <summary>
/// The still part of a <see cref="SlotRing"/>: its segments and rim, one kept picture that turns with the ring's
/// object, under the ring, which then draws only its labels, upright. A turning wheel then costs a few textured
/// quads a frame instead of its rings' every arc, which software renderers pay for by the triangle and the pixel.
/// The picture follows the ring's properties: any change to the ring draws it again.
/// </summary>
public sealed class SlotRingFace : Graphic
{
    private int drawnFor = -1;

    public SlotRingFace()
    {
        RaycastTarget = false;
    }

    /// <summary>The ring whose face this is.</summary>
    public SlotRing? Ring { get; set; }

    protected override bool IsCacheable => true;

    protected override bool IsRound => true;

    // The rim's stroke reaches a little over the outer radius.
    protected override float CachePadding => SlotRing.RimReach;

    protected override void LateUpdate()
    {
        if (Ring == null || Ring.Version == drawnFor) return;
        drawnFor = Ring.Version;
        Invalidate();
    }

    /// <summary>The square round the outer radius: an inner ring's picture holds none of the wheel outside it.</summary>
    protected override RectF PictureBounds(RectF localRect)
    {
        if (Ring == null) return localRect;
        float side = MathF.Min(localRect.Width, localRect.Height) * Ring.OuterFraction;
        var c = localRect.Center;
        return new RectF(c.X - side / 2f, c.Y - side / 2f, side, side);
    }

    protected override void OnDraw(IRenderer r, RectF rect) => Ring?.DrawFace(r, rect);
}
