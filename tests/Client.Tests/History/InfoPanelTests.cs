/*
 * Tests the info panel without a table server: each test builds a PanelWorld for one game type,
 * presses tabs or rows, and hands reply text straight to ReadHistory or ReadResults. Round, Page
 * and Bet build that JSON, and ThreeRounds is the page shared by many of the tests. The panel must
 * be opened, or a tab pressed, before a reply is read. Many tests then step the host before
 * looking at rows, totals and buttons. Replies are given by hand, so paging, unreadable text and
 * missing panel parts can be tried one at a time.
 */
using Tavrin.Client.Tests.HistoryAndReports.Support;
using Tavrin.Engine;
using GameType = UIManager.GameType;

namespace Tavrin.Client.Tests.HistoryAndReports;

/// <summary>The info panel on its own: its tabs, the rows and totals each game type shows, bet details, paging and bad replies.</summary>
public sealed class InfoPanelTests
{
    /// <summary>
    /// The end balance is worked out from the others, so a round always agrees with itself: 1000 -
    /// 30 + 0 = 970. The bets and groups are JSON objects already joined by commas, without the
    /// brackets.
    /// </summary>
    private static string Round(int id, int played, int won, int start, string bets = "", string groups = "") =>
        $$"""{"playedChips": {{played}}, "winChips": {{won}}, "gameId": {{id}}, "luckyNo": "527", "startChips": {{start}}, "endChips": {{start - played + won}}, "bets": [{{bets}}], "groupBets": [{{groups}}]}""";

    /// <summary>
    /// The total is given apart from the rounds, so a page can claim 250 and carry 200, as the
    /// paging test needs.
    /// </summary>
    private static string Page(int total, params string[] rounds) => $$"""{"totalCount": {{total}}, "data": [{{string.Join(",", rounds)}}]}""";

    private static string Bet(string seat, int chips, int prize) => $$"""{"seatNo": "{{seat}}", "chips": {{chips}}, "prize": {{prize}}}""";

    /// <summary>
    /// Newest first, as the panel lists them. Round 4822's four stakes add up to its 60 played, and
    /// they are out of seat order on purpose so that the details have something to sort.
    /// </summary>
    private static readonly string ThreeRounds = Page(3,
        Round(4823, 30, 0, 1000),
        Round(4822, 60, 900, 1840, Bet("707", 5, 0) + "," + Bet("45", 10, 900) + "," + Bet("7", 20, 0) + "," + Bet("07", 25, 0)),
        Round(4821, 100, 10, 1930));

    [Fact]
    public void The_orvanta_info_button_opens_todays_history_and_a_page_becomes_rows_with_totals()
    {
        using var w = new PanelWorld(GameType.ORVANTA);
        w.Open();

        Assert.True(w.Panel.GameObject.ActiveSelf);
        Assert.True(w.Panel.historyTab!.ActiveSelf);
        Assert.False(w.Panel.rulesTab!.ActiveSelf || w.Panel.resultTab!.ActiveSelf || w.Panel.reportTab!.ActiveSelf);
        Assert.Same(w.Panel.PressedSprite, w.Panel.historyBtn!.GetComponent<Image>()!.Sprite);
        Assert.Same(w.Panel.NormalSprite, w.Panel.rulesBtn!.GetComponent<Image>()!.Sprite);

        w.Panel.ReadHistory(ThreeRounds);
        w.Host.Step();

        var rows = PanelWorld.Rows(w.HistoryContent);
        // A row is named by its place on the page and an H, and DetailsPressed later finds the
        // round from that name.
        Assert.Equal(["0H", "1H", "2H"], rows.Select(r => r.Name));
        // The id is split in the middle, 4823 giving "48OV23", and the balance column is played
        // minus won, here 30 - 0.
        Assert.Equal(["1", "48OV23", "30", "0", "30", "1000", "970"],
            new[] { "SNOTxt", "GameIdTxt", "BetTxt", "WonTxt", "BalTxt", "startPTxt", "endPTxt" }.Select(c => PanelWorld.TextOf(rows[0], c)));
        // Played 60 less won 900: the column is negative when the player came out ahead.
        Assert.Equal("-840", PanelWorld.TextOf(rows[1], "BalTxt"));
        Assert.True(rows[1].AnchoredPosition.Y > rows[0].AnchoredPosition.Y);
        // Sums over the page: 30 + 60 + 100 played, 0 + 900 + 10 won, and 190 - 910 = -720.
        Assert.Equal(("190", "910", "-720"), (w.Panel.totalPlayTxt!.Value, w.Panel.totalWinTxt!.Value, w.Panel.totalEndpointTxt!.Value));
        Assert.False(w.Panel.historyLoadingPanel!.ActiveSelf);
        Assert.Equal(3, w.Panel.HistoryList.Count);
        // Three rounds fit on one page, so there is nowhere to step either way.
        Assert.False(w.Panel.hisPageControl!.decreaseBtn!.Interactable || w.Panel.hisPageControl.increaseBtn!.Interactable);
    }

    [Fact]
    public void A_picked_row_opens_its_bets_singles_doubles_triples_in_seat_order()
    {
        using var w = new PanelWorld(GameType.ORVANTA);
        w.Open();
        w.Panel.ReadHistory(ThreeRounds);
        w.Host.Step();
        // The details button stays off until a row is picked, even with a page loaded.
        Assert.False(w.Panel.detailsBtn!.Interactable);

        w.Click(PanelWorld.Rows(w.HistoryContent)[1]);
        w.Click(w.Panel.detailsBtn);

        Assert.Equal("1H", w.Panel.selectedTicket);
        Assert.True(w.Panel.betDetailsTab!.ActiveSelf);
        Assert.True(w.HistoryContent.Find("1H/Picked")!.ActiveSelf);
        var bets = PanelWorld.Rows(w.DetailsContent);
        // Seats sort by length first and then by number, so 07 comes after 7 but before 45, and
        // 707 is last.
        Assert.Equal(["7D", "07D", "45D", "707D"], bets.Select(b => b.Name));
        Assert.Equal(["Single : 7|20|0", "Double : 07|25|0", "Double : 45|10|900", "Triple :707|5|0"],
            bets.Select(b => string.Join("|", b.Children.Take(3).Select(c => c.GetComponent<Text>()!.Value))));
    }

    /// <summary>
    /// The name is a round's index followed by H. One that gives no usable number falls back to
    /// round 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("2H", 2)]
    [InlineData("0H", 0)]
    [InlineData("123456H", 0)] // six characters and more: round 0
    [InlineData("xH", 0)]
    public void The_details_open_the_round_the_picked_name_numbers(string ticket, int round)
    {
        using var w = new PanelWorld(GameType.ORVANTA);
        w.Open();
        // Each round bets on the seat equal to its id, so the detail row tells which round was
        // opened: index 2 is round 1 and gives "1D", index 0 gives "3D".
        w.Panel.ReadHistory(Page(3, Round(3, 1, 0, 10, Bet("3", 1, 0)), Round(2, 1, 0, 10, Bet("2", 1, 0)), Round(1, 1, 0, 10, Bet("1", 1, 0))));

        w.Panel.GameHistoryClciked(ticket);
        w.Panel.DetailsPressed();
        w.Host.Step();

        Assert.Equal([(3 - round) + "D"], PanelWorld.Rows(w.DetailsContent).Select(r => r.Name));
    }

    /// <summary>
    /// Unlike a name that cannot be read, a readable index past the end does not fall back to round
    /// 0: 12 is beyond the three rounds, so the tab opens with no rows.
    /// </summary>
    [Fact]
    public void A_picked_index_beyond_the_page_leaves_the_details_empty()
    {
        using var w = new PanelWorld(GameType.ORVANTA);
        w.Open();
        w.Panel.ReadHistory(ThreeRounds);
        w.Panel.GameHistoryClciked("12H");

        w.Panel.DetailsPressed();
        w.Host.Step();

        Assert.True(w.Panel.betDetailsTab!.ActiveSelf);
        Assert.Empty(PanelWorld.Rows(w.DetailsContent));
    }

    /// <summary>
    /// Each case gives the names of the row's cells, with the id cell second, since the test reads
    /// columns[1]. The ids show that the two letters in the middle depend on the game type, and
    /// that STW12 has none.
    /// </summary>
    [Theory]
    [InlineData(GameType.GameS2W, new[] { "SNOTxt", "GameID", "BetTxt", "WonTxt", "startPTxt", "endPTxt" }, "48SW23")]
    [InlineData(GameType.RT1, new[] { "S.No", "HandID", "Result", "Play", "Won", "startPTxt", "endPTxt" }, "48RT23")]
    [InlineData(GameType.STW12, new[] { "SNO", "HandID", "Play", "Won", "end", "startPTxt", "endPTxt" }, "4823")]
    [InlineData(GameType.PELLMARK, new[] { "SNOTxt", "GameIdTxt", "BetTxt", "WonTxt", "BalTxt", "startPTxt", "endPTxt" }, "48PX23")]
    public void Each_game_type_shows_its_own_columns(GameType type, string[] columns, string id)
    {
        using var w = new PanelWorld(type);
        // Presses the history tab directly, so the check does not depend on which tab the game
        // type opens on.
        w.Panel.OnHistoryPressed();
        w.Host.Frames(2);

        w.Panel.ReadHistory(ThreeRounds);
        w.Host.Step();

        var row = PanelWorld.Rows(w.HistoryContent)[0];
        Assert.All(columns, c => Assert.NotNull(row.FindDeep(c)));
        Assert.Equal(id, PanelWorld.TextOf(row, columns[1]));
        // Of these four types only PELLMARK has the third total, so code using that field must
        // allow for null.
        Assert.Equal(type is GameType.PELLMARK, w.Panel.totalEndpointTxt != null);
        Assert.Equal(type is GameType.PELLMARK ? Color.Black : Theme.GoldDark, row.Children[0].GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_spin_wheel_room_opens_on_the_rules_and_asks_for_nothing()
    {
        using var w = new PanelWorld(GameType.GameS2W2);

        w.Open();

        Assert.True(w.Panel.rulesTab!.ActiveSelf);
        Assert.False(w.Panel.historyTab!.ActiveSelf);
        Assert.False(w.Panel.IsLoadingList);
        // A history request sent from here would be expected to end in this warning, so its
        // absence backs up the loading flag.
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.Contains("could not be fetched"));
    }

    [Fact]
    public void Paging_steps_page_and_offset_covers_the_buttons_while_loading_and_reads_the_next_page()
    {
        using var w = new PanelWorld(GameType.ORVANTA);
        w.Open();
        // Ids run from 5000 down to 4801, so page 2 carries on at 4800.
        var twoHundred = Enumerable.Range(0, 200).Select(i => Round(5000 - i, 1, 0, 100)).ToArray();
        w.Panel.ReadHistory(Page(250, twoHundred));
        w.Host.Step();
        var pages = w.Panel.hisPageControl!;
        Assert.Equal(200, PanelWorld.Rows(w.HistoryContent).Length);
        Assert.Equal((false, true), (pages.decreaseBtn!.Interactable, pages.increaseBtn!.Interactable));
        // Reading a page must not add another click handler; with two, one click would move two
        // pages.
        Assert.Equal(1, pages.increaseBtn.OnClick.Count);

        w.Click(pages.increaseBtn);

        // The offset moves by 100 for each page, although a page holds up to 200 rows.
        Assert.Equal((2, 100), (w.Panel.currentpageNumber, w.Panel.currentOffset));
        Assert.True(pages.blocker!.ActiveSelf);
        w.Panel.ReadHistory(Page(250, Round(4800, 1, 0, 100), Round(4799, 1, 0, 100)));
        w.Host.Step();
        // 250 rounds fill two pages of 200, so page 2 is the last, even though this reply carries
        // just two of its rows.
        Assert.Equal((true, false), (pages.decreaseBtn.Interactable, pages.increaseBtn.Interactable));
        Assert.False(pages.blocker.ActiveSelf);
        Assert.Equal("2", pages.pageNumberTxt!.Value);
        Assert.Equal(2, PanelWorld.Rows(w.HistoryContent).Length);
    }

    [Fact]
    public void A_reply_that_cannot_be_read_keeps_the_rows_and_the_list_and_says_so_on_the_loading_panel()
    {
        TestLog.ExpectWarning("Info panel: the history reply cannot be read");
        using var w = new PanelWorld(GameType.ORVANTA);
        w.Open();
        w.Panel.ReadHistory(ThreeRounds);
        w.Host.Step();
        var before = w.Panel.HistoryList.ToList();

        // Turns the middle round's id into a string. The searched text must match the spacing
        // Round writes, or Replace would change nothing and the reply would still be readable.
        w.Panel.ReadHistory(ThreeRounds.Replace("\"gameId\": 4822", "\"gameId\": \"4822\""));
        w.Host.Step();

        // One bad round rejects the whole reply: the good rounds beside it are not taken, and the
        // old list and rows stay.
        Assert.Equal(before, w.Panel.HistoryList);
        Assert.Equal(3, PanelWorld.Rows(w.HistoryContent).Length);
        Assert.True(w.Panel.historyLoadingPanel!.ActiveSelf);
        Assert.Equal(InfoPanel.FailedText, w.Panel.historyLoadingPanel.GetComponentInChildren<Text>()!.Value);
        Assert.Contains(w.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"gameId\" is String"));
        // The other tabs have to stay usable, as they are the player's way out of the failed page.
        Assert.True(w.Panel.rulesBtn!.IsInteractable && w.Panel.resultBtn!.IsInteractable);
    }

    [Fact]
    public void The_results_tab_shows_a_row_per_draw_and_turns_its_view_button_back_on()
    {
        using var w = new PanelWorld(GameType.ORVANTA);
        w.Open();
        w.Click(w.Panel.resultBtn!);
        Assert.True(w.Panel.resultTab!.ActiveSelf);
        Assert.False(w.Panel.resultViewBtn!.Interactable);
        // The first page asks for this moment of today (10:00), not for its midnight.
        w.Host.Step();
        // Both ends of the range hold the same instant, 10:00 UTC on 27 December 2026, and the
        // time is escaped for the query.
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("&game=OVM1&fromDate=1798365600000&toDate=1798365600000&time=2026-12-27%2010%3A00%3A00.000&offset=0"));

        w.Panel.ReadResults("""{"totalCount": 2, "data": [{"spinTime": "2026-12-27 09:59:00", "luckyNo": "527", "bonusSpinVal": "2"}, {"spinTime": "2026-12-27 09:58:00", "luckyNo": "001", "bonusSpinVal": "1"}]}""");
        w.Host.Step();

        var rows = PanelWorld.Rows(w.ResultContent);
        Assert.Equal(["0R", "1R"], rows.Select(r => r.Name));
        Assert.Equal(("2026-12-27 09:59:00", "527"), (PanelWorld.TextOf(rows[0], "Time"), PanelWorld.TextOf(rows[0], "Result")));
        // A bonusSpinVal of "2" is kept as "2X" and "1" as "N".
        Assert.Equal(["2X", "N"], w.Panel.resulthistory.Select(r => r.lucky));
        Assert.True(w.Panel.resultViewBtn.Interactable);
        Assert.False(w.Panel.resultLoadingPanel!.ActiveSelf);
    }

    [Fact]
    public void Joker_results_show_cards_and_the_reel_game_its_number_without_a_picture_when_it_has_none()
    {
        using var joker = new PanelWorld(GameType.GameZR);
        joker.Open();
        joker.Panel.OnResultPressed();
        joker.Panel.ReadResults("""{"totalCount": 1, "data": [{"spinTime": "t", "luckyNo": "21", "bonusSpinVal": "1"}]}""");
        var cell = joker.ResultContent.Find("0R/Result")!;
        // Code "21" is the king of spades. The cell's first child is the picture and its second
        // the number, which is left empty when a card is shown.
        Assert.Equal("KS", cell.Children[0].GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("", cell.Children[1].GetComponent<Text>()!.Value);

        using var reels = new PanelWorld(GameType.STW12);
        reels.Open();
        reels.Panel.OnResultPressed();
        reels.Panel.ReadResults("""{"totalCount": 1, "data": [{"spinTime": "t", "luckyNo": "7", "bonusSpinVal": "1"}]}""");
        var reel = reels.ResultContent.Find("0R/Result")!;
        // With no picture for 7, the image is switched off and the number takes its place.
        Assert.False(reel.Children[0].ActiveSelf);
        Assert.Equal("7", reel.Children[1].GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The first digit picks the rank, 0 to 2 for J, Q and K, and the second the suit, 0 to 3 for
    /// H, S, D and C, so "12" is QD. A first digit of 3, or a code that is not two characters long,
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("00", "JH")]
    [InlineData("23", "KC")]
    [InlineData("12", "QD")]
    [InlineData("3X", null)]
    [InlineData("30", null)]
    [InlineData("0", null)]
    [InlineData("123", null)]
    public void A_card_code_names_its_picture(string code, string? card)
    {
        using var w = new PanelWorld(GameType.GameZR);

        Assert.Equal(card, w.Panel.ZRResultProcess(code)?.Name);
    }

    [Fact]
    public void A_panel_without_its_optional_parts_still_opens_switches_and_loads()
    {
        using var w = new PanelWorld(GameType.RT1);
        // The parts are removed before the panel opens, so opening, every tab press and both
        // readers meet the nulls.
        w.Panel.resPageControl = null;
        w.Panel.resultTab = null;
        w.Panel.reportTab = null;
        w.Panel.payCheckTab = null;
        w.Panel.betDetailsTab = null;

        w.Open();
        w.Panel.OnRulesPressed();
        w.Panel.OnPayCheckPressed();
        w.Panel.OnResultPressed();
        // An empty page with a total of zero is a valid reply, not a failure.
        w.Panel.ReadResults("""{"totalCount": 0, "data": []}""");
        w.Panel.OnReportPressed();
        w.Panel.OnHistoryPressed();
        w.Panel.ReadHistory(ThreeRounds);
        // Pressed with no row picked and no details tab to show, which must do no harm.
        w.Panel.DetailsPressed();
        w.Host.Frames(2);

        // History was pressed last, so it is the tab left showing, and its rows load despite the
        // missing parts.
        Assert.True(w.Panel.historyTab!.ActiveSelf);
        Assert.Equal(3, PanelWorld.Rows(w.HistoryContent).Length);
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
