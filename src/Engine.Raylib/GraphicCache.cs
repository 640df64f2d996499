using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Keeps the pictures of cacheable graphics (images, texts) as bitmaps in a few texture pages, so that in a steady
/// frame each of them is one textured quad: a board of 2,000 cells then costs a few thousand triangles instead of
/// tens of thousands, which is what software GL (CI, Xvfb) and small GPUs pay for.
///
/// Before a frame is drawn, <see cref="Prepare"/> looks through the frame's draw list; a graphic whose version,
/// size or scale changed is drawn again into a free region of a page, premultiplied. No frame pays for more than
/// <see cref="FrameBudget"/> of those: the rest are drawn directly this frame and stored in the frames after, so a
/// board that appears at once, or a page cleared, never stalls one frame. A graphic that changes two frames running
/// (a colour tween, a counting label) is drawn directly for a while instead of filling the pages with versions
/// nobody will see again. Pages are added up to <see cref="MaxPages"/>; after that the page used least recently is
/// cleared for the new pictures, never one this frame draws from. Pictures are drawn at the object's scale rounded
/// to a quarter octave and without its rotation; the quad carries both.
/// </summary>
internal sealed class GraphicCache : IDisposable
{
    private const int MaxEntrySide = 512;
    private const int Gap = 1;
    private const int VolatileFrames = 90;
    private const int PruneEveryFrames = 600;
    private const int IdleFrames = 120;

    private readonly Dictionary<Graphic, GraphicCacheEntry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> pending = [];
    private readonly List<GraphicCachePage> pages = [];
    private readonly HashSet<Graphic> failed = new(ReferenceEqualityComparer.Instance);
    private long frame;
    private int evictions;
    private int lastRasterised, lastDeferred;

    public GraphicCache(int pageSize, int maxPages, int frameBudget = 48)
    {
        PageSize = pageSize;
        MaxPages = Math.Max(1, maxPages);
        FrameBudget = Math.Max(1, frameBudget);
    }

    public bool Enabled { get; set; } = true;

    public int PageSize { get; }

    public int MaxPages { get; }

    /// <summary>Pictures drawn into the pages in one frame at most.</summary>
    public int FrameBudget { get; }

    /// <summary>The pages' texels.</summary>
    public long TextureBytes => 4L * PageSize * PageSize * pages.Count;

    public GraphicCacheStatistics Statistics => new(lastRasterised, lastDeferred, pages.Count, evictions, entries.Count);

    /// <summary>Starts a frame: what <see cref="Prepare"/> stores from here on is drawn from until the next one.</summary>
    public void BeginFrame()
    {
        frame++;
        lastRasterised = lastDeferred = 0;
        if (Enabled && frame % PruneEveryFrames == 0) Prune();
    }

    /// <summary>Draws into the pages what a list of this frame needs and does not have, within the frame's budget.
    /// Call outside any other target.</summary>
    public void Prepare(DrawList list, RaylibRenderer renderer, Matrix3x2 view)
    {
        if (!Enabled) return;
        FindMisses(list, view);
        if (pending.Count > 0) RenderMisses(list, renderer);
    }

    /// <summary>The stored picture of a graphic drawn this frame from the cache; false to draw it directly.</summary>
    public bool TryGet(Graphic g, out GraphicCacheEntry entry)
    {
        if (Enabled && entries.TryGetValue(g, out entry!) && entry.ReadyFrame == frame && entry.IsStored) return true;
        entry = null!;
        return false;
    }

    private void FindMisses(DrawList list, Matrix3x2 view)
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
            if (entries.TryGetValue(g, out var known) && known.IsStored && known.Version == g.Version &&
                known.Determinant == determinant && known.Rect == item.Rect)
            {
                // Nothing the picture depends on moved since it was last checked.
                Use(known);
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
            if (e.IsStored && e.Version == g.Version && e.Scale == scale && e.Local == local)
            {
                e.Determinant = determinant;
                e.Rect = item.Rect;
                Use(e);
                continue;
            }
            if (frame < e.VolatileUntil) continue;
            if (e.LastMissFrame == frame - 1)
            {
                // Changed again since last frame: its pictures would be stale before they are drawn twice.
                e.VolatileUntil = frame + VolatileFrames;
                e.LastMissFrame = frame;
                e.Release();
                continue;
            }
            if (lastRasterised + pending.Count >= FrameBudget)
            {
                // Drawn directly this frame; its turn comes in a later one (and waiting is not changing).
                lastDeferred++;
                continue;
            }
            e.LastMissFrame = frame;
            e.Release();
            e.Determinant = determinant;
            e.Rect = item.Rect;
            e.Scale = scale;
            e.Local = local;
            e.Version = g.Version;
            e.PixelWidth = pw;
            e.PixelHeight = ph;
            pending.Add(i);
        }
    }

    private void Use(GraphicCacheEntry e)
    {
        e.ReadyFrame = frame;
        e.Page!.LastUsedFrame = frame;
    }

    /// <summary>Finds room for the pending pictures and draws them, page by page.</summary>
    private void RenderMisses(DrawList list, RaylibRenderer renderer)
    {
        foreach (int index in pending)
        {
            var e = entries[list[index].Graphic!];
            var page = Allocate(e.PixelWidth + 2 * Gap, e.PixelHeight + 2 * Gap, out int x, out int y);
            if (page == null)
            {
                // No room is not a change: the picture is tried again next frame, not taken for a volatile one.
                e.LastMissFrame = -10;
                lastDeferred++;
                continue;
            }
            e.Page = page;
            e.PageGeneration = page.Generation;
            // Taken for this frame: it must not be picked to make room again before it is drawn into.
            page.LastUsedFrame = frame;
            e.Region = new RectF(x + Gap, y + Gap, e.PixelWidth, e.PixelHeight);
            page.LiveCount++;
        }

        foreach (var page in pages)
        {
            bool begun = false;
            foreach (int index in pending)
            {
                ref readonly var item = ref list[index];
                var g = item.Graphic!;
                var e = entries[g];
                if (e.Page != page || !e.IsStored || e.ReadyFrame == frame) continue;
                if (!begun)
                {
                    BeginPage(page);
                    begun = true;
                }
                if (Render(renderer, page, g, item.Rect, e))
                {
                    Use(e);
                    lastRasterised++;
                }
                else
                {
                    e.Release();
                }
            }
            if (begun) EndPage();
        }
    }

    private static void BeginPage(GraphicCachePage page)
    {
        BeginTextureMode(page.Target);
        RaylibRenderer.UseSeparateStraight();
    }

    private static void EndPage()
    {
        EndBlendMode();
        EndTextureMode();
    }

    private bool Render(RaylibRenderer renderer, GraphicCachePage page, Graphic g, RectF rect, GraphicCacheEntry e)
    {
        var view = Matrix3x2.CreateScale(e.Scale) * Matrix3x2.CreateTranslation(e.Region.X, e.Region.Y);
        renderer.BeginEntry(new Vector2(page.Size, page.Size), view, e.Region);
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

    /// <summary>
    /// A region in the first page with room; else a page idle for a while, cleared; else a new page while there may
    /// be more; else the page this frame has not drawn from that was used least recently, cleared. Null when every
    /// page is in use this frame: the picture is then drawn directly, and the pages are not churned for it.
    /// </summary>
    private GraphicCachePage? Allocate(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > PageSize || h > PageSize) return null;
        foreach (var page in pages)
            if (page.TryAllocate(w, h, out x, out y)) return page;
        // A page nothing has drawn from for a while (stale labels, a screen left) is reused before the cache grows.
        foreach (var page in pages)
        {
            if (page.LastUsedFrame >= frame - IdleFrames) continue;
            page.Clear();
            evictions++;
            page.LastUsedFrame = frame;
            return page.TryAllocate(w, h, out x, out y) ? page : null;
        }
        if (pages.Count < MaxPages)
        {
            var fresh = new GraphicCachePage(PageSize);
            pages.Add(fresh);
            return fresh.TryAllocate(w, h, out x, out y) ? fresh : null;
        }
        GraphicCachePage? victim = null;
        foreach (var page in pages)
            if (page.LastUsedFrame < frame && (victim == null || page.LastUsedFrame < victim.LastUsedFrame)) victim = page;
        // Every page is drawn from this frame. One that holds mostly stale versions (labels that changed) is cleared
        // all the same when the few current pictures it drops cost no more than a frame's budget drawn directly.
        if (victim == null)
            foreach (var page in pages)
                if (page.StaleCount > page.LiveCount && page.LiveCount <= FrameBudget && (victim == null || page.LiveCount < victim.LiveCount))
                    victim = page;
        if (victim == null) return null;
        victim.Clear();
        evictions++;
        return victim.TryAllocate(w, h, out x, out y) ? victim : null;
    }

    /// <summary>Forgets the graphics that are gone, so the cache does not keep them alive.</summary>
    private void Prune()
    {
        List<Graphic>? gone = null;
        foreach (var (g, e) in entries)
            if (g.IsDestroyed) (gone ??= []).Add(g);
        if (gone != null)
        {
            foreach (var g in gone)
            {
                entries[g].Release();
                entries.Remove(g);
            }
        }
        failed.RemoveWhere(g => g.IsDestroyed);
    }

    /// <summary>Rounds a scale to a quarter octave, so a scale tween reuses a few pictures instead of one a frame.</summary>
    private static float Quantise(float s)
    {
        if (s <= 0 || float.IsNaN(s)) return 0;
        if (MathF.Abs(s - 1f) < 1e-4f) return 1f;
        return MathF.Pow(2f, MathF.Round(MathF.Log2(s) * 4f) / 4f);
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
    }
}
