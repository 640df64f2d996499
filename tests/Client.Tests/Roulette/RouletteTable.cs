using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>
/// The roulette game in a headless world with the host's parts (dispatcher, sound, games' container), a shared
/// alert and a session that is not connected: the game is made from its template under the games' container and
/// bound as the host binds it, what it would send shows in the log as "bet Sent" (with the request kept), and the
/// server's responses go straight to the dispatcher.
/// </summary>
internal sealed class RouletteTable : IDisposable
{
    private readonly IDisposable logCapture;

    public RouletteTable(int seed = 5)
    {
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

        var root = RouletteTemplate.Build(Ui.gameContainer!);
        Game = root.GetComponent<GameR>()!;
        Ui.game = root;
        Ui.gameCentre = Game;
        Game.Init("");
        Host.Step();
    }

    public RecordingLogSink Logs { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public UIManager Ui { get; }
    public GameController Dispatcher => GameController.Instance!;
    public AlertDialog Alert { get; }
    public GameR Game { get; }

    public int BetsSent => Logs.Entries.Count(e => e.Message == "bet Sent");

    /// <summary>Warnings and errors of the test, less the session's note that it is not connected.</summary>
    public IReadOnlyList<string> Problems => Logs.AtLeast(LogLevel.Warning)
        .Where(e => !e.Message.EndsWith("was not sent: not connected", StringComparison.Ordinal))
        .Select(e => e.Message).ToList();

    public string Status => Game.txtMsg!.Value;

    public bool StatusShown => Game.instructionPanel!.ActiveSelf;

    public string AlertText => Alert.GameObject.ActiveSelf ? Alert.text!.Value : "";

    public void HideAlert() => Alert.GameObject.SetActive(false);

    public int Balance => Dispatcher.balance;

    public (string, int)[] Numbers => Game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();

    public (string, int)[] Areas => Game.groupBetDict.Select(e => (e.Key, e.Value)).ToArray();

    public void Respond(string cmd, DataObject data) => Dispatcher.OnExtensionResponse(cmd, data);

    /// <summary>"init" with the seconds left and the balance.</summary>
    public void Init(int seconds = 40, int balance = 10000, params string[] results)
    {
        var history = new DataArray();
        foreach (var r in results.Length > 0 ? results : ["17", "00"])
            history.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        Respond("init", new DataObject()
            .PutInt("id", 77).PutInt("balance", balance).PutInt("inPlay", 0).PutInt("spin_no", 30418).PutInt("sec", seconds)
            .PutDataArray("result", history).PutText("rules", "Roulette.")
            .PutInt("single_bet_limit", 5000).PutInt("double_bet_limit", 5000).PutInt("triple_bet_limit", 5000)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        Host.Step();
    }

    public void Reset(int seconds = 40, int spinNo = 30419) =>
        Respond("reset", new DataObject().PutInt("single_bet_limit", 5000).PutInt("double_bet_limit", 5000)
            .PutInt("triple_bet_limit", 5000).PutInt("spin_no", spinNo).PutInt("sec", seconds));

    /// <summary>Chooses the rack's chip of that value.</summary>
    public void Chip(int value)
    {
        var chip = Game.betChipsController!.betChips.Single(c => c.chips == value);
        chip.SelectChip();
        Assert.Equal(value, Game.betChipsController.curSelectedChip);
    }

    /// <summary>The number cell or area of that name.</summary>
    public RouletteSpot Spot(string name) =>
        (RouletteSpot?)Game.CellNamed(name) ?? Game.AreaNamed(name) ?? throw new InvalidOperationException("no spot " + name);

    /// <summary>Clicks a cell or area where it is on the screen, and runs the frame that delivers the click.</summary>
    public void Click(string name, PointerButton button = PointerButton.Left) => Click(Spot(name).GameObject, button);

    public void Click(GameObject target, PointerButton button = PointerButton.Left)
    {
        Host.Click(target, button);
        Host.Step();
    }

    /// <summary>Clicks a cell or area <paramref name="times"/> times with the chip of that value.</summary>
    public void Stake(string name, int chip, int times = 1)
    {
        Chip(chip);
        for (int i = 0; i < times; i++) Click(name);
    }

    /// <summary>How many times the sound of that button has played.</summary>
    public int Played(Music music) =>
        AudioManager.Instance?.MusicClip(music) is { } clip ? Host.SilentAudio?.History.Count(v => v.Clip == clip) ?? 0 : 0;

    public int Played(Effects effect) =>
        AudioManager.Instance?.EffectClip(effect) is { } clip ? Host.SilentAudio?.History.Count(v => v.Clip == clip) ?? 0 : 0;

    /// <summary>Runs the game's countdown forward by whole seconds of game time.</summary>
    public void Seconds(double seconds) => Host.Advance(seconds);

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        Host.Step();
        Host.Dispose();
        logCapture.Dispose();
    }
}
