namespace Tavrin.Engine.Raylib;

/// <summary>Where a graphic's picture lies: in a page of the cache (pixels) and in the graphic's own space, and for
/// which version of it.</summary>
internal sealed class GraphicCacheEntry
{
    public int Version;

    /// <summary>The transform's area scale and the rectangle the picture was last checked against.</summary>
    public float Determinant = float.NaN;
    public RectF Rect;

    /// <summary>The page holding the picture and its generation then; a cleared page has moved on.</summary>
    public GraphicCachePage? Page;
    public int PageGeneration;
    public float Scale;
    public RectF Local;
    public RectF Region;
    public int PixelWidth;
    public int PixelHeight;
    public long ReadyFrame = -1;
    public long LastMissFrame = -10;
    public long VolatileUntil;

    public bool IsStored => Page != null && Page.Generation == PageGeneration;

    /// <summary>Lets go of the picture's region (it stays in the page as a stale area until the page is cleared).</summary>
    public void Release()
    {
        if (IsStored)
        {
            Page!.LiveCount--;
            Page.StaleCount++;
        }
        Page = null;
    }
}
