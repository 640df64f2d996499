using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>
/// The host's scene with a game type shown and, as the shown game, an object of the test's own that carries the
/// power-spin state, so the result widgets can be tried one by one. Records the log.
/// </summary>
internal sealed class WidgetStage : IDisposable
{
    public WidgetStage(UIManager.GameType type = UIManager.GameType.ORVANTA)
    {
        World.Host.FrameSeconds = 0.01;
        if (type != UIManager.GameType.NO_GAME)
        {
            World.Ui.RestLoginAndLobby(false, false);
            World.Ui.SwitchGame(type);
            Assert.True(World.Host.RunUntil(() => World.Dispatcher.IsListening, 10), "the switch never finished");
        }
        Stage = World.Canvas.CreateChild("Stage");
        Stage.Stretch();
        Game = Stage.AddComponent(new FakePowerSpinGame());
        World.Ui.game = Stage;
        World.Logs.Clear();
    }

    public HostWorld World { get; } = new();

    public HeadlessHost Host => World.Host;

    public GameObject Stage { get; }

    public FakePowerSpinGame Game { get; }

    public bool PlayerBonus
    {
        get => World.Dispatcher.playerBonus;
        set => World.Dispatcher.playerBonus = value;
    }

    /// <summary>The Orvanta wheel built on the stage, its result label the game's.</summary>
    public ResultWheelParts BuildWheel()
    {
        var parts = OrvantaWheelTemplate.Build(Stage, OrvantaWheelTemplate.Options());
        Game.ResultLabel = parts.ResultLabel;
        Host.Step();
        return parts;
    }

    public IReadOnlyList<LogEntry> Warnings => World.Logs.AtLeast(LogLevel.Warning);

    /// <summary>The clips the effects source played, in order.</summary>
    public IEnumerable<AudioClip> EffectsPlayed => Host.SilentAudio?.History.Select(v => v.Clip) ?? [];

    public void Dispose() => World.Dispose();
}
