using System.Numerics;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>Past this share of the window changed, the whole frame is drawn: cheaper than many passes.</summary>
    private const float PartialShare = 0.6f;

    private readonly SubBufferPresenter? presenter;
    private readonly LayerContentChanges screenChanges = new(keepApart: true);
    private readonly List<RectF> screenRegions = [];
    private DrawList shownList = new();
    private Vector2 shownSize;
    private RectF shownViewport;

    /// <summary>Whether the window's back buffer may not hold the frame drawn last (none drawn yet, a screenshot
    /// collected the tree in between, drawing settings changed): the next frame is drawn whole.</summary>
    private bool screenStale = true;

    /// <summary>Whether frames are drawn and shown only where they changed (software OpenGL on X11).</summary>
    public bool PresentsPartially => presenter != null;

    /// <summary>Whether the last frame drew over the kept picture of what lies under a dialog's backdrop.</summary>
    public bool DrewOverUnderlay => underlayShown;

    /// <summary>The rectangles of the window the last frame drew and showed, and their pixels; every pixel when it
    /// was drawn whole.</summary>
    public (int Regions, long Pixels) LastScreenRedraw { get; private set; }

    /// <summary>The rectangles this frame must draw, in target pixels, or -1 when it is drawn whole; before any
    /// target is bound (it may bring the underlay's picture up to date). A letterboxed frame is drawn whole, bars and
    /// all.</summary>
    private int PlanRegions(Vector2 size, RectF viewport, Matrix3x2 view, bool fills)
    {
        bool wholly = screenStale || !fills || size != shownSize || viewport != shownViewport;
        bool wasUnder = underlayShown;
        if (drawList.UnderlayEnd == 0) underlayRefused = false;
        underlayShown = fills && !underlayRefused && SplitAtBackdrop();
        if (underlayShown)
        {
            int planned = PlanOverUnderlay(size, view, wholly || !wasUnder);
            if (planned >= 0) return planned;
            underlayShown = false;
        }
        ForgetUnderlay();
        // The comparison's kept bounds are of the last frame it compared: one drawn over an underlay is not it.
        screenChanges.Compare(shownList, drawList, wholly || wasUnder);
        if (screenChanges.Wholly) return -1;
        screenRegions.Clear();
        AddDeviceRects(screenChanges.DirtyRectangles, view, size, screenRegions);
        return Area(screenRegions) > PartialShare * size.X * size.Y ? -1 : screenRegions.Count;
    }

    private static float Area(List<RectF> rectangles)
    {
        float area = 0;
        foreach (var r in rectangles) area += r.Area;
        return area;
    }

    /// <summary>Draws each changed rectangle of the window from the items that meet it, over the last frame (over
    /// the underlay's picture when the frame has one).</summary>
    private void DrawRegions(Vector2 size, Matrix3x2 view)
    {
        long pixels = 0;
        for (int r = 0; r < screenRegions.Count; r++)
        {
            var region = screenRegions[r];
            var items = PooledList(r);
            if (underlayShown) ItemsMeeting(overChanges, over, view, region, items);
            else ItemsMeeting(screenChanges, drawList, view, region, items);
            renderer.BeginScreenRegion(size, view, region);
            try
            {
                ClearBackground(Theme.Background.ToRaylib());
                if (underlayShown) renderer.DrawLayer(underlay!.Target.Texture, region, new Vector2(underlay.Area.X, underlay.Area.Y));
                ReplayItems(items, view);
            }
            finally
            {
                renderer.EndCachedRun();
                renderer.EndFrame();
            }
            pixels += (long)region.Area;
        }
        LastScreenRedraw = (screenRegions.Count, pixels);
    }

    // While a dialog stands over the table, what lies under its backdrop is kept as one picture of the whole
    // screen ("the underlay"), redrawn only where it changes; the frame draws that picture and what is above.
    private readonly LayerContentChanges underChanges = new(keepApart: true), overChanges = new(keepApart: true);
    private readonly DirtyRegion screenDirty = new(keepApart: true);
    private DrawList under = new(), over = new(), shownUnder = new(), shownOver = new();
    private LayerTexture? underlay;
    private bool underlayShown, underlayRefused;

    /// <summary>Splits the frame at its backdrop into what lies under it and what is drawn over it; false when it
    /// has none, or its backdrop sits inside a mask.</summary>
    private bool SplitAtBackdrop()
    {
        int end = drawList.UnderlayEnd;
        if (end <= 0) return false;
        int depth = 0;
        for (int i = 0; i < end; i++)
            depth += drawList[i].Kind switch { DrawItemKind.PushClip => 1, DrawItemKind.PopClip => -1, _ => 0 };
        if (depth != 0) return false;
        (under, shownUnder) = (shownUnder, under);
        (over, shownOver) = (shownOver, over);
        under.Clear();
        over.Clear();
        for (int i = 0; i < drawList.Count; i++) (i < end ? under : over).Add(in drawList[i]);
        return true;
    }

    /// <summary>Brings the underlay's picture up to date where what lies under the backdrop changed, and plans the
    /// frame's rectangles: those, and where what is over the backdrop changed.</summary>
    private int PlanOverUnderlay(Vector2 size, Matrix3x2 view, bool wholly)
    {
        var area = new RectF(0, 0, size.X, size.Y);
        if (underlay == null || underlay.Area != area)
        {
            underlay?.Dispose();
            underlay = new LayerTexture(area);
            wholly = true;
        }
        underChanges.Compare(shownUnder, under, wholly);
        overChanges.Compare(shownOver, over, wholly);
        // Under a backdrop that must be drawn whole frame after frame (something there may draw anywhere, or its
        // order keeps changing) a kept picture only adds a pass: the frames are drawn as usual until it goes.
        if (underChanges.Wholly && !wholly)
        {
            underlayRefused = true;
            return -2;
        }

        // The underlay's picture is drawn again as a layer's is: wholly, or in its dirty rectangles.
        int parts = underChanges.Wholly ? WhollyRegion(area, under) : RegionsOf(underChanges, under, view, size);
        if (parts > 0) RedrawLayer(underlay, parts, view);

        screenRegions.Clear();
        if (underChanges.Wholly || overChanges.Wholly)
        {
            screenRegions.Add(area);
            return 1;
        }
        screenDirty.Clear();
        foreach (var r in regions) screenDirty.Add(r);
        foreach (var dirty in overChanges.DirtyRectangles) screenDirty.Add(DeviceRect(view, dirty, size));
        screenRegions.AddRange(screenDirty.Rectangles);
        if (Area(screenRegions) > PartialShare * size.X * size.Y)
        {
            screenRegions.Clear();
            screenRegions.Add(area);
        }
        return screenRegions.Count;
    }

    private void ForgetUnderlay()
    {
        underlay?.Dispose();
        underlay = null;
    }

    /// <summary>Shows the frame: the changed rectangles, or the whole window when it was drawn whole or the X
    /// server may have lost some of it; then the window's events, as the end of a swapped frame reads them.</summary>
    private void ShowFrame(SubBufferPresenter shower, bool whole, Vector2 size, RectF viewport)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        int width = GetRenderWidth(), height = GetRenderHeight();
        double now = clock.Elapsed.TotalSeconds;
        if (shower.WantsWholeCopy(now) || whole) shower.ShowWhole(width, height, now);
        else shower.Show(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(screenRegions), width, height);
        PollInputEvents();
        screenStale = false;
        shownSize = size;
        shownViewport = viewport;
    }
}
