/*
 * Chooses whether a gradient runs top to bottom or left to right.
 */
namespace Tavrin.Engine;

public enum GradientDirection
{
    Vertical,
    Horizontal,
}
