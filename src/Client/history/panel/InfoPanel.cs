using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The information panel the Orvanta, Pellmark, Joker card, Roulette, spin wheel and twelve-number games share:
/// tabs of rules and pay check (fixed content), the player's rounds of today with their bet details, the draw
/// results of a chosen date and the sales report. A game's template holds one (<see cref="InfoPanelTemplate"/>);
/// the game opens it with <see cref="OnInfoPressed"/> and closes it with <see cref="OnCloseInfoDialog"/>.
/// The branches by game type follow the host's current game type (the template's own type when no host runs).
/// </summary>
public partial class InfoPanel : Component, IHistoryPanel
{
    // ---------------------------------------------------------------- set in the scene (optional ones may be null)

    public GameObject? rulesTab;
    public GameObject? historyTab;
    public GameObject? payCheckTab;
    public GameObject? resultTab;

    /// <summary>The report tab; it carries a <see cref="Report"/>.</summary>
    public GameObject? reportTab;

    /// <summary>The bet-details view that opens beside the history list.</summary>
    public GameObject? betDetailsTab;

    public Button? rulesBtn;
    public Button? historyBtn;
    public Button? resultBtn;
    public Button? reportBtn;

    /// <summary>The pay-check tab's button; it gets the pressed look where the pay-check tab sets the others normal.</summary>
    public Button? payCheckBtn;

    /// <summary>Opens the bet details of the picked history row.</summary>
    public Button? detailsBtn;

    /// <summary>Loads the results of the picked date.</summary>
    public Button? resultViewBtn;

    /// <summary>The look of the chosen tab button, and of the others.</summary>
    public Sprite? PressedSprite;
    public Sprite? NormalSprite;

    /// <summary>The tab marker, moved onto the chosen tab button.</summary>
    public Image? buttonBG;

    /// <summary>The date picker of the results tab.</summary>
    public CalendarController? resultCalendar;

    /// <summary>Row templates of the history, the results and the bet details: each builds one row under a parent.</summary>
    public Func<GameObject, GameObject>? gameHistoryPrefab;
    public Func<GameObject, GameObject>? resultPrefab;
    public Func<GameObject, GameObject>? BetDetailsItem;

    /// <summary>The three scrolling lists; rows live under the first child of the list's first child.</summary>
    public GameObject? gameHistoryCont;
    public GameObject? resultCont;
    public GameObject? betDetailsConstant;

    public GameObject? historyLoadingPanel;
    public GameObject? resultLoadingPanel;

    public PageControl? hisPageControl;
    public PageControl? resPageControl;

    /// <summary>Totals of the shown history page.</summary>
    public Text? totalPlayTxt;
    public Text? totalWinTxt;
    public Text? totalEndpointTxt;

    /// <summary>The twelve card pictures, named value letter then suit letter (JH ... KC).</summary>
    public Sprite?[] resultImages = [];

    /// <summary>The game the template built the panel for; the host's current type takes its place while a game runs.</summary>
    public UIManager.GameType gameType;

    // ---------------------------------------------------------------- state

    /// <summary>The object name of the picked history row ("12H"); none at first.</summary>
    public string? selectedTicket;

    /// <summary>The rows of the shown results page.</summary>
    public List<ResultHistory> resulthistory = [];

    /// <summary>One page number, offset and page count serve both lists.</summary>
    public int currentpageNumber;
    public int currentOffset;
    public int totalPages;

    public int totalCurrentEntry;
    public int totalPlay;
    public int totalWin;
    public int totalEndpoint;

    /// <summary>The game type the branches follow.</summary>
    public UIManager.GameType CurrentGameType =>
        UIManager.Instance is { game: not null } ui && ui.World == World && ui.gameType != UIManager.GameType.NO_GAME ? ui.gameType : gameType;

    Button? IHistoryPanel.ReportTabButton => reportBtn;

    protected override void Start()
    {
        switch (CurrentGameType)
        {
            case UIManager.GameType.GameS2W:
            case UIManager.GameType.GameZR:
            case UIManager.GameType.GameS2W2:
                OnRulesPressed();
                break;
            case UIManager.GameType.PELLMARK:
            case UIManager.GameType.AB1:
                OnHistoryPressed();
                break;
        }
        PreparePageControl(hisPageControl, () => ChangeReportPage(true), () => ChangeReportPage(false));
        PreparePageControl(resPageControl, () => ChangeResultPage(true), () => ChangeResultPage(false));
    }

    /// <summary>Blocker hidden, every handler removed, then the next and the previous handler: exactly one each.</summary>
    private static void PreparePageControl(PageControl? control, Action next, Action previous)
    {
        if (control == null) return;
        control.EnableBlocker(false);
        control.RemoveListeners();
        control.AddListeners(next, true);
        control.AddListeners(previous, false);
    }

    protected override void OnDisable() => AbandonList();

    protected override void OnDestroy() => ClearGameHistory(gameHistoryCont);

    /// <summary>Hides the panel.</summary>
    public void Init() => GameObject.SetActive(false);

    /// <summary>Shows or hides the panel (the twelve-number game's info button and betting's close).</summary>
    public void EnablePanel(bool enabled)
    {
        if (enabled) Show();
        else GameObject.SetActive(false);
    }

    /// <summary>Betting closes: the button sound, and the panel goes.</summary>
    public void OnCloseInfoDialog()
    {
        PlayChips();
        GameObject.SetActive(false);
    }

    /// <summary>Shows <see cref="rulesTab"/> and <see cref="historyTab"/> by the first two flags and the optional tabs by theirs.</summary>
    public void TabsActivate(bool rules, bool his, bool pay, bool result, bool report)
    {
        rulesTab?.SetActive(rules);
        historyTab?.SetActive(his);
        payCheckTab?.SetActive(pay);
        resultTab?.SetActive(result);
        reportTab?.SetActive(report);
    }

    /// <summary>The panel over everything else of the game, which it dims.</summary>
    private void Show()
    {
        GameObject.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    private static void PlayChips() => AudioManager.Instance?.PlayMusic(Music.CHIPS);

    /// <summary>The game controller of this panel's world; none when the panel runs on its own.</summary>
    private GameController? Controller => GameController.Instance is { } gc && gc.World == World ? gc : null;

    protected string UserName => Controller?.userName ?? "";

    private TimeProvider Clock => World.TryGetService<TimeProvider>() ?? TimeProvider.System;

    private DateTime LocalNow => Clock.GetLocalNow().DateTime;
}
