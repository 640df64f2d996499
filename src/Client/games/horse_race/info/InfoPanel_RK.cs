using System.Globalization;
using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The horse race's info panel: the history, results, rules and report tabs, opening on the rules. Only the
/// history tab loads anything: the player's rounds of this game ("/index" form, named by the game's own name), with
/// the totals played, won and played − won. A reply that cannot be read whole is logged and said on the loading
/// panel; the list then holds no rows of it. A newer load replaces one still on its way.
/// </summary>
public sealed class InfoPanel_RK : Component
{
    public enum PanelState
    {
        HISTORY = 0,
        RESULT = 1,
        RULES = 2,
        REPORT = 3,
    }

    public const string FailedText = "The history could not be loaded. Open the tab again to retry.";
    public const float RowSpacing = 10f;

    public Button? closeBtn, historyBtn, resultBtn, rulesBtn, reportBtn;
    public Sprite? enableBtnBg, disableBtnBg;
    public GameObject? historyPanel, resultPanel, rulesPanel, reportPanel;
    public GameObject? historyloadingpanel;
    /// <summary>Makes one history row (carrying a <see cref="HistoryItem_RK"/>) under the object it is given.</summary>
    public Func<GameObject, GameObject>? historyPrefab;
    public GameObject? gameHistoryCont;
    public Text? playTotalT, wonTotalT, endPTotalT;
    public int totalPages;
    public int currentpageNumber;
    public int currentOffset;
    public Button? detailsBtn;
    public string selectedTicket = "";

    public GameRusko? gameS => GameObject.GetComponentInParent<GameRusko>();

    private Coroutine? loading;
    private GamePanelTabs? tabs;

    private GamePanelTabs Tabs => tabs ??= new GamePanelTabs([historyBtn, resultBtn, rulesBtn, reportBtn],
        [historyPanel, resultPanel, rulesPanel, reportPanel], enableBtnBg, disableBtnBg);

    protected override void Awake()
    {
        Tabs.Wire(OnHistoryClicked, OnResultClicked, OnRuleClicked, OnReportClicked);
        closeBtn?.OnClick.AddListener(() => EnablePanel(false));
    }

    /// <summary>Shows or hides the panel, and puts it on the rules tab either way.</summary>
    public void EnablePanel(bool enable)
    {
        GameObject.SetActive(enable);
        OnRuleClicked();
    }

    public void GameHistoryClciked(string id)
    {
        selectedTicket = id ?? "";
        if (detailsBtn != null) detailsBtn.Interactable = true;
    }

    public void OnResultClicked() => Tab(PanelState.RESULT);

    public void OnRuleClicked() => Tab(PanelState.RULES);

    public void OnReportClicked() => Tab(PanelState.REPORT);

    private void Tab(PanelState state)
    {
        AudioManager.Instance?.PlayMusic(Music.CHIPS);
        EnablePanel(state, true);
    }

    public void EnablePanel(PanelState panelState, bool enable) => Tabs.Select((int)panelState, enable);

    public void OnHistoryClicked()
    {
        AudioManager.Instance?.PlayMusic(Music.CHIPS);
        EnablePanel(PanelState.HISTORY, true);
        SetLoadingLine(InfoPanel.LoadingText);
        historyloadingpanel?.SetActive(true);
        GameObject.SetActive(true);
        // A newer load replaces one still on its way, so a late reply never overwrites the one asked for last.
        if (loading != null) StopRoutine(loading);
        loading = StartRoutine(GamePanelFetch.Load(World, HistoryAddress(), PanelName, Read, _ => SetLoadingLine(FailedText)));
    }

    private const string PanelName = "HorseRace info panel";

    /// <summary>The address of the history request.</summary>
    public string HistoryAddress() => HistoryRequests.GamePanelHistory(GameController.baseURL, HistoryRequests.IndexHistoryPage,
        GameController.Instance?.userName ?? "", gameS?.gameID ?? "");

    /// <summary>A reply's rounds into the shared history list, and the rows rebuilt from it.</summary>
    public void Read(string body)
    {
        loading = null;
        var list = GameController.Instance?.gameHistoryList;
        list?.Clear();
        var reply = GamePanelReplyReader.Read(body, withPoints: true, prizeNeedsPoint: false);
        if (!reply.Ok)
        {
            Log.Warning(PanelName + ": the history reply could not be read: " + reply.Failure);
            SetLoadingLine(FailedText);
            return;
        }
        totalPages = reply.TotalPages;
        var records = reply.Rounds.Select(Record).ToList();
        list?.AddRange(records);
        PrepareGameHistory(list ?? records);
    }

    /// <summary>A round as the shared history list holds it: the tagged id, the bets by the seat's length (others
    /// dropped), each list in seat text order, and the draw's multiplier as its "Bal".</summary>
    private static History Record(GamePanelRound round)
    {
        List<Bets> Seats(int length) =>
            [.. round.Bets.Where(b => b.seatNo.Length == length).OrderBy(b => b.seatNo, StringComparer.Ordinal)];
        return new History(HistoryGameTags.TaggedId(round.GameId, UIManager.GameType.RK1), round.WinChips, round.PlayedChips,
            round.BonusSpinVal, round.LuckyNo, Seats(1), Seats(2), Seats(3), round.GroupBets, round.StartChips, round.EndChips);
    }

    /// <summary>The rows of the list, and the three totals.</summary>
    public void PrepareGameHistory(List<History> records)
    {
        var content = Content;
        if (content != null)
        {
            foreach (var child in content.Children.ToArray()) child.Destroy();
            content.SizeDelta = new Vector2(content.SizeDelta.X, 50 * 11 * records.Count);
        }
        long play = 0, won = 0, end = 0;
        for (int i = 1; i <= records.Count; i++)
        {
            var record = records[i - 1];
            if (content != null && historyPrefab != null)
            {
                var row = historyPrefab(content);
                row.Name = (i - 1).ToString(CultureInfo.InvariantCulture) + "H";
                row.LocalScale = Vector2.One;
                float h = row.SizeDelta.Y;
                row.AnchoredPosition += new Vector2(50, (h + RowSpacing) * (i - 1));
                row.GetComponent<HistoryItem_RK>()?.UpdateHistory(i, record);
            }
            play += record.bet;
            won += record.win;
            end += record.bet - record.win;
        }
        if (playTotalT != null) playTotalT.Value = play.ToString(CultureInfo.InvariantCulture);
        if (wonTotalT != null) wonTotalT.Value = won.ToString(CultureInfo.InvariantCulture);
        if (endPTotalT != null) endPTotalT.Value = end.ToString(CultureInfo.InvariantCulture);
        historyloadingpanel?.SetActive(false);
    }

    private GameObject? Content =>
        gameHistoryCont is { Children.Count: > 0 } list && list.Children[0].Children.Count > 0 ? list.Children[0].Children[0] : null;

    private void SetLoadingLine(string line)
    {
        if (historyloadingpanel?.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Value = line;
    }
}
