using Tavrin.Engine;

/// <summary>
/// The Pellmark board's two trays: tray 0 the single digits, tray 1 the pairs, each with its section's
/// "PLAY: " and "WIN: " totals. They slide and total as every digit board's trays do (<see cref="SectionTrays"/>).
/// </summary>
public sealed class ButtonControlPX : SectionTrays
{
    private static ButtonControlPX? instance;

    /// <summary>Shown while the single tray is open.</summary>
    public GameObject?[] singleBetClose = new GameObject?[2];

    /// <summary>Nothing shows or hides it.</summary>
    public GameObject? doubleBetClose;

    public buttonTray? single;
    public buttonTray?[] doubles = new buttonTray?[2];

    public ButtonPX[] singleButtonsPX = [];
    public ButtonPX[] doublebuttonsPX = [];

    /// <summary>There are no triples; it stays 0.</summary>
    public int tripleInplay;

    public ButtonControlPX()
    {
        startPos = new System.Numerics.Vector2[3];
        endPos = new System.Numerics.Vector2[3];
        BetButtons = new GameObject?[3];
        BetTrayArrows = new Image?[3];
    }

    public static ButtonControlPX? ins => instance is { IsDestroyed: false } ? instance : null;

    public int singleInPlay
    {
        get => InPlayOf(1);
        set => SetInPlayOf(1, value);
    }

    public int doubleInplay
    {
        get => InPlayOf(2);
        set => SetInPlayOf(2, value);
    }

    private GamePXPrint? GameS => GameObject.GetComponentInParent<GamePXPrint>() ?? UIManager.Instance?.game?.GetComponent<GamePXPrint>();

    protected override int TrayCount => 2;

    protected override int SectionCount => 2;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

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
        1 => Sum(singleButtonsPX),
        2 => Sum(doublebuttonsPX),
        _ => 0,
    };

    protected override int BookTotal => GameS?.seatBetDict.Total ?? 0;

    protected override buttonTray?[] TraysOf(int section) => section switch
    {
        1 => [single],
        2 => doubles,
        _ => [],
    };

    /// <summary>The total of section 2 (pairs), 1 (singles) or, for any other value, the triples' 0.</summary>
    public int CurrentInpayReset(int seat) => seat switch
    {
        2 => doubleInplay,
        1 => singleInPlay,
        _ => tripleInplay,
    };

    public void enablehightLight(int tray, bool enable)
    {
        switch (tray)
        {
            case 0: single?.EnablePlayHightlight(enable); break;
            case 1: foreach (var t in doubles) t?.EnablePlayHightlight(enable); break;
        }
    }

    private static int Sum(ButtonPX[] cells)
    {
        int sum = 0;
        foreach (var cell in cells) sum += cell.chipValue;
        return sum;
    }
}
