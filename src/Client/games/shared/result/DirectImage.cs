using Tavrin.Engine;

/// <summary>
/// An image drawn afresh every frame rather than kept as a bitmap: for the large pictures of a dialog that comes
/// and goes, which would otherwise push the board's many small bitmaps out of a backend's picture store and
/// make it draw them all again in one frame.
/// </summary>
public sealed class DirectImage : Image
{
    protected override bool IsCacheable => false;
}
