namespace Tavrin.Engine;

/// <summary>How an image shows only part of itself (a timer bar, a countdown ring).</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image; the fill amount is ignored.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A sweep around the centre.</summary>
    Radial,
}
