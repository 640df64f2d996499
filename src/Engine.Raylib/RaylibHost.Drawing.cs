using System.Numerics;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>Whether images and texts are drawn from bitmaps kept between changes; off draws every shape each frame.</summary>
    public bool CacheGraphics
    {
        get => cache.Enabled;
        set
        {
            cache.Enabled = value;
            screenStale = true;
        }
    }

    /// <summary>Where the last frame's walk went.</summary>
    public DrawSplit LastDrawSplit { get; private set; }

    /// <summary>What the graphic cache did in the last frame drawn.</summary>
    public GraphicCacheStatistics CacheStatistics => cache.Statistics;

    /// <summary>
    /// Draws the tree straight into the window, the design screen scaled into the letterbox, and presents it;
    /// returns the seconds spent collecting and issuing the draw calls. Drawing at the window's own resolution keeps
    /// text crisp when the window is larger than the design, and saves a full-screen copy a frame. Where the window
    /// keeps its last frame (see <see cref="PresentsPartially"/>) only the rectangles that changed are drawn and shown.
    /// </summary>
    private double DrawFrame()
    {
        double start = clock.Elapsed.TotalSeconds;
        var size = new Vector2(GetScreenWidth(), GetScreenHeight());
        var viewport = Letterbox();
        // The frame shown last is kept to see what this one changed.
        (drawList, shownList) = (shownList, drawList);
        Prepare(size, viewport);
        double prepared = clock.Elapsed.TotalSeconds;
        var view = ViewOf(viewport);
        // The letterbox is centred: bars at the sides or above and below, or none.
        bool bars = viewport.X > 0.5f || viewport.Y > 0.5f;
        int regions = presenter != null ? PlanRegions(size, viewport, view, fills: !bars) : -1;
        BeginDrawing();
        if (regions >= 0) DrawRegions(size, view);
        else
        {
            // Without bars the background colour is the clear colour; with them the bars are black and the design
            // area is filled, one full-screen pass either way.
            ClearBackground(bars ? Raylib_cs.Color.Black : Theme.Background.ToRaylib());
            Replay(size, viewport, fillBackground: bars);
            LastScreenRedraw = (1, (long)(size.X * size.Y));
        }
        double walk = clock.Elapsed.TotalSeconds - start;
        LastDrawSplit = LastDrawSplit with { Issue = walk - (prepared - start) };
        if (presenter != null) ShowFrame(presenter, whole: regions < 0, size, viewport);
        else EndDrawing();
        return walk;
    }

    /// <summary>Draws the current state of the tree into the design-resolution target (for screenshots), made at the
    /// first screenshot: a run that takes none keeps no full-screen texture for it.</summary>
    private void DrawIntoTarget()
    {
        var design = World.DesignSize;
        if (target.Id == 0)
        {
            target = ColourTarget.Load((int)design.X, (int)design.Y);
            SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        var viewport = new RectF(0, 0, design.X, design.Y);
        // The collection moves the layers' and the screen's comparisons on: the window's next frame is drawn whole.
        screenStale = true;
        Prepare(design, viewport);
        BeginTextureMode(target);
        ClearBackground(Theme.Background.ToRaylib());
        Replay(design, viewport, fillBackground: false);
        EndTextureMode();
    }

    /// <summary>Collects the frame and brings the cached pictures and the layers it needs up to date, before any
    /// target is bound.</summary>
    private void Prepare(Vector2 targetSize, RectF viewport)
    {
        double start = clock.Elapsed.TotalSeconds;
        tree.Collect(World, drawList);
        double collected = clock.Elapsed.TotalSeconds;
        var view = ViewOf(viewport);
        cache.BeginFrame();
        cache.Prepare(drawList, renderer, view);
        PrepareLayers(targetSize, view);
        LastDrawSplit = new DrawSplit(collected - start, clock.Elapsed.TotalSeconds - collected, 0);
    }

    private Matrix3x2 ViewOf(RectF viewport)
    {
        float scale = viewport.Width / World.DesignSize.X;
        return Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(viewport.X, viewport.Y);
    }

    private void Replay(Vector2 targetSize, RectF viewport, bool fillBackground)
    {
        var design = World.DesignSize;
        renderer.BeginFrame(targetSize, viewport, design);
        try
        {
            if (fillBackground) renderer.FillRect(new RectF(0, 0, design.X, design.Y), Theme.Background);
            ReplayItems(drawList, ViewOf(viewport));
        }
        finally
        {
            renderer.EndCachedRun();
            renderer.EndFrame();
        }
    }

    /// <summary>Draws a list's items: cached pictures as quads, the rest directly, layers from their textures.</summary>
    private void ReplayItems(DrawList list, Matrix3x2 view)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            switch (item.Kind)
            {
                case DrawItemKind.Graphic when cache.TryGet(item.Graphic!, out var entry):
                    renderer.DrawCached(entry.Page!.Texture, entry, item.Transform, item.Opacity);
                    break;
                case DrawItemKind.Graphic:
                    renderer.EndCachedRun();
                    renderer.UsePremultiplied(false);
                    tree.DrawGraphic(renderer, in item);
                    break;
                case DrawItemKind.PushClip:
                    renderer.EndCachedRun();
                    renderer.PushClip(item.Rect);
                    break;
                case DrawItemKind.PopClip:
                    renderer.EndCachedRun();
                    renderer.PopClip();
                    break;
                case DrawItemKind.Layer:
                    DrawLayer(in item, view);
                    break;
            }
        }
    }
}
