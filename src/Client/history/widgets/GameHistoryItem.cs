using Tavrin.Engine;

/// <summary>
/// Sits on each row of the round-history list. The row's object name ("0H", "1H", ...) names the round; picking the
/// row hands that name to the info panel the row lies in, whose details button then opens that round's bets.
/// </summary>
public sealed class GameHistoryItem : Component
{
    /// <summary>The row's button.</summary>
    public void selectButton()
    {
        var name = GameObject.Name;
        // The panel the row lies in is the panel of the current game: a game's own panel takes its own rows.
        var panel = GameObject.GetComponentInParent<IHistoryPanel>()
            ?? UIManager.Instance?.infoPanel?.GetComponent<IHistoryPanel>();
        panel?.GameHistoryClciked(name);
        Log.Info(name);
    }
}
