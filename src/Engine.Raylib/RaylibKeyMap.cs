/*
 * Translates raylib key codes into the engine's keys through one dictionary, built when the type
 * is first used and only read afterwards. Lookups go through ToKey, while the two arrays give
 * callers raylib codes to poll for releases and repeats.
 */
using Raylib_cs;

namespace Tavrin.Engine.Raylib;

/// <summary>Raylib's key codes to the engine's keys; both sides of a modifier map to one key.</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// Must stay above Known: static initialisers run in textual order, and Known reads this
    /// dictionary's keys.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> Map = Build();

    /// <summary>The raylib keys that map to something, to check for releases.</summary>
    public static KeyboardKey[] Known { get; } = [.. Map.Keys];

    /// <summary>Keys that repeat while held, for editing.</summary>
    public static KeyboardKey[] Repeating { get; } =
    [
        KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up,
        KeyboardKey.Down, KeyboardKey.Home, KeyboardKey.End,
    ];

    /// <summary>
    /// A key without an entry gives Key.None instead of throwing.
    /// </summary>
    public static Key ToKey(KeyboardKey k) => Map.TryGetValue(k, out var key) ? key : Key.None;

    private static Dictionary<KeyboardKey, Key> Build()
    {
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.KeypadEnter,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Delete] = Key.Delete,
            [KeyboardKey.Insert] = Key.Insert,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.Home] = Key.Home,
            [KeyboardKey.End] = Key.End,
            [KeyboardKey.PageUp] = Key.PageUp,
            [KeyboardKey.PageDown] = Key.PageDown,
            [KeyboardKey.LeftShift] = Key.Shift,
            [KeyboardKey.RightShift] = Key.Shift,
            [KeyboardKey.LeftControl] = Key.Control,
            [KeyboardKey.RightControl] = Key.Control,
            [KeyboardKey.LeftAlt] = Key.Alt,
            [KeyboardKey.RightAlt] = Key.Alt,
        };
        // These loops count on both enums numbering their letters, digits and function keys
        // consecutively: A + 25 has to be Z on each side. Reordering Key would silently mismap
        // keys.
        for (int i = 0; i < 26; i++) map[KeyboardKey.A + i] = Key.A + i;
        // Only the digit row is mapped here; keypad digits have no entry and come out as Key.None.
        for (int i = 0; i < 10; i++) map[KeyboardKey.Zero + i] = Key.D0 + i;
        for (int i = 0; i < 12; i++) map[KeyboardKey.F1 + i] = Key.F1 + i;
        return map;
    }
}
