/*
 * Turns a string and a rectangle's size into positioned lines. Create breaks the text at the asked
 * size, searches smaller sizes when shrinking is chosen and the lines do not fit, then passes the
 * chosen lines to Place, which aligns them and records whether they fit. Break runs again for
 * every size tried, because both line widths and wrapping points depend on the size.
 */
namespace Tavrin.Engine;

/// <summary>
/// Text broken into lines and placed in a rectangle at the size that fits. Pure: the same input and metrics give
/// the same layout in the window and headless.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(float fontSize, IReadOnlyList<TextLine> lines, float width, float height, bool fits)
    {
        FontSize = fontSize;
        Lines = lines;
        Width = width;
        Height = height;
        Fits = fits;
    }

    /// <summary>The size the text is drawn at (smaller than asked after shrinking).</summary>
    public float FontSize { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height { get; }

    /// <summary>Whether every line lies within the rectangle.</summary>
    public bool Fits { get; }

    /// <summary>
    /// The shared result for empty text or a size of zero or less. It has no lines, so callers must
    /// check the count before reading the first one.
    /// </summary>
    public static readonly TextLayout Empty = new(0, [], 0, 0, true);

    public static TextLayout Create(string text, float width, float height, float fontSize, bool bold, bool wrap,
        TextOverflow overflow, float minFontSize, TextAnchor alignment, ITextMeasurer measurer)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return Empty;
        width = MathF.Max(0, width);
        height = MathF.Max(0, height);

        var lines = Break(text, width, fontSize, bold, wrap, measurer);
        if (overflow == TextOverflow.Shrink && !FitsIn(lines, width, height, fontSize, measurer))
        {
            // Held to at least 1 but never above the asked size, so shrinking cannot enlarge: a
            // size of 6 with a minimum of 8 stays 6.
            float min = MathF.Min(MathF.Max(1f, minFontSize), fontSize);
            // Whole sizes from the largest down; a binary search over them, since a smaller size never fits worse.
            int lo = (int)MathF.Ceiling(min), hi = (int)MathF.Floor(fontSize);
            // A whole asked size has just failed, so it is not tried again: 20 starts the search
            // at 19, while 20.5 still tries 20.
            if (hi == fontSize) hi--;
            float best = min;
            List<(string Text, float Width)>? bestLines = null;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                var candidate = Break(text, width, mid, bold, wrap, measurer);
                if (FitsIn(candidate, width, height, mid, measurer))
                {
                    best = mid;
                    bestLines = candidate;
                    lo = mid + 1;
                }
                else hi = mid - 1;
            }
            fontSize = best;
            // When no whole size fits, the minimum is used, which may be fractional and was not
            // tried; Place then decides whether it fits.
            lines = bestLines ?? Break(text, width, fontSize, bold, wrap, measurer);
        }
        return Place(lines, width, height, fontSize, alignment, measurer);
    }

    /// <summary>
    /// The 0.01 tolerance keeps float rounding from rejecting an exact fit. Place uses the same
    /// one, so a size accepted here is also reported as fitting.
    /// </summary>
    private static bool FitsIn(List<(string Text, float Width)> lines, float width, float height, float size, ITextMeasurer m)
    {
        foreach (var l in lines)
            if (l.Width > width + 0.01f) return false;
        return BlockHeight(lines.Count, size, m) <= height + 0.01f;
    }

    /// <summary>
    /// The last line adds its size, not a full advance: three lines at size 20 with an advance of
    /// 24 take 20 + 48 = 68.
    /// </summary>
    private static float BlockHeight(int count, float size, ITextMeasurer m) =>
        count == 0 ? 0 : size + (count - 1) * m.LineAdvance(size);

    private static TextLayout Place(List<(string Text, float Width)> lines, float width, float height, float size,
        TextAnchor alignment, ITextMeasurer m)
    {
        float blockHeight = BlockHeight(lines.Count, size, m);
        // May be negative when the block is too tall: 68 in a height of 40, centred, starts at -14
        // and spills equally above and below.
        float top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => height - blockHeight,
            _ => (height - blockHeight) / 2f,
        };
        var placed = new TextLine[lines.Count];
        float widest = 0;
        bool fits = blockHeight <= height + 0.01f;
        for (int i = 0; i < lines.Count; i++)
        {
            var (t, w) = lines[i];
            float x = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => width - w,
                _ => (width - w) / 2f,
            };
            placed[i] = new TextLine(t, x, top + i * m.LineAdvance(size), w);
            widest = MathF.Max(widest, w);
            if (w > width + 0.01f) fits = false;
        }
        return new TextLayout(size, placed, widest, blockHeight, fits);
    }

    /// <summary>Lines at a size: the text's own line breaks, and with wrapping, breaks between words (inside a
    /// word only when the word alone is too wide).</summary>
    private static List<(string Text, float Width)> Break(string text, float width, float size, bool bold, bool wrap, ITextMeasurer m)
    {
        var result = new List<(string, float)>();
        foreach (var raw in text.Split('\n'))
        {
            var paragraph = raw.TrimEnd('\r');
            float full = m.Measure(paragraph, size, bold).X;
            if (!wrap || full <= width)
            {
                result.Add((paragraph, full));
                continue;
            }
            WrapParagraph(paragraph, width, size, bold, m, result);
        }
        return result;
    }

    /// <summary>
    /// Fills each line greedily, measuring the whole run from the line's start as it grows by one
    /// character.
    /// </summary>
    private static void WrapParagraph(string p, float width, float size, bool bold, ITextMeasurer m, List<(string, float)> result)
    {
        int lineStart = 0;
        int lastBreak = -1;
        int i = 0;
        while (i < p.Length)
        {
            if (p[i] == ' ') lastBreak = i;
            float w = m.Measure(p.AsSpan(lineStart, i - lineStart + 1), size, bold).X;
            // The second condition gives every line at least one character, so the loop advances
            // even at zero width.
            if (w > width && i > lineStart)
            {
                // Breaks at the last space, or before the overflowing character if the line has
                // none. At one unit per character and width 5, "aaa bb" overflows at its last
                // letter and breaks at index 3, giving "aaa" and "bb".
                int end = lastBreak > lineStart ? lastBreak : i;
                var line = p[lineStart..end].TrimEnd();
                result.Add((line, m.Measure(line, size, bold).X));
                // Spaces at the break belong to neither line, and the remembered break is cleared
                // because it lies behind the new start.
                lineStart = end;
                while (lineStart < p.Length && p[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                i = lineStart;
                continue;
            }
            i++;
        }
        // Nothing remains when the paragraph ended in spaces skipped at a break.
        if (lineStart < p.Length)
        {
            var line = p[lineStart..];
            result.Add((line, m.Measure(line, size, bold).X));
        }
    }
}
