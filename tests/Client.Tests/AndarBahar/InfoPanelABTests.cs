/*
 * Drives the info panel through a HistoryRig, which serves seeded rounds over a web API. Rounds
 * builds the seed, OpenAsync starts the rig, logs the player in and opens the panel, and the tests
 * then wait with Until before they read rows, queries or texts, because the pages arrive later.
 * The failure cases load a good page first and set a fault afterwards, so there is a list to keep.
 * The empty-page case does without the server and hands JSON straight to ReadHistory on a
 * PanelWorld.
 */
using System.Globalization;
using Tavrin.Client.Tests.HistoryAndReports.Support;
using Tavrin.Engine;
using Tavrin.TableServer.Web;
using GameType = UIManager.GameType;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>
/// The Andar Bahar info panel against the table server's web API: its requests, the page rule, the seats' routing
/// and labels in the bet details, the tagged ids, a picked row's details, the results' multipliers, and a broken
/// reply or an error status leaving the list as it was.
/// </summary>
public sealed class InfoPanelABTests
{
    private const string Room = "ABM1";
    private const string Player = HistoryRig.Player;
    private static readonly DateTimeOffset Today = HistoryRig.Today;

    /// <summary>
    /// Seeds count rounds with consecutive ids, one minute apart, so a higher id is also a later
    /// round. The numbers step by 37 and wrap at 100: i = 1 gives 37, i = 3 gives 111 % 100 = 11.
    /// The first round alone has multiplier 2, and each round carries one single and one pair of
    /// the player.
    /// </summary>
    private static Action<RoundSeeder> Rounds(int count, int firstGid = 1) => s =>
    {
        for (int i = 0; i < count; i++)
            s.Round(firstGid + i, Room, Today.AddMinutes(10 + i), Formats.Digits(i * 37 % 100, 2), i == 0 ? 2 : 1,
                (Player, "A" + (i % 10), 10), (Player, Formats.Digits(i % 100, 2), 5));
    };

    /// <summary>
    /// The player is in the room before the panel opens. The first history page may still be on its
    /// way when this returns, so callers wait for HistoryShown; they also own the rig and dispose
    /// it.
    /// </summary>
    private static async Task<HistoryRig> OpenAsync(Action<RoundSeeder> seed, Action<HistoryWebControls>? faults = null)
    {
        var rig = await HistoryRig.StartAsync(seed, Room);
        rig.LogInAndEnter();
        faults?.Invoke(rig.Controls);
        rig.OpenPanel(new InfoPanelAB());
        return rig;
    }

    private static string Text(GameObject row, string child) => PanelWorld.TextOf(row, child);

    /// <summary>
    /// The page label with the states of the previous and next buttons, in that order.
    /// </summary>
    private static (string, bool, bool) Pages(InfoPanel panel) =>
        (panel.hisPageControl!.pageNumberTxt!.Value, panel.hisPageControl.decreaseBtn!.Interactable, panel.hisPageControl.increaseBtn!.Interactable);

    /// <summary>
    /// A page shows up to 200 rows, so 200 rounds need no next page, while 201 show 200 rows with
    /// the next button on.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1", false, false)]
    [InlineData(200, 200, "1", false, false)]
    [InlineData(201, 200, "1", false, true)]
    public async Task The_first_page_asks_without_dates_and_its_buttons_follow_the_page_rule(int rounds, int rows, string page, bool previous, bool next)
    {
        await using var rig = await OpenAsync(Rounds(rounds));
        var panel = rig.Panel;
        Assert.True(rig.Until(() => rig.HistoryShown), "the history never came");
        Assert.Equal(rows, rig.HistoryRows.Length);
        Assert.Equal((page, previous, next), Pages(panel));
        // The whole query is compared, so an added date parameter would fail here.
        Assert.Equal("username=" + Player + "&gameName=ABM1&offset=0", rig.Controls.QueriesOf("gameHistory.php")[0].RawQuery.TrimStart('?'));
        if (rounds <= 200) return;

        rig.Click(panel.hisPageControl!.increaseBtn!);
        Assert.True(rig.Until(() => rig.HistoryShown), "page 2 never came");
        // The server's second page holds the one round past the first 200: a page of one turns both buttons off.
        Assert.Single(rig.HistoryRows);
        Assert.Equal(("2", false, false), Pages(panel));
        Assert.Equal("username=" + Player + "&gameName=ABM1&offset=100", rig.Controls.QueriesOf("gameHistory.php")[^1].RawQuery.TrimStart('?'));
        Assert.Empty(rig.Harness.Errors);
    }

    [Fact]
    public async Task Ids_seats_and_labels_and_the_details_of_the_row_named_10H()
    {
        await using var rig = await OpenAsync(s =>
        {
            // B3 is staked before A3 to show that equal digits keep their staking order, and 45
            // before 07 so that the pairs have to be sorted. With 33 drawn both singles pay nine
            // times: 10 gives 90 and 20 gives 180.
            s.Round(7, Room, Today.AddMinutes(5), "33", 1, (Player, "B3", 10), (Player, "45", 5), (Player, "A3", 20), (Player, "07", 1));
            Rounds(12, firstGid: 100)(s);
        });
        var panel = rig.Panel;
        Assert.True(rig.Until(() => rig.HistoryShown), "the history never came");
        var rows = rig.HistoryRows;
        Assert.Equal(13, rows.Length);
        // Newest (highest id) first: round 7 is the last row, below the list's fold, so its button is pressed as
        // the scrolled list would press it; the first row by a click.
        Assert.Equal("AB7", Text(rows[12], "GameIdTxt"));
        // The highest id is 100 + 11 = 111; half of three digits rounds down to one, so the tag
        // follows the first 1.
        Assert.Equal("1AB11", Text(rows[0], "GameIdTxt"));
        rig.Click(rows[0]);
        Assert.True(panel.detailsBtn!.Interactable);
        rows[12].GetComponent<GameHistoryItem>()!.selectButton();
        rig.Click(panel.detailsBtn!);
        // Singles by their digit (equal digits as they came), then the pairs by their text.
        Assert.Equal(["Single : B3|10|90", "Single : A3|20|180", "Double : 07|1|0", "Double : 45|5|0"], Details(rig));

        // The row's name carries its place in the list: counted down from id 111, place 10 is
        // round 101, staked on A1 and 01.
        var ten = rows.Single(r => r.Name == "10H");
        ten.GetComponent<GameHistoryItem>()!.selectButton();
        rig.Click(panel.detailsBtn!);
        var round = panel.HistoryList[10];
        Assert.Equal(Text(ten, "GameIdTxt"), round.gameId);
        // A label such as "Single : A1" ends in the seat, so its last word is what gets compared.
        Assert.Equal(round.BetS.Concat(round.BetD).Select(b => b.seatNo), Details(rig).Select(d => d.Split('|')[0].Split(' ')[^1]));
        Assert.Empty(rig.Harness.Errors);
    }

    [Fact]
    public async Task The_results_ask_for_the_calendars_moment_and_show_the_multiplier()
    {
        await using var rig = await OpenAsync(Rounds(3));
        var panel = rig.Panel;
        Assert.True(rig.Until(() => rig.HistoryShown));
        rig.Click(panel.resultBtn!);
        Assert.True(rig.Until(() => rig.ResultsShown), "the results never came");
        var query = rig.Controls.QueriesOf("listTodayGames.php")[^1].RawQuery.TrimStart('?').Split('&');
        Assert.Equal(["username", "game", "fromDate", "toDate", "time", "offset"], query.Select(q => q.Split('=')[0]));
        Assert.Equal("game=ABM1", query[1]);
        Assert.Equal(query[2].Split('=')[1], query[3].Split('=')[1]);
        Assert.Equal(3, rig.ResultRows.Length);
        // Newest first puts the first seeded round, the one with multiplier 2, last.
        Assert.Equal(["N", "N", "2X"], panel.resulthistory.Select(r => r.lucky));
        Assert.Empty(rig.Harness.Errors);
    }

    [Theory]
    [InlineData(HistoryWebFault.ErrorStatus)]
    [InlineData(HistoryWebFault.MalformedBody)]
    [InlineData(HistoryWebFault.WrongKind)]
    public async Task A_failed_history_page_keeps_the_list_and_rows_and_says_so(HistoryWebFault fault)
    {
        await using var rig = await OpenAsync(Rounds(5));
        var panel = rig.Panel;
        Assert.True(rig.Until(() => rig.HistoryShown));
        // ToList takes the ids now; a lazy query would read the list again after the failure and
        // compare it with itself.
        var before = panel.HistoryList.Select(h => h.gameId).ToList();
        Assert.Equal(5, before.Count);

        rig.Controls.History = fault;
        rig.Click(panel.historyBtn!);
        // Loading ends on a failure too, and the loading panel then stays up to carry the failure
        // text.
        Assert.True(rig.Until(() => !panel.IsLoadingList));
        Assert.True(panel.historyLoadingPanel!.ActiveSelf);
        Assert.Equal(InfoPanel.FailedText, panel.historyLoadingPanel.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(before, panel.HistoryList.Select(h => h.gameId));
        Assert.Equal(5, rig.HistoryRows.Length);
        Assert.True(rig.Logged("Info panel: the history"));
        Assert.Empty(rig.Harness.Errors);
    }

    [Theory]
    [InlineData(HistoryWebFault.ErrorStatus)]
    [InlineData(HistoryWebFault.WrongKind)]
    public async Task A_failed_results_page_keeps_the_rows_and_says_so(HistoryWebFault fault)
    {
        await using var rig = await OpenAsync(Rounds(4));
        var panel = rig.Panel;
        Assert.True(rig.Until(() => rig.HistoryShown));
        rig.Click(panel.resultBtn!);
        Assert.True(rig.Until(() => rig.ResultsShown), "the results never came");
        var before = panel.resulthistory.Select(r => r.result).ToList();

        rig.Controls.Results = fault;
        rig.Click(panel.resultViewBtn!);
        Assert.True(rig.Until(() => !panel.IsLoadingList));
        Assert.True(panel.resultLoadingPanel!.ActiveSelf);
        Assert.Equal(InfoPanel.FailedText, panel.resultLoadingPanel.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(before, panel.resulthistory.Select(r => r.result));
        Assert.Equal(4, rig.ResultRows.Length);
        Assert.Empty(rig.Harness.Errors);
    }

    [Fact]
    public void An_empty_page_zeroes_the_totals_of_the_page_before()
    {
        using var w = new PanelWorld(GameType.AB1, panel: new InfoPanelAB());
        w.Open();
        // No request has run here, so the page number is set by hand before the reply is read.
        w.Panel.currentpageNumber = 1;
        w.Panel.ReadHistory("{\"totalCount\":1,\"data\":[{\"playedChips\":60,\"winChips\":90,\"gameId\":4821,\"luckyNo\":\"37\"," +
            "\"startChips\":1000,\"endChips\":1030,\"bets\":[{\"seatNo\":\"A3\",\"chips\":60,\"prize\":90}],\"groupBets\":[]}]}");
        // The end total is played minus won, 60 - 90 = -30, the opposite sign of the balance
        // change from 1000 to 1030.
        Assert.Equal(("60", "90", "-30"), (w.Panel.totalPlayTxt!.Value, w.Panel.totalWinTxt!.Value, w.Panel.totalEndpointTxt!.Value));

        w.Panel.ReadHistory("{\"totalCount\":0,\"data\":[]}");
        Assert.Empty(PanelWorld.Rows(w.HistoryContent));
        Assert.Equal(("0", "0", "0"), (w.Panel.totalPlayTxt.Value, w.Panel.totalWinTxt.Value, w.Panel.totalEndpointTxt.Value));
        Assert.Equal(("1", false, false), Pages(w.Panel));
    }

    /// <summary>
    /// Joins the first three texts of each detail row, label, chips and prize, as in "Double :
    /// 45|5|0".
    /// </summary>
    private static string[] Details(HistoryRig rig) =>
        [.. rig.DetailRows.Select(r => string.Join("|", r.Children.Take(3).Select(c => c.GetComponent<Text>()!.Value)))];
}
