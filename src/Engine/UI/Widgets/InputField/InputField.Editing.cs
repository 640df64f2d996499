/*
 * Turns key presses and typed characters into edits of the field's text and caret. Keys move the
 * caret or delete beside it, while characters pass the content filter and the length limit before
 * they go in at the caret. Edits end in Replace, which stores the text, refreshes the view and
 * then tells the listeners.
 */
using System.Text;

namespace Tavrin.Engine;

public partial class InputField
{
    public void OnKeyDown(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Enter or Key.KeypadEnter:
                OnSubmit.Invoke(text);
                return;
            case Key.Left:
                CaretPosition = caret - CharsBefore(caret);
                return;
            case Key.Right:
                CaretPosition = caret + CharsAfter(caret);
                return;
            case Key.Home:
                CaretPosition = 0;
                return;
            case Key.End:
                CaretPosition = text.Length;
                return;
        }
        // Submitting and moving the caret come before this check, so they still work in a
        // read-only field.
        if (ReadOnly || !IsInteractable) return;
        if (key == Key.Backspace && caret > 0)
        {
            int n = CharsBefore(caret);
            // The caret steps back first because the removal starts there: "ab" with the caret at
            // 2 gives caret 1, then "a".
            caret -= n;
            Replace(text.Remove(caret, n));
        }
        else if (key == Key.Delete && caret < text.Length)
        {
            Replace(text.Remove(caret, CharsAfter(caret)));
        }
    }

    public void OnCharacter(int character)
    {
        if (ReadOnly || !IsInteractable || !Rune.IsValid(character)) return;
        var rune = new Rune(character);
        if (!Accepts(rune)) return;
        var s = rune.ToString();
        // Length counts UTF-16 units, so a character outside the basic plane uses 2 of the limit.
        if (CharacterLimit > 0 && text.Length + s.Length > CharacterLimit) return;
        var next = text.Insert(caret, s);
        caret += s.Length;
        Replace(next);
    }

    private void Replace(string next)
    {
        // Listeners run last, when text and caret already agree, so they can read or set either.
        text = next;
        caret = Math.Clamp(caret, 0, text.Length);
        CaretMoved();
        OnValueChanged.Invoke(text);
    }

    private bool Accepts(Rune r)
    {
        if (Rune.IsControl(r)) return false;
        switch (ContentType)
        {
            case InputContentType.Integer:
                if (r.Value is >= '0' and <= '9') return true;
                return r.Value == '-' && caret == 0 && !text.StartsWith('-');
            case InputContentType.Email:
                if (r.Value >= 128) return false;
                char c = (char)r.Value;
                return char.IsAsciiLetterOrDigit(c) || "@.!#$%&'*+-/=?^_`{|}~".Contains(c);
            default:
                return true;
        }
    }

    // A caret never stops between the halves of a character outside the basic plane.
    private int CharsBefore(int index) =>
        index >= 2 && char.IsLowSurrogate(text[index - 1]) && char.IsHighSurrogate(text[index - 2]) ? 2 : index > 0 ? 1 : 0;

    private int CharsAfter(int index) =>
        index + 1 < text.Length && char.IsHighSurrogate(text[index]) && char.IsLowSurrogate(text[index + 1]) ? 2 : index < text.Length ? 1 : 0;
}
