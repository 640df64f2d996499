using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// One weight of the font, rasterised at a few sizes so text stays crisp from small print to titles, with the
/// advance of every glyph taken from the largest atlas. Text is measured and laid out from those advances alone,
/// so the layout does not depend on which atlas happens to draw it.
/// </summary>
internal sealed unsafe class RaylibFontFace : IDisposable
{
    private readonly Font[] atlases;
    private readonly bool ownsAtlases;
    private readonly Dictionary<int, float> advances = [];
    private readonly float fallbackAdvance;
    private readonly float spacing;

    private RaylibFontFace(Font[] atlases, bool ownsAtlases, float spacingEm, string source)
    {
        this.atlases = atlases;
        this.ownsAtlases = ownsAtlases;
        spacing = spacingEm;
        Source = source;
        var metrics = atlases[^1];
        for (int i = 0; i < metrics.GlyphCount; i++)
        {
            var g = metrics.Glyphs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : metrics.Recs[i].Width + g.OffsetX;
            advances[g.Value] = advance / metrics.BaseSize;
        }
        fallbackAdvance = advances.TryGetValue('?', out var q) ? q : 0.6f;
    }

    /// <summary>Where the face came from, for the log.</summary>
    public string Source { get; }

    public bool IsBuiltIn => !ownsAtlases;

    /// <summary>Loads a TrueType file at the given sizes; null when it cannot be read.</summary>
    public static RaylibFontFace? TryLoad(string path, int[] sizes)
    {
        if (!File.Exists(path)) return null;
        var codepoints = FontCodepoints.All;
        var defaultTexture = GetFontDefault().Texture.Id;
        var loaded = new List<Font>();
        foreach (var size in sizes.Order())
        {
            var font = LoadFontEx(path, size, codepoints, codepoints.Length);
            // Raylib hands back its built-in font when a file fails to load.
            if (font.Texture.Id == 0 || font.Texture.Id == defaultTexture || font.GlyphCount == 0)
            {
                foreach (var f in loaded) UnloadFont(f);
                return null;
            }
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded.Add(font);
        }
        return loaded.Count == 0 ? null : new RaylibFontFace([.. loaded], ownsAtlases: true, spacingEm: 0f, path);
    }

    /// <summary>Raylib's own small bitmap font: ASCII only, the last resort.</summary>
    public static RaylibFontFace BuiltIn() => new([GetFontDefault()], ownsAtlases: false, spacingEm: 0.1f, "raylib's built-in font");

    /// <summary>The smallest atlas at least as large as the pixel size, else the largest.</summary>
    public Font AtlasFor(float pixelSize)
    {
        foreach (var a in atlases)
            if (a.BaseSize >= pixelSize) return a;
        return atlases[^1];
    }

    /// <summary>The atlases' texels (grey and alpha, two bytes each, as raylib makes them).</summary>
    public long TextureBytes => ownsAtlases ? atlases.Sum(a => BytesPerTexel(a.Texture.Format) * a.Texture.Width * a.Texture.Height) : 0;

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

    public void Dispose()
    {
        if (!ownsAtlases) return;
        foreach (var a in atlases) UnloadFont(a);
    }
}
