/// <summary>A row or column button of the Pellmark pair board (section 2 only); it works as every digit board's
/// does (<see cref="DigitGroupButton"/>). A member's cell is found by the member's two-digit name.</summary>
public sealed class GroupBtnPX : DigitGroupButton
{
    public GamePXPrint? gameS => GameObject.GetComponentInParent<GamePXPrint>() ?? UIManager.Instance?.game?.GetComponent<GamePXPrint>();

    protected override IDigitGame? Game => gameS;

    /// <summary>Called after a group placement and a group undo; there is nothing more to refresh.</summary>
    public static void RefreshInfoUI() { }
}
