namespace Tavrin.Engine.Raylib;

/// <summary>
/// Where the last frame's walk went, in seconds of the main thread's clock: collecting the tree into the draw list,
/// bringing the cached pictures and the layers' textures up to date, and issuing the frame's draw calls.
/// </summary>
public readonly record struct DrawSplit(double Collect, double Prepare, double Issue);
