/*
 * Runs the info panel along two routes. Three tests start a history server through OpenAsync, open
 * the panel with EnablePanel and step the rig until the loading indicator goes down; the others
 * build the panel on a TwelveTable with no server and call ReadReply or click its tabs directly.
 * OpenAsync hands over a running rig, so each caller disposes it. Warnings that a test provokes
 * are announced to TestLog before the steps that cause them.
 */
using GameUtil;
using LC1;
using Tavrin.Client.Tests.HistoryAndReports.Support;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.TableServer.Web;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>
/// The twelve-number game's second info panel against the table server's web API: the request with the player's
/// name and the game's name, a full reply read and dropped (no rows, totals "0"), and every failure logged with
/// the loading indicator taken down.
/// </summary>
public sealed class InfoPanelLCTests
{
    /// <summary>
    /// Seeds one finished STWM12 round with two bets of the player, logs in, enters the game with
    /// the condition that it has left INITIATED, and only then builds the panel on the game's
    /// object. No request for the history has been asked for yet when the tuple is returned, so a
    /// test can still set the game's name or a fault.
    /// </summary>
    private static async Task<(HistoryRig Rig, GameLC12 Game, InfoPanel_LC Panel)> OpenAsync()
    {
        var rig = await HistoryRig.StartAsync(seed => seed.Round(4821, "STWM12", HistoryRig.Today.AddHours(9), "7", 2,
            (HistoryRig.Player, "7", 10), (HistoryRig.Player, "3", 20)));
        // Recording has to be on before the panel opens, because two tests read the raw query back
        // through QueriesOf.
        rig.Controls.RecordQueries = true;
        var player = new TablePlayer(rig.Harness);
        player.LogIn(HistoryRig.Player, HistoryRig.Password);
        var game = player.Enter<GameLC12>("STWM12", g => g.gameState != GameState.INITIATED);
        var panel = InfoPanelLCTemplate.Build(game.GameObject);
        return (rig, game, panel);
    }

    private static bool Loading(InfoPanel_LC panel) => panel.historyloadingpanel!.ActiveSelf;

    [Fact]
    public async Task A_full_reply_is_read_strictly_and_ends_with_no_rows_totals_of_zero_and_the_indicator_down()
    {
        var (rig, game, panel) = await OpenAsync();
        await using var _ = rig;
        game.gameID = "STWM12";   // the game's own name is empty; the server's table answers to the room's code
        // A stale row goes in first, so the empty list asserted later shows that the panel cleared
        // it, not merely that nothing was added.
        game.gameHistoryList.Add(new History("1", 1, 1, 0, "1", [], [], [], [], 0, 0));

        panel.EnablePanel(true);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(Loading(panel));
        // The conditional gives 0 for an active history panel and -1 otherwise, so this passes
        // only if the history tab is showing.
        Assert.Equal(0, panel.historyPanel!.ActiveSelf ? 0 : -1);
        Assert.True(rig.Until(() => !Loading(panel)), "the indicator stayed up");

        Assert.Equal("", panel.LastFailure);
        Assert.Empty(game.gameHistoryList);
        Assert.Empty(panel.gameHistoryCont!.Find("Viewport/Content")!.Children);
        Assert.Equal(["0", "0", "0"], new[] { panel.playTotalT!.Value, panel.wonTotalT!.Value, panel.endPTotalT!.Value });
        Assert.Equal(1, panel.totalPages);
        // Single also fails on a second request, so opening the panel must ask exactly once.
        var query = rig.Controls.QueriesOf(HistoryRequests.PrinterResultPage).Single();
        Assert.Equal("username=mira&gameName=STWM12", query.RawQuery);
        Assert.DoesNotContain(rig.Harness.LogSink.Entries, e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("Bulletin:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(HistoryWebFault.MalformedBody, "reply could not be read")]
    [InlineData(HistoryWebFault.WrongKind, "reply could not be read")]
    [InlineData(HistoryWebFault.ErrorStatus, "could not be fetched")]
    public async Task A_failed_request_or_a_bad_reply_is_logged_and_takes_the_indicator_down(HistoryWebFault fault, string said)
    {
        // The expected text stops before the wording that differs, so one prefix covers both the
        // unreadable and the unfetched case.
        TestLog.ExpectWarning("Twelve-number info panel: the history");
        var (rig, game, panel) = await OpenAsync();
        await using var _ = rig;
        game.gameID = "STWM12";
        // The fault is set after the login and the entry, which therefore run without it; the
        // panel's request is what meets it.
        rig.Controls.History = fault;

        panel.EnablePanel(true);
        Assert.True(rig.Until(() => !Loading(panel)), "the indicator stayed up");
        Assert.True(rig.Logged(InfoPanel_LC.LogName + ": the history " + said), string.Join("\n", rig.Harness.LogSink.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message)));
    }

    [Fact]
    public async Task The_games_own_empty_name_is_refused_by_the_server_and_the_panel_says_so()
    {
        TestLog.ExpectWarning("Twelve-number info panel: the history could not be fetched");
        var (rig, game, panel) = await OpenAsync();
        await using var _ = rig;
        // Pins the precondition: with this name empty, the query below ends in "gameName=" and is
        // still sent to the server.
        Assert.Equal("", game.gameID);

        panel.EnablePanel(true);
        Assert.True(rig.Until(() => !Loading(panel)), "the indicator stayed up");
        Assert.Equal("username=mira&gameName=", rig.Controls.QueriesOf(HistoryRequests.PrinterResultPage).Single().RawQuery);
        Assert.True(rig.Logged(InfoPanel_LC.LogName + ": the history could not be fetched"));
    }

    [Fact]
    public void A_reply_without_the_multiplier_or_with_a_whole_prize_fails_and_the_list_stays_emptied()
    {
        TestLog.ExpectWarning("Twelve-number info panel: the history reply could not be read");
        using var t = new TwelveTable();
        var panel = InfoPanelLCTemplate.Build(t.Game.GameObject);
        // A reply the strict reader accepts. Prizes are written with a decimal point (220.0, 0.0)
        // and the other amounts as whole numbers; each bad body below breaks one of these points.
        const string full = "{\"totalCount\": 450, \"data\": [{\"playedChips\": 30, \"winChips\": 220, \"gameId\": 4821, "
            + "\"bonusSpinVal\": 2, \"luckyNo\": \"7\", \"bets\": [{\"seatNo\": \"7\", \"chips\": 10, \"prize\": 220.0}], "
            + "\"groupBets\": [{\"group\": \"R2\", \"seatNo\": \"7\", \"chips\": 20, \"prize\": 0.0}]}]}";
        panel.ReadReply(full);
        Assert.Equal("", panel.LastFailure);
        // A totalCount of 450 comes out as 3 pages, although the reply carries a single row.
        Assert.Equal(3, panel.totalPages);

        // Each replacement hits one field only: "220.0" occurs just in the first prize, since
        // winChips is written 220, and "chips": 10 just in the seat bet, since the group bet has
        // 20.
        foreach (var (body, fault) in new[]
        {
            (full.Replace("\"bonusSpinVal\": 2, ", ""), "\"bonusSpinVal\" is missing"),
            (full.Replace("220.0", "220"), "\"prize\" is 220, not a decimal"),
            (full.Replace("\"gameId\": 4821", "\"gameId\": \"4821\""), "\"gameId\" is String"),
            (full.Replace("\"chips\": 10", "\"chips\": 10.5"), "\"chips\" is 10.5"),
        })
        {
            // The row and the indicator are put back before every body; otherwise the checks after
            // the second failure would pass on what the first one left behind.
            t.Game.gameHistoryList.Add(new History("1", 1, 1, 0, "1", [], [], [], [], 0, 0));
            panel.historyloadingpanel!.SetActive(true);
            panel.ReadReply(body);
            Assert.Contains(fault, panel.LastFailure);
            Assert.Empty(t.Game.gameHistoryList);
            Assert.False(panel.historyloadingpanel.ActiveSelf);
        }
        // Four bad bodies must give four lines, one each, and the good reply read first adds none.
        Assert.Equal(4, t.Problems.Count(p => p.StartsWith(InfoPanel_LC.LogName + ": the history reply could not be read", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_tabs_sound_chips_only_after_set_up_and_show_one_tab_with_the_chosen_look()
    {
        using var t = new TwelveTable();
        var panel = InfoPanelLCTemplate.Build(t.Game.GameObject);
        panel.GameObject.SetActive(true);
        t.Host.Step();

        t.Click(panel.rulesBtn!.GameObject);
        Assert.Equal(0, t.Played(Music.CHIPS));   // the game is still in its set-up state
        Assert.True(panel.rulesPanel!.ActiveSelf);

        // The join ends the set-up state. The rules click before it stayed silent but still
        // switched the tab, so the two clicks that follow account for both chip sounds.
        t.Init(30);
        t.Click(panel.resultBtn!.GameObject);
        t.Click(panel.reportBtn!.GameObject);
        Assert.Equal(2, t.Played(Music.CHIPS));
        // The order is history, result, rules, report; the tab clicked last is the only one left
        // open.
        Assert.Equal([false, false, false, true], new[] { panel.historyPanel!, panel.resultPanel!, panel.rulesPanel, panel.reportPanel! }.Select(p => p.ActiveSelf));
        Assert.Same(panel.enableBtnBg, panel.reportBtn.GetComponent<Image>()!.Sprite);
        Assert.All(new[] { panel.historyBtn!, panel.resultBtn, panel.rulesBtn }, b => Assert.Same(panel.disableBtnBg, b.GetComponent<Image>()!.Sprite));

        t.Click(panel.closeBtn!.GameObject);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Same(t.Game, panel.gameS);
        Assert.Empty(t.Problems);
    }
}
