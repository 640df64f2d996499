using Corvella;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>
/// The Orvanta game on a table of its own (<see cref="DigitTable{TGame}"/>), fed the server's responses by hand and
/// driven in frames of a hundredth of a second on the test clock.
/// </summary>
internal sealed class OrvantaRound : DigitTable<Game>
{
    public const double FrameSeconds = 0.01;

    public OrvantaRound() : base(UIManager.GameType.ORVANTA, seed: 11)
    {
        Host.FrameSeconds = FrameSeconds;
        Assert.True(Host.RunUntil(() => Dispatcher.IsListening, 10), "the switch never finished");
    }

    public double Now => World.Clock.Time;

    public Wheel Wheel => Game.wheel!.GetComponent<Wheel>()!;

    public Highlight Overlay => Game.highlight!.GetComponent<Highlight>()!;

    public Windialog2X Dialog => Game.winDialog!.GetComponent<Windialog2X>()!;

    public SpinWheelnew[] Spinners => [Game.spinScriptCS!, Game.spinScriptCS2!, Game.spinScriptCS3!];

    public int[] WheelDigits => [.. Spinners.Select(s => (int)MathF.Round(s.EulerZ / 36f) % 10)];

    /// <summary>Warnings and errors, less the session's notes that nothing was sent: no server takes part here.</summary>
    public IReadOnlyList<LogEntry> Warnings =>
        [.. Logs.AtLeast(LogLevel.Warning).Where(e => !e.Message.EndsWith("was not sent: not connected", StringComparison.Ordinal))];

    public IReadOnlyList<LogEntry> Errors => Logs.AtLeast(LogLevel.Error);

    public IEnumerable<AudioClip> EffectsPlayed => Host.SilentAudio?.History.Select(v => v.Clip) ?? [];

    /// <summary>How often the effect's clip has played.</summary>
    public int Played(GameUtil.Effects effect) => AudioManager.Instance?.EffectClip(effect) is { } clip ? EffectsPlayed.Count(c => c == clip) : 0;

    public void Init(int seconds, int balance = 5000, string latest = "527")
    {
        var results = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", latest).PutInt("bonus", 1));
        Dispatcher.OnExtensionResponse("init", new DataObject()
            .PutInt("balance", balance).PutInt("inPlay", 0).PutInt("spin_no", 4821).PutInt("sec", seconds)
            .PutDataArray("result", results).PutText("rules", "")
            .PutInt("single_bet_limit", 500).PutInt("double_bet_limit", 300).PutInt("triple_bet_limit", 100)
            .PutBool("power_spin_mode", false).PutBool("started", true));
    }

    /// <summary>"lucky" as the server sends it; with a win, the per-section wins and the new balance.</summary>
    public void Lucky(string result, int psv = 1, bool psa = false, int? win = null, int single = 0, int pair = 0,
        int triple = 0, int balance = 0, params string[] history)
    {
        var recent = new DataArray();
        foreach (var entry in history.Length > 0 ? history : [result])
            recent.AddDataObject(new DataObject().PutText("lucky_no", entry).PutInt("bonus", psv));
        var data = new DataObject().PutInt("psv", psv).PutBool("psa", psa).PutText("ov", result);
        if (win is { } w)
        {
            data.PutInt("win", w).PutInt("single_bet_won", single).PutInt("double_bet_won", pair)
                .PutInt("triple_bet_won", triple).PutInt("balance", balance);
        }
        data.PutInt("gid", 9001).PutDataArray("lucky_nos", recent);
        Dispatcher.OnExtensionResponse("lucky", data);
    }

    public void Reset(int seconds, int spinNo = 4822) =>
        Dispatcher.OnExtensionResponse("reset", new DataObject()
            .PutInt("single_bet_limit", 500).PutInt("double_bet_limit", 300).PutInt("triple_bet_limit", 100)
            .PutInt("spin_no", spinNo).PutInt("sec", seconds));

    /// <summary>Frames until the count reaches 0; returns T0, the time of the frame that found it there.</summary>
    public double RunToZero()
    {
        Assert.True(Host.RunUntil(() => Game.gameTimeR <= 0, 200), "the count never reached 0");
        return Now;
    }

    /// <summary>Frames until the moment (a whole number of frames from T0).</summary>
    public void RunTo(double moment)
    {
        while (Now < moment - 1e-6) Host.Step();
    }

    /// <summary>Frames up to the last frame before the moment.</summary>
    public void RunToJustBefore(double moment)
    {
        while (Now + FrameSeconds < moment - 1e-6) Host.Step();
    }
}
