namespace Tavrin.Engine.Raylib;

/// <summary>
/// What the graphic cache did in the last frame and so far: pictures drawn into its pages, pictures left to be
/// drawn directly (over the frame's budget, or with no room), the pages it holds and the pages it cleared to make
/// room.
/// </summary>
public readonly record struct GraphicCacheStatistics(int Rasterised, int Deferred, int Pages, int Evictions, int Entries);
