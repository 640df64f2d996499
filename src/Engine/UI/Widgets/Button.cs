namespace Tavrin.Engine;

/// <summary>
/// A button: a press and a release over it with the same pointer button make a click, which raises
/// <see cref="OnClick"/>, <see cref="OnRightClick"/> or <see cref="OnMiddleClick"/>. A button that is not
/// interactable swallows the click (nothing under it gets it either).
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public UiEvent OnRightClick { get; } = new();

    public UiEvent OnMiddleClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        switch (e.Button)
        {
            case PointerButton.Left: OnClick.Invoke(); break;
            case PointerButton.Right: OnRightClick.Invoke(); break;
            case PointerButton.Middle: OnMiddleClick.Invoke(); break;
        }
    }

    /// <summary>Clicks it from code, as the left button would (if it is interactable).</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    protected override bool AcceptsButton(PointerButton button) => true;
}
