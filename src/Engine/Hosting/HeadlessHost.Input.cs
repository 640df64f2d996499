using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Input for tests: each call queues the same events the window would produce; they reach the widgets in the
/// next frame's EarlyUpdate. Call <see cref="HeadlessHost.Step()"/> (or let the helper do it) to deliver them.
/// </summary>
public sealed partial class HeadlessHost
{
    private InputSystem Input => World.Input;

    public void MoveTo(float x, float y) => Input.Enqueue(InputEvent.PointerMove(new Vector2(x, y)));

    /// <summary>Moves to the point, presses and releases there.</summary>
    public void Click(float x, float y, PointerButton button = PointerButton.Left)
    {
        var p = new Vector2(x, y);
        Input.Enqueue(InputEvent.PointerMove(p));
        Input.Enqueue(InputEvent.PointerDown(p, button));
        Input.Enqueue(InputEvent.PointerUp(p, button));
    }

    /// <summary>Clicks the centre of the object's rectangle on the screen.</summary>
    public void Click(GameObject target, PointerButton button = PointerButton.Left)
    {
        var c = target.WorldBounds.Center;
        Click(c.X, c.Y, button);
    }

    public void PointerDown(float x, float y, PointerButton button = PointerButton.Left)
    {
        var p = new Vector2(x, y);
        Input.Enqueue(InputEvent.PointerMove(p));
        Input.Enqueue(InputEvent.PointerDown(p, button));
    }

    public void PointerUp(float x, float y, PointerButton button = PointerButton.Left) =>
        Input.Enqueue(InputEvent.PointerUp(new Vector2(x, y), button));

    /// <summary>Presses at one point, moves in steps to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, PointerButton button = PointerButton.Left)
    {
        PointerDown(from.X, from.Y, button);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / steps);
            MoveTo(p.X, p.Y);
        }
        PointerUp(to.X, to.Y, button);
    }

    /// <summary>Turns the wheel over the given point; positive notches scroll up.</summary>
    public void Scroll(float x, float y, float notches)
    {
        Input.Enqueue(InputEvent.PointerMove(new Vector2(x, y)));
        Input.Enqueue(InputEvent.WheelMoved(new Vector2(0, notches)));
    }

    /// <summary>Presses and releases a key, with Shift held around it when asked.</summary>
    public void PressKey(Key key, bool shift = false)
    {
        if (shift) Input.Enqueue(InputEvent.KeyDown(Key.Shift));
        Input.Enqueue(InputEvent.KeyDown(key, shift));
        Input.Enqueue(InputEvent.KeyUp(key));
        if (shift) Input.Enqueue(InputEvent.KeyUp(Key.Shift));
    }

    /// <summary>Types the characters, as the keyboard's text input would.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) Input.Enqueue(InputEvent.Typed(rune.Value));
    }
}
