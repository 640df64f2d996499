using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Something the tree renderer draws in its object's rectangle. Subclasses draw in <see cref="OnDraw"/>, in the
/// object's local space, through the renderer, whose opacity already holds <see cref="Alpha"/> and the canvas
/// groups above. A custom widget (a wheel, a card) is a subclass.
///
/// A graphic whose picture depends only on its own properties can say so (<see cref="IsCacheable"/>) and bump
/// <see cref="Version"/> whenever one of them changes; a backend may then keep the picture as a bitmap and draw it
/// as one quad until the version moves. Alpha, position, rotation and scale are not part of the picture.
/// </summary>
public abstract class Graphic : Component, IColored, IFadable
{
    private float alpha = 1f;
    private Color color = Color.White;
    private Vector4 stateTint = Vector4.One;

    /// <summary>The colour the graphic draws in (the tint of its sprite).</summary>
    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    /// <summary>The graphic's own opacity, 0..1, multiplied with its colour's alpha.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            float a = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (a == alpha) return;
            alpha = a;
            MarkDrawingChanged();
        }
    }

    /// <summary>Whether the pointer can hit it; a hit graphic blocks what lies under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The multiplier a selectable's state (hover, press, disabled) puts on the colour; may exceed 1 to brighten.</summary>
    public Vector4 StateTint
    {
        get => stateTint;
        internal set => Change(ref stateTint, value);
    }

    /// <summary>Moves on every change to what the graphic draws (not to its alpha or its place).</summary>
    public int Version { get; private set; }

    /// <summary>Whether the picture is a function of the graphic's own properties and stays inside its rectangle
    /// (give or take <see cref="CachePadding"/>), so a backend may keep it as a bitmap between changes.</summary>
    protected internal virtual bool IsCacheable => false;

    /// <summary>Whether everything the graphic draws lies inside its padded rectangle (see <see cref="ScreenReach"/>),
    /// whatever it depends on. A cacheable graphic does; a custom widget that turns or moves its own content inside
    /// its rectangle (a wheel's ring) can say so too, and a screen that redraws only what changed then redraws its
    /// area every frame instead of the whole screen.</summary>
    protected internal virtual bool StaysInside => IsCacheable;

    /// <summary>Whether what the graphic draws changes only with its <see cref="Version"/>, its place and its
    /// opacity, so a screen that redraws only what changed may leave it alone in a frame where none of them moved. A
    /// cacheable graphic does; one that also follows its place (a ring whose labels stay upright as it turns) can
    /// say so when every property it draws from bumps the version.</summary>
    protected internal virtual bool FollowsVersion => IsCacheable;

    /// <summary>Where on the screen the graphic may put pixels this frame, drawn with <paramref name="m"/> in
    /// <paramref name="rect"/>; null when it may draw anywhere.</summary>
    internal virtual RectF? DrawnReach(System.Numerics.Matrix3x2 m, RectF rect) => StaysInside ? ScreenReach(m, rect) : null;

    /// <summary>How far, in design pixels, the picture may reach outside its bounds (an outline, a shadow).</summary>
    protected internal virtual float CachePadding => 0f;

    /// <summary>Beyond the padded picture: room for anti-aliasing and the filtering of a picture drawn off whole pixels.</summary>
    private const float EdgeMargin = 2f;

    /// <summary>Where on the screen a graphic that keeps inside its rectangle can put pixels, drawn with
    /// <paramref name="m"/> in <paramref name="rect"/>: its picture, padded, and a little more for its edge.</summary>
    internal RectF ScreenReach(System.Numerics.Matrix3x2 m, RectF rect)
    {
        var picture = PictureBounds(rect);
        float pad = CachePadding + EdgeMargin;
        var box = Sprite.ScreenBounds(m, new RectF(picture.X - pad, picture.Y - pad, picture.Width + 2 * pad, picture.Height + 2 * pad));
        if (!IsRound) return box;
        // A round picture turned stays in its circle, where the box of its turned corners grows by up to half.
        var centre = Vector2.Transform(picture.Center, m);
        float scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        float radius = (MathF.Min(picture.Width, picture.Height) / 2f + pad) * scale;
        return box.Intersect(new RectF(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius));
    }

    /// <summary>Whether the picture lies inside the circle its rectangle's shorter side spans (a glow, rays), so
    /// turning it never takes it out of that circle.</summary>
    protected internal virtual bool IsRound => false;

    /// <summary>The part of the rectangle the picture covers; the whole rectangle unless a graphic knows better
    /// (a short label in a wide cell), so a kept bitmap need not hold empty pixels.</summary>
    protected internal virtual RectF PictureBounds(RectF localRect) => localRect;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, Type), bool> DrawnBy = new();

    /// <summary>
    /// Whether this graphic is drawn by <paramref name="declaringType"/>'s <see cref="OnDraw"/>, not by a subclass's:
    /// a subclass that draws for itself may depend on fields the version does not follow, so it is not cacheable
    /// unless it says so.
    /// </summary>
    protected bool IsDrawnBy(Type declaringType) => DrawnBy.GetOrAdd((GetType(), declaringType), static key =>
        key.Item1.GetMethod(nameof(OnDraw), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic |
            System.Reflection.BindingFlags.Public, [typeof(IRenderer), typeof(RectF)])?.DeclaringType == key.Item2);

    /// <summary>Records that the picture changed.</summary>
    protected void Invalidate()
    {
        Version++;
        MarkDrawingChanged();
    }

    /// <summary>Sets a field that the picture depends on, invalidating when it changes.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    /// <summary>The colour to draw with: <see cref="Color"/> under the state tint.</summary>
    protected Color DrawColor
    {
        get
        {
            var c = Color;
            var t = StateTint;
            if (t == Vector4.One) return c;
            return Color.FromFloats(c.Rf * t.X, c.Gf * t.Y, c.Bf * t.Z, c.Af * t.W);
        }
    }

    /// <summary>The rectangle the graphic draws in, in its own space.</summary>
    public RectF Rect => GameObject.LocalRect;

    /// <summary>The world's text metrics.</summary>
    protected ITextMeasurer TextMeasurer => World.TryGetService<ITextMeasurer>() ?? DefaultMeasurer;

    private static readonly ApproximateTextMeasurer DefaultMeasurer = new();

    /// <summary>Draws the graphic. The renderer's transform is the object's; <paramref name="localRect"/> is its rectangle.</summary>
    protected internal abstract void OnDraw(IRenderer renderer, RectF localRect);

    /// <summary>Whether a point of the local space hits the graphic; the whole rectangle by default.</summary>
    protected internal virtual bool HitTest(Vector2 localPoint, RectF localRect) => localRect.Contains(localPoint);
}
