/*
 * Walks a player's visit through the info panel against a running table server and holds what the
 * panel shows against the server's own records. Seed fills two days before the client logs in, two
 * more rounds are played through the client, and one long test then goes through history, bet
 * details, draws and sales report in that order. The steps share one rig and one panel, so each
 * starts from the tab, page and dates the step before it left. Day picks a cell in a date picker,
 * and AssertFigures works out the report's figures.
 */
using System.Globalization;
using Tavrin.Client.Tests.HistoryAndReports.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.HistoryAndReports;

/// <summary>
/// Rounds played on the table server (most of the day seeded into its database, the last ones played live through
/// the client), then the info panel used as the player would: every figure on every page is held against what the
/// server recorded.
/// </summary>
public sealed class InfoPanelEndToEndTests
{
    private const string Player = HistoryRig.Player;
    private static readonly DateTimeOffset Today = HistoryRig.Today;
    private static readonly DateTimeOffset Yesterday = Today.AddDays(-1);

    /// <summary>
    /// Later counts rest on these numbers: the player has five rounds of 10 chips yesterday and 230
    /// rounds of 7 chips today. Round 6 belongs to ravi alone, so it counts among the room's draws
    /// but not in the player's sales.
    /// </summary>
    private static void Seed(RoundSeeder s)
    {
        s.AddPlayer("ravi", "secret12", 5000);
        for (int i = 1; i <= 5; i++)
            s.Round(i, HistoryRig.Room, Yesterday.AddHours(18).AddMinutes(i), Formats.Digits(i * 111 % 1000, 3), 1, (Player, Formats.Number(i), 10));
        s.Round(6, HistoryRig.Room, Yesterday.AddHours(19), "606", 1, ("ravi", "6", 10));
        for (int i = 0; i < 230; i++)
        {
            string result = Formats.Digits(i * 37 % 1000, 3);
            // Today's rounds start ten minutes in and come two minutes apart, so no two share a
            // time. The player's 5 chips sit on the result's last digit, which for i = 30 is
            // result "110" and seat "0".
            s.Round(7 + i, HistoryRig.Room, Today.AddMinutes(10 + 2 * i), result, i % 10 == 0 ? 2 : 1,
                (Player, result[2..], 5), (Player, Formats.Digits(i % 100, 2), 2), ("ravi", "1", 1));
        }
    }

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string F2(double value) => value.ToString("F2", CultureInfo.InvariantCulture);

    private static string Text(GameObject row, string child) => PanelWorld.TextOf(row, child);

    [Fact]
    public async Task Todays_rounds_their_bets_the_pages_a_picked_days_draws_and_the_sales_report_are_what_the_server_recorded()
    {
        await using var rig = await HistoryRig.StartAsync(Seed);
        rig.LogInAndEnter();
        var live = rig.PlayRounds(
            new() { ["7"] = 10, ["27"] = 5, ["527"] = 2, ["45"] = 1 },
            new() { ["3"] = 20, ["07"] = 4, ["7"] = 1 });

        var panel = rig.OpenPanel();
        Assert.True(rig.Until(() => rig.HistoryShown), "the history never came");

        // Page 1: the 200 newest of today's rounds, figures and balances as recorded.
        var rounds = rig.Facts.Rounds(Player, HistoryRig.Room, Today, Today.AddDays(1));
        // 230 seeded rounds and the two live ones; ravi's bets in the same rounds add none.
        Assert.Equal(232, rounds.Count);
        Assert.Equal(live[^1], rounds[0].Gid);
        var rows = rig.HistoryRows;
        Assert.Equal(200, rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            var id = N(rounds[i].Gid);
            // The mark goes in at half the id's length, rounded down: "236" becomes "2OV36".
            Assert.Equal(id.Insert(id.Length / 2, "OV"), Text(rows[i], "GameIdTxt"));
            Assert.Equal((N(rounds[i].Played), N(rounds[i].Won), N(rounds[i].Played - rounds[i].Won)),
                (Text(rows[i], "BetTxt"), Text(rows[i], "WonTxt"), Text(rows[i], "BalTxt")));
            long start = long.Parse(Text(rows[i], "startPTxt")), end = long.Parse(Text(rows[i], "endPTxt"));
            Assert.Equal(start - rounds[i].Played + rounds[i].Won, end);
            // Rows run from newest to oldest, so a row must start with the balance the row below
            // it ended on.
            if (i + 1 < rows.Length) Assert.Equal(long.Parse(Text(rows[i + 1], "endPTxt")), start);
        }
        Assert.Equal(N(rig.Server.GetBalance(Player)!.Value), Text(rows[0], "endPTxt"));
        var first200 = rounds.Take(200).ToList();
        // The totals cover the 200 rows on this page, not all 232 rounds of the day.
        Assert.Equal((N(first200.Sum(r => r.Played)), N(first200.Sum(r => r.Won)), N(first200.Sum(r => r.Played - r.Won))),
            (panel.totalPlayTxt!.Value, panel.totalWinTxt!.Value, panel.totalEndpointTxt!.Value));
        var pages = panel.hisPageControl!;
        Assert.Equal(("1", false, true), (pages.pageNumberTxt!.Value, pages.decreaseBtn!.Interactable, pages.increaseBtn!.Interactable));

        // The newest round's bets, singles, doubles and triples in seat order.
        rig.Click(rows[0]);
        rig.Click(panel.detailsBtn!);
        var bets = rig.Facts.Bets(Player, live[^1]);
        // Length comes before number, because "7" and "07" are different seats that both parse to
        // 7. The last live round therefore lists 3, 7, 07.
        var expected = bets.OrderBy(b => b.Seat.Length).ThenBy(b => int.Parse(b.Seat))
            .Select(b => InfoPanel.SeatLabel(b.Seat) + b.Seat + "|" + b.Amount + "|" + b.Won);
        Assert.Equal(expected, rig.DetailRows.Select(r => string.Join("|", r.Children.Take(3).Select(c => c.GetComponent<Text>()!.Value))));

        // Page 2 holds the rest, and back again.
        rig.Click(pages.increaseBtn);
        Assert.True(pages.blocker!.ActiveSelf);
        Assert.True(rig.Until(() => rig.HistoryShown), "page 2 never came");
        Assert.Equal(rounds.Skip(200).Select(r => N(r.Gid).Insert(N(r.Gid).Length / 2, "OV")), rig.HistoryRows.Select(r => Text(r, "GameIdTxt")));
        Assert.Equal(("2", true, false), (pages.pageNumberTxt.Value, pages.decreaseBtn.Interactable, pages.increaseBtn.Interactable));
        // Page 2 asks for offset 100 although it begins at the 201st round, so the offset is not a
        // count of rows to skip.
        Assert.Equal("offset=100", rig.Controls.QueriesOf("gameHistory.php")[^1].RawQuery.Split('&')[^1]);
        rig.Click(pages.decreaseBtn);
        Assert.True(rig.Until(() => rig.HistoryShown), "page 1 never came back");
        Assert.Equal(200, rig.HistoryRows.Length);
        Assert.True(panel.betDetailsTab!.ActiveSelf);

        // Today's draws, then yesterday's as picked in the date picker.
        rig.Click(panel.resultBtn!);
        Assert.True(rig.Until(() => rig.ResultsShown), "today's results never came");
        var draws = rig.Facts.Draws(HistoryRig.Room, Today, Today.AddDays(1));
        // Draws belong to the room, whoever bet on them. Their times are expected in UTC, as
        // FromUnixTimeMilliseconds gives them.
        Assert.Equal(draws.Take(200).Select(d => DateTimeOffset.FromUnixTimeMilliseconds(d.EndedAtMs).ToString("yyyy-MM-dd HH:mm:ss") + " " + d.Result),
            rig.ResultRows.Select(r => Text(r, "Time") + " " + Text(r, "Result")));
        Assert.True(panel.resPageControl!.increaseBtn!.Interactable);

        var picker = panel.resultCalendar!;
        rig.Click(picker.GameObject.Find("DateField")!);
        rig.Click(Day(picker, "26"));
        // The picker holds the day as text and as Unix milliseconds; the number is midnight UTC on
        // 26 December 2026.
        Assert.Equal(("26/12/2026", "1798243200000"), (picker.dateM, picker.date));
        rig.Click(panel.resultViewBtn!);
        Assert.True(rig.Until(() => rig.ResultsShown), "yesterday's results never came");
        Assert.Equal(rig.Facts.Draws(HistoryRig.Room, Yesterday, Today).Select(d => d.Result), rig.ResultRows.Select(r => Text(r, "Result")));
        // The player's five rounds and the one only ravi bet on.
        Assert.Equal(6, rig.ResultRows.Length);

        // The sales report of today, then of yesterday and today.
        rig.Click(panel.reportBtn!);
        var report = panel.reportTab!.GetComponent<Report>()!;
        Assert.True(rig.Until(() => rig.ReportShown), "today's report never came");
        AssertFigures(report, rig.Facts.Sales(Player, Today, Today.AddDays(1)));
        rig.Click(report.gameHistory0!.GameObject.Find("DateField")!);
        rig.Click(Day(report.gameHistory0, "26"));
        rig.Click(report.reportViewBtn!);
        Assert.True(rig.Until(() => rig.ReportShown), "the range's report never came");
        var both = rig.Facts.Sales(Player, Yesterday, Today.AddDays(1));
        // Yesterday adds five stakes of 10; ravi's round must stay out of the player's report.
        Assert.Equal(both.Played, rig.Facts.Sales(Player, Today, Today.AddDays(1)).Played + 50);
        AssertFigures(report, both);
        Assert.Equal(Player, report.userName!.Value);

        Assert.Empty(rig.Harness.Errors);
    }

    /// <summary>
    /// Matches the cell's exact text among active cells only, and First throws if the month on show
    /// has no such day.
    /// </summary>
    private static GameObject Day(CalendarController picker, string day) =>
        picker._dateItems.First(c => c.ActiveSelf && c.GetComponent<CalendarDateItem>()!.FirstText()!.Value == day);

    /// <summary>
    /// Needs sales with something played, since the last figure divides by it and zero would give
    /// no usable percentage.
    /// </summary>
    private static void AssertFigures(Report report, (long Played, long Won) sales)
    {
        // Whole-number division drops the fraction: today's stakes are 230 * 7 + 18 + 25 = 1653,
        // so the commission is 8265 / 100 = 82, shown as "82.00".
        long commission = sales.Played * 5 / 100, ntp = sales.Played - sales.Won - commission;
        Assert.Equal(
            [F2(sales.Played), F2(sales.Won), F2(sales.Won), F2(0), F2(commission), F2(ntp), F2(sales.Played - sales.Won), F2(ntp * 100.0 / sales.Played)],
            new[] { report.bet, report.win, report.claim, report.unclaim, report.commi, report.ntp, report.endPoint, report.ntpPer }.Select(t => t!.Value));
    }
}
