/*
 * Tells which of an InputEvent's properties carry data, as its factory methods fill them.
 */
namespace Tavrin.Engine;

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Character,
}
