using System.Collections;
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
    public const int PageSize = 200;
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

    private HttpFetch? fetch;
    private Coroutine? loading;

    protected override void Awake()
    {
        Listen(historyBtn, OnHistoryClicked);
        Listen(resultBtn, OnResultClicked);
        Listen(rulesBtn, OnRuleClicked);
        Listen(reportBtn, OnReportClicked);
        closeBtn?.OnClick.AddListener(() => EnablePanel(false));
    }

    private static void Listen(Button? button, Action handler)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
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

    public void EnablePanel(PanelState panelState, bool enable)
    {
        var tabs = new[] { historyPanel, resultPanel, rulesPanel, reportPanel };
        var buttons = new[] { historyBtn, resultBtn, rulesBtn, reportBtn };
        for (int i = 0; i < tabs.Length; i++)
        {
            tabs[i]?.SetActive(false);
            if (buttons[i]?.GetComponent<Image>() is { } image) image.Sprite = disableBtnBg;
        }
        tabs[(int)panelState]?.SetActive(enable);
        if (buttons[(int)panelState]?.GetComponent<Image>() is { } chosen) chosen.Sprite = enableBtnBg;
    }

    public void OnHistoryClicked()
    {
        AudioManager.Instance?.PlayMusic(Music.CHIPS);
        EnablePanel(PanelState.HISTORY, true);
        SetLoadingLine(InfoPanel.LoadingText);
        historyloadingpanel?.SetActive(true);
        GameObject.SetActive(true);
        if (loading != null) StopRoutine(loading);
        fetch?.Cancel();
        loading = StartRoutine(LoadData());
    }

    /// <summary>The address of the history request.</summary>
    public string HistoryAddress() =>
        HistoryRequests.IndexHistoryPage(GameController.baseURL, GameController.Instance?.userName ?? "", gameS?.gameID ?? "");

    private IEnumerator LoadData()
    {
        var request = fetch = HttpFetcher.Of(World).Get(HistoryAddress());
        yield return new WaitUntil(() => request.IsDone);
        if (request != fetch) yield break;
        fetch = null;
        loading = null;
        if (!request.Succeeded)
        {
            Log.Warning("HorseRace info panel: the history could not be fetched (" + request.Error + ")");
            SetLoadingLine(FailedText);
            yield break;
        }
        Read(request.Text);
    }

    /// <summary>A reply's rounds into the shared history list, and the rows rebuilt from it.</summary>
    public void Read(string body)
    {
        var list = GameController.Instance?.gameHistoryList;
        list?.Clear();
        var reply = HistoryReplyReader.Read(body, UIManager.GameType.RK1, indexForm: true);
        if (!reply.Ok)
        {
            Log.Warning("HorseRace info panel: the history reply could not be read: " + reply.Failure);
            SetLoadingLine(FailedText);
            return;
        }
        totalPages = reply.TotalCount > 0 ? (reply.TotalCount + PageSize - 1) / PageSize : 0;
        list?.AddRange(reply.Records);
        PrepareGameHistory(list ?? reply.Records);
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
