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

    /// <summary>The rectangles of the window the last frame drew and showed, and their pixels; every pixel when it
    /// was drawn whole.</summary>
    public (int Regions, long Pixels) LastScreenRedraw { get; private set; }

    /// <summary>What the last frame drew in each changed rectangle alone, or -1 regions when it drew whole.</summary>
    private int PlanRegions(Vector2 size, RectF viewport, Matrix3x2 view)
    {
        bool fills = viewport.X <= 0.5f && viewport.Y <= 0.5f && viewport.Width >= size.X - 0.5f && viewport.Height >= size.Y - 0.5f;
        bool wholly = screenStale || !fills || size != shownSize || viewport != shownViewport;
        screenChanges.Compare(shownList, drawList, wholly);
        if (screenChanges.Wholly) return -1;
        screenRegions.Clear();
        float area = 0;
        foreach (var dirty in screenChanges.DirtyRectangles)
        {
            var region = DeviceRect(view, dirty, size);
            if (region.Width <= 0 || region.Height <= 0) continue;
            screenRegions.Add(region);
            area += region.Width * region.Height;
        }
        return area > PartialShare * size.X * size.Y ? -1 : screenRegions.Count;
    }

    /// <summary>Draws each changed rectangle of the window from the items that meet it, over the last frame.</summary>
    private void DrawRegions(Vector2 size, Matrix3x2 view)
    {
        long pixels = 0;
        for (int r = 0; r < screenRegions.Count; r++)
        {
            var region = screenRegions[r];
            var items = PooledList(r);
            ItemsMeeting(screenChanges, drawList, view, region, items);
            renderer.BeginScreenRegion(size, view, region);
            try
            {
                ClearBackground(Theme.Background.ToRaylib());
                ReplayItems(items, view);
            }
            finally
            {
                renderer.EndCachedRun();
                renderer.EndFrame();
            }
            pixels += (long)(region.Width * region.Height);
        }
        LastScreenRedraw = (screenRegions.Count, pixels);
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
