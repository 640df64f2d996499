using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// The picture of one retained layer: a texture the size of the target it is composited into, drawn with that
/// target's view, so each of its pixels is the one the target would have got; which content version it shows, for
/// which view, and the pixels the content covers.
/// </summary>
internal sealed class LayerTexture : IDisposable
{
    public LayerTexture(Vector2 size)
    {
        Size = size;
        Target = ColourTarget.Load((int)size.X, (int)size.Y);
        // Composited texel for pixel: nothing to filter.
        SetTextureFilter(Target.Texture, TextureFilter.Point);
    }

    public Vector2 Size { get; }

    public RenderTexture2D Target { get; }

    public Matrix3x2 View { get; set; } = new(float.NaN, 0, 0, float.NaN, 0, 0);

    /// <summary>The content version drawn; -1 before the first.</summary>
    public int Version { get; set; } = -1;

    /// <summary>The target pixels the content covers, whole pixels.</summary>
    public RectF Covered { get; set; }

    /// <summary>The last frame it was composited in; a layer not drawn for a while gives its texture back.</summary>
    public long LastUsedFrame { get; set; }

    public void Dispose() => UnloadRenderTexture(Target);
}
