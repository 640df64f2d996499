/*
 * Checks the info panel through its buttons and by giving its Read method hand-built JSON, so no
 * history server is needed. Round and Reply put that JSON together, and Rows and ContentRows read
 * the resulting list back from the scene. The rounds read are also kept in the dispatcher's
 * gameHistoryList, which the tests inspect for what the rows do not show, such as the separate
 * bets.
 */
using Corvella;
using GameUtil;
using RK1;
using Tavrin.Engine;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.HorseRace;

/// <summary>The horse race's info panel: the rules tab on every opening, the history request, the rows with their
/// ids and the three totals, and a reply that cannot be read.</summary>
public sealed class InfoPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own table, and
    /// Dispose puts it away afterwards.
    /// </summary>
    private readonly HorseTable t = new();

    public void Dispose() => t.Dispose();

    private InfoPanel_RK Panel => t.Game.infoPanel!;

    /// <summary>
    /// The end chips follow from the other two amounts: 20 played and 50 won give 1000 - 20 + 50 =
    /// 1030.
    /// </summary>
    private static string Round(int gameId, int played, int won, string bets = "[]") =>
        "{\"playedChips\": " + played + ", \"winChips\": " + won + ", \"gameId\": " + gameId + ", \"bonusSpinVal\": 1, " +
        "\"luckyNo\": \"3\", \"startChips\": 1000, \"endChips\": " + (1000 - played + won) + ", \"bets\": " + bets + ", \"groupBets\": []}";

    private static string Reply(int total, params string[] rounds) =>
        "{\"totalCount\": " + total + ", \"data\": [" + string.Join(", ", rounds) + "]}";

    /// <summary>
    /// Columns 0 to 2 are the serial number, the game id and the chips played; any other number
    /// reads the win.
    /// </summary>
    private string[] Rows(int column) =>
        [.. ContentRows().Select(r => r.GetComponent<HistoryItem_RK>()!).Select(h => column switch
        {
            0 => h.sNoTxt!.Value,
            1 => h.gameIDTxt!.Value,
            2 => h.playTxt!.Value,
            _ => h.winTxt!.Value,
        })];

    /// <summary>
    /// Rows on their way to being destroyed can still be children of the list, so they are left
    /// out; otherwise rows of an earlier reading could be counted.
    /// </summary>
    private IEnumerable<GameObject> ContentRows() =>
        Panel.gameHistoryCont!.Children[0].Children[0].Children.Where(c => !c.IsDestroying);

    [Fact]
    public void Info_opens_on_the_rules_tab_and_the_close_button_leaves_it_there()
    {
        t.Init(30);
        t.Press(t.Game.infoBtn);
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.True(Panel.rulesPanel!.ActiveSelf);
        // Moves away from the rules first, so the assertions after closing prove that the close
        // button itself brings the rules tab back.
        Panel.OnReportClicked();
        Assert.True(Panel.reportPanel!.ActiveSelf);
        t.Press(Panel.closeBtn);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.True(Panel.rulesPanel.ActiveSelf);
        Assert.False(Panel.reportPanel.ActiveSelf);

        t.Press(t.Game.infoBtn);
        t.StopBetting();   // the close of betting puts it away
        Assert.False(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_history_asks_by_user_name_and_the_games_own_empty_name()
    {
        // The space in the name shows that it is escaped, as %20, before it goes into the query.
        t.Dispatcher.userName = "mira k";
        // The base address is static and shared with other tests, so it is put back in the finally
        // block even when the assertion fails.
        string before = GameController.baseURL;
        GameController.baseURL = "http://127.0.0.1:8080";
        try
        {
            Assert.Equal("http://127.0.0.1:8080/Zentaro/api/gameHistory.php/index?username=mira%20k&gameName=", Panel.HistoryAddress());
        }
        finally
        {
            GameController.baseURL = before;
        }
    }

    [Fact]
    public void The_rows_show_tagged_ids_and_the_totals_played_won_and_their_difference()
    {
        Panel.Read(Reply(450, Round(4321, 10, 0), Round(9, 20, 50,
            "[{\"seatNo\": \"3\", \"chips\": 20, \"prize\": 0.0}, {\"seatNo\": \"12\", \"chips\": 5, \"prize\": 45.5}, {\"seatNo\": \"1234\", \"chips\": 1, \"prize\": 0}]"),
            Round(654321, 30, 0)));

        Assert.Equal(["1", "2", "3"], Rows(0));
        // The tag goes in at half the length, rounded down: 4321 splits after two digits, 654321
        // after three, and the single digit 9 after none, giving "RK9".
        Assert.Equal(["43RK21", "RK9", "654RK321"], Rows(1));
        Assert.Equal(["10", "20", "30"], Rows(2));
        Assert.Equal(["0", "50", "0"], Rows(3));
        // Played is 10 + 20 + 30 = 60 and won is 50; the third total is played less won, 10.
        Assert.Equal(("60", "50", "10"), (Panel.playTotalT!.Value, Panel.wonTotalT!.Value, Panel.endPTotalT!.Value));
        Assert.Equal(3, Panel.totalPages);
        Assert.False(Panel.historyloadingpanel!.ActiveSelf);
        var second = t.Dispatcher.gameHistoryList[1];
        // Bets are sorted by the length of the seat: "3" is a single and "12" a double, while the
        // four-character "1234" ends up in none of the three lists.
        Assert.Equal(["3"], second.BetS.Select(b => b.seatNo));
        Assert.Equal(45.5, second.BetD.Single().prize);
        Assert.Empty(second.BetT);
        Assert.Equal(1, second.Bal);
        // Row names count from 0, unlike the serial numbers, which start at 1.
        Assert.Equal(["0H", "1H", "2H"], ContentRows().Select(r => r.Name));
    }

    [Fact]
    public void An_empty_list_shows_no_rows_and_zero_totals()
    {
        Panel.Read(Reply(0));
        Assert.Empty(ContentRows());
        Assert.Equal(("0", "0", "0"), (Panel.playTotalT!.Value, Panel.wonTotalT!.Value, Panel.endPTotalT!.Value));
        Assert.Equal(0, Panel.totalPages);
    }

    [Fact]
    public void A_reply_with_a_missing_key_is_logged_says_so_and_keeps_no_round_of_it()
    {
        TestLog.ExpectWarning("HorseRace info panel: the history reply could not be read");
        // A good reading comes first so that there is an old round to lose. The loading panel is
        // then switched on by hand, because a successful reading hides it.
        Panel.Read(Reply(1, Round(4821, 10, 0)));
        Panel.historyloadingpanel!.SetActive(true);
        // Only the second round lacks its key, yet the first one is not kept either: a reply is
        // taken whole or not at all, and the earlier list is gone too.
        Panel.Read(Reply(2, Round(4822, 10, 0), Round(4823, 10, 0).Replace("\"luckyNo\": \"3\", ", "")));

        Assert.Empty(t.Dispatcher.gameHistoryList);
        Assert.True(Panel.historyloadingpanel.ActiveSelf);
        Assert.Equal(InfoPanel_RK.FailedText, Panel.historyloadingpanel.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        Assert.Single(t.Problems, p => p.Contains("\"luckyNo\" is missing"));
    }
}
