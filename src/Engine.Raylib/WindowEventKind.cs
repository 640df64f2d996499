namespace Tavrin.Engine.Raylib;

/// <summary>What the windowing layer reported: a mouse button, a key or a typed character.</summary>
internal enum WindowEventKind
{
    Button,
    Key,
    Character,
}
