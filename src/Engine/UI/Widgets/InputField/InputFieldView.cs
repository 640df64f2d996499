/*
 * Draws an input field and maps a pointer position back to a caret index. Text too wide for the
 * field is shown from windowStart on, which UpdateWindow picks so that the caret stays in view.
 * Drawing, caret placement and hit testing all call UpdateWindow first, so they share one start
 * index. The result is kept until the text, caret or width differs, or TextChanged drops it.
 */
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// The look of an <see cref="InputField"/>: a rounded dark field with a thin border, a gold focus ring while it
/// has the keyboard, the text (masked for passwords) or the placeholder, and a blinking caret. When the text is
/// wider than the field, the part round the caret shows.
/// </summary>
public sealed class InputFieldView : Graphic
{
    private const double BlinkSeconds = 0.53;

    private string windowKeyText = "";
    private int windowKeyCaret = -1;
    private float windowKeyWidth = -1;
    private int windowStart;
    private string visible = "";

    public InputFieldView()
    {
        Color = Theme.Field;
    }

    internal InputField? Field { get; set; }

    public float CornerRadius { get; set; } = Theme.ControlCornerRadius;

    public Color BorderColor { get; set; } = Theme.FieldBorder;

    public Color FocusRingColor { get; set; } = Theme.Gold;

    /// <summary>
    /// The field's caret is never below 0, so -1 matches no caret and forces the next UpdateWindow
    /// to work the window out again.
    /// </summary>
    internal void TextChanged() => windowKeyCaret = -1;

    private RectF TextArea(RectF rect, float padding) =>
        new(rect.X + padding, rect.Y, MathF.Max(0, rect.Width - 2 * padding), rect.Height);

    protected internal override void OnDraw(IRenderer r, RectF rect)
    {
        var field = Field;
        var bg = DrawColor;
        if (bg.A > 0) r.FillRoundedRect(rect, CornerRadius, bg);
        if (field == null) return;

        if (field.IsFocused)
            r.StrokeRoundedRect(rect, CornerRadius, Theme.FocusRingThickness, FocusRingColor);
        else if (BorderColor.A > 0)
            r.StrokeRoundedRect(rect, CornerRadius, Theme.BorderThickness, BorderColor);

        var area = TextArea(rect, field.Padding);
        // Text is never taller than its area: a font size of 20 in an area 16 high is drawn at 16.
        float size = MathF.Min(field.FontSize, MathF.Max(1f, area.Height));
        float top = area.Y + (area.Height - size) / 2f;
        var display = field.DisplayText;
        var measurer = r.TextMeasurer;

        // Only the start of the text is cut to fit, so the clip hides what runs past the right
        // edge; the finally block pops it even if drawing throws.
        r.PushClip(Sprite.ScreenBounds(r.Transform, area));
        try
        {
            if (display.Length == 0)
            {
                if (!field.IsFocused && field.Placeholder.Length > 0)
                    r.DrawText(field.Placeholder, new Vector2(area.X, top), size, false, field.PlaceholderColor);
            }
            else
            {
                UpdateWindow(display, field.CaretPosition, area.Width, size, measurer);
                r.DrawText(visible, new Vector2(area.X, top), size, false, field.TextColor);
            }

            if (field.IsFocused && CaretShown(field))
            {
                float x = area.X + CaretOffset(display, field.CaretPosition, area.Width, size, measurer);
                r.FillRect(new RectF(x, top, MathF.Max(1.5f, size * 0.08f), size), field.TextColor);
            }
        }
        finally
        {
            r.PopClip();
        }
    }

    private bool CaretShown(InputField field)
    {
        double since = Time.UnscaledTime - field.LastCaretChange;
        // Even half-periods show the caret: 0.6 s after a change is period 1, hidden, and 1.2 s is
        // period 2, shown.
        return since < BlinkSeconds || (long)(since / BlinkSeconds) % 2 == 0;
    }

    private float CaretOffset(string display, int caret, float width, float size, ITextMeasurer m)
    {
        UpdateWindow(display, caret, width, size, m);
        caret = Math.Clamp(caret, windowStart, display.Length);
        return m.Measure(display.AsSpan(windowStart, caret - windowStart), size, false).X;
    }

    /// <summary>The first character shown, so that the caret stays in view; kept from one frame to the next.</summary>
    private void UpdateWindow(string display, int caret, float width, float size, ITextMeasurer m)
    {
        // Comparing references is enough because the field returns the same display string until
        // its text, caret or masking changes.
        if (caret == windowKeyCaret && width == windowKeyWidth && ReferenceEquals(display, windowKeyText)) return;
        caret = Math.Clamp(caret, 0, display.Length);
        int start = Math.Min(windowStart, display.Length);
        if (m.Measure(display, size, false).X <= width) start = 0;
        else
        {
            // Moves the start as little as needed: back to a caret left of it, or forward until
            // the caret fits. The last loop then moves it back while the whole tail fits, so a
            // deletion leaves no gap at the right. With 10-pixel characters, width 50 and the
            // caret at the end of 8, start goes from 0 to 3; after one deletion it becomes 2.
            if (caret < start) start = caret;
            while (start < caret && m.Measure(display.AsSpan(start, caret - start), size, false).X > width) start++;
            while (start > 0 && m.Measure(display.AsSpan(start - 1), size, false).X <= width) start--;
        }
        windowStart = start;
        visible = start == 0 ? display : display[start..];
        windowKeyText = display;
        windowKeyCaret = caret;
        windowKeyWidth = width;
    }

    /// <summary>The caret index nearest a design-screen point.</summary>
    internal int CaretIndexAt(Vector2 screen)
    {
        var field = Field;
        // A transform that can't be inverted, such as a zero scale, gives index 0.
        if (field == null || !Matrix3x2.Invert(GameObject.LocalToWorld, out var inv)) return 0;
        var local = Vector2.Transform(screen, inv);
        var rect = GameObject.LocalRect;
        var area = TextArea(rect, field.Padding);
        float size = MathF.Min(field.FontSize, MathF.Max(1f, area.Height));
        var display = field.DisplayText;
        var m = TextMeasurer;
        UpdateWindow(display, field.CaretPosition, area.Width, size, m);
        float x = local.X - area.X;
        int best = windowStart;
        float bestDistance = float.MaxValue;
        // Runs up to and including the length, so a click past the last character puts the caret
        // at the end. With 10-pixel characters and a start of 3, x = 27 is nearest to offset 30,
        // which is index 6. A tie keeps the earlier index.
        for (int i = windowStart; i <= display.Length; i++)
        {
            float d = MathF.Abs(m.Measure(display.AsSpan(windowStart, i - windowStart), size, false).X - x);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }
}
