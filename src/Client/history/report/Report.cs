using System.Collections;
using System.Text;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The report tab of the info panel: the player's sales totals over a range of days, as the web API reports them,
/// with two figures worked out from them. It opens on today's totals; two date pickers choose the first and the
/// last day and the view button loads that range. The print button makes a receipt text of the totals.
/// A load replaced by a newer one is dropped, so a late reply never overwrites the figures asked for last.
/// </summary>
public sealed class Report : Component
{
    public const string ReceiptHeader1 = "              For Amusement Only";
    public const string ReceiptHeader2 = "\t   GRAND ORBITS";

    // ---------------------------------------------------------------- set in the scene

    /// <summary>The first day of the range.</summary>
    public CalendarController? gameHistory0;

    /// <summary>The last day of the range.</summary>
    public CalendarController? gameHistory1;

    /// <summary>Disabled while a report is loading.</summary>
    public Button? reportViewBtn;

    public Text? userName;
    public Text? bet;
    public Text? win;
    public Text? endPoint;
    public Text? commi;
    public Text? claim;
    public Text? unclaim;
    public Text? ntp;
    public Text? ntpPer;

    /// <summary>Where the last receipt is shown; optional.</summary>
    public Text? receiptTxt;

    /// <summary>A line that tells the player the totals could not be loaded; optional.</summary>
    public Text? statusTxt;

    // ---------------------------------------------------------------- state

    /// <summary>The last reply, as received.</summary>
    public string data = "";

    public double playTotal;
    public double wonTotal;
    public double totalClaim;
    public double totalUnclaim;
    public double commiTotal;
    public double totalNtp;
    public double endPTotal;
    public double totalNtpPer;
    public string dateF = "";
    public string dateT = "";
    public string reportData = "";
    public List<GameSummaryC> gameSummary = [];

    private HttpFetch? pending;
    private Coroutine? loading;

    /// <summary>A report is on its way.</summary>
    public bool IsLoading => pending != null;

    private DateTime Now => World.WallClock().GetLocalNow().DateTime;

    /// <summary>Opens the tab on today's totals. The panels pass false; true would take the two pickers' dates.</summary>
    public void OnReportPressed(bool View)
    {
        if (reportViewBtn != null) reportViewBtn.Interactable = false;
        GameObject.SetActive(true);
        gameSummary.Clear();
        SetReportTabInteractable(false);
        string from = DayStamp.Of(Now), to = from;
        if (!View)
        {
            gameHistory0?.Reset();
            gameHistory1?.Reset();
        }
        else
        {
            from = gameHistory0?.date ?? from;
            to = gameHistory1?.date ?? to;
        }
        Log.Info(from + " " + to);
        Load(from, to);
    }

    /// <summary>The view button: the totals of the two pickers' days.</summary>
    public void OnViewReultPresed()
    {
        if (reportViewBtn != null) reportViewBtn.Interactable = false;
        HideDropDown(gameHistory0);
        HideDropDown(gameHistory1);
        Load(gameHistory0?.date ?? "", gameHistory1?.date ?? "");
    }

    /// <summary>Builds the receipt of the figures on show; it goes to the log and the receipt text, nowhere else.</summary>
    public void PrintReport()
    {
        dateF = gameHistory0?.dateM ?? "";
        dateT = gameHistory1?.dateM ?? "";
        var user = GameController.Instance?.userName ?? "";
        var body = new StringBuilder()
            .Append("      RETAILER SALE REPORT").Append('\n')
            .Append("Retailer Name : ").Append(user).Append('\n')
            .Append("From Date : ").Append(dateF).Append('\n')
            .Append("To Date : ").Append(dateT).Append('\n')
            .Append("Sale Point : ").Append(General(playTotal)).Append('\n')
            .Append("Win Point : ").Append(General(wonTotal)).Append('\n')
            .Append("Claim Point : ").Append(General(totalClaim)).Append('\n')
            .Append("Commi Point : ").Append(General(commiTotal)).Append('\n')
            .Append("NTP Point : ").Append(General(totalNtp)).Append('\n');
        reportData = body.ToString();
        var receipt = ReceiptHeader1 + "\n" + ReceiptHeader2 + "\n" + reportData;
        Log.Info(receipt);
        // The label draws no tab stops; the receipt keeps its tab, the screen shows spaces for it.
        if (receiptTxt != null) receiptTxt.Value = receipt.Replace("\t", "    ");
    }

    /// <summary>
    /// Shows a reply's six figures and the two worked out from them. The net-to-pay share of an empty range, where
    /// nothing was played, is 0 rather than a division by zero.
    /// </summary>
    public void PopulateGameHistory(double played, double won, double claimed, double unclaimed, double commission, double netToPay)
    {
        playTotal = played;
        wonTotal = won;
        totalClaim = claimed;
        totalUnclaim = unclaimed;
        commiTotal = commission;
        totalNtp = netToPay;
        endPTotal = playTotal - totalClaim;
        totalNtpPer = playTotal != 0 ? totalNtp * 100 / playTotal : 0;
        if (userName != null) userName.Value = GameController.Instance?.userName ?? "";
        Show(bet, playTotal);
        Show(win, wonTotal);
        Show(endPoint, endPTotal);
        Show(commi, commiTotal);
        Show(claim, totalClaim);
        Show(unclaim, totalUnclaim);
        Show(ntp, totalNtp);
        Show(ntpPer, totalNtpPer);
    }

    protected override void OnDisable() => Abandon();

    private void Load(string from, string to)
    {
        Abandon();
        var url = HistoryRequests.SalesReport(GameController.baseURL, GameController.Instance?.userName ?? "", from, to);
        Log.Info(url);
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning("Report: not shown, so the totals are not asked for");
            return;
        }
        if (statusTxt != null) statusTxt.Value = "Loading...";
        loading = StartRoutine(LoadReport(url));
    }

    /// <summary>Fetches and shows one report; a failure keeps the figures and leaves both buttons disabled.</summary>
    public IEnumerator LoadReport(string url)
    {
        var request = pending = HttpFetcher.Of(World).Get(url);
        yield return new WaitUntil(() => request.IsDone);
        if (request != pending) yield break;
        pending = null;
        loading = null;
        if (!request.Succeeded)
        {
            Fail("the totals could not be fetched (" + request.Error + ") from " + url);
            yield break;
        }
        data = request.Text;
        Log.Info(url);
        if (!SalesReplyReader.TryRead(data, out var figures, out var failure))
        {
            Fail("the reply cannot be read (" + failure + ")");
            yield break;
        }
        PopulateGameHistory(figures.Played, figures.Won, figures.Claimed, figures.Unclaimed, figures.Commission, figures.Ntp);
        if (statusTxt != null) statusTxt.Value = "";
        SetReportTabInteractable(true);
        if (reportViewBtn != null) reportViewBtn.Interactable = true;
    }

    private void Fail(string why)
    {
        Log.Warning("Report: " + why);
        if (statusTxt != null) statusTxt.Value = "The report could not be loaded. Open the tab again to retry.";
    }

    private void Abandon()
    {
        if (loading != null) StopRoutine(loading);
        loading = null;
        pending?.Cancel();
        pending = null;
    }

    private void SetReportTabInteractable(bool interactable)
    {
        var panel = GameObject.GetComponentInParent<IHistoryPanel>() ?? UIManager.Instance?.infoPanel?.GetComponent<IHistoryPanel>();
        var button = panel?.ReportTabButton;
        if (button != null) button.Interactable = interactable;
    }

    private static void HideDropDown(CalendarController? picker)
    {
        var go = picker?.GameObject;
        if (go != null && go.Children.Count > 0) go.Children[0].SetActive(false);
    }

    private static void Show(Text? text, double value)
    {
        if (text != null) text.Value = Formats.Fixed(value, 2);
    }

    private static string General(double value) => Formats.Custom(value, "G");
}
