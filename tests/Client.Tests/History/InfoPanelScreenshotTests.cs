using Corvella;
using Tavrin.Client.Tests.HistoryAndReports.Support;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.TableServer;

namespace Tavrin.Client.Tests.HistoryAndReports;

/// <summary>
/// The info panel over a game table, loaded from a table server with a day of rounds, drawn by the real window into
/// artifacts/screenshots/ for a person to look at: the history with a round's bets open, the results with the date
/// picker, and the sales report with its receipt. Needs a display: run under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class InfoPanelScreenshotTests
{
    [DisplayFact]
    public async Task The_history_with_bet_details_the_results_and_the_report_are_drawn()
    {
        TestLog.ExpectWarning("GameController: no session object yet");
        var temp = Directory.CreateTempSubdirectory("tavrin-info-shot-").FullName;
        var database = Path.Combine(temp, "table.db");
        var now = DateTimeOffset.Now;
        var today = new DateTimeOffset(now.Date, now.Offset);
        using (var seed = new RoundSeeder(database))
        {
            seed.AddPlayer("mira", "tables4me", 250_000);
            var random = new Random(11);
            for (int i = 0; i < 40; i++)
            {
                var at = now.AddMinutes(-2 * (40 - i));
                if (at < today) at = today.AddSeconds(i);
                string result = random.Next(1000).ToString("D3");
                seed.Round(i + 1, "OVM1", at, result, i % 9 == 4 ? 2 : 1,
                    ("mira", random.Next(10).ToString(), 10 * (1 + random.Next(5))),
                    ("mira", i % 6 == 0 ? result[1..] : random.Next(100).ToString("D2"), 5),
                    ("mira", random.Next(100).ToString("D2"), 2),
                    ("mira", random.Next(1000).ToString("D3"), 1));
            }
        }
        await using var server = await TableServerHost.StartAsync(new TableServerOptions { Port = 0, WebPort = 0, DatabasePath = database });

        var world = new World();
        // The rounds are seeded for today, and the table server runs on the wall clock too.
        world.SetService(TimeProvider.System);
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "Tavrin info panel", VSync = false, Audio = false });
        try
        {
            var dispatcher = world.CreateObject("Main Camera").AddComponent<GameController>();
            dispatcher.userName = "mira";
            GameController.baseURL = $"http://127.0.0.1:{server.WebPort}/Zentaro/api/";
            var games = world.CreateObject("Games");
            games.Stretch();
            var table = PlaceholderGameTemplate.Build(games, "OVM1");
            var panel = InfoPanelTemplate.Build(table, UIManager.GameType.ORVANTA);
            host.RunFrames(2);

            panel.OnInfoPressed();
            Eventually.True(() => !panel.IsLoadingList && panel.historyLoadingPanel is { ActiveSelf: false }, () => host.RunFrame(), "the history page", Eventually.WindowLimit);
            panel.GameHistoryClciked("1H");
            panel.DetailsPressed();
            var history = Shoot(host, "info-history.png");
            AssertRowsDrawn(history, panel.gameHistoryCont!, 8, "history");
            AssertRowsDrawn(history, panel.betDetailsConstant!, 4, "bet details");

            panel.OnResultPressed();
            Eventually.True(() => !panel.IsLoadingList && panel.resultLoadingPanel is { ActiveSelf: false }, () => host.RunFrame(), "the results page", Eventually.WindowLimit);
            var results = Shoot(host, "info-results.png");
            AssertRowsDrawn(results, panel.resultCont!, 8, "results");
            panel.resultCalendar!.ShowCalendar(panel.resultCalendar._target);
            Shoot(host, "info-results-calendar.png");
            panel.resultCalendar.ShowCalendar(null);

            panel.OnReportPressed();
            var report = panel.reportTab!.GetComponent<Report>()!;
            Eventually.True(() => !report.IsLoading && report.reportViewBtn!.Interactable, () => host.RunFrame(), "the report", Eventually.WindowLimit);
            report.PrintReport();
            var receipt = Shoot(host, "info-report.png");
            Assert.True(ScreenProbe.CountNear(receipt, panel.reportTab!.WorldBounds, Theme.Text, 40) > 300, "the report shows no figures");
        }
        finally
        {
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            host.RunFrame();
            GameController.baseURL = "";
            try { Directory.Delete(temp, recursive: true); }
            catch (IOException) { }
        }
    }

    private static PngImage Shoot(RaylibHost host, string name)
    {
        // Buttons fade between their looks over a tenth of a second: two frames of the test clock pass it.
        host.World.Frame(0.2);
        host.World.Frame(0.2);
        return ScreenshotWindow.Save(host, name);
    }

    /// <summary>A list's rows are there and drawn: white figures over the list's area.</summary>
    private static void AssertRowsDrawn(PngImage png, GameObject list, int rows, string what)
    {
        var content = list.Find("Viewport/Content")!;
        Assert.True(content.Children.Count(c => c.ActiveSelf && !c.IsDestroying) >= rows, "the " + what + " list has too few rows");
        var area = list.Find("Viewport")!.WorldBounds;
        Assert.True(ScreenProbe.CountNear(png, area, Theme.Text, 40) > rows * 40, "the " + what + " rows are not drawn");
    }
}
