using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Keeps the pictures of cacheable graphics (images, texts) as bitmaps in one atlas, so that in a steady frame each
/// of them is one textured quad from one texture: a board of 2,000 cells then costs a few thousand triangles instead
/// of tens of thousands, which is what software GL (CI, Xvfb) and small GPUs pay for.
///
/// Before a frame is drawn, <see cref="Prepare"/> looks through the frame's draw list; a graphic whose version,
/// size or scale changed is drawn again into its own region of the atlas, premultiplied. A graphic that changes
/// two frames running (a colour tween) is drawn directly for a while instead of filling the atlas. When the atlas
/// is full it starts again empty. Pictures are drawn at the object's scale rounded to a quarter octave and without
/// its rotation; the quad carries both.
/// </summary>
internal sealed class GraphicCache : IDisposable
{
    private const int AtlasSize = 2048;
    private const int MaxEntrySide = 512;
    private const int Gap = 1;
    private const int VolatileFrames = 90;

    private readonly Dictionary<Graphic, GraphicCacheEntry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> pending = [];
    private readonly HashSet<Graphic> failed = new(ReferenceEqualityComparer.Instance);
    private RenderTexture2D atlas;
    private int generation = 1;
    private long frame;
    private int shelfX, shelfY, shelfHeight;

    public GraphicCache()
    {
        atlas = LoadRenderTexture(AtlasSize, AtlasSize);
        SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        ClearAtlas();
    }

    public bool Enabled { get; set; } = true;

    public Texture2D Texture => atlas.Texture;

    /// <summary>Pictures drawn into the atlas by the last <see cref="Prepare"/>.</summary>
    public int LastMisses { get; private set; }

    /// <summary>Times the atlas filled up and started again.</summary>
    public int Resets { get; private set; }

    /// <summary>Draws into the atlas what this frame needs and does not have. Call outside any other target.</summary>
    public void Prepare(DrawList list, RaylibRenderer renderer, Matrix3x2 view)
    {
        frame++;
        LastMisses = 0;
        if (!Enabled) return;
        if (!FindMisses(list, view, ignoreChurn: false)) return;
        if (!RenderMisses(list, renderer))
        {
            // The atlas filled up: start again with only this frame's pictures.
            Reset();
            FindMisses(list, view, ignoreChurn: true);
            RenderMisses(list, renderer);
        }
        if (frame % 600 == 0) Prune();
    }

    /// <summary>The atlas region of a graphic drawn this frame from the cache; false to draw it directly.</summary>
    public bool TryGet(Graphic g, out GraphicCacheEntry entry)
    {
        if (Enabled && entries.TryGetValue(g, out entry!) && entry.ReadyFrame == frame) return true;
        entry = null!;
        return false;
    }

    private bool FindMisses(DrawList list, Matrix3x2 view, bool ignoreChurn)
    {
        pending.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Kind != DrawItemKind.Graphic) continue;
            var g = item.Graphic!;
            if (!g.IsCacheable || failed.Contains(g)) continue;

            var m = item.Transform * view;
            float determinant = MathF.Abs(m.GetDeterminant());
            if (entries.TryGetValue(g, out var known) && known.Generation == generation && known.Version == g.Version &&
                known.Determinant == determinant && known.Rect == item.Rect)
            {
                // Nothing the picture depends on moved since it was last checked.
                known.ReadyFrame = frame;
                continue;
            }
            float scale = Quantise(MathF.Sqrt(determinant));
            // One texel more all round keeps filtering at the quad's edge inside the picture's own region.
            float pad = g.CachePadding + 1f / scale;
            var bounds = g.PictureBounds(item.Rect);
            // Nothing to keep: drawing it directly draws nothing, at no cost.
            if (bounds.Width <= 0 || bounds.Height <= 0) continue;
            var local = new RectF(bounds.X - pad, bounds.Y - pad, bounds.Width + 2 * pad, bounds.Height + 2 * pad);
            int pw = (int)MathF.Ceiling(local.Width * scale), ph = (int)MathF.Ceiling(local.Height * scale);
            if (pw <= 0 || ph <= 0 || pw > MaxEntrySide || ph > MaxEntrySide || scale <= 0) continue;

            if (!entries.TryGetValue(g, out var e)) entries[g] = e = new GraphicCacheEntry();
            if (e.Generation == generation && e.Version == g.Version && e.Scale == scale && e.Local == local)
            {
                e.ReadyFrame = frame;
                e.Determinant = determinant;
                e.Rect = item.Rect;
                continue;
            }
            if (!ignoreChurn)
            {
                if (frame < e.VolatileUntil) continue;
                if (e.LastMissFrame == frame - 1)
                {
                    e.VolatileUntil = frame + VolatileFrames;
                    e.LastMissFrame = frame;
                    continue;
                }
            }
            e.LastMissFrame = frame;
            e.Determinant = determinant;
            e.Rect = item.Rect;
            e.Scale = scale;
            e.Local = local;
            e.Version = g.Version;
            e.Generation = 0;
            e.PixelWidth = pw;
            e.PixelHeight = ph;
            pending.Add(i);
        }
        return pending.Count > 0;
    }

    /// <summary>Draws the pending pictures into the atlas; false when it ran out of room.</summary>
    private bool RenderMisses(DrawList list, RaylibRenderer renderer)
    {
        bool fitted = true;
        BeginTextureMode(atlas);
        // Straight-alpha sources accumulate into premultiplied texels, which filter without dark fringes.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        try
        {
            foreach (int index in pending)
            {
                ref readonly var item = ref list[index];
                var g = item.Graphic!;
                var e = entries[g];
                if (!Allocate(e.PixelWidth + 2 * Gap, e.PixelHeight + 2 * Gap, out int x, out int y))
                {
                    fitted = false;
                    break;
                }
                e.Region = new RectF(x + Gap, y + Gap, e.PixelWidth, e.PixelHeight);
                if (Render(renderer, g, item.Rect, e))
                {
                    e.Generation = generation;
                    e.ReadyFrame = frame;
                    LastMisses++;
                }
            }
        }
        finally
        {
            EndBlendMode();
            EndTextureMode();
        }
        return fitted;
    }

    private bool Render(RaylibRenderer renderer, Graphic g, RectF rect, GraphicCacheEntry e)
    {
        var view = Matrix3x2.CreateScale(e.Scale) * Matrix3x2.CreateTranslation(e.Region.X, e.Region.Y);
        renderer.BeginEntry(new Vector2(AtlasSize, AtlasSize), view, e.Region);
        try
        {
            ClearBackground(Raylib_cs.Color.Blank);
            renderer.Opacity = 1f;
            renderer.SetTransform(Matrix3x2.CreateTranslation(-e.Local.X, -e.Local.Y));
            g.OnDraw(renderer, rect);
            return true;
        }
        catch (Exception ex)
        {
            // The direct draw that follows will throw again and be reported by the tree renderer.
            failed.Add(g);
            Log.Debug($"Not caching {g}: {ex.Message}");
            return false;
        }
        finally
        {
            renderer.EndFrame();
        }
    }

    /// <summary>Shelves from the top-left: a row as tall as its tallest picture, the next row below it.</summary>
    private bool Allocate(int w, int h, out int x, out int y)
    {
        if (shelfX + w > AtlasSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > AtlasSize || w > AtlasSize)
        {
            x = y = 0;
            return false;
        }
        x = shelfX;
        y = shelfY;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    private void Reset()
    {
        generation++;
        Resets++;
        shelfX = shelfY = shelfHeight = 0;
        ClearAtlas();
        Prune();
    }

    private void ClearAtlas()
    {
        BeginTextureMode(atlas);
        ClearBackground(Raylib_cs.Color.Blank);
        EndTextureMode();
    }

    /// <summary>Forgets the graphics that are gone, so the cache does not keep them alive.</summary>
    private void Prune()
    {
        List<Graphic>? gone = null;
        foreach (var g in entries.Keys)
            if (g.IsDestroyed) (gone ??= []).Add(g);
        if (gone != null) foreach (var g in gone) entries.Remove(g);
        failed.RemoveWhere(g => g.IsDestroyed);
    }

    /// <summary>Rounds a scale to a quarter octave, so a scale tween reuses a few pictures instead of one a frame.</summary>
    private static float Quantise(float s)
    {
        if (s <= 0 || float.IsNaN(s)) return 0;
        if (MathF.Abs(s - 1f) < 1e-4f) return 1f;
        return MathF.Pow(2f, MathF.Round(MathF.Log2(s) * 4f) / 4f);
    }

    public void Dispose() => UnloadRenderTexture(atlas);

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
}
