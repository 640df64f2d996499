namespace Tavrin.Engine;

/// <summary>A widget that takes the keyboard focus (an input field) and the keys and characters while it has it.</summary>
public interface IFocusable
{
    /// <summary>Whether it can take the focus now (active, interactable).</summary>
    bool CanFocus { get; }

    /// <summary>Whether Tab stops at it.</summary>
    bool TabStop { get; }

    void OnFocusGained();
    void OnFocusLost();
    void OnKeyDown(Key key, bool shift);
    void OnCharacter(int character);
}
