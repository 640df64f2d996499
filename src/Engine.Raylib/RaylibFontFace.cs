using System.Drawing;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// One weight of the font, rasterised at a few sizes so text stays crisp from small print to titles, with the
/// advance of every glyph taken from the largest size. Text is measured and laid out from those advances alone,
/// so the layout does not depend on which atlas happens to draw it. A size's atlas is baked the first time text
/// needs it (most screens use two or three of the six), packed tight, and only its texture is kept: the glyph
/// bitmaps it was made from are freed once the GPU has them.
/// </summary>
internal sealed unsafe class RaylibFontFace : IDisposable
{
    /// <summary>The texels kept clear around each glyph, raylib's own, as its glyph quads are drawn with them.</summary>
    private const int GlyphPadding = 4;

    private readonly string? path;
    private readonly int[] sizes;
    private readonly Font[] atlases;
    private readonly bool ownsAtlases;
    private readonly Dictionary<int, float> advances;
    private readonly float fallbackAdvance;
    private readonly float spacing;
    private bool bakeFailed;

    private RaylibFontFace(string? path, int[] sizes, Font[] atlases, bool ownsAtlases, Dictionary<int, float> advances, float spacingEm, string source)
    {
        this.path = path;
        this.sizes = sizes;
        this.atlases = atlases;
        this.ownsAtlases = ownsAtlases;
        this.advances = advances;
        spacing = spacingEm;
        Source = source;
        fallbackAdvance = advances.TryGetValue('?', out var q) ? q : 0.6f;
    }

    /// <summary>Where the face came from, for the log.</summary>
    public string Source { get; }

    public bool IsBuiltIn => !ownsAtlases;

    /// <summary>The sizes whose atlases are baked so far, smallest first.</summary>
    public IEnumerable<int> BakedSizes => atlases.Where(a => a.Texture.Id != 0).Select(a => a.BaseSize);

    /// <summary>Reads a TrueType file and bakes its smallest size (the rest wait for text that needs them); null
    /// when it cannot be read.</summary>
    public static RaylibFontFace? TryLoad(string path, int[] sizes)
    {
        if (!File.Exists(path) || sizes.Length == 0) return null;
        var ordered = sizes.Order().ToArray();
        var advances = ReadAdvances(path, ordered[^1]);
        if (advances == null) return null;
        var face = new RaylibFontFace(path, ordered, new Font[ordered.Length], ownsAtlases: true, advances, spacingEm: 0f, path);
        // The smallest is small to keep, and a size that can always be drawn from should a later bake fail.
        if (face.Bake(0)) return face;
        face.Dispose();
        return null;
    }

    /// <summary>Raylib's own small bitmap font: ASCII only, the last resort.</summary>
    public static RaylibFontFace BuiltIn()
    {
        var font = GetFontDefault();
        var advances = new Dictionary<int, float>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            advances[g.Value] = GlyphAdvance(g, font.Recs[i].Width) / font.BaseSize;
        }
        return new RaylibFontFace(null, [font.BaseSize], [font], ownsAtlases: false, advances, spacingEm: 0.1f, "raylib's built-in font");
    }

    /// <summary>The smallest atlas at least as large as the pixel size, else the largest; baked now if it was not
    /// yet (should that fail, the nearest baked one).</summary>
    public Font AtlasFor(float pixelSize)
    {
        int index = sizes.Length - 1;
        for (int i = 0; i < sizes.Length; i++)
        {
            if (sizes[i] < pixelSize) continue;
            index = i;
            break;
        }
        if (atlases[index].Texture.Id != 0 || Bake(index)) return atlases[index];
        return NearestBaked(index);
    }

    /// <summary>Bakes the smallest size not baked yet; false when all are (or the file can no longer be read).</summary>
    public bool BakeNext()
    {
        if (!ownsAtlases || bakeFailed) return false;
        for (int i = 0; i < sizes.Length; i++)
            if (atlases[i].Texture.Id == 0) return Bake(i);
        return false;
    }

    private Font NearestBaked(int index)
    {
        for (int d = 1; d < sizes.Length; d++)
        {
            if (index + d < sizes.Length && atlases[index + d].Texture.Id != 0) return atlases[index + d];
            if (index - d >= 0 && atlases[index - d].Texture.Id != 0) return atlases[index - d];
        }
        return atlases[index];
    }

    /// <summary>The baked atlases' texels (grey and alpha, two bytes each, as raylib makes them).</summary>
    public long TextureBytes => ownsAtlases
        ? atlases.Where(a => a.Texture.Id != 0).Sum(a => BytesPerTexel(a.Texture.Format) * a.Texture.Width * a.Texture.Height)
        : 0;

    private static long BytesPerTexel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        _ => 4,
    };

    /// <summary>The pen's advance for a code point, in fractions of the font size.</summary>
    public float Advance(int codepoint) =>
        (advances.TryGetValue(codepoint, out var a) ? a : fallbackAdvance) + spacing;

    /// <summary>A glyph's advance in pixels of its size: its own, or for a glyph without one, its bitmap's width past
    /// its offset.</summary>
    private static float GlyphAdvance(in GlyphInfo g, float bitmapWidth) => g.AdvanceX != 0 ? g.AdvanceX : bitmapWidth + g.OffsetX;

    /// <summary>The advances at the largest size, in fractions of it; null when the file is no font.</summary>
    private static Dictionary<int, float>? ReadAdvances(string path, int size)
    {
        var glyphs = LoadGlyphs(path, size, out int count);
        if (glyphs == null) return null;
        var advances = new Dictionary<int, float>(count);
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i];
            advances[g.Value] = GlyphAdvance(g, g.Image.Width) / size;
        }
        UnloadFontData(glyphs, count);
        return advances;
    }

    private static GlyphInfo* LoadGlyphs(string path, int size, out int count)
    {
        var codepoints = FontCodepoints.All;
        count = codepoints.Length;
        int length = 0;
        byte* data;
        fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(path + "\0"))
            data = LoadFileData((sbyte*)name, &length);
        if (data == null) return null;
        try
        {
            fixed (int* cps = codepoints)
                return LoadFontData(data, length, size, cps, codepoints.Length, FontType.Default);
        }
        finally
        {
            UnloadFileData(data);
        }
    }

    /// <summary>Rasterises one size, packs it into an atlas and uploads it; false (said once in the log) when the
    /// file can no longer be read.</summary>
    private bool Bake(int index)
    {
        if (path == null || bakeFailed) return false;
        int size = sizes[index];
        var glyphs = LoadGlyphs(path, size, out int count);
        if (glyphs == null)
        {
            bakeFailed = true;
            Log.Warning($"The font {path} could not be read again for text of {size} px; text that size is drawn from another size.");
            return false;
        }
        var bitmaps = new Size[count];
        for (int i = 0; i < count; i++)
            bitmaps[i] = glyphs[i].Image.Data == null ? Size.Empty : new Size(glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (atlasSize, places) = FontAtlasLayout.Pack(bitmaps, GlyphPadding);
        var recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        var texture = Upload(glyphs, bitmaps, atlasSize, places, recs);
        // The texture holds the glyphs now; their bitmaps are only memory.
        for (int i = 0; i < count; i++)
        {
            if (glyphs[i].Image.Data == null) continue;
            MemFree(glyphs[i].Image.Data);
            glyphs[i].Image.Data = null;
        }
        atlases[index] = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return true;
    }

    /// <summary>Draws the glyphs into a grey-and-alpha image as raylib does (white, the glyph's coverage as alpha)
    /// with the white square in the bottom-right corner, and makes it a texture.</summary>
    private static Texture2D Upload(GlyphInfo* glyphs, Size[] bitmaps, Size atlas, System.Drawing.Point[] places, Rectangle* recs)
    {
        int width = atlas.Width, height = atlas.Height;
        var pixels = (byte*)NativeMemory.Alloc((nuint)(2L * width * height));
        try
        {
            for (long k = 0, n = (long)width * height; k < n; k++)
            {
                pixels[2 * k] = 255;
                pixels[2 * k + 1] = 0;
            }
            for (int i = 0; i < bitmaps.Length; i++)
            {
                var (x0, y0) = (places[i].X, places[i].Y);
                var (w, h) = (bitmaps[i].Width, bitmaps[i].Height);
                recs[i] = new Rectangle(x0, y0, w, h);
                var source = (byte*)glyphs[i].Image.Data;
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                        pixels[2 * ((long)(y0 + y) * width + x0 + x) + 1] = source[y * w + x];
            }
            for (int y = height - FontAtlasLayout.WhiteBlock; y < height; y++)
                for (int x = width - FontAtlasLayout.WhiteBlock; x < width; x++)
                    pixels[2 * ((long)y * width + x) + 1] = 255;
            var image = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            // A quad at the atlas's edge samples the padding beyond it, not the far side's texels.
            SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    public void Dispose()
    {
        if (!ownsAtlases) return;
        for (int i = 0; i < atlases.Length; i++)
        {
            if (atlases[i].Texture.Id == 0) continue;
            UnloadFont(atlases[i]);
            atlases[i] = default;
        }
    }
}
