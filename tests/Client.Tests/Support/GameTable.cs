using Corvella;
using GameUtil;
using Microsoft.Data.Sqlite;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Support;

/// <summary>
/// One game slot on a table of its own, headless: the game as the host makes it for its slot, with the host's
/// parts and the shared alert, on a test clock. Two ways to seat it:
/// <list type="bullet">
/// <item>the constructor: nothing is connected; what the game would send shows in the log as "bet Sent", a test hands
/// the server's responses to the dispatcher (<see cref="Respond"/>), the random source is seeded;</item>
/// <item><see cref="AtServerAsync"/>: the real table server and the client in one process on one fake clock, a
/// player with access to the game's room logged in through the login screen and at the game after its "init".</item>
/// </list>
/// The steps (<see cref="Step"/>, <see cref="Advance"/>, <see cref="RunUntil"/>, <see cref="Click"/>) move the one
/// clock that matters in either case.
/// </summary>
internal class GameTable<TGame> : IDisposable, IAsyncDisposable where TGame : Component
{
    private readonly IDisposable? logCapture;
    private readonly IDisposable? logGuard;
    private bool disposed;

    /// <summary>The game of the slot, offline.</summary>
    public GameTable(UIManager.GameType slot, int seed = 11)
    {
        logGuard = LogGuard.Enter();
        // Nothing is connected, by design: what the game sends shows as "cmd Sent" and as this warning.
        TestLog.ExpectWarning(" was not sent: not connected");
        Logs = new RecordingLogSink();
        logCapture = Log.Capture(Logs);
        Host = new HeadlessHost();
        World.SetService<IRandomSource>(new SeededRandom(seed));
        var camera = World.CreateObject("Main Camera");
        camera.AddComponent<SFSConnect>();
        var canvas = World.CreateObject("Canvas");
        canvas.Stretch();

        var alert = canvas.CreateChild("Alert");
        alert.Center(500, 200);
        var text = Tavrin.Engine.Ui.Text(alert, "Text", "");
        var ok = Tavrin.Engine.Ui.Button(alert, "OK", "OK");
        ok.GameObject.Center(120, 44, 0, 60);
        Alert = alert.AddComponent(new AlertDialog { text = text, OkButton = ok });
        alert.SetActive(false);

        Ui = canvas.AddComponent(new UIManager { alertDialog = alert });
        HostSceneParts.Build(World, camera, canvas, Ui);
        alert.SetAsLastSibling();
        Host.Step();

        Ui.SwitchGame(slot);
        Assert.True(Host.RunUntil(() => SentCount("spawnMe") > 0, 5), "the host never made the game");
        Game = Ui.game!.GetComponent<TGame>() ?? throw new InvalidOperationException("the slot's game is no " + typeof(TGame).Name);
    }

    private GameTable(ClientHarness harness, string room, string player)
    {
        Harness = harness;
        Room = room;
        Player = player;
        Logs = harness.LogSink;
        Host = harness.Host;
        Ui = UIManager.Instance!;
        Alert = Ui.alertDialog!.GetComponent<AlertDialog>()!;
        Game = Ui.game!.GetComponent<TGame>()!;
    }

    /// <summary>
    /// Starts the table server with rounds of <paramref name="roundSeconds"/> by default (none: the server's own
    /// default; a room whose rules set a length plays that either way), makes an account that may open
    /// <paramref name="room"/>, logs it in through the login screen, clicks the room's lobby tile and waits until
    /// the game has had its "init".
    /// </summary>
    public static async Task<GameTable<TGame>> AtServerAsync(string room, string player, string password, int balance = 2000,
        int? roundSeconds = 60)
    {
        var harness = await ClientHarness.StartAsync(roundSeconds is { } seconds ? o => o.RoundSeconds = seconds : null);
        try
        {
            Assert.True(harness.Server.CreateAccount(player, password, balance, [room]));
            LogIn(harness, player, password);
            var lobby = UIManager.Instance!.lobby!.GetComponent<LobbyCS>()!;
            harness.Host.Click(lobby.tabs[0].Find("Tile_" + room)!);
            harness.Frame();
            Assert.True(harness.RunUntil(() => UIManager.Instance!.game?.GetComponent<TGame>() is { } g && HasJoined(g), 10),
                "the game of " + room + " had no \"init\"");
            return new GameTable<TGame>(harness, room, player);
        }
        catch
        {
            await harness.DisposeAsync();
            throw;
        }
    }

    /// <summary>The client and server at the table server; none offline.</summary>
    public ClientHarness? Harness { get; }

    /// <summary>At the table server: the room and the player.</summary>
    public string Room { get; } = "";
    public string Player { get; } = "";

    public RecordingLogSink Logs { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public UIManager Ui { get; }
    public GameController Dispatcher => GameController.Instance!;
    public AlertDialog Alert { get; }
    public TGame Game { get; }

    private GameCentre Centre => (GameCentre)Game;

    public int SentCount(string cmd) => Logs.Entries.Count(e => e.Message == cmd + " Sent");

    public int BetsSent => SentCount("bet");

    /// <summary>Warnings and errors of the test, less the offline session's note that it is not connected.</summary>
    public IReadOnlyList<string> Problems => Logs.AtLeast(LogLevel.Warning)
        .Where(e => !e.Message.EndsWith("was not sent: not connected", StringComparison.Ordinal))
        .Select(e => e.Message).ToList();

    public IReadOnlyList<string> Errors => Logs.AtLeast(LogLevel.Error).Select(e => e.Message).ToList();

    /// <summary>The status line of a digit game.</summary>
    public string Status => (Game as DigitGameBase)?.txtMsg?.Value ?? "";

    public string AlertText => Alert.GameObject.ActiveSelf ? Alert.text!.Value : "";

    public void HideAlert() => Alert.GameObject.SetActive(false);

    /// <summary>Closes the alert by its OK button.</summary>
    public void CloseAlert()
    {
        Click(Alert.OkButton!.GameObject);
        Assert.False(Alert.GameObject.ActiveSelf);
    }

    /// <summary>Offline: a server response handed to the dispatcher.</summary>
    public void Respond(string cmd, DataObject data) => Dispatcher.OnExtensionResponse(cmd, data);

    public int Balance => Dispatcher.balance;

    /// <summary>The book as the game keeps it, in book order.</summary>
    public Dictionary<string, int> Book => Centre.seatBetDictR;

    /// <summary>The book's entries in book order.</summary>
    public (string, int)[] Entries => [.. Centre.seatBetDictR.Select(e => (e.Key, e.Value))];

    // ---------------------------------------------------------------- the clock

    /// <summary>One frame of the client (and of the server with it).</summary>
    public void Step()
    {
        if (Harness != null) Harness.Frame();
        else Host.Step();
    }

    public void Advance(double seconds)
    {
        if (Harness != null) Harness.Advance(seconds);
        else Host.Advance(seconds);
    }

    public bool RunUntil(Func<bool> condition, double maxSeconds) =>
        Harness?.RunUntil(condition, maxSeconds) ?? Host.RunUntil(condition, maxSeconds);

    /// <summary>Clicks an object where it is on the screen, and runs the frame that delivers the click.</summary>
    public void Click(GameObject target, PointerButton button = PointerButton.Left)
    {
        Host.Click(target, button);
        Step();
    }

    // ---------------------------------------------------------------- the table

    /// <summary>Chooses the rack's chip of that value: at the table server by a click, offline directly.</summary>
    public void Chip(int value)
    {
        var chip = Game.GameObject.GetComponentsInChildren<RackChip>(includeInactive: true).Single(c => c.chips == value);
        if (Harness != null) Click(chip.GameObject);
        else chip.SelectChip();
        Assert.Equal(value, chip.GameObject.GetComponentInParent<ChipRack>()!.curSelectedChip);
    }

    /// <summary>Runs until a draw is open for bets with at least that many seconds to go.</summary>
    public void WaitForFreshDraw(int minSeconds) =>
        Assert.True(RunUntil(() => BettingOpen && Centre.gameTimeR >= minSeconds, 100),
            "no draw with " + minSeconds + " seconds to go");

    private bool BettingOpen => Game is not DigitGameBase digits || digits.canBet();

    /// <summary>At the table server: the bets it recorded for the player in the room, one list per draw, in the
    /// order they were placed.</summary>
    public List<(string, int)[]> RecordedBets()
    {
        var harness = Harness ?? throw new InvalidOperationException("Offline, no server records bets");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(harness.Folder, "table.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT gid, seat, amount FROM bets WHERE user_name = $user AND room = $room ORDER BY id";
        command.Parameters.AddWithValue("$user", Player);
        command.Parameters.AddWithValue("$room", Room);
        var rows = new List<(long Gid, string Seat, int Amount)>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) rows.Add((reader.GetInt64(0), reader.GetString(1), (int)reader.GetInt64(2)));
        return rows.GroupBy(r => r.Gid).Select(g => g.Select(r => (r.Seat, r.Amount)).ToArray()).ToList();
    }

    private static bool HasJoined(TGame game) =>
        game is DigitGameBase digits ? digits.gameState != GameState.INITIATED : ((GameCentre)game).gameTimeR > 0;

    private static void LogIn(ClientHarness harness, string user, string password)
    {
        harness.LoadScene(WheelScene.SceneName);
        var controller = harness.World.Find("Main Camera")!.GetComponent<LoginController>()!;
        Assert.True(harness.RunUntil(() => controller.loginButton!.IsInteractable, 10), "the login never came up");
        Type(harness, controller.nameInput!, user);
        Type(harness, controller.passInput!, password);
        harness.Host.Click(controller.loginButton!.GameObject);
        harness.Frame();
        Assert.True(harness.RunUntil(() => UIManager.Instance!.lobby is { ActiveSelf: true }, 10),
            "no lobby: " + controller.loginErrorTxt!.Value);
        harness.Advance(1);
    }

    private static void Type(ClientHarness harness, InputField field, string text)
    {
        harness.Host.Click(field.GameObject);
        harness.Frame();
        harness.Host.Type(text);
        harness.Frame();
    }

    public void Dispose()
    {
        if (Harness != null)
        {
            DisposeAsync().AsTask().GetAwaiter().GetResult();
            return;
        }
        if (disposed) return;
        disposed = true;
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        Host.Step();
        Host.Dispose();
        logCapture?.Dispose();
        logGuard?.Dispose();
    }

    public async ValueTask DisposeAsync()
    {
        if (Harness == null)
        {
            Dispose();
            return;
        }
        if (disposed) return;
        disposed = true;
        await Harness.DisposeAsync();
    }
}
