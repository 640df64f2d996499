/*
 * Each member names the edge where a slider's fill starts, then the edge it grows towards.
 */
namespace Tavrin.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    TopToBottom,
    BottomToTop,
}
