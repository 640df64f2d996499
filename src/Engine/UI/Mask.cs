namespace Tavrin.Engine;

/// <summary>
/// Clips everything below its object to the object's rectangle (its screen bounds, when rotated), for drawing and
/// for the pointer alike. The object's own graphics are not clipped.
/// </summary>
public sealed class Mask : Component
{
}
