using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>The roulette in the host's slot on a table of its own; see <see cref="GameTable{TGame}"/>.</summary>
internal sealed class RouletteTable(int seed = 5) : GameTable<GameR>(UIManager.GameType.RT1, seed)
{
    public string Status => Game.txtMsg!.Value;

    public bool StatusShown => Game.instructionPanel!.ActiveSelf;

    public (string, int)[] Numbers => Game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();

    public (string, int)[] Areas => Game.groupBetDict.Select(e => (e.Key, e.Value)).ToArray();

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

    /// <summary>How many times the spoken number of that index has played.</summary>
    public int Spoken(int index) =>
        AudioManager.Instance?.numberClips[index] is { } clip ? Host.SilentAudio?.History.Count(v => v.Clip == clip) ?? 0 : 0;

    /// <summary>"lucky" with the result as sent, the win (none at 0) with the balance after it, and the multiplier.</summary>
    public void Lucky(string result, int win = 0, int balance = 0, int psv = 1)
    {
        var recent = new DataArray();
        foreach (var r in new[] { result, "17", "18" }) recent.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        var lucky = new DataObject().PutText("ov", result).PutInt("psv", psv).PutBool("psa", psv > 1).PutInt("gid", 55)
            .PutDataArray("lucky_nos", recent);
        if (win > 0)
            lucky.PutInt("win", win).PutInt("single_bet_won", win).PutInt("double_bet_won", 0).PutInt("triple_bet_won", 0)
                .PutInt("balance", balance);
        Respond("lucky", lucky);
    }

    /// <summary>Frames until the count is over and the result sequence has begun; the game clock's time then.</summary>
    public double RunToResult()
    {
        Assert.True(Host.RunUntil(() => Logs.Entries.Any(e => e.Message.StartsWith("wheelSpinning", StringComparison.Ordinal)), 30),
            "the result never started");
        return World.Clock.Time;
    }

    public WheelR1 Wheel => Game.wheel!.GetComponent<WheelR1>()!;

    /// <summary>Runs the game's countdown forward by whole seconds of game time.</summary>
    public void Seconds(double seconds) => Host.Advance(seconds);
}
