using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The slide-out trays of a digit board, one per betting section: a tab opens its tray and only one is open at a
/// time (another tab slides the open one back and opens its own a second later); and the section totals written
/// into the trays' "PLAY: " and "WIN: " labels, the PLAY totals being the stakes the cells show. Tray ids count
/// from 0, sections from 1. A board says which object each tray is, what its tab shows while open and parked,
/// which labels each section has and what its cells show.
/// </summary>
public abstract class SectionTrays : Component
{
    public const float SlideSeconds = 0.5f;
    public const float SwitchSeconds = 1f;
    public const string WinClip = "Win";

    /// <summary>Where a closed tray is parked.</summary>
    public Vector2 defaultLeftPos;

    /// <summary>By tray id: the closed place a tray slides out from and back to, and its open place.</summary>
    public Vector2[] startPos = new Vector2[3];
    public Vector2[] endPos = new Vector2[3];

    /// <summary>The tabs, and the arrow on each, by tray id.</summary>
    public GameObject?[] BetButtons = new GameObject?[3];
    public Image?[] BetTrayArrows = new Image?[3];

    /// <summary>The arrow of a closed tray and of an open one.</summary>
    public Sprite? open;
    public Sprite? close;

    public GameObject? lastCurrentObj;
    public Vector2? lastpos;
    public int lastButtonID;
    public bool isTrayOpen;

    /// <summary>Shown while the single tray is open; and while the pair tray is open.</summary>
    public GameObject?[] singleBetClose = new GameObject?[2];
    public GameObject? doubleBetClose;

    /// <summary>The labels of the single section and of the pair section.</summary>
    public buttonTray? single;
    public buttonTray?[] doubles = new buttonTray?[2];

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

    // The trays on show, one per kind of board: each board's "ins" reads its own.
    private static readonly Dictionary<Type, SectionTrays> shown = [];

    private Coroutine?[] parking = [];
    private readonly int[] inPlay = new int[4];
    private bool gathered;

    /// <summary>The trays this board has; ids 0 to TrayCount − 1.</summary>
    protected abstract int TrayCount { get; }

    /// <summary>The sections the totals run over, 1 to SectionCount.</summary>
    protected abstract int SectionCount { get; }

    /// <summary>The tray object of an id; none for an id without a tray.</summary>
    public abstract GameObject? currentBC(int ID);

    /// <summary>What a tray's opening shows and hides of the tabs.</summary>
    public abstract void buttonActivateO(int ID);

    /// <summary>What a tray's parking shows and hides of the tabs.</summary>
    public abstract void buttonActivateC(int ID);

    /// <summary>Finds the board's cells once the game has built them.</summary>
    protected abstract void GatherCells();

    /// <summary>The sum of the stakes the section's cells show.</summary>
    protected abstract int CellStakes(int section);

    /// <summary>The total of the game's book, all sections.</summary>
    protected abstract int BookTotal { get; }

    /// <summary>The labels of a section (every one shows the same totals); the first lights up on a win.</summary>
    protected abstract buttonTray?[] TraysOf(int section);

    /// <summary>The labels a section's win is written to; by default the section's own.</summary>
    protected virtual buttonTray?[] WinTraysOf(int section) => TraysOf(section);

    /// <summary>A section's PLAY total as shown.</summary>
    protected int InPlayOf(int section) => section >= 1 && section < inPlay.Length ? inPlay[section] : 0;

    protected void SetInPlayOf(int section, int total)
    {
        if (section >= 1 && section < inPlay.Length) inPlay[section] = total;
    }

    /// <summary>The trays of that kind on show; none once they are destroyed.</summary>
    protected static T? Shown<T>() where T : SectionTrays =>
        shown.TryGetValue(typeof(T), out var trays) && trays is T { IsDestroyed: false } typed ? typed : null;

    /// <summary>The total of section 2 (pairs), 1 (singles) or, for any other value, the board's third.</summary>
    public int CurrentInpayReset(int seat) => seat switch
    {
        2 => doubleInplay,
        1 => singleInPlay,
        _ => ThirdInPlay,
    };

    /// <summary>The total of the third section; 0 on a board without one.</summary>
    protected virtual int ThirdInPlay => InPlayOf(3);

    /// <summary>The PLAY glow of tray 0 (singles) or 1 (pairs) on or off.</summary>
    public virtual void enablehightLight(int tray, bool enable)
    {
        switch (tray)
        {
            case 0: single?.EnablePlayHightlight(enable); break;
            case 1: foreach (var t in doubles) t?.EnablePlayHightlight(enable); break;
        }
    }

    /// <summary>The stakes the cells show, summed.</summary>
    protected static int SumStakes(IEnumerable<SeatCell> cells)
    {
        int sum = 0;
        foreach (var cell in cells) sum += cell.chipValue;
        return sum;
    }

    protected override void OnDestroy()
    {
        if (shown.TryGetValue(GetType(), out var trays) && trays == this) shown.Remove(GetType());
    }

    protected override void Awake()
    {
        shown[GetType()] = this;
        EnableWinHightLight(false);
        HighLightValueCheck();
    }

    protected override void Start()
    {
        for (int id = 0; id < TrayCount; id++)
        {
            if (currentBC(id) is { } tray) tray.AnchoredPosition = defaultLeftPos;
            SetArrow(id, open);
        }
        GatherCells();
        gathered = true;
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

    /// <summary>The pending park routine of each tray.</summary>
    private Coroutine?[] Parking => parking.Length == TrayCount ? parking : parking = new Coroutine?[TrayCount];

    private void Park(GameObject tray, int id)
    {
        if (id < 0 || id >= Parking.Length || !GameObject.ActiveInHierarchy) return;
        Parking[id] = StartRoutine(setActive(tray, false, id));
    }

    private void StopParking(int id)
    {
        if (id < 0 || id >= Parking.Length) return;
        if (Parking[id] is { } routine) StopRoutine(routine);
        Parking[id] = null;
    }

    protected static void Show(GameObject?[] objects, int index, bool shown)
    {
        if (index >= 0 && index < objects.Length) objects[index]?.SetActive(shown);
    }

    private void SetArrow(int id, Sprite? sprite)
    {
        if (sprite != null && id >= 0 && id < BetTrayArrows.Length && BetTrayArrows[id] is { } arrow) arrow.Sprite = sprite;
    }

    private static Vector2 Slot(Vector2[] positions, int id) => id >= 0 && id < positions.Length ? positions[id] : Vector2.Zero;

    // ---------------------------------------------------------------- totals

    /// <summary>Recomputes the PLAY totals from the stakes the cells show; with nothing staked at all, only the
    /// named section goes to 0.</summary>
    public void Inplay(int seat, int curbet, bool enable)
    {
        if (!gathered)
        {
            GatherCells();
            gathered = true;
        }
        int total = curbet + BookTotal;
        if (total != 0)
        {
            for (int s = 1; s <= SectionCount; s++)
            {
                SetInPlayOf(s, CellStakes(s));
                UpdatePlay(s, InPlayOf(s));
            }
            HighLightValueCheck();
            return;
        }
        if (seat < 1 || seat > SectionCount) return;
        SetInPlayOf(seat, 0);
        UpdatePlay(seat, 0);
    }

    protected void UpdatePlay(int section, int total)
    {
        foreach (var tray in TraysOf(section))
        {
            if (tray == null) continue;
            tray.UpdatePlay(total.ToString(CultureInfo.InvariantCulture));
            tray.EnablePlayHightlight(total > 0);
        }
    }

    /// <summary>Every tray's PLAY highlight lit when its section's total is not 0.</summary>
    public void HighLightValueCheck()
    {
        for (int s = 1; s <= SectionCount; s++)
            foreach (var tray in TraysOf(s)) tray?.EnablePlayHightlight(InPlayOf(s) != 0);
    }

    /// <summary>A section's win on its trays, shown as given; a win above 0 lights the first and plays its clip.</summary>
    public void UpdateWinText(int len, string win)
    {
        int amount = int.TryParse(win, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        var trays = WinTraysOf(len);
        foreach (var tray in trays) tray?.UpdateWin(win);
        var first = trays.Length > 0 ? trays[0] : null;
        if (amount <= 0 || first == null) return;
        first.EnableWinHightlight(true);
        first.GetComponent<Animator>()?.Play(WinClip);
    }

    public void EnableWinHightLight(bool enable)
    {
        for (int s = 1; s <= SectionCount; s++)
            foreach (var tray in TraysOf(s)) tray?.EnableWinHightlight(enable);
    }

    /// <summary>Every total and win back to 0, the PLAY totals recomputed from what the cells still show.</summary>
    public void ResetInplayBets()
    {
        for (int s = 1; s < inPlay.Length; s++) inPlay[s] = 0;
        HighLightValueCheck();
        for (int s = 1; s <= 3; s++)
        {
            Inplay(s, 0, false);
            UpdateWinText(s, "0");
        }
        EnableWinHightLight(false);
    }

    /// <summary>A section's total to 0; no control calls it.</summary>
    public virtual void ResetSingleTray(int a)
    {
        SetInPlayOf(a, 0);
        HighLightValueCheck();
        Inplay(a, 0, false);
    }
}
