/*
 * Holds a shadow's settings and runs the owner's callback, if one was given, whenever a setter
 * receives a different value; Text passes its Invalidate here.
 */
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>A drop shadow under the glyphs; off until enabled.</summary>
public sealed class TextShadow
{
    private readonly Action? changed;
    private bool enabled;
    private Color color = new(0, 0, 0, 128);
    private Vector2 offset = new(1.5f, 1.5f);

    public TextShadow() { }

    internal TextShadow(Action changed) => this.changed = changed;

    public bool Enabled
    {
        get => enabled;
        set { if (enabled != value) { enabled = value; changed?.Invoke(); } }
    }

    public Color Color
    {
        get => color;
        set { if (color != value) { color = value; changed?.Invoke(); } }
    }

    /// <summary>Offset in design pixels, Y down.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { if (offset != value) { offset = value; changed?.Invoke(); } }
    }

    /// <summary>
    /// Works through the properties, so one call can notify up to three times. A null offset keeps
    /// the current one.
    /// </summary>
    public void Set(Color color, Vector2? offset = null)
    {
        Color = color;
        if (offset is { } o) Offset = o;
        Enabled = true;
    }
}
