/// <summary>
/// A row or column button of the pair board or of a triple tab; it works as every digit board's does
/// (<see cref="DigitGroupButton"/>). A triple member's cell is found through its tab.
/// </summary>
public sealed class GroupBtnScript : DigitGroupButton
{
    public Game? gameS => GameObject.GetComponentInParent<Game>() ?? UIManager.Instance?.game?.GetComponent<Game>();

    protected override IDigitGame? Game => gameS;

    /// <summary>Called after a group placement and a group undo; there is nothing more to refresh.</summary>
    public static void RefreshInfoUI() { }
}
