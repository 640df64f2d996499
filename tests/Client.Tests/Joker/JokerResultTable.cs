using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Joker;

/// <summary>A Joker table whose count has run out, for its result: "lucky" as the table sends it, the time since the
/// count reached 0, and what the result widgets show.</summary>
internal sealed class JokerResultTable : IDisposable
{
    public JokerResultTable(int seconds = 0, int balance = 1000, params string[] results)
    {
        Table = new JokerTable();
        Table.Init(seconds, balance, results: results);
    }

    public JokerTable Table { get; }
    public GameJoker Game => Table.Game;
    public WheelZR Wheel => Game.wheel!.GetComponent<WheelZR>()!;
    public HighLightZR Frame => Game.highlight!.GetComponent<HighLightZR>()!;
    public Windialog2X Dialog => Game.winDialog!.GetComponent<Windialog2X>()!;
    public SpriteLibrary Sprites => Table.World.GetService<SpriteLibrary>();

    /// <summary>The clock when the result started to show (the sequence's 0).</summary>
    public double Zero { get; private set; }

    /// <summary>"lucky" with the drawn card, the win (none: no "win" key), the multiplier and the player's bonus; its
    /// list of recent results starts with the card.</summary>
    public void Lucky(string card, int? win = null, int multiplier = 1, bool bonusPlayer = false, params (string Card, int Bonus)[] older)
    {
        var history = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", card).PutInt("bonus", multiplier));
        foreach (var (past, bonus) in older) history.AddDataObject(new DataObject().PutText("lucky_no", past).PutInt("bonus", bonus));
        var data = new DataObject().PutInt("psv", multiplier).PutBool("psa", bonusPlayer).PutText("ov", card).PutInt("gid", 78)
            .PutDataArray("lucky_nos", history);
        if (win is { } w) data.PutInt("win", w).PutInt("double_bet_won", w).PutInt("balance", Table.Balance + w);
        Table.Respond("lucky", data);
        Zero = Table.World.Clock.Time;
    }

    /// <summary>Runs the frames up to <paramref name="seconds"/> after the result's 0.</summary>
    public void At(double seconds)
    {
        double end = Zero + seconds;
        while (Table.World.Clock.Time < end - 1e-6) Table.Host.Step();
    }

    public int Played(Effects effect) =>
        AudioManager.Instance?.EffectClip(effect) is { } clip ? Table.Host.SilentAudio?.History.Count(v => v.Clip == clip) ?? 0 : 0;

    public bool WheelSoundPlaying => AudioManager.Instance?.wheelSpinSound?.IsPlaying ?? false;

    public Image CardPart(int child) => Game.Result!.Children[child].GetComponent<Image>()!;

    public bool CardShown => Game.Result!.ActiveSelf && Game.Result.Children[0].ActiveSelf && Game.Result.Children[1].ActiveSelf;

    public GameObject MirrorGlow(string card) => Game.MirrorCell(card)!.Children[1];

    public bool DialogOpen => Game.winDialog!.ActiveInHierarchy;

    public bool CoinsShown => Wheel.coinPS is { } coins && coins.GameObject.ActiveSelf;

    public string WinText => Game.winTxt0!.Value;

    public void Dispose() => Table.Dispose();
}
