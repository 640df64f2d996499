using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// One texture of the graphic cache, filled in shelves from the top-left: a row as tall as its tallest picture, the
/// next row below it. A region is never given back on its own; the page is cleared as a whole when it is evicted,
/// and <see cref="Generation"/> moves so that the entries that pointed into it know they are gone.
/// </summary>
internal sealed class GraphicCachePage : IDisposable
{
    private int shelfX, shelfY, shelfHeight;

    public GraphicCachePage(int size)
    {
        Size = size;
        Target = ColourTarget.Load(size, size);
        SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        Clear();
    }

    public int Size { get; }

    public RenderTexture2D Target { get; }

    public Texture2D Texture => Target.Texture;

    public int Generation { get; private set; } = 1;

    /// <summary>The last frame a picture of this page was drawn from it.</summary>
    public long LastUsedFrame { get; set; } = -1;

    /// <summary>Pictures in the page that are still current; the rest of its area is stale versions.</summary>
    public int LiveCount { get; set; }

    /// <summary>Regions of pictures that were drawn again elsewhere or forgotten: area nothing draws from.</summary>
    public int StaleCount { get; set; }

    public bool TryAllocate(int w, int h, out int x, out int y)
    {
        if (shelfX + w > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > Size || w > Size)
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

    public void Clear()
    {
        Generation++;
        LiveCount = 0;
        StaleCount = 0;
        shelfX = shelfY = shelfHeight = 0;
        BeginTextureMode(Target);
        ClearBackground(Raylib_cs.Color.Blank);
        EndTextureMode();
    }

    public void Dispose() => UnloadRenderTexture(Target);
}
