using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace LC1;

/// <summary>
/// The twelve-number game's second info panel: four tabs (history, results, rules, report) and a close button,
/// working from its own buttons alone (the game's INFO opens the shared panel). The history tab asks the web API
/// for the player's rounds and reads the reply strictly, but keeps none of it: the list it shows is the game's own
/// history list, which it has just emptied, so it ends with no rows and three totals of 0. A request or reply that
/// fails is logged and takes the loading indicator down.
/// </summary>
public sealed class InfoPanel_LC : Component
{
    public const string LogName = "Twelve-number info panel";

    /// <summary>The content's height per history row.</summary>
    public const float RowHeight = 50f * 11f;

    public enum PanelState { HISTORY = 0, RESULT = 1, RULES = 2, REPORT = 3 }

    public Button? closeBtn;
    public Button? historyBtn;
    public Button? resultBtn;
    public Button? rulesBtn;
    public Button? reportBtn;
    public Sprite? enableBtnBg;
    public Sprite? disableBtnBg;
    public GameObject? historyPanel;
    public GameObject? resultPanel;
    public GameObject? rulesPanel;
    public GameObject? reportPanel;
    public GameObject? historyloadingpanel;
    public GameObject? historyPrefab;
    public GameObject? resultPrefab;
    public GameObject? resultCont;
    public GameObject? gameHistoryCont;
    public Text? playTotalT;
    public Text? wonTotalT;
    public Text? endPTotalT;
    public int totalPages;
    public int currentpageNumber;
    public int currentOffset;

    public GameLC12? gameS => GameObject.GetComponentInParent<GameLC12>();

    private GamePanelTabs? tabs;
    private bool wired;

    /// <summary>The last reply's failure; "" after a reply read in full.</summary>
    public string LastFailure { get; private set; } = "";

    private GamePanelTabs Tabs => tabs ??= new GamePanelTabs([historyBtn, resultBtn, rulesBtn, reportBtn],
        [historyPanel, resultPanel, rulesPanel, reportPanel], enableBtnBg, disableBtnBg);

    protected override void Start() => Wire();

    /// <summary>The tab buttons' listeners replaced by the panel's own, and the close button wired; once.</summary>
    public void Wire()
    {
        if (wired) return;
        wired = true;
        Tabs.Wire(() => OnHistoryClicked(false), OnResultClicked, OnRuleClicked, OnReportClicked);
        closeBtn?.OnClick.AddListener(() => EnablePanel(false));
    }

    public void EnablePanel(bool enable)
    {
        GameObject.SetActive(enable);
        if (enable) OnHistoryClicked(false);
    }

    public void EnablePanel(PanelState panelState, bool enable) => Tabs.Select((int)panelState, enable);

    /// <summary>The history tab: the request goes out with the loading indicator up.</summary>
    public void OnHistoryClicked(bool useData)
    {
        gameS?.PlayMusic(Music.CHIPS);
        EnablePanel(PanelState.HISTORY, true);
        historyloadingpanel?.SetActive(true);
        GameObject.SetActive(true);
        var url = HistoryRequests.GamePanelHistory(GameController.baseURL, HistoryRequests.PrinterResultPage,
            GameController.Instance?.userName ?? "", gameS?.gameID ?? "");
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning(LogName + ": not shown, so the history is not asked for");
            historyloadingpanel?.SetActive(false);
            return;
        }
        StartRoutine(GamePanelFetch.Load(World, url, LogName, ReadReply, _ => historyloadingpanel?.SetActive(false)));
    }

    public void OnResultClicked() => Open(PanelState.RESULT);

    public void OnRuleClicked() => Open(PanelState.RULES);

    public void OnReportClicked() => Open(PanelState.REPORT);

    private void Open(PanelState tab)
    {
        gameS?.PlayMusic(Music.CHIPS);
        EnablePanel(tab, true);
    }

    /// <summary>The reply read in full and dropped; the list rebuilt from the game's emptied history list.</summary>
    public void ReadReply(string body)
    {
        var game = gameS;
        var reply = GamePanelReplyReader.Read(body, withPoints: false, prizeNeedsPoint: true);
        if (reply.Parsed) game?.gameHistoryList.Clear();
        LastFailure = reply.Failure;
        if (!reply.Ok)
        {
            Log.Warning(LogName + ": the history reply could not be read: " + reply.Failure);
            historyloadingpanel?.SetActive(false);
            return;
        }
        totalPages = reply.TotalPages;
        PrepareGameHistory(game?.gameHistoryList ?? []);
    }

    private void PrepareGameHistory(List<History> list)
    {
        var content = gameHistoryCont is { Children.Count: > 0 } c && c.Children[0].Children.Count > 0 ? c.Children[0].Children[0] : null;
        if (content != null)
            foreach (var row in content.Children.ToArray()) row.Destroy();
        if (gameHistoryCont?.GetComponent<ScrollView>() is { } view)
            view.ContentSize = new System.Numerics.Vector2(view.Viewport.Size.X, RowHeight * list.Count);
        int played = 0, won = 0, end = 0;
        foreach (var entry in list)
        {
            played += entry.bet;
            won += entry.win;
            end += entry.bet - entry.win;
        }
        if (playTotalT != null) playTotalT.Value = played.ToString(CultureInfo.InvariantCulture);
        if (wonTotalT != null) wonTotalT.Value = won.ToString(CultureInfo.InvariantCulture);
        if (endPTotalT != null) endPTotalT.Value = end.ToString(CultureInfo.InvariantCulture);
        historyloadingpanel?.SetActive(false);
    }
}
