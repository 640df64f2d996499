using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The three section trays (0 singles, 1 pairs, 2 triples): a tab opens its tray, only one is open at a time; and
/// the section totals (sections 1, 2, 3) written into the trays' "PLAY: " and "WIN: " labels. The totals are the
/// stakes the cells show.
/// </summary>
public sealed class ButtonControl : Component
{
    public const float SlideSeconds = 0.5f;
    public const float SwitchSeconds = 1f;
    public const string WinClip = "Win";

    private static ButtonControl? instance;

    /// <summary>Where a closed tray is parked.</summary>
    public Vector2 defaultLeftPos;

    /// <summary>By tray id: the closed place a tray slides out from and back to, and its open place.</summary>
    public Vector2[] startPos = new Vector2[3];
    public Vector2[] endPos = new Vector2[3];

    /// <summary>Shown while the single tray is open; and while the pair tray is open.</summary>
    public GameObject?[] singleBetClose = new GameObject?[2];
    public GameObject? doubleBetClose;

    /// <summary>The tabs, and the arrow on each, by tray id.</summary>
    public GameObject?[] BetButtons = new GameObject?[3];
    public Image?[] BetTrayArrows = new Image?[3];

    /// <summary>The arrow of a closed tray and of an open one.</summary>
    public Sprite? open;
    public Sprite? close;

    public buttonTray? single;
    public buttonTray?[] doubles = new buttonTray?[2];
    public buttonTray?[] triple = new buttonTray?[3];

    public GameObject? lastCurrentObj;
    public Vector2? lastpos;
    public int lastButtonID;
    public bool isTrayOpen;

    public int singleInPlay;
    public int doubleInplay;
    public int tripleInplay;

    public UISetup[] singleButtons = [];
    public UISetup[] doublebuttons = [];
    public List<UISetup> TripleButtons = [];

    private readonly Coroutine?[] parking = new Coroutine?[3];
    private bool gathered;

    public static ButtonControl? ins => instance is { IsDestroyed: false } ? instance : null;

    private Game? GameS => GameObject.GetComponentInParent<Game>() ?? UIManager.Instance?.game?.GetComponent<Game>();

    protected override void Awake()
    {
        instance = this;
        EnableWinHightLight(false);
        HighLightValueCheck();
    }

    protected override void Start()
    {
        for (int id = 0; id < 3; id++)
        {
            if (currentBC(id) is { } tray) tray.AnchoredPosition = defaultLeftPos;
            SetArrow(id, open);
        }
        GatherCells();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The board cells of each section, on hidden triple tabs as well as on the one shown.</summary>
    private void GatherCells()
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
        gathered = true;
    }

    /// <summary>The tray object of an id: the single and pair containers' parents, the triple container itself.</summary>
    public GameObject? currentBC(int ID)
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

    // ---------------------------------------------------------------- opening and closing

    /// <summary>A tab: opens its tray, closes it when it is the open one, or switches from the open one.</summary>
    public void ButtonContainersOpen(int buttonID)
    {
        AudioManager.Instance?.PlayMusic(Music.CHIPS);
        if (lastCurrentObj != null && isTrayOpen)
        {
            if (buttonID == lastButtonID)
            {
                CloseTray(buttonID);
                return;
            }
            StartRoutine(CloseActiveTray(buttonID));
            Remember(buttonID);
            return;
        }
        Remember(buttonID);
        if (isTrayOpen) CloseTray(buttonID);
        else OpenTray(buttonID);
    }

    private void Remember(int buttonID)
    {
        lastCurrentObj = currentBC(buttonID);
        lastpos = Slot(startPos, buttonID);
        lastButtonID = buttonID;
    }

    public void OpenTray(int buttonID)
    {
        var tray = currentBC(buttonID);
        StopParking(buttonID);
        tray?.KillTweens();
        SetArrow(buttonID, close);
        buttonActivateO(buttonID);
        if (tray != null)
        {
            tray.AnchoredPosition = Slot(startPos, buttonID);
            tray.MoveTo(Slot(endPos, buttonID), SlideSeconds).SetEase(Ease.Linear);
        }
        isTrayOpen = true;
    }

    public void CloseTray(int buttonID)
    {
        var tray = currentBC(buttonID);
        StopParking(buttonID);
        tray?.KillTweens();
        if (tray != null)
        {
            tray.MoveTo(Slot(startPos, buttonID), SlideSeconds).SetEase(Ease.Linear);
            Park(tray, buttonID);
        }
        SetArrow(buttonID, open);
        lastCurrentObj = null;
        lastpos = null;
        lastButtonID = 0;
        isTrayOpen = false;
    }

    public void CloseActiveTrays()
    {
        if (isTrayOpen) CloseTray(lastButtonID);
    }

    /// <summary>The switch: the open tray slides back, and a second later the other opens.</summary>
    public IEnumerator CloseActiveTray(int buttonID)
    {
        var old = lastCurrentObj;
        int oldId = lastButtonID;
        StopParking(oldId);
        if (old != null)
        {
            old.KillTweens();
            old.MoveTo(lastpos ?? Slot(startPos, oldId), SlideSeconds).SetEase(Ease.Linear);
            Park(old, oldId);
        }
        SetArrow(oldId, open);
        yield return new WaitForSeconds(SwitchSeconds);
        OpenTray(buttonID);
    }

    /// <summary>Waits at fixed steps until the tray's slide has ended, then parks it and shows the tabs again.</summary>
    public IEnumerator setActive(GameObject objs, bool active, int ID)
    {
        while (objs.IsTweening()) yield return Wait.FixedStep;
        buttonActivateC(ID);
        objs.AnchoredPosition = defaultLeftPos;
    }

    private void Park(GameObject tray, int id)
    {
        if (id is < 0 or > 2 || !GameObject.ActiveInHierarchy) return;
        parking[id] = StartRoutine(setActive(tray, false, id));
    }

    private void StopParking(int id)
    {
        if (id is < 0 or > 2) return;
        if (parking[id] is { } routine) StopRoutine(routine);
        parking[id] = null;
    }

    public void buttonActivateO(int ID)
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

    public void buttonActivateC(int ID)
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

    private static void Show(GameObject?[] objects, int index, bool shown)
    {
        if (index < objects.Length) objects[index]?.SetActive(shown);
    }

    private void SetArrow(int id, Sprite? sprite)
    {
        if (sprite != null && id >= 0 && id < BetTrayArrows.Length && BetTrayArrows[id] is { } arrow) arrow.Sprite = sprite;
    }

    private static Vector2 Slot(Vector2[] positions, int id) => id >= 0 && id < positions.Length ? positions[id] : Vector2.Zero;

    // ---------------------------------------------------------------- totals

    /// <summary>Recomputes the PLAY totals from the stakes the cells show.</summary>
    public void Inplay(int seat, int curbet, bool enable)
    {
        if (!gathered) GatherCells();
        int total = curbet + (GameS?.seatBetDict.Total ?? 0);
        if (total != 0)
        {
            singleInPlay = singleInplayValue();
            doubleInplay = doubleInplayValue();
            tripleInplay = tripleInplayValue();
            SingleTextUpdate(singleInPlay);
            DoubleTextUpdate(doubleInplay);
            TripleTextUpdate(tripleInplay);
            HighLightValueCheck();
            return;
        }
        switch (seat)
        {
            case 1:
                singleInPlay = 0;
                SingleTextUpdate(0);
                break;
            case 2:
                doubleInplay = 0;
                DoubleTextUpdate(0);
                break;
            case 3:
                tripleInplay = 0;
                TripleTextUpdate(0);
                break;
        }
    }

    public int singleInplayValue() => Sum(singleButtons);

    public int doubleInplayValue() => Sum(doublebuttons);

    public int tripleInplayValue() => Sum(TripleButtons);

    private static int Sum(IEnumerable<UISetup> cells)
    {
        int sum = 0;
        foreach (var cell in cells) sum += cell.chipValue;
        return sum;
    }

    public void SingleTextUpdate(int s) => UpdatePlay(single, s);

    public void DoubleTextUpdate(int s)
    {
        foreach (var tray in doubles) UpdatePlay(tray, s);
    }

    public void TripleTextUpdate(int s)
    {
        foreach (var tray in triple) UpdatePlay(tray, s);
    }

    private static void UpdatePlay(buttonTray? tray, int total)
    {
        if (tray == null) return;
        tray.UpdatePlay(total.ToString(CultureInfo.InvariantCulture));
        tray.EnablePlayHightlight(total > 0);
    }

    /// <summary>Every tray's PLAY highlight lit when its section's total is not 0.</summary>
    public void HighLightValueCheck()
    {
        single?.EnablePlayHightlight(singleInPlay != 0);
        foreach (var tray in doubles) tray?.EnablePlayHightlight(doubleInplay != 0);
        foreach (var tray in triple) tray?.EnablePlayHightlight(tripleInplay != 0);
    }

    /// <summary>A section's win on its trays (section 1, 2, or any other value for 3); a win above 0 lights and plays.</summary>
    public void UpdateWinText(int len, string win)
    {
        int amount = int.TryParse(win, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        buttonTray? first;
        switch (len)
        {
            case 1:
                single?.UpdateWin(win);
                first = single;
                break;
            case 2:
                foreach (var tray in doubles) tray?.UpdateWin(win);
                first = doubles.Length > 0 ? doubles[0] : null;
                break;
            default:
                foreach (var tray in triple) tray?.UpdateWin(win);
                first = triple.Length > 0 ? triple[0] : null;
                break;
        }
        if (amount <= 0 || first == null) return;
        first.EnableWinHightlight(true);
        first.GetComponent<Animator>()?.Play(WinClip);
    }

    public void EnableWinHightLight(bool enable)
    {
        single?.EnableWinHightlight(enable);
        foreach (var tray in doubles) tray?.EnableWinHightlight(enable);
        foreach (var tray in triple) tray?.EnableWinHightlight(enable);
    }

    /// <summary>Every total and win back to 0, the PLAY totals recomputed from what the cells still show.</summary>
    public void ResetInplayBets()
    {
        singleInPlay = doubleInplay = tripleInplay = 0;
        HighLightValueCheck();
        for (int s = 1; s <= 3; s++)
        {
            Inplay(s, 0, false);
            UpdateWinText(s, "0");
        }
        EnableWinHightLight(false);
    }

    /// <summary>The total of section 2 (pairs), 1 (singles) or, for any other value, 3.</summary>
    public int CurrentInpayReset(int seat) => seat switch
    {
        2 => doubleInplay,
        1 => singleInPlay,
        _ => tripleInplay,
    };

    public void ResetSingleTray(int a)
    {
        switch (a)
        {
            case 1: singleInPlay = 0; break;
            case 2: doubleInplay = 0; break;
            default: tripleInplay = 0; break;
        }
        HighLightValueCheck();
        Inplay(a, 0, false);
    }

    public void enablehightLight(int tray, bool enable)
    {
        switch (tray)
        {
            case 0: single?.EnablePlayHightlight(enable); break;
            case 1: foreach (var t in doubles) t?.EnablePlayHightlight(enable); break;
            default: foreach (var t in triple) t?.EnablePlayHightlight(enable); break;
        }
    }
}
