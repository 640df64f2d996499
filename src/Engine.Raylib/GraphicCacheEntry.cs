namespace Tavrin.Engine.Raylib;

/// <summary>Where a graphic's picture lies: in the atlas (pixels) and in the graphic's own space, and for which
/// version of it.</summary>
internal sealed class GraphicCacheEntry
{
    public int Version;

    /// <summary>The transform's area scale and the rectangle the picture was last checked against.</summary>
    public float Determinant = float.NaN;
    public RectF Rect;

    public int Generation;
    public float Scale;
    public RectF Local;
    public RectF Region;
    public int PixelWidth;
    public int PixelHeight;
    public long ReadyFrame = -1;
    public long LastMissFrame = -10;
    public long VolatileUntil;
}
