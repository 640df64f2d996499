using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// The picture of one retained layer: a texture over the part of the target its content covers (with some room to
/// grow), drawn with that target's view moved to the texture's corner, so each of its pixels is the one the target
/// would have got; which content version it shows, for which view, and the pixels the content covers.
/// </summary>
internal sealed class LayerTexture : IDisposable
{
    /// <param name="area">The target pixels the texture stands for, whole pixels.</param>
    public LayerTexture(RectF area)
    {
        Area = area;
        Size = new Vector2(area.Width, area.Height);
        Target = ColourTarget.Load((int)area.Width, (int)area.Height);
        // Composited texel for pixel: nothing to filter.
        SetTextureFilter(Target.Texture, TextureFilter.Point);
    }

    /// <summary>The target pixels the texture stands for.</summary>
    public RectF Area { get; }

    public Vector2 Size { get; }

    /// <summary>The target's view moved to the texture's corner: what drawing into the texture uses.</summary>
    public Matrix3x2 ViewInto(Matrix3x2 view) => view * Matrix3x2.CreateTranslation(-Area.X, -Area.Y);

    /// <summary>Whether the texture stands for every pixel of a target rectangle.</summary>
    public bool Holds(RectF r) => r.Left >= Area.Left && r.Top >= Area.Top && r.Right <= Area.Right && r.Bottom <= Area.Bottom;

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
