using System.Numerics;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

public sealed partial class RaylibHost
{
    private const int LayerIdleFrames = 300;

    private readonly Dictionary<RetainedLayer, LayerTexture> layers = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawList> listPool = [];
    private readonly List<DrawList> regionItems = [];
    private readonly List<RectF> regions = [];

    /// <summary>Whether retained layers are drawn once into textures and composited; off draws their content every
    /// frame, as if they were not marked (to compare the two).</summary>
    public bool RetainLayers
    {
        get => retainLayers;
        set
        {
            retainLayers = value;
            screenStale = true;
        }
    }

    private bool retainLayers = true;

    /// <summary>Layers drawn again (wholly or in part) in the last frame, and the target pixels that took.</summary>
    public (int Layers, long Pixels) LastLayerRedraws { get; private set; }

    /// <summary>
    /// The bytes of the texels the drawing keeps: the cache's pages, the layers' textures, the fonts' atlases and the
    /// screenshot target. Under software GL they are in the process's own memory.
    /// </summary>
    public long TextureBytes =>
        cache.TextureBytes + layers.Values.Sum(l => 4L * (long)l.Size.X * (long)l.Size.Y) + FontBytes + 4L * target.Texture.Width * target.Texture.Height;

    /// <summary>The bytes of the fonts' atlases.</summary>
    public long FontBytes => fonts.Regular.TextureBytes + (fonts.Bold == fonts.Regular ? 0 : fonts.Bold.TextureBytes);

    /// <summary>Brings the textures of this frame's layers up to date, each where its content changed; before any
    /// target is bound, after the cache has the top level's pictures.</summary>
    private void PrepareLayers(Vector2 targetSize, Matrix3x2 view)
    {
        int redrawn = 0;
        long pixels = 0;
        for (int i = 0; i < drawList.Count; i++)
        {
            ref readonly var item = ref drawList[i];
            if (item.Kind != DrawItemKind.Layer) continue;
            var layer = item.Layer!;
            if (!RetainLayers)
            {
                cache.Prepare(layer.Content, renderer, view);
                continue;
            }
            var changes = layer.Changes;
            var covered = DeviceRect(view, changes.Bounds, targetSize);
            if (covered.Width <= 0 || covered.Height <= 0)
            {
                // Nothing of it on the target: no picture to keep; drawn (as nothing much) from its content.
                ForgetLayer(layer);
                continue;
            }
            if (!layers.TryGetValue(layer, out var texture) || !texture.Holds(covered))
            {
                texture?.Dispose();
                layers[layer] = texture = new LayerTexture(WithRoom(covered, targetSize));
            }
            texture.LastUsedFrame = FrameCount;
            if (texture.Version == layer.ContentVersion && texture.View == view) continue;

            bool wholly = changes.Wholly || texture.Version != layer.ContentVersion - 1 || texture.View != view;
            int parts = wholly ? WhollyRegion(texture.Area, layer.Content) : RegionsOf(changes, layer.Content, view, targetSize);
            if (parts > 0)
            {
                for (int r = 0; r < parts; r++) cache.Prepare(regionItems[r], renderer, view);
                RedrawLayer(texture, parts, view);
                redrawn++;
                for (int r = 0; r < parts; r++) pixels += (long)regions[r].Area;
            }
            texture.Version = layer.ContentVersion;
            texture.View = view;
            texture.Covered = covered;
        }
        LastLayerRedraws = (redrawn, pixels);
        if (FrameCount % LayerIdleFrames == 0) ForgetIdleLayers();
    }

    /// <summary>Draws the layer's texture again in this frame's regions (target pixels), each from the items that
    /// meet it, in one pass over the target.</summary>
    private void RedrawLayer(LayerTexture texture, int parts, Matrix3x2 view)
    {
        var into = texture.ViewInto(view);
        BeginTextureMode(texture.Target);
        try
        {
            for (int r = 0; r < parts; r++)
            {
                var region = regions[r].Intersect(texture.Area);
                if (region.Width <= 0 || region.Height <= 0) continue;
                renderer.BeginLayer(texture.Size, into, region with { X = region.X - texture.Area.X, Y = region.Y - texture.Area.Y });
                try
                {
                    ClearBackground(Raylib_cs.Color.Blank);
                    ReplayItems(regionItems[r], into);
                }
                finally
                {
                    renderer.EndCachedRun();
                    renderer.EndFrame();
                }
            }
        }
        finally
        {
            EndBlendMode();
            EndTextureMode();
        }
    }

    /// <summary>The whole texture as the one region, with all the drawing's content; the count of regions.</summary>
    private int WhollyRegion(RectF area, DrawList content)
    {
        regions.Clear();
        regionItems.Clear();
        regions.Add(area);
        regionItems.Add(content);
        return 1;
    }

    /// <summary>The target pixels of each dirty rectangle, with the graphics of the drawing that meet it and all its
    /// clips: what a redraw of that rectangle draws, and all the cache is asked for. Returns the count of regions.</summary>
    // As rare and as long as the layer's comparison: optimised from its first call.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private int RegionsOf(LayerContentChanges changes, DrawList content, Matrix3x2 view, Vector2 targetSize)
    {
        regions.Clear();
        regionItems.Clear();
        AddDeviceRects(changes.DirtyRectangles, view, targetSize, regions);
        for (int r = 0; r < regions.Count; r++)
        {
            var items = PooledList(r);
            regionItems.Add(items);
            ItemsMeeting(changes, content, view, regions[r], items);
        }
        return regions.Count;
    }

    /// <summary>The target pixels round each design-space rectangle that has any on the target.</summary>
    private static void AddDeviceRects(IReadOnlyList<RectF> design, Matrix3x2 view, Vector2 targetSize, List<RectF> into)
    {
        foreach (var dirty in design)
        {
            var region = DeviceRect(view, dirty, targetSize);
            if (region.Width > 0 && region.Height > 0) into.Add(region);
        }
    }

    /// <summary>The items of a drawing whose bounds meet a region (target pixels), and all its clips.</summary>
    private static void ItemsMeeting(LayerContentChanges changes, DrawList content, Matrix3x2 view, RectF region, DrawList into)
    {
        for (int i = 0; i < content.Count; i++)
        {
            ref readonly var item = ref content[i];
            if (item.Kind is DrawItemKind.PushClip or DrawItemKind.PopClip || Sprite.ScreenBounds(view, changes.BoundsAt(i)).Overlaps(region))
                into.Add(in item);
        }
    }

    private DrawList PooledList(int index)
    {
        while (listPool.Count <= index) listPool.Add(new DrawList());
        var list = listPool[index];
        list.Clear();
        return list;
    }

    /// <summary>Composites a layer's texture, or draws its content when it has none up to date.</summary>
    private void DrawLayer(in DrawItem item, Matrix3x2 view)
    {
        var layer = item.Layer!;
        if (RetainLayers && layers.TryGetValue(layer, out var texture) && texture.Version == layer.ContentVersion && texture.View == view)
        {
            if (texture.Covered.Width > 0 && texture.Covered.Height > 0)
                renderer.DrawLayer(texture.Target.Texture, texture.Covered, new Vector2(texture.Area.X, texture.Area.Y));
            return;
        }
        ReplayItems(layer.Content, view);
    }

    /// <summary>Whole target pixels around a design-space rectangle, a pixel more all round, inside the target.</summary>
    private static RectF DeviceRect(Matrix3x2 view, RectF design, Vector2 size)
    {
        if (design.Width <= 0 || design.Height <= 0) return default;
        var r = Sprite.ScreenBounds(view, design);
        float x0 = Math.Clamp(MathF.Floor(r.Left) - 1, 0, size.X), y0 = Math.Clamp(MathF.Floor(r.Top) - 1, 0, size.Y);
        float x1 = Math.Clamp(MathF.Ceiling(r.Right) + 1, 0, size.X), y1 = Math.Clamp(MathF.Ceiling(r.Bottom) + 1, 0, size.Y);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Room around a layer's content for it to grow a little (a tray lifted as it opens) without a new
    /// texture, inside the target.</summary>
    private static RectF WithRoom(RectF covered, Vector2 targetSize)
    {
        const float Room = 16f;
        float x0 = MathF.Max(0, covered.Left - Room), y0 = MathF.Max(0, covered.Top - Room);
        float x1 = MathF.Min(targetSize.X, covered.Right + Room), y1 = MathF.Min(targetSize.Y, covered.Bottom + Room);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private void ForgetLayer(RetainedLayer layer)
    {
        if (!layers.Remove(layer, out var texture)) return;
        texture.Dispose();
    }

    private void ForgetIdleLayers()
    {
        List<RetainedLayer>? idle = null;
        foreach (var (layer, texture) in layers)
            if (layer.IsDestroyed || FrameCount - texture.LastUsedFrame > LayerIdleFrames) (idle ??= []).Add(layer);
        if (idle == null) return;
        foreach (var layer in idle)
        {
            layers[layer].Dispose();
            layers.Remove(layer);
        }
    }

    private void DisposeLayers()
    {
        foreach (var texture in layers.Values) texture.Dispose();
        layers.Clear();
    }
}
