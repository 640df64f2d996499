using System.Diagnostics;
using Corvella;
using Microsoft.Extensions.Time.Testing;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.TableServer;
using Tavrin.TableServer.Web;

namespace Tavrin.Client.Tests.HistoryAndReports.Support;

/// <summary>
/// The harnessed client logged in to the table server with its web API on, on the server's fake clock (UTC as
/// the local zone, the client's clock the same as the server's). Rounds can be seeded before the server starts,
/// and played live through the client's session. The web client's time-outs run on a clock only the test moves.
/// </summary>
internal sealed class HistoryRig : IAsyncDisposable
{
    public const string Player = "mira";
    public const string Password = "tables4me";
    public const long StartBalance = 1_000_000;
    public const string Room = "OVM1";
    public static readonly TimeSpan WebTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Midnight of the harness's first day (its clock starts at 10:00 UTC).</summary>
    public static readonly DateTimeOffset Today = new(2026, 12, 27, 0, 0, 0, TimeSpan.Zero);

    private HistoryRig(ClientHarness harness, FakeTimeProvider webTime, string room)
    {
        Harness = harness;
        RoomCode = room;
        WebTime = webTime;
        Facts = new TableFacts(Path.Combine(harness.Folder, "table.db"));
        Session = new PlayerSession(harness);
    }

    public ClientHarness Harness { get; }
    public FakeTimeProvider WebTime { get; }
    public TableFacts Facts { get; }
    public PlayerSession Session { get; }
    public TableServerHost Server => Harness.Server;
    public HistoryWebControls Controls => Server.HistoryControls;
    public InfoPanel Panel { get; private set; } = null!;

    /// <summary>The room the player enters and plays in.</summary>
    public string RoomCode { get; }

    public static async Task<HistoryRig> StartAsync(Action<RoundSeeder>? seed = null, string room = Room)
    {
        var harness = await ClientHarness.StartAsync(o =>
        {
            o.WebPort = 0;
            o.RecordWebRequests = true;
            using var seeder = new RoundSeeder(o.DatabasePath);
            seeder.AddPlayer(Player, Password, StartBalance);
            seed?.Invoke(seeder);
        });
        harness.Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        harness.ClientSettings.Web.ApiBase = $"http://127.0.0.1:{harness.Server.WebPort}/Zentaro/api/";
        harness.World.SetService<TimeProvider>(harness.Time);
        var webTime = new FakeTimeProvider();
        harness.World.SetService(new HttpFetcher(new HttpFetcherOptions { Timeout = WebTimeout, Time = webTime }));
        return new HistoryRig(harness, webTime, room);
    }

    /// <summary>Logs in through the login form and enters the room through its lobby tile, as the player would.</summary>
    public void LogInAndEnter()
    {
        Session.Open();
        Session.LogIn(Player, Password);
        Session.Click(Session.Lobby.tabs[0].Find("Tile_" + RoomCode)!);
        Assert.True(Harness.RunUntil(() => Session.Ui.game != null && Session.Dispatcher.IsListening, 10), "the game did not come up");
        Harness.Advance(0.5);
    }

    /// <summary>
    /// Plays draws live: in each, while betting is open, the client's session sends one "bet" with the book, and
    /// the draw is waited for. Returns the draw ids.
    /// </summary>
    public List<long> PlayRounds(params Dictionary<string, int>[] books)
    {
        var gids = new List<long>();
        foreach (var book in books)
        {
            Assert.True(Harness.RunUntil(() => Server.GetTable(RoomCode) is { BettingOpen: true, SecondsLeft: > 8 }, 120, 0.1), "no open draw");
            long gid = Server.GetTable(RoomCode).Gid;
            SFSConnect.Instance!.SendExtensionRequest("bet", ClientRequests.Bet(book));
            Assert.True(Until(() => Facts.BetCount(Player, gid) == book.Count), "the bets of draw " + gid + " were not recorded");
            Assert.True(Harness.RunUntil(() => Facts.Drawn(gid), 60, 0.1), "draw " + gid + " was not drawn");
            gids.Add(gid);
        }
        Harness.Advance(1, 0.1);
        return gids;
    }

    /// <summary>
    /// An info panel of the game type on the game on show, opened as the game's info button opens it. It is the
    /// test's own, so that the game's closing of its panel when betting closes does not cut the test's clicks short.
    /// </summary>
    /// <param name="panel">The game's own kind of panel, if it has one.</param>
    public InfoPanel OpenPanel(InfoPanel? panel = null)
    {
        var ui = Session.Ui;
        Panel = InfoPanelTemplate.Build(ui.game!, ui.gameType, panel);
        Panel.OnInfoPressed();
        return Panel;
    }

    public void Click(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Path + " is not shown");
        Harness.Host.Click(target);
        Harness.Frame();
    }

    public void Click(Button button)
    {
        Assert.True(button.IsInteractable, button.GameObject.Path + " cannot be used");
        Click(button.GameObject);
    }

    /// <summary>Frames until the condition holds, giving the web transfers on the thread pool time between frames.</summary>
    public bool Until(Func<bool> condition, double realSeconds = 15)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds) return false;
            Harness.Frame();
            if (!condition()) Thread.Sleep(1);
        }
        return true;
    }

    public bool HistoryShown => !Panel.IsLoadingList && Panel.historyLoadingPanel is { ActiveSelf: false } && !Panel.hisPageControl!.blocker!.ActiveSelf;
    public bool ResultsShown => !Panel.IsLoadingList && Panel.resultLoadingPanel is { ActiveSelf: false } && Panel.resultViewBtn!.Interactable;
    public bool ReportShown => Panel.reportTab!.GetComponent<Report>() is { IsLoading: false } r && r.reportViewBtn!.Interactable;

    public GameObject[] HistoryRows => PanelWorld.Rows(Panel.gameHistoryCont!.Find("Viewport/Content")!);
    public GameObject[] ResultRows => PanelWorld.Rows(Panel.resultCont!.Find("Viewport/Content")!);
    public GameObject[] DetailRows => PanelWorld.Rows(Panel.betDetailsConstant!.Find("Viewport/Content")!);

    public bool Logged(string fragment) => Harness.LogSink.Entries.Any(e => e.Message.Contains(fragment));

    public async ValueTask DisposeAsync()
    {
        var web = Harness.World.TryGetService<HttpFetcher>();
        await Harness.DisposeAsync();
        web?.Dispose();
    }
}
