/*
 * Breaks one web reply at a time on a running table server and checks what the info panel shows
 * and which buttons it leaves on. OpenAsync seeds the rounds, logs in, sets the fault and only
 * then opens the panel, so the first history request already meets it. Later faults are set on
 * rig.Controls between clicks, and the rig is pumped until loading ends or rows appear. A failed
 * load gives up without a retry of its own; the tests recover by pressing a tab again after
 * clearing the fault.
 */
using Tavrin.Client.Tests.HistoryAndReports.Support;
using Tavrin.Engine;
using Tavrin.TableServer.Web;

namespace Tavrin.Client.Tests.HistoryAndReports;

/// <summary>
/// The web API misbehaving under the info panel: an error status, a broken body, a slow reply, a stall that times
/// out, and a late page. Each leaves the panel usable, its buttons as the panel's rules say, and nothing lost.
/// </summary>
public sealed class InfoPanelFaultTests
{
    private const string Player = HistoryRig.Player;

    // 210 of the player's rounds today: two pages of history, two of results.
    private static void Seed(RoundSeeder s)
    {
        // Each round stakes 3 chips, so the day comes to 630, the figure the report retry expects.
        for (int i = 0; i < 210; i++)
            s.Round(i + 1, HistoryRig.Room, HistoryRig.Today.AddMinutes(5 + 2 * i), Formats.Digits(i * 7 % 1000, 3), 1, (Player, "5", 3));
    }

    /// <summary>
    /// The faults are applied after login, so they cannot spoil the way in, and before the panel
    /// opens, so its first request meets them. The caller owns the returned rig and must dispose
    /// it.
    /// </summary>
    private static async Task<HistoryRig> OpenAsync(Action<HistoryWebControls>? faults = null)
    {
        var rig = await HistoryRig.StartAsync(Seed);
        rig.LogInAndEnter();
        faults?.Invoke(rig.Controls);
        rig.OpenPanel();
        return rig;
    }

    private static string LoadingLine(GameObject? panel) => panel!.GetComponentInChildren<Text>()!.Value;

    [Fact]
    public async Task An_error_status_leaves_the_loading_panel_saying_so_and_the_other_tabs_work()
    {
        TestLog.ExpectWarning("Info panel: the history page could not be fetched (HTTP/1.1 500");
        await using var rig = await OpenAsync(c => c.History = HistoryWebFault.ErrorStatus);
        var panel = rig.Panel;

        // Waits for loading to end rather than for rows, because a failed page brings none. The
        // loading panel stays up afterwards, now carrying the failure text.
        Assert.True(rig.Until(() => !panel.IsLoadingList));
        Assert.True(panel.historyLoadingPanel!.ActiveSelf);
        Assert.Equal(InfoPanel.FailedText, LoadingLine(panel.historyLoadingPanel));
        Assert.True(rig.Logged("500 Internal Server Error"));
        Assert.Empty(rig.HistoryRows);

        rig.Click(panel.resultBtn!);
        Assert.True(rig.Until(() => rig.ResultsShown), "the results did not load beside a failing history");
        // Clearing the fault changes nothing on screen; pressing the history tab is what sends a
        // new request.
        rig.Controls.History = HistoryWebFault.None;
        rig.Click(panel.historyBtn!);
        Assert.True(rig.Until(() => rig.HistoryShown), "the history did not load once the server was well");
        Assert.Equal(200, rig.HistoryRows.Length);
        Assert.Empty(rig.Harness.Errors);
    }

    [Fact]
    public async Task A_broken_page_keeps_the_rows_it_would_have_replaced_and_its_blocker_and_view_button_as_they_were()
    {
        TestLog.ExpectWarning("Info panel: the history reply cannot be read");
        TestLog.ExpectWarning("Info panel: the results reply cannot be read");
        await using var rig = await OpenAsync();
        var panel = rig.Panel;
        Assert.True(rig.Until(() => rig.HistoryShown));
        // Copied before the bad reply, so the comparison below would notice a list changed in
        // place.
        var pageOne = panel.HistoryList.ToList();

        rig.Controls.History = HistoryWebFault.WrongKind;
        rig.Click(panel.hisPageControl!.increaseBtn!);
        Assert.True(rig.Until(() => !panel.IsLoadingList));

        Assert.Equal(pageOne, panel.HistoryList);
        Assert.Equal(200, rig.HistoryRows.Length);
        // The blocker went up when page 2 was asked for, and only a page that can be read takes it
        // down, so the page buttons stay covered.
        Assert.True(panel.hisPageControl.blocker!.ActiveSelf);
        Assert.True(rig.Logged("\"gameId\" is String"));

        rig.Controls.Results = HistoryWebFault.MalformedBody;
        rig.Click(panel.resultBtn!);
        Assert.True(rig.Until(() => !panel.IsLoadingList));
        Assert.True(panel.resultLoadingPanel!.ActiveSelf);
        Assert.Equal(InfoPanel.FailedText, LoadingLine(panel.resultLoadingPanel));
        // The view button went off with the request and stays off after a failure.
        Assert.False(panel.resultViewBtn!.Interactable);
        Assert.True(rig.Logged("the results reply cannot be read"));

        // The history tab starts afresh from page 1, and its page buttons come back.
        rig.Controls.History = HistoryWebFault.None;
        rig.Click(panel.historyBtn!);
        Assert.True(rig.Until(() => rig.HistoryShown));
        Assert.Equal((false, true), (panel.hisPageControl.decreaseBtn!.Interactable, panel.hisPageControl.increaseBtn!.Interactable));
        Assert.Empty(rig.Harness.Errors);
    }

    [Fact]
    public async Task A_slow_page_shows_when_it_comes_and_a_late_one_never_overwrites_the_page_asked_for_since()
    {
        await using var rig = await OpenAsync(c => c.ReplyDelay = TimeSpan.FromSeconds(3));
        var panel = rig.Panel;

        // Two seconds fall short of the three-second delay, so the panel must still be loading
        // here.
        rig.Harness.Advance(2, 0.1);
        Assert.True(panel.IsLoadingList);
        Assert.True(panel.historyLoadingPanel!.ActiveSelf);
        Assert.Equal(InfoPanel.LoadingText, LoadingLine(panel.historyLoadingPanel));
        Assert.True(rig.Until(() => rig.HistoryShown), "the slow page never came");
        Assert.Equal(200, rig.HistoryRows.Length);

        // Page 2 is asked for and is slow; the player goes back to the history tab, whose page 1 comes at once.
        rig.Click(panel.hisPageControl!.increaseBtn!);
        // Page 2 has to be held at the server before the delay is dropped. Otherwise it could be
        // answered at once, and there would be no late reply to test.
        Assert.True(rig.Until(() => rig.Controls.WaitingRequests == 1));
        rig.Controls.ReplyDelay = TimeSpan.Zero;
        rig.Click(panel.historyBtn!);
        Assert.True(rig.Until(() => rig.HistoryShown));
        // Runs past the three-second delay, giving the held page 2 time to arrive and be ignored.
        rig.Harness.Advance(5, 0.1);

        Assert.Equal(200, rig.HistoryRows.Length);
        // Going back to the tab resets page and offset together; a late page 2 taken by mistake
        // would show 10 rows instead of 200.
        Assert.Equal((1, 0), (panel.currentpageNumber, panel.currentOffset));
        Assert.Equal("1", panel.hisPageControl.pageNumberTxt!.Value);
        // The middle query proves that page 2 really was asked for.
        Assert.Equal(["offset=0", "offset=100", "offset=0"],
            rig.Controls.QueriesOf("gameHistory.php").Select(q => q.RawQuery.Split('&')[^1]));
        Assert.Empty(rig.Harness.Errors);
    }

    [Fact]
    public async Task A_stalled_report_times_out_leaving_its_buttons_off_until_another_tab_and_a_retry()
    {
        TestLog.ExpectWarning("Report: the totals could not be fetched (Request timeout)");
        await using var rig = await OpenAsync(c => c.Report = HistoryWebFault.Stall);
        var panel = rig.Panel;
        Assert.True(rig.Until(() => rig.HistoryShown));
        var report = panel.reportTab!.GetComponent<Report>()!;

        rig.Click(panel.reportBtn!);
        // The request must have reached the server before the web clock moves, or the jump could
        // pass before there is anything to time out.
        Assert.True(rig.Until(() => rig.Controls.WaitingRequests == 1), "the report request never reached the server");
        Assert.False(report.reportViewBtn!.Interactable);
        Assert.False(panel.reportBtn!.Interactable);

        // The timeout runs on the web clock, so moving it one second past the limit ends the stall
        // without real waiting.
        rig.WebTime.Advance(HistoryRig.WebTimeout + TimeSpan.FromSeconds(1));
        Assert.True(rig.Until(() => !report.IsLoading), "the stalled report never timed out");
        Assert.True(rig.Logged("Request timeout"));
        // Giving up does not turn the buttons back on: both the view button and the report tab
        // stay off.
        Assert.False(report.reportViewBtn.Interactable);
        Assert.False(panel.reportBtn.Interactable);
        Assert.Equal("0.00", report.bet!.Value);

        rig.Click(panel.rulesBtn!);
        // Changing to another tab is what frees the report button, which makes the retry possible.
        Assert.True(panel.reportBtn.Interactable);
        rig.Controls.Report = HistoryWebFault.None;
        rig.Click(panel.reportBtn);
        Assert.True(rig.Until(() => rig.ReportShown), "the report did not load on the retry");
        // 210 rounds of 3 chips give "630.00".
        Assert.Equal((210 * 3).ToString("F2", System.Globalization.CultureInfo.InvariantCulture), report.bet.Value);
        Assert.True(panel.reportBtn.Interactable);
        Assert.Empty(rig.Harness.Errors);
    }
}
