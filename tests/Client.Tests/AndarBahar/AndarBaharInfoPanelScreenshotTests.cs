/*
 * Seeds a temporary database with thirty rounds, serves it from a real table server and draws the
 * info panel over the game in a real window. The test waits for the history to load, opens the bet
 * details, saves a screenshot, then checks both the panel's rows and one pixel of the saved
 * picture. GameController.baseURL is static state shared with other code, so it is set for this
 * run and emptied at the end.
 */
using System.Diagnostics;
using Corvella;
using Tavrin.Client.Tests.HistoryAndReports.Support;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.TableServer;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>
/// The Andar Bahar info panel over its table, loaded from a table server with a day of the room's rounds, drawn by
/// the real window into artifacts/screenshots/: the history with a round's bets open. Needs a display: run under
/// xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class AndarBaharInfoPanelScreenshotTests
{
    [DisplayFact]
    public async Task The_history_with_a_rounds_bet_details_is_drawn()
    {
        var temp = Directory.CreateTempSubdirectory("tavrin-ab-info-shot-").FullName;
        var database = Path.Combine(temp, "table.db");
        var now = DateTimeOffset.Now;
        var today = new DateTimeOffset(now.Date, now.Offset);
        // The block closes the seeder before the server opens the same database file.
        using (var seed = new RoundSeeder(database))
        {
            seed.AddPlayer("mira", "tables4me", 250_000);
            // The fixed seed repeats the same draws and stakes on each run, as long as the order
            // of the Next calls below stays the same.
            var random = new Random(19);
            for (int i = 0; i < 30; i++)
            {
                // Rounds are two minutes apart, oldest first: i = 0 lies 60 minutes back and i =
                // 29 two minutes back.
                var at = now.AddMinutes(-2 * (30 - i));
                // Shortly after midnight the older rounds would fall on yesterday, so they move to
                // today's first seconds in the same order. At 00:30, i = 0 would be 23:30 and
                // becomes 00:00:00, and i = 14 would be 23:58 and becomes 00:00:14.
                if (at < today) at = today.AddSeconds(i);
                string result = random.Next(100).ToString("D2");
                seed.Round(4800 + i, "ABM1", at, result, i % 7 == 3 ? 2 : 1,
                    ("mira", "A" + result[0], 10 * (1 + random.Next(5))),
                    ("mira", "B" + random.Next(10), 20),
                    ("mira", random.Next(100).ToString("D2"), 5),
                    ("mira", result, 2));
            }
        }
        await using var server = await TableServerHost.StartAsync(new TableServerOptions { Port = 0, WebPort = 0, DatabasePath = database });
        try
        {
            using var window = new ScreenshotWindow("Andar Bahar info panel");
            var game = window.EnterGame<GameAB>(UIManager.GameType.AB1, "mira", 250_000, 4830,
                ["52", "01", "88", "29", "40", "73", "16", "95", "37", "64"], single: 0, pair: 1000, triple: 0);
            // Port 0 was requested, so the address uses the port the server reports. It has to be
            // set before the info button is pressed, which starts the loading.
            GameController.baseURL = $"http://127.0.0.1:{server.WebPort}/Zentaro/api/";
            game.InfoBtnPressed();
            var panel = game.infoPanel!.GetComponent<InfoPanelAB>()!;
            // Both conditions must hold, so the list has arrived and the loading panel no longer
            // covers it. A missing loading panel never satisfies the pattern and ends in the
            // timeout.
            RunUntil(window, () => !panel.IsLoadingList && panel.historyLoadingPanel is { ActiveSelf: false });
            panel.GameHistoryClciked("0H");
            panel.DetailsPressed();
            window.Host.RunFrames(20);
            var path = Path.Combine(ScreenshotWindow.Folder, "andar-bahar-history.png");
            window.Shoot(path);

            var rows = PanelWorld.Rows(panel.betDetailsConstant!.Find("Viewport/Content")!);
            // Four rows match the four bets seeded per round: the "A" and "B" digits are listed as
            // Single, the two-digit numbers as Double.
            Assert.Equal(4, rows.Length);
            Assert.StartsWith("Single : ", rows[0].Children[0].GetComponent<Text>()!.Value);
            Assert.StartsWith("Single : ", rows[1].Children[0].GetComponent<Text>()!.Value);
            Assert.StartsWith("Double : ", rows[2].Children[0].GetComponent<Text>()!.Value);
            Assert.Equal(30, PanelWorld.Rows(panel.gameHistoryCont!.Find("Viewport/Content")!).Length);

            var image = PngImage.Load(path);
            try
            {
                // The first history row is drawn with its gold "picked" mark somewhere along it.
                var first = PanelWorld.Rows(panel.gameHistoryCont!.Find("Viewport/Content")!)[0].WorldBounds;
                Assert.True(image.Width == 1280 && image.Height == 720, "the screenshot is not 1280x720");
                // Only a nearly black pixel fails, with all three channels below 30; (20, 20, 40)
                // would pass.
                var p = ScreenProbe.ColorAt(image, (int)first.Center.X, (int)first.Center.Y);
                Assert.False(p.R < 30 && p.G < 30 && p.B < 30, "the history row is not drawn");
            }
            finally
            {

            }
        }
        finally
        {
            GameController.baseURL = "";
            // The server is disposed only after this block, so it may still hold the database
            // file. A failed delete is ignored, so that it neither fails the test nor hides an
            // earlier assertion.
            try { Directory.Delete(temp, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void RunUntil(ScreenshotWindow window, Func<bool> condition)
    {
        // The limit is 20 seconds of real time, not a number of frames, because the replies come
        // from a real server. Frames must keep running while it waits, so that the panel can take
        // the replies in.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the panel never reached the state to draw");
            window.Host.RunFrame();
        }
    }
}
