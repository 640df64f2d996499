using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

internal sealed unsafe partial class RaylibRenderer
{
    private static readonly Matrix3x2 Unapplied = new(float.NaN, 0, 0, float.NaN, float.NaN, float.NaN);

    private bool premultiplied;
    private bool separateStraight;
    private bool inCachedRun;
    private uint runTexture;

    /// <summary>Cached pictures are premultiplied; everything else is drawn with straight alpha.</summary>
    public void UsePremultiplied(bool on)
    {
        if (premultiplied == on) return;
        premultiplied = on;
        if (on) BeginBlendMode(BlendMode.AlphaPremultiply);
        else if (separateStraight) UseSeparateStraight();
        else EndBlendMode();
    }

    /// <summary>Straight-alpha sources accumulating into premultiplied texels, which composite and filter without
    /// dark fringes: how pictures are drawn into the cache's pages and the layers' textures.</summary>
    public static void UseSeparateStraight()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Draws a retained layer's picture: the part of its texture under <paramref name="device"/> (target pixels),
    /// onto the same pixels, premultiplied, at the opacity the layer was not drawn with; the texture's corner stands
    /// at <paramref name="origin"/> on the target.
    /// </summary>
    public void DrawLayer(Texture2D texture, RectF device, Vector2 origin)
    {
        EndCachedRun();
        UsePremultiplied(true);
        if (matrixPushed) Rlgl.PopMatrix();
        matrixPushed = false;
        transform = Unapplied;
        float w = texture.Width, h = texture.Height;
        float u0 = (device.Left - origin.X) / w, u1 = (device.Right - origin.X) / w;
        // Render targets are stored bottom-up.
        float v0 = 1f - (device.Top - origin.Y) / h, v1 = 1f - (device.Bottom - origin.Y) / h;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        RlglFast.Color4ub(255, 255, 255, 255);
        RlglFast.TexCoord2f(u0, v0); RlglFast.Vertex2f(device.Left, device.Top);
        RlglFast.TexCoord2f(u0, v1); RlglFast.Vertex2f(device.Left, device.Bottom);
        RlglFast.TexCoord2f(u1, v1); RlglFast.Vertex2f(device.Right, device.Bottom);
        RlglFast.TexCoord2f(u1, v0); RlglFast.Vertex2f(device.Right, device.Top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// Draws a cached picture as one quad over its padded rectangle. Consecutive cached pictures share one
    /// rlgl primitive and are transformed here rather than on the matrix stack, which is most of a steady frame.
    /// When the object is only moved (no turn, the picture's own scale) the quad is put on whole pixels, so the
    /// picture is copied texel for texel instead of being filtered soft.
    /// </summary>
    public void DrawCached(Texture2D atlas, GraphicCacheEntry e, Matrix3x2 localToWorld, float alpha)
    {
        if (inCachedRun && runTexture != atlas.Id) EndCachedRun();
        if (!inCachedRun) BeginCachedRun(atlas);
        var local = e.Local;
        var device = localToWorld * view;
        if (device.M12 == 0 && device.M21 == 0 && MathF.Abs(device.M11 - e.Scale) < 1e-3f && MathF.Abs(device.M22 - e.Scale) < 1e-3f)
        {
            var at = Vector2.Transform(local.Position, device);
            var snapped = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            local = local with { X = local.X + (snapped.X - at.X) / e.Scale, Y = local.Y + (snapped.Y - at.Y) / e.Scale };
        }

        float w = atlas.Width, h = atlas.Height;
        var src = e.Region;
        float u0 = src.X / w, u1 = (src.X + local.Width * e.Scale) / w;
        // Render targets are stored bottom-up.
        float v0 = 1f - src.Y / h, v1 = 1f - (src.Y + local.Height * e.Scale) / h;
        byte a = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);

        var tl = Vector2.Transform(new Vector2(local.Left, local.Top), device);
        var bl = Vector2.Transform(new Vector2(local.Left, local.Bottom), device);
        var br = Vector2.Transform(new Vector2(local.Right, local.Bottom), device);
        var tr = Vector2.Transform(new Vector2(local.Right, local.Top), device);
        RlglFast.Color4ub(a, a, a, a);
        RlglFast.TexCoord2f(u0, v0); RlglFast.Vertex2f(tl.X, tl.Y);
        RlglFast.TexCoord2f(u0, v1); RlglFast.Vertex2f(bl.X, bl.Y);
        RlglFast.TexCoord2f(u1, v1); RlglFast.Vertex2f(br.X, br.Y);
        RlglFast.TexCoord2f(u1, v0); RlglFast.Vertex2f(tr.X, tr.Y);
    }

    private void BeginCachedRun(Texture2D atlas)
    {
        UsePremultiplied(true);
        // Device coordinates from here on: nothing on the matrix stack, and the next SetTransform applies afresh.
        if (matrixPushed) Rlgl.PopMatrix();
        matrixPushed = false;
        transform = Unapplied;
        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
        inCachedRun = true;
        runTexture = atlas.Id;
    }

    /// <summary>Ends a run of cached quads before anything else is drawn.</summary>
    public void EndCachedRun()
    {
        if (!inCachedRun) return;
        inCachedRun = false;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
