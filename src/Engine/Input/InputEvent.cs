using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// One thing the player did, in design coordinates. Hosts queue these (the window from the mouse and keyboard,
/// the headless host from a test) and the input system dispatches them at the start of the next frame.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind)
{
    public Vector2 Position { get; init; }
    public PointerButton Button { get; init; }

    /// <summary>Wheel notches: Y positive when the wheel turns away from the player (scrolls up).</summary>
    public Vector2 Wheel { get; init; }

    public Key Key { get; init; }

    /// <summary>Shift was held with the key.</summary>
    public bool Shift { get; init; }

    /// <summary>A key held down and repeating; it reaches the focused widget but not <see cref="InputSystem.GetKeyDown"/>.</summary>
    public bool Repeat { get; init; }

    /// <summary>A typed character (a Unicode scalar value).</summary>
    public int Character { get; init; }

    public static InputEvent PointerMove(Vector2 position) => new(InputEventKind.PointerMove) { Position = position };

    public static InputEvent PointerDown(Vector2 position, PointerButton button = PointerButton.Left) =>
        new(InputEventKind.PointerDown) { Position = position, Button = button };

    public static InputEvent PointerUp(Vector2 position, PointerButton button = PointerButton.Left) =>
        new(InputEventKind.PointerUp) { Position = position, Button = button };

    public static InputEvent WheelMoved(Vector2 notches) => new(InputEventKind.Wheel) { Wheel = notches };

    public static InputEvent KeyDown(Key key, bool shift = false, bool repeat = false) =>
        new(InputEventKind.KeyDown) { Key = key, Shift = shift, Repeat = repeat };

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp) { Key = key };

    public static InputEvent Typed(int character) => new(InputEventKind.Character) { Character = character };
}
