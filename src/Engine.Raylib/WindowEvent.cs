namespace Tavrin.Engine.Raylib;

/// <summary>One event of the windowing layer: the button, key or code point; the action (1 a press, 0 a release,
/// 2 a key repeating); the modifier keys held (1 is shift).</summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int Code, int Action, int Mods);
