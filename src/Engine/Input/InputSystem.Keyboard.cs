using System.Text;

namespace Tavrin.Engine;

public sealed partial class InputSystem
{
    /// <summary>Whether Tab and Shift+Tab move the focus between focusable widgets in tree order (wrapping round).
    /// A screen with its own order turns this off and calls <see cref="MoveFocus"/> itself.</summary>
    public bool TabNavigation { get; set; } = true;

    private void KeyPressed(Key key, bool shift, bool repeat)
    {
        if (key == Key.None) return;
        if (!repeat)
        {
            held[(int)key] = true;
            downThisFrame[(int)key] = true;
        }
        bool shifted = shift || held[(int)Key.Shift];
        if (key == Key.Tab && TabNavigation)
        {
            MoveFocus(backwards: shifted);
            return;
        }
        if (Focused is { } f && IsLive(f)) f.OnKeyDown(key, shifted);
    }

    private void KeyReleased(Key key)
    {
        if (key == Key.None || !held[(int)key]) return;
        held[(int)key] = false;
        upThisFrame[(int)key] = true;
    }

    private void CharacterTyped(int character)
    {
        if (!Rune.IsValid(character) || character < 32 || character == 127) return;
        typed.Append(new Rune(character).ToString());
        if (Focused is { } f && IsLive(f)) f.OnCharacter(character);
    }
}
