using System.Numerics;
using System.Text;

namespace Tavrin.Engine;

/// <summary>
/// Turns the host's input events into widget events and into the state game code polls. Hosts queue events with
/// <see cref="Enqueue"/> at any time between frames; all of them are dispatched at the start of the next frame
/// (EarlyUpdate), in order, so the window and the headless host behave alike.
///
/// Pointer events go to the topmost raycast target under the pointer (<see cref="UiRaycaster"/>) and from there to
/// the nearest component on its object or above that handles them (<see cref="IPointerClickHandler"/> and the
/// like). Keys and characters go to the focused widget (<see cref="Focused"/>); Tab and Shift+Tab move the focus.
/// The polled state (<see cref="GetKeyDown"/>, <see cref="PointerPosition"/>...) describes the current frame.
/// </summary>
public sealed partial class InputSystem : WorldSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Queue<InputEvent> queue = new();
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] downThisFrame = new bool[KeyCount];
    private readonly bool[] upThisFrame = new bool[KeyCount];
    private readonly StringBuilder typed = new();
    private string typedThisFrame = "";

    /// <summary>The pointer in design coordinates, as of the last event; valid once <see cref="HasPointer"/>.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether any pointer event has arrived yet.</summary>
    public bool HasPointer { get; private set; }

    /// <summary>Wheel notches turned this frame.</summary>
    public Vector2 WheelDelta { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public string TypedText => typedThisFrame;

    /// <summary>Events waiting for the next frame.</summary>
    public int PendingEvents => queue.Count;

    /// <summary>Queues an event for the next frame.</summary>
    public void Enqueue(InputEvent e) => queue.Enqueue(e);

    /// <summary>Held down now (or pressed during this frame).</summary>
    public bool GetKey(Key key) => held[(int)key] || downThisFrame[(int)key];

    /// <summary>Went down during this frame.</summary>
    public bool GetKeyDown(Key key) => downThisFrame[(int)key];

    /// <summary>Came up during this frame.</summary>
    public bool GetKeyUp(Key key) => upThisFrame[(int)key];

    public bool ShiftHeld => held[(int)Key.Shift];

    /// <summary>
    /// Lets go of every held key (they come up in the next frame) and cancels pointer presses without a click,
    /// e.g. when the window loses the focus and would never hear them come up.
    /// </summary>
    public void ReleaseAll()
    {
        for (int k = 0; k < KeyCount; k++)
            if (held[k]) queue.Enqueue(InputEvent.KeyUp((Key)k));
        CancelPresses();
    }

    protected internal override void EarlyUpdate()
    {
        Array.Clear(downThisFrame);
        Array.Clear(upThisFrame);
        BeginPointerFrame();
        WheelDelta = Vector2.Zero;
        typed.Clear();

        // Handlers may queue more events (a test's click from inside a callback); those wait for the next frame.
        int count = queue.Count;
        for (int i = 0; i < count; i++)
        {
            var e = queue.Dequeue();
            try { Dispatch(e); }
            catch (Exception ex) { Log.Exception($"Input event {e.Kind}", ex); }
        }
        typedThisFrame = typed.Length == 0 ? "" : typed.ToString();
    }

    private void Dispatch(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove: PointerMoved(e.Position); break;
            case InputEventKind.PointerDown: PointerPressed(e.Position, e.Button); break;
            case InputEventKind.PointerUp: PointerReleased(e.Position, e.Button); break;
            case InputEventKind.Wheel: WheelTurned(e.Wheel); break;
            case InputEventKind.KeyDown: KeyPressed(e.Key, e.Shift, e.Repeat); break;
            case InputEventKind.KeyUp: KeyReleased(e.Key); break;
            case InputEventKind.Character: CharacterTyped(e.Character); break;
        }
    }

    protected internal override void ComponentDeactivated(Component component) => Forget(component);

    protected internal override void ComponentDestroyed(Component component) => Forget(component);

    protected internal override void ObjectDestroyed(GameObject gameObject)
    {
        if (hovered is Component h && h.IsDestroyed) hovered = null;
    }

    private void Forget(Component component)
    {
        if (ReferenceEquals(Focused, component)) SetFocus(null);
        if (ReferenceEquals(hovered, component)) hovered = null;
        ForgetPresses(component);
    }
}
