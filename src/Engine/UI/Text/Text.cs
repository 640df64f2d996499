using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A label. It lays itself out in its rectangle at <see cref="FontSize"/>, shrinking (by default) down to
/// <see cref="MinFontSize"/> and clipping what still does not fit, so it never runs outside its rectangle unless
/// <see cref="Overflow"/> says so. The layout is cached and made again only when something it depends on changes.
/// </summary>
public class Text : Graphic
{
    private string text = "";
    private TextLayout? layout;
    private LayoutKey layoutKey;
    private float fontSize = Theme.LabelSize;
    private bool bold;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool wrap;
    private TextOverflow overflow = TextOverflow.Shrink;
    private float minFontSize = Theme.MinimumTextSize;

    public Text()
    {
        Color = Theme.Text;
        RaycastTarget = false;
        Outline = new TextOutline(Invalidate);
        Shadow = new TextShadow(Invalidate);
    }

    public string Value
    {
        get => text;
        set => Change(ref text, value ?? "");
    }

    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    public bool Bold
    {
        get => bold;
        set => Change(ref bold, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    /// <summary>Breaks lines between words to fit the width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    public TextOverflow Overflow
    {
        get => overflow;
        set => Change(ref overflow, value);
    }

    public float MinFontSize
    {
        get => minFontSize;
        set => Change(ref minFontSize, value);
    }

    public TextOutline Outline { get; }

    public TextShadow Shadow { get; }

    /// <summary>Text allowed to run outside its rectangle cannot be kept as a bitmap of the rectangle.</summary>
    protected internal override bool IsCacheable => overflow != TextOverflow.Overflow && (drawnByText ??= IsDrawnBy(typeof(Text)));

    private bool? drawnByText;

    /// <summary>The laid-out lines, held to the rectangle when the text is clipped.</summary>
    protected internal override RectF PictureBounds(RectF rect)
    {
        var l = GetLayout(rect);
        if (l.Lines.Count == 0) return new RectF(rect.X, rect.Y, 0, 0);
        float left = float.MaxValue, right = float.MinValue;
        foreach (var line in l.Lines)
        {
            left = MathF.Min(left, line.X);
            right = MathF.Max(right, line.X + line.Width);
        }
        float top = l.Lines[0].Y;
        var bounds = new RectF(rect.X + left, rect.Y + top, right - left, l.Height);
        return Overflow == TextOverflow.Overflow || l.Fits ? bounds : bounds.Intersect(rect);
    }

    protected internal override float CachePadding =>
        1f + (Outline.Enabled ? Outline.Width : 0) +
        (Shadow.Enabled ? MathF.Max(MathF.Abs(Shadow.Offset.X), MathF.Abs(Shadow.Offset.Y)) : 0);

    /// <summary>The width of the text on one line at <see cref="FontSize"/>, whatever the rectangle.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0;
            foreach (var line in text.Split('\n')) widest = MathF.Max(widest, TextMeasurer.Measure(line, FontSize, Bold).X);
            return widest;
        }
    }

    /// <summary>The height of the text's lines at <see cref="FontSize"/>, without wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            if (text.Length == 0) return 0;
            int lines = text.Count(c => c == '\n') + 1;
            return FontSize + (lines - 1) * TextMeasurer.LineAdvance(FontSize);
        }
    }

    /// <summary>The layout in the object's current rectangle.</summary>
    public TextLayout Layout => GetLayout(GameObject.LocalRect);

    /// <summary>The size the text is drawn at after shrinking.</summary>
    public float DisplayedFontSize => Layout.FontSize;

    internal TextLayout GetLayout(RectF rect)
    {
        var measurer = TextMeasurer;
        var key = new LayoutKey(text, rect.Width, rect.Height, FontSize, Bold, Wrap, Overflow, MinFontSize, Alignment, measurer);
        if (layout == null || !key.Equals(layoutKey))
        {
            layout = TextLayout.Create(text, rect.Width, rect.Height, FontSize, Bold, Wrap, Overflow, MinFontSize, Alignment, measurer);
            layoutKey = key;
        }
        return layout;
    }

    protected internal override void OnDraw(IRenderer r, RectF rect)
    {
        if (text.Length == 0) return;
        var l = GetLayout(rect);
        var colour = DrawColor;
        bool clip = Overflow != TextOverflow.Overflow && !l.Fits;
        if (clip) r.PushClip(Sprite.ScreenBounds(r.Transform, rect));
        try
        {
            foreach (var line in l.Lines)
            {
                if (line.Text.Length == 0) continue;
                var at = new Vector2(rect.X + line.X, rect.Y + line.Y);
                if (Shadow.Enabled && Shadow.Color.A > 0)
                    r.DrawText(line.Text, at + Shadow.Offset, l.FontSize, Bold, Shadow.Color.Fade(colour.Af));
                if (Outline.Enabled && Outline.Width > 0 && Outline.Color.A > 0)
                    DrawOutline(r, line.Text, at, l.FontSize, Outline.Color.Fade(colour.Af));
                r.DrawText(line.Text, at, l.FontSize, Bold, colour);
            }
        }
        finally
        {
            if (clip) r.PopClip();
        }
    }

    /// <summary>Four copies on the diagonals, as the usual outline effect draws it: thin outlines look the same as
    /// with eight, at half the glyphs.</summary>
    private void DrawOutline(IRenderer r, string line, Vector2 at, float size, Color colour)
    {
        float w = Outline.Width;
        r.DrawText(line, at + new Vector2(-w, -w), size, Bold, colour);
        r.DrawText(line, at + new Vector2(w, -w), size, Bold, colour);
        r.DrawText(line, at + new Vector2(-w, w), size, Bold, colour);
        r.DrawText(line, at + new Vector2(w, w), size, Bold, colour);
    }

    private readonly record struct LayoutKey(string Text, float Width, float Height, float Size, bool Bold, bool Wrap,
        TextOverflow Overflow, float Min, TextAnchor Alignment, ITextMeasurer Measurer);
}
