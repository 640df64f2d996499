using System.Globalization;
using Tavrin.Engine;

/// <summary>
/// The three section trays (0 singles, 1 pairs, 2 triples) and the section totals (sections 1, 2, 3) written into
/// their "PLAY: " and "WIN: " labels. They slide and total as every digit board's trays do
/// (<see cref="SectionTrays"/>); the triple tray is the tab switch itself, and its totals count every tab's cells.
/// </summary>
public sealed class ButtonControl : SectionTrays
{
    public buttonTray?[] triple = new buttonTray?[3];

    public UISetup[] singleButtons = [];
    public UISetup[] doublebuttons = [];
    public List<UISetup> TripleButtons = [];

    public static ButtonControl? ins => Shown<ButtonControl>();

    public int tripleInplay
    {
        get => InPlayOf(3);
        set => SetInPlayOf(3, value);
    }

    private Game? GameS => GameObject.GetComponentInParent<Game>() ?? UIManager.Instance?.game?.GetComponent<Game>();

    protected override int TrayCount => 3;

    protected override int SectionCount => 3;

    /// <summary>The board cells of each section, on hidden triple tabs as well as on the one shown.</summary>
    protected override void GatherCells()
    {
        var game = GameS;
        singleButtons = game?.singleBetContainer?.GetComponentsInChildren<UISetup>(includeInactive: true).ToArray() ?? [];
        doublebuttons = game?.doubleBetContainer?.GetComponentsInChildren<UISetup>(includeInactive: true).ToArray() ?? [];
        TripleButtons.Clear();
        for (int p = 0; p < 10; p++)
        {
            var panel = game?.tripleBetContainer?.FindChild(p.ToString(CultureInfo.InvariantCulture) + "00Pan");
            if (panel == null) continue;
            Log.Debug("ButtonControl: " + panel.Name);
            TripleButtons.AddRange(panel.GetComponentsInChildren<UISetup>(includeInactive: true));
        }
    }

    /// <summary>The tray object of an id: the single and pair containers' parents, the triple container itself.</summary>
    public override GameObject? currentBC(int ID)
    {
        var game = GameS;
        return ID switch
        {
            0 => game?.singleBetContainer?.Parent,
            1 => game?.doubleBetContainer?.Parent,
            2 => game?.tripleBetContainer,
            _ => null,
        };
    }

    public override void buttonActivateO(int ID)
    {
        switch (ID)
        {
            case 0:
                foreach (var o in singleBetClose) o?.SetActive(true);
                Show(BetButtons, 1, false);
                Show(BetButtons, 2, false);
                break;
            case 1:
                doubleBetClose?.SetActive(true);
                Show(BetButtons, 2, false);
                break;
        }
    }

    public override void buttonActivateC(int ID)
    {
        switch (ID)
        {
            case 0:
                Show(BetButtons, 1, true);
                Show(BetButtons, 2, true);
                foreach (var o in singleBetClose) o?.SetActive(false);
                break;
            case 1:
                Show(BetButtons, 2, true);
                doubleBetClose?.SetActive(false);
                break;
        }
    }

    protected override int CellStakes(int section) => section switch
    {
        1 => singleInplayValue(),
        2 => doubleInplayValue(),
        _ => tripleInplayValue(),
    };

    protected override int BookTotal => GameS?.seatBetDict.Total ?? 0;

    protected override buttonTray?[] TraysOf(int section) => section switch
    {
        1 => [single],
        2 => doubles,
        3 => triple,
        _ => [],
    };

    /// <summary>Section 1 the single tray, 2 both pair trays, any other value the three triple trays.</summary>
    protected override buttonTray?[] WinTraysOf(int section) => section is 1 or 2 ? TraysOf(section) : triple;

    public int singleInplayValue() => SumStakes(singleButtons);

    public int doubleInplayValue() => SumStakes(doublebuttons);

    public int tripleInplayValue() => SumStakes(TripleButtons);

    public void SingleTextUpdate(int s) => UpdatePlay(1, s);

    public void DoubleTextUpdate(int s) => UpdatePlay(2, s);

    public void TripleTextUpdate(int s) => UpdatePlay(3, s);

    /// <summary>Section 1 or 2, or for any other value the triples, to 0.</summary>
    public override void ResetSingleTray(int a)
    {
        SetInPlayOf(a is 1 or 2 ? a : 3, 0);
        HighLightValueCheck();
        Inplay(a, 0, false);
    }

    /// <summary>Tray 0, tray 1, or for any other value the three triple trays.</summary>
    public override void enablehightLight(int tray, bool enable)
    {
        if (tray is 0 or 1) base.enablehightLight(tray, enable);
        else foreach (var t in triple) t?.EnablePlayHightlight(enable);
    }
}
