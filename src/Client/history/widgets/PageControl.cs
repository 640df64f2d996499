using Tavrin.Engine;

/// <summary>
/// The pair of page buttons under a paged list, the page number between them and a blocker that covers them while
/// a page is loading. The info panel sets the buttons' state and the page text itself.
/// </summary>
public sealed class PageControl : Component
{
    /// <summary>Next page.</summary>
    public Button? increaseBtn;

    /// <summary>Previous page.</summary>
    public Button? decreaseBtn;

    public Text? pageNumberTxt;

    /// <summary>Covers the two buttons while a page request is under way.</summary>
    public GameObject? blocker;

    public void EnableBlocker(bool v) => blocker?.SetActive(v);

    public void RemoveListeners()
    {
        increaseBtn?.OnClick.RemoveAllListeners();
        decreaseBtn?.OnClick.RemoveAllListeners();
    }

    /// <summary>Adds the action to the next button when <paramref name="increase"/>, else to the previous button.</summary>
    public void AddListeners(Action action, bool increase) => (increase ? increaseBtn : decreaseBtn)?.OnClick.AddListener(action);

    /// <summary>Turns the two buttons on or off and shows the page number.</summary>
    public void Show(bool previous, bool next, int page)
    {
        if (decreaseBtn != null) decreaseBtn.Interactable = previous;
        if (increaseBtn != null) increaseBtn.Interactable = next;
        if (pageNumberTxt != null) pageNumberTxt.Value = Formats.Number(page);
    }
}
