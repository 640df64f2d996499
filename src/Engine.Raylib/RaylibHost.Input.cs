using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

public sealed partial class RaylibHost
{
    private static readonly (MouseButton Raylib, PointerButton Engine)[] Buttons =
    [
        (MouseButton.Left, PointerButton.Left), (MouseButton.Right, PointerButton.Right), (MouseButton.Middle, PointerButton.Middle),
    ];

    private Vector2? lastPointer;
    private bool focused;
    private bool minimised;

    private static PointerButton? ButtonOf(int code)
    {
        foreach (var (rl, button) in Buttons)
            if ((int)rl == code) return button;
        return null;
    }

    /// <summary>A window position in design coordinates.</summary>
    public Vector2 ToDesign(Vector2 windowPoint)
    {
        var view = Letterbox();
        var design = World.DesignSize;
        return new Vector2((windowPoint.X - view.X) * design.X / view.Width, (windowPoint.Y - view.Y) * design.Y / view.Height);
    }

    /// <summary>Turns what raylib gathered since the last frame into the engine's events, in the order a player makes them.</summary>
    private void PollInput()
    {
        var input = World.Input;
        var pointer = ToDesign(GetMousePosition());
        if (lastPointer != pointer)
        {
            input.Enqueue(InputEvent.PointerMove(pointer));
            lastPointer = pointer;
        }
        bool hooked = GlfwInputHook.Installed;
        bool keysHooked = hooked && GlfwInputHook.TakesKeys;
        if (hooked)
        {
            // Each press and release as it came, a quick click's two within one frame included, and the keys and
            // characters among them in their places: a password typed and LOG IN clicked in one frame stay in order.
            foreach (var e in GlfwInputHook.Drain()) EnqueueWindowEvent(input, e, pointer);
        }
        else
        {
            foreach (var (rl, button) in Buttons)
            {
                if (IsMouseButtonPressed(rl)) input.Enqueue(InputEvent.PointerDown(pointer, button));
                if (IsMouseButtonReleased(rl)) input.Enqueue(InputEvent.PointerUp(pointer, button));
            }
        }
        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Enqueue(InputEvent.WheelMoved(wheel));
        if (keysHooked) return;

        bool shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            var key = RaylibKeyMap.ToKey((KeyboardKey)code);
            if (key != Key.None) input.Enqueue(InputEvent.KeyDown(key, shift));
        }
        foreach (var rl in RaylibKeyMap.Repeating)
            if (IsKeyPressedRepeat(rl)) input.Enqueue(InputEvent.KeyDown(RaylibKeyMap.ToKey(rl), shift, repeat: true));
        foreach (var rl in RaylibKeyMap.Known)
            if (IsKeyReleased(rl)) input.Enqueue(InputEvent.KeyUp(RaylibKeyMap.ToKey(rl)));
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed()) input.Enqueue(InputEvent.Typed(c));
    }

    private const int ShiftHeld = 1;

    /// <summary>One event of the windowing layer as the engine's; a key the engine does not know is left out.</summary>
    private static void EnqueueWindowEvent(InputSystem input, in WindowEvent e, Vector2 pointer)
    {
        switch (e.Kind)
        {
            case WindowEventKind.Button when ButtonOf(e.Code) is { } button:
                input.Enqueue(e.Action == 1 ? InputEvent.PointerDown(pointer, button) : InputEvent.PointerUp(pointer, button));
                break;
            case WindowEventKind.Key:
                // The windowing layer's key codes are raylib's.
                var rl = (KeyboardKey)e.Code;
                var key = RaylibKeyMap.ToKey(rl);
                if (key == Key.None) break;
                bool shift = (e.Mods & ShiftHeld) != 0;
                if (e.Action == 1) input.Enqueue(InputEvent.KeyDown(key, shift));
                else if (e.Action == 2 && RaylibKeyMap.Repeating.Contains(rl)) input.Enqueue(InputEvent.KeyDown(key, shift, repeat: true));
                else if (e.Action == 0) input.Enqueue(InputEvent.KeyUp(key));
                break;
            case WindowEventKind.Character when e.Code > 0:
                input.Enqueue(InputEvent.Typed(e.Code));
                break;
        }
    }

    /// <summary>Frames a second while minimised: nothing is seen, but the rounds' clocks and the network go on.</summary>
    public const int MinimisedFramesPerSecond = 10;

    /// <summary>The rate the loop is held to now: the options' cap, and a low one while minimised.</summary>
    private int FrameRateNow =>
        minimised ? (options.TargetFps > 0 ? Math.Min(options.TargetFps, MinimisedFramesPerSecond) : MinimisedFramesPerSecond) : options.TargetFps;

    /// <summary>Focus and minimising reach the components as the application losing focus or pausing.</summary>
    private void PollWindowState()
    {
        bool nowFocused = IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            // Keys held when the focus left would otherwise never come up.
            if (!nowFocused) World.Input.ReleaseAll();
            World.ApplicationFocus(nowFocused);
        }
        bool nowMinimised = IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            World.ApplicationPause(nowMinimised);
        }
    }
}
