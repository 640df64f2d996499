using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Draws through Raylib into the design-resolution target. The object's transform goes on the rlgl model-view
/// stack, so rotated and scaled objects draw their own rectangles; clips are scissor rectangles. Shapes are
/// tessellated here into as few quads as look right at their size on the target, all from the white corner of the
/// font atlas text last used, so a screen of cells and labels reaches the GPU in a handful of batches.
/// </summary>
internal sealed unsafe partial class RaylibRenderer : IRenderer
{
    private readonly RaylibFontSet fonts;
    private readonly Stack<RectF> clips = new();
    private Matrix3x2 transform = Matrix3x2.Identity;
    private bool matrixPushed;
    private float opacity = 1f;
    private float transformScale = 1f;
    private Vector2 targetSize;
    private Matrix3x2 view = Matrix3x2.Identity;
    private RectF? baseClip;

    public RaylibRenderer(RaylibFontSet fonts, ITextMeasurer measurer)
    {
        this.fonts = fonts;
        TextMeasurer = measurer;
    }

    public ITextMeasurer TextMeasurer { get; }

    public float Opacity
    {
        get => opacity;
        set => opacity = Math.Clamp(value, 0f, 1f);
    }

    public Matrix3x2 Transform => transform;

    /// <summary>
    /// Starts a frame in a target (the window, or a render texture) of the given pixel size, with the design screen
    /// scaled into <paramref name="viewport"/>; nothing is drawn outside the viewport.
    /// </summary>
    public void BeginFrame(Vector2 size, RectF viewport, Vector2 designSize)
    {
        targetSize = size;
        clips.Clear();
        float scale = designSize.X > 0 ? viewport.Width / designSize.X : 1f;
        view = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(viewport.X, viewport.Y);
        bool fills = viewport.X <= 0 && viewport.Y <= 0 && viewport.Right >= size.X && viewport.Bottom >= size.Y;
        baseClip = fills ? null : viewport;
        if (baseClip is { } b) Scissor(b);
        transform = Matrix3x2.Identity;
        matrixPushed = false;
        ApplyTransform();
        opacity = 1f;
        // Mirrored objects and shapes of either winding must not vanish.
        Rlgl.DisableBackfaceCulling();
        UseAtlasForShapes(fonts.Regular.AtlasFor(Theme.LabelSize), fonts.Regular);
    }

    /// <summary>
    /// Starts drawing one changed region of a frame into the window, whose other pixels keep the last frame: the
    /// window's own view, nothing drawn outside <paramref name="region"/> (target pixels).
    /// </summary>
    public void BeginScreenRegion(Vector2 size, Matrix3x2 screenView, RectF region)
    {
        StartTarget(size, screenView, region);
        Rlgl.DisableBackfaceCulling();
        UseAtlasForShapes(fonts.Regular.AtlasFor(Theme.LabelSize), fonts.Regular);
    }

    /// <summary>Starts drawing one picture into a region of the cache atlas (inside its BeginTextureMode).</summary>
    public void BeginEntry(Vector2 size, Matrix3x2 entryView, RectF region)
    {
        StartTarget(size, entryView, region);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>What drawing into a texture region starts from: the target's size and view, no clips but the region, no transform, full opacity.</summary>
    private void StartTarget(Vector2 size, Matrix3x2 targetView, RectF region)
    {
        targetSize = size;
        clips.Clear();
        view = targetView;
        baseClip = region;
        Scissor(region);
        transform = Matrix3x2.Identity;
        matrixPushed = false;
        ApplyTransform();
        opacity = 1f;
        premultiplied = false;
    }

    /// <summary>
    /// Starts drawing into a retained layer's texture (inside its BeginTextureMode) with the screen's own view, so
    /// that its pixels are the ones the screen would get; nothing is drawn outside <paramref name="region"/> (target
    /// pixels). Straight-alpha drawing accumulates premultiplied texels here, as in the cache's pages.
    /// </summary>
    public void BeginLayer(Vector2 size, Matrix3x2 layerView, RectF region)
    {
        StartTarget(size, layerView, region);
        separateStraight = true;
        UseSeparateStraight();
        Rlgl.DisableBackfaceCulling();
        UseAtlasForShapes(fonts.Regular.AtlasFor(Theme.LabelSize), fonts.Regular);
    }

    public void EndFrame()
    {
        UsePremultiplied(false);
        separateStraight = false;
        if (matrixPushed) Rlgl.PopMatrix();
        matrixPushed = false;
        if (clips.Count > 0 || baseClip != null) EndScissorMode();
        clips.Clear();
        baseClip = null;
    }

    public void SetTransform(Matrix3x2 m)
    {
        if (inCachedRun) throw new InvalidOperationException("A run of cached pictures is open; end it before drawing anything else.");
        if (m == transform) return;
        transform = m;
        ApplyTransform();
    }

    /// <summary>Puts the design-space transform, followed by the view into the target, on the rlgl stack.</summary>
    private void ApplyTransform()
    {
        var m = transform * view;
        transformScale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        if (matrixPushed) Rlgl.PopMatrix();
        matrixPushed = false;
        if (m.IsIdentity) return;
        Rlgl.PushMatrix();
        // Column-major, as OpenGL takes it: x' = m0 x + m4 y + m12, y' = m1 x + m5 y + m13.
        float* f = stackalloc float[16];
        f[0] = m.M11; f[1] = m.M12; f[2] = 0; f[3] = 0;
        f[4] = m.M21; f[5] = m.M22; f[6] = 0; f[7] = 0;
        f[8] = 0; f[9] = 0; f[10] = 1; f[11] = 0;
        f[12] = m.M31; f[13] = m.M32; f[14] = 0; f[15] = 1;
        Rlgl.MultMatrixf(f);
        matrixPushed = true;
    }

    private RlColor C(Color c) => c.ToRaylib(opacity);

    public Vector2 MeasureText(string text, float fontSize, bool bold) => TextMeasurer.Measure(text, fontSize, bold);

    /// <summary>Clips are kept in target pixels, already intersected with the viewport and the enclosing clips.</summary>
    public void PushClip(RectF screenRect)
    {
        var inTarget = Sprite.ScreenBounds(view, screenRect);
        var outer = clips.Count > 0 ? clips.Peek() : baseClip;
        var clip = outer is { } o ? o.Intersect(inTarget) : inTarget;
        clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        clips.Pop();
        var outer = clips.Count > 0 ? clips.Peek() : baseClip;
        if (outer is { } o) Scissor(o);
        else EndScissorMode();
    }

    private void Scissor(RectF r)
    {
        int x0 = (int)MathF.Floor(Math.Clamp(r.Left, 0, targetSize.X));
        int y0 = (int)MathF.Floor(Math.Clamp(r.Top, 0, targetSize.Y));
        int x1 = (int)MathF.Ceiling(Math.Clamp(r.Right, 0, targetSize.X));
        int y1 = (int)MathF.Ceiling(Math.Clamp(r.Bottom, 0, targetSize.Y));
        BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
