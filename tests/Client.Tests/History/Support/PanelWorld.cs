using Corvella;
using Microsoft.Extensions.Time.Testing;
using Tavrin.Engine;
using GameType = UIManager.GameType;

namespace Tavrin.Client.Tests.HistoryAndReports.Support;

/// <summary>
/// An info panel of one game type on its own in a headless world, on a clock the test sets (local time is UTC).
/// No web API is configured, so every request the panel sends fails at once; the tests hand it replies directly.
/// </summary>
internal sealed class PanelWorld : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 12, 27, 10, 0, 0, TimeSpan.Zero);

    private readonly IDisposable logCapture;

    public PanelWorld(GameType type, DateTimeOffset? now = null, InfoPanel? panel = null)
    {
        logCapture = Log.Capture(Logs);
        Time = new FakeTimeProvider(now ?? Start);
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        Host = new HeadlessHost();
        World.SetService<TimeProvider>(Time);
        GameController.baseURL = "";
        Game = World.CreateObject("Game");
        Game.Stretch();
        Panel = InfoPanelTemplate.Build(Game, type, panel);
        Host.Step();
    }

    public FakeTimeProvider Time { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameObject Game { get; }
    public InfoPanel Panel { get; }
    public RecordingLogSink Logs { get; } = new();

    public GameObject HistoryContent => Panel.gameHistoryCont!.Find("Viewport/Content")!;
    public GameObject ResultContent => Panel.resultCont!.Find("Viewport/Content")!;
    public GameObject DetailsContent => Panel.betDetailsConstant!.Find("Viewport/Content")!;

    /// <summary>The rows of a list that are not on their way out.</summary>
    public static GameObject[] Rows(GameObject content) => [.. content.Children.Where(c => !c.IsDestroying)];

    public static string TextOf(GameObject row, string child) => row.FindDeep(child)!.GetComponent<Text>()!.Value;

    /// <summary>Clicks through the pointer, as the player would, and runs the frame that takes it.</summary>
    public void Click(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Path + " is not shown");
        Host.Click(target);
        Host.Step();
    }

    public void Click(Button button) => Click(button.GameObject);

    /// <summary>Opens the panel as the game's info button does and lets the failed request of the empty base land.</summary>
    public void Open()
    {
        Panel.OnInfoPressed();
        Host.Frames(2);
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        Host.Step();
        Host.Dispose();
        logCapture.Dispose();
    }
}
