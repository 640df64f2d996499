namespace Tavrin.Engine;

/// <summary>
/// A named picture drawn in code. Game code refers to sprites by name through the <see cref="SpriteLibrary"/>,
/// so a real image can take a name's place later without touching the game.
/// </summary>
public sealed class Sprite
{
    private readonly SpriteDrawer drawer;
    private readonly bool handlesFill;

    /// <summary>A sprite that draws its own partial fills (a ring's sweep, a bar's part).</summary>
    public Sprite(string name, SpriteDrawer drawer)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        this.drawer = drawer ?? throw new ArgumentNullException(nameof(drawer));
        handlesFill = true;
    }

    /// <summary>A sprite that only draws itself whole; a horizontal or vertical fill clips it, a radial fill does
    /// not apply to it.</summary>
    public Sprite(string name, Action<IRenderer, RectF, Color> draw)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        ArgumentNullException.ThrowIfNull(draw);
        drawer = (r, rect, tint, _) => draw(r, rect, tint);
    }

    public string Name { get; }

    public void Draw(IRenderer renderer, RectF rect, Color tint, SpriteFill fill)
    {
        if (fill.IsEmpty) return;
        if (handlesFill || fill.IsFull || fill.Method == ImageFillMethod.Radial)
        {
            drawer(renderer, rect, tint, fill);
            return;
        }
        // A clip is screen-aligned, so this is exact for unrotated sprites, which partial bars are.
        var part = fill.LinearPart(rect);
        renderer.PushClip(ScreenBounds(renderer.Transform, part));
        try { drawer(renderer, rect, tint, SpriteFill.Full); }
        finally { renderer.PopClip(); }
    }

    internal static RectF ScreenBounds(System.Numerics.Matrix3x2 m, RectF r)
    {
        var a = System.Numerics.Vector2.Transform(new(r.Left, r.Top), m);
        var b = System.Numerics.Vector2.Transform(new(r.Right, r.Top), m);
        var c = System.Numerics.Vector2.Transform(new(r.Left, r.Bottom), m);
        var d = System.Numerics.Vector2.Transform(new(r.Right, r.Bottom), m);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    public override string ToString() => $"Sprite \"{Name}\"";
}
