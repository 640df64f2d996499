namespace Tavrin.Engine.Raylib;

/// <summary>
/// How long the parts of the last frame took, in seconds of the main thread's time: the world's frame, and the
/// drawing, split into walking the tree (issuing the draw calls) and presenting (the GPU flush and the swap).
/// </summary>
public readonly record struct FrameTimings(double Update, double Walk, double Present, double Frame)
{
    public double Draw => Walk + Present;
}
