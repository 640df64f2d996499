/*
 * Holds an outline's settings and runs the owner's callback when a setter receives a different
 * value, which is how Text learns to invalidate itself; equal values do nothing.
 */
namespace Tavrin.Engine;

/// <summary>An outline round the glyphs; off until enabled. Cell numbers switch it on and off.</summary>
public sealed class TextOutline
{
    private readonly Action? changed;
    private bool enabled;
    private Color color = Color.Black;
    private float width = 1.5f;

    public TextOutline() { }

    internal TextOutline(Action changed) => this.changed = changed;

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

    public float Width
    {
        get => width;
        set { if (width != value) { width = value; changed?.Invoke(); } }
    }

    /// <summary>
    /// Leaving out the width resets it to 1.5 instead of keeping the current one.
    /// </summary>
    public void Set(Color color, float width = 1.5f)
    {
        Color = color;
        Width = width;
        Enabled = true;
    }
}
