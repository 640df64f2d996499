using System.Numerics;

namespace Tavrin.Engine;

/// <summary>An axis-aligned rectangle in design pixels; Y grows downwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public float Area => Width * Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>Whether the two share some area (rectangles that only touch do not).</summary>
    public bool Overlaps(RectF o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;

    /// <summary>The smallest rectangle that holds both.</summary>
    public RectF Union(RectF o)
    {
        float l = MathF.Min(Left, o.Left), t = MathF.Min(Top, o.Top);
        return new RectF(l, t, MathF.Max(Right, o.Right) - l, MathF.Max(Bottom, o.Bottom) - t);
    }

    public RectF Inset(float d) => new(X + d, Y + d, Width - 2 * d, Height - 2 * d);

    public RectF Intersect(RectF o)
    {
        float l = Math.Max(Left, o.Left), t = Math.Max(Top, o.Top);
        float r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        return r <= l || b <= t ? new RectF(l, t, 0, 0) : new RectF(l, t, r - l, b - t);
    }
}
