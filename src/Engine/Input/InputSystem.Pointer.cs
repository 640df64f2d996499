/*
 * Turns pointer moves, button changes and wheel turns into calls on the handlers found for the
 * graphic under the pointer. A button going down fixes its handlers in a Press, which stays in
 * presses until release or cancellation; moves may turn it into a drag, and the release then ends
 * the drag or may count as a click. Button events at a new position run the move logic first, so
 * hover and drags are current. BeginPointerFrame clears the per-frame flags, while presses and
 * hover carry over between frames.
 */
using System.Numerics;

namespace Tavrin.Engine;

public sealed partial class InputSystem
{
    /// <summary>How far the pointer travels with a button held before the press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>
    /// One slot per button, indexed by its enum value, which must lie within 0 to 2; null means no
    /// press is in progress.
    /// </summary>
    private readonly Press?[] presses = new Press?[3];
    private IPointerEnterHandler? hovered;

    /// <summary>The component the pointer is over (the nearest enter handler above the hit graphic).</summary>
    public Component? Hovered => hovered as Component;

    /// <summary>
    /// Kept apart from presses, so a button that goes down and up within one frame still reads as
    /// pressed in that frame.
    /// </summary>
    private readonly bool[] pressedThisFrame = new bool[3];
    private readonly bool[] releasedThisFrame = new bool[3];

    /// <summary>Held down now (or pressed during this frame).</summary>
    public bool GetPointer(PointerButton button) => presses[(int)button] != null || pressedThisFrame[(int)button];

    /// <summary>Went down during this frame.</summary>
    public bool GetPointerDown(PointerButton button) => pressedThisFrame[(int)button];

    /// <summary>Came up during this frame.</summary>
    public bool GetPointerUp(PointerButton button) => releasedThisFrame[(int)button];

    private void BeginPointerFrame()
    {
        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
    }

    /// <summary>The topmost raycast target under a design-screen point.</summary>
    public Graphic? Raycast(Vector2 point) => UiRaycaster.Raycast(World, point);

    private void PointerMoved(Vector2 position)
    {
        var previous = PointerPosition;
        PointerPosition = position;
        HasPointer = true;
        UpdateHover(position);

        for (int b = 0; b < presses.Length; b++)
        {
            if (presses[b] is not { } press || press.Drag == null) continue;
            if (!press.Dragging)
            {
                // With the threshold at 6, a press at x = 100 followed by a move to 104 calls
                // nothing, a move to 110 calls OnBeginDrag with delta 10 (measured from the
                // press), and a move to 113 calls OnDrag with delta 3.
                if (Vector2.Distance(position, press.Position) < DragThreshold) continue;
                press.Dragging = true;
                press.Drag.OnBeginDrag(Data(press, position, position - press.Position));
            }
            else
            {
                press.Drag.OnDrag(Data(press, position, position - previous));
            }
        }
    }

    private void PointerPressed(Vector2 position, PointerButton button)
    {
        // HasPointer covers a first press at the very position PointerPosition already holds,
        // which would otherwise look unmoved and skip the hover update.
        if (PointerPosition != position || !HasPointer) PointerMoved(position);
        pressedThisFrame[(int)button] = true;
        var hit = Raycast(position);
        var target = hit?.GameObject;

        if (button == PointerButton.Left)
        {
            var focusable = UiRaycaster.FindHandler<IFocusable>(target);
            // A left press with no focusable widget under it passes null, which takes the focus
            // away.
            SetFocus(focusable is { CanFocus: true } ? focusable : null);
        }

        var press = new Press(button, position, hit,
            UiRaycaster.FindHandler<IPointerDownHandler>(target),
            UiRaycaster.FindHandler<IPointerUpHandler>(target),
            UiRaycaster.FindHandler<IPointerClickHandler>(target),
            UiRaycaster.FindHandler<IDragHandler>(target));
        // Stored before the handler runs, so GetPointer, CancelPresses and ForgetPresses already
        // see this press from inside OnPointerDown.
        presses[(int)button] = press;
        press.Down?.OnPointerDown(Data(press, position, Vector2.Zero));
    }

    private void PointerReleased(Vector2 position, PointerButton button)
    {
        // The press is still stored here, so a jump past the threshold begins the drag now and the
        // release ends it instead of clicking.
        if (PointerPosition != position) PointerMoved(position);
        if (presses[(int)button] is not { } press) return;
        // Cleared before the handlers run, so a CancelPresses during one of them cannot end this
        // press a second time.
        presses[(int)button] = null;
        releasedThisFrame[(int)button] = true;

        var data = Data(press, position, Vector2.Zero);
        press.Up?.OnPointerUp(data);
        if (press.Dragging)
        {
            press.Drag?.OnEndDrag(data);
            return;
        }
        if (press.Click == null) return;
        var releasedOn = UiRaycaster.FindHandler<IPointerClickHandler>(Raycast(position)?.GameObject);
        // Handlers are compared, not graphics: pressing one child and releasing over another still
        // clicks when both lead to the same handler.
        if (ReferenceEquals(releasedOn, press.Click)) press.Click.OnPointerClick(data);
    }

    private void WheelTurned(Vector2 notches)
    {
        WheelDelta += notches;
        if (!HasPointer) return;
        var hit = Raycast(PointerPosition);
        UiRaycaster.FindHandler<IScrollHandler>(hit?.GameObject)?.OnScroll(new PointerEventData
        {
            Position = PointerPosition,
            PressPosition = PointerPosition,
            Wheel = notches,
            Target = hit,
        });
    }

    private void UpdateHover(Vector2 position)
    {
        var hit = Raycast(position);
        var now = UiRaycaster.FindHandler<IPointerEnterHandler>(hit?.GameObject);
        // Moving between graphics that lead to the same handler sends neither exit nor enter.
        if (ReferenceEquals(now, hovered)) return;
        var data = new PointerEventData { Position = position, PressPosition = position, Target = hit };
        var old = hovered;
        hovered = now;
        (old as IPointerExitHandler)?.OnPointerExit(data);
        now?.OnPointerEnter(data);
    }

    /// <summary>
    /// Ends each press as a release would, but with no click and without setting releasedThisFrame.
    /// </summary>
    private void CancelPresses()
    {
        for (int b = 0; b < presses.Length; b++)
        {
            if (presses[b] is not { } press) continue;
            presses[b] = null;
            var data = Data(press, PointerPosition, Vector2.Zero);
            press.Up?.OnPointerUp(data);
            if (press.Dragging) press.Drag?.OnEndDrag(data);
        }
    }

    /// <summary>
    /// Drops only the references to this component and keeps the press, so its other handlers still
    /// get their calls. Dragging stays set, so a drag whose handler is gone still does not end in a
    /// click.
    /// </summary>
    private void ForgetPresses(Component component)
    {
        foreach (var press in presses)
        {
            if (press == null) continue;
            if (ReferenceEquals(press.Down, component)) press.Down = null;
            if (ReferenceEquals(press.Up, component)) press.Up = null;
            if (ReferenceEquals(press.Click, component)) press.Click = null;
            if (ReferenceEquals(press.Drag, component)) press.Drag = null;
        }
    }

    private static PointerEventData Data(Press press, Vector2 position, Vector2 delta) => new()
    {
        Button = press.Button,
        Position = position,
        PressPosition = press.Position,
        Delta = delta,
        Target = press.Hit,
    };

    private sealed class Press(PointerButton button, Vector2 position, Graphic? hit, IPointerDownHandler? down,
        IPointerUpHandler? up, IPointerClickHandler? click, IDragHandler? drag)
    {
        public PointerButton Button { get; } = button;
        public Vector2 Position { get; } = position;
        public Graphic? Hit { get; } = hit;
        public IPointerDownHandler? Down { get; set; } = down;
        public IPointerUpHandler? Up { get; set; } = up;
        public IPointerClickHandler? Click { get; set; } = click;
        public IDragHandler? Drag { get; set; } = drag;
        public bool Dragging { get; set; }
    }
}
