using Tavrin.Engine;

/// <summary>
/// The Pellmark board's two trays: tray 0 the single digits, tray 1 the pairs, each with its section's
/// "PLAY: " and "WIN: " totals. They slide and total as every digit board's trays do (<see cref="SectionTrays"/>).
/// </summary>
public sealed class ButtonControlPX : SectionTrays
{
    public ButtonPX[] singleButtonsPX = [];
    public ButtonPX[] doublebuttonsPX = [];

    /// <summary>There are no triples; it stays 0.</summary>
    public int tripleInplay;

    public static ButtonControlPX? ins => Shown<ButtonControlPX>();

    private GamePXPrint? GameS => GameObject.GetComponentInParent<GamePXPrint>() ?? UIManager.Instance?.game?.GetComponent<GamePXPrint>();

    protected override int TrayCount => 2;

    protected override int SectionCount => 2;

    protected override int ThirdInPlay => tripleInplay;

    protected override void GatherCells()
    {
        var game = GameS;
        singleButtonsPX = game?.singleBetContainer?.GetComponentsInChildren<ButtonPX>(includeInactive: true).ToArray() ?? [];
        doublebuttonsPX = game?.doubleBetContainer?.GetComponentsInChildren<ButtonPX>(includeInactive: true).ToArray() ?? [];
    }

    /// <summary>The single and pair containers' parents; no tray for another id.</summary>
    public override GameObject? currentBC(int ID)
    {
        var game = GameS;
        return ID switch
        {
            0 => game?.singleBetContainer?.Parent,
            1 => game?.doubleBetContainer?.Parent,
            _ => null,
        };
    }

    public override void buttonActivateO(int ID)
    {
        if (ID != 0) return;
        Show(singleBetClose, 0, true);
        Show(BetButtons, 1, false);
    }

    public override void buttonActivateC(int ID)
    {
        if (ID != 0) return;
        Show(BetButtons, 1, true);
        Show(singleBetClose, 0, false);
    }

    protected override int CellStakes(int section) => section switch
    {
        1 => SumStakes(singleButtonsPX),
        2 => SumStakes(doublebuttonsPX),
        _ => 0,
    };

    protected override int BookTotal => GameS?.seatBetDict.Total ?? 0;

    protected override buttonTray?[] TraysOf(int section) => section switch
    {
        1 => [single],
        2 => doubles,
        _ => [],
    };
}
