using System.Drawing;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>
/// The glyph atlas's layout: no glyph's quad (the glyph and its padding) meets another's or leaves the atlas, the
/// white square in the corner is clear of every quad, and the atlas is not much larger than what it holds.
/// </summary>
public sealed class FontAtlasLayoutTests
{
    private const int Padding = 4;

    public static TheoryData<string, Size[]> GlyphSets => new()
    {
        { "a font's glyphs: one space, varied sizes, a few missing", Font() },
        { "one glyph", [new Size(40, 56)] },
        { "glyphs without pixels only", [Size.Empty, Size.Empty, Size.Empty] },
        { "one glyph far wider than the rest", [new Size(300, 12), .. Enumerable.Repeat(new Size(8, 10), 60)] },
        { "tiny glyphs, shelves lower than the white square's gap", Enumerable.Repeat(new Size(1, 1), 50).ToArray() },
        { "none", [] },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Every_quad_is_inside_the_atlas_clear_of_the_others_and_of_the_white_square(string set, Size[] glyphs)
    {
        var (atlas, places) = FontAtlasLayout.Pack(glyphs, Padding);
        Assert.Equal(glyphs.Length, places.Length);
        var quads = glyphs.Select((g, i) => new Rectangle(places[i].X - Padding, places[i].Y - Padding, g.Width + 2 * Padding, g.Height + 2 * Padding)).ToArray();
        var white = new Rectangle(atlas.Width - FontAtlasLayout.WhiteBlock, atlas.Height - FontAtlasLayout.WhiteBlock, FontAtlasLayout.WhiteBlock, FontAtlasLayout.WhiteBlock);
        for (int i = 0; i < quads.Length; i++)
        {
            Assert.True(new Rectangle(Point.Empty, atlas).Contains(quads[i]), $"{set}: glyph {i}'s quad {quads[i]} leaves the {atlas} atlas");
            // A texel apart, so a quad's filtered edge never reads the white.
            var around = Rectangle.Inflate(quads[i], 1, 1);
            Assert.False(around.IntersectsWith(white), $"{set}: glyph {i}'s quad {quads[i]} reaches the white square {white}");
            for (int j = i + 1; j < quads.Length; j++)
                Assert.False(quads[i].IntersectsWith(quads[j]), $"{set}: the quads of glyphs {i} and {j} overlap: {quads[i]}, {quads[j]}");
        }
        Assert.True(atlas.Width >= FontAtlasLayout.WhiteBlock && atlas.Height >= FontAtlasLayout.WhiteBlock, $"{set}: {atlas} cannot hold the white square");
    }

    [Fact]
    public void A_fonts_atlas_wastes_little_room()
    {
        var glyphs = Font();
        var (atlas, _) = FontAtlasLayout.Pack(glyphs, Padding);
        long held = glyphs.Sum(g => (long)(g.Width + 2 * Padding) * (g.Height + 2 * Padding));
        long area = (long)atlas.Width * atlas.Height;
        Assert.True(area <= held * 13 / 10, $"the {atlas} atlas holds {held} texels of quads in {area}");
    }

    // Shaped like the regular face at 56 px: 221 glyphs, the space an empty bitmap a line high, two missing.
    private static Size[] Font()
    {
        var random = new Random(7);
        var glyphs = new List<Size> { new(18, 56) };
        for (int i = 0; i < 216; i++) glyphs.Add(new Size(random.Next(6, 44), random.Next(i % 5 == 0 ? 4 : 28, 54)));
        glyphs.AddRange([Size.Empty, Size.Empty, new Size(60, 40), new Size(2, 58)]);
        return [.. glyphs];
    }
}
