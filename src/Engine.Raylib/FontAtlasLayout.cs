using System.Drawing;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Where each glyph bitmap of one font size goes in its atlas: shelves of glyphs sorted by height, at the width
/// (of a few tried) that leaves the smallest atlas, every glyph a padding clear of the edges and twice that clear of
/// its neighbours, as a glyph's quad is drawn with the padding around it. The bottom-right
/// <see cref="WhiteBlock"/> texels square, a padding clear of any glyph, are left for the white texel shapes are
/// drawn with. A fixed power-of-two atlas with rows a font size high, as raylib makes, is mostly empty.
/// </summary>
internal static class FontAtlasLayout
{
    /// <summary>The side of the white square in the atlas's bottom-right corner.</summary>
    public const int WhiteBlock = 3;

    /// <summary>The atlas's size and each glyph's top-left texel; a glyph of no pixels still gets a clear place,
    /// so its quad (the padding around nothing) samples nothing but emptiness.</summary>
    public static (Size Atlas, Point[] Places) Pack(ReadOnlySpan<Size> glyphs, int padding)
    {
        long area = 0;
        int widest = WhiteBlock;
        foreach (var g in glyphs)
        {
            area += (long)(g.Width + 2 * padding) * (g.Height + 2 * padding);
            widest = Math.Max(widest, g.Width);
        }
        // Tallest first, in their given order among equals, so shelves are evenly filled.
        var heights = new int[glyphs.Length];
        for (int i = 0; i < heights.Length; i++) heights[i] = glyphs[i].Height;
        int[] order = new int[glyphs.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => heights[a] != heights[b] ? heights[b].CompareTo(heights[a]) : a.CompareTo(b));

        int side = (int)Math.Ceiling(Math.Sqrt(area));
        int minWidth = widest + 2 * padding;
        (Size Atlas, Point[] Places) best = default;
        long bestArea = long.MaxValue;
        for (int step = 0; step <= 8; step++)
        {
            int width = Math.Max(minWidth, RoundUp(side * (8 + step) / 12, 4));
            var placed = Shelve(glyphs, order, width, padding);
            long a = (long)placed.Atlas.Width * placed.Atlas.Height;
            if (a < bestArea) (best, bestArea) = (placed, a);
        }
        return best;
    }

    private static (Size Atlas, Point[] Places) Shelve(ReadOnlySpan<Size> glyphs, int[] order, int width, int padding)
    {
        var places = new Point[glyphs.Length];
        int x = padding, y = padding, shelf = 0;
        int lastShelfTop = y, lastShelfRight = 0;
        foreach (int i in order)
        {
            var g = glyphs[i];
            if (x + g.Width + padding > width && x > padding)
            {
                y += shelf + 2 * padding;
                x = padding;
                shelf = 0;
            }
            places[i] = new Point(x, y);
            shelf = Math.Max(shelf, g.Height);
            x += g.Width + 2 * padding;
            lastShelfTop = y;
            // Where the glyph's quad ends.
            lastShelfRight = x - padding;
        }
        // The glyphs' quads end a padding below the last shelf; the white square sits beside that shelf when it
        // leaves a texel more than the square at its end, else below every quad.
        int height = y + shelf + padding;
        bool besideLastShelf = lastShelfRight + 1 <= width - WhiteBlock && lastShelfTop <= height - WhiteBlock;
        if (!besideLastShelf) height += 1 + WhiteBlock;
        return (new Size(width, height), places);
    }

    private static int RoundUp(int value, int multiple) => (value + multiple - 1) / multiple * multiple;
}
