using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Pellmark;

/// <summary>The Pellmark game on a table of its own; see <see cref="DigitTable{TGame}"/>.</summary>
internal sealed class PellmarkTable : DigitTable<GamePXPrint>
{
    public PellmarkTable(int seed = 11) : base(UIManager.GameType.PELLMARK, seed)
    {
    }

    /// <summary>"init" with the seconds left, the balance and the limits of singles and pairs.</summary>
    public void Init(int seconds = 30, int balance = 1000, int single = 500, int pair = 300, params string[] results) =>
        Join("init", seconds, balance, single, pair, results);

    /// <summary>"init" or "reconnect": the table state, with the past results.</summary>
    public void Join(string cmd, int seconds = 30, int balance = 1000, int single = 500, int pair = 300, params string[] results)
    {
        var history = new DataArray();
        foreach (var r in results.Length > 0 ? results : ["47", "03"])
            history.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        Respond(cmd, new DataObject()
            .PutInt("id", 77).PutInt("balance", balance).PutInt("inPlay", 0).PutInt("spin_no", 4821).PutInt("sec", seconds)
            .PutDataArray("result", history).PutText("rules", "Pick a number.")
            .PutInt("single_bet_limit", single).PutInt("double_bet_limit", pair).PutInt("triple_bet_limit", 0)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        Host.Step();
    }

    public void Reset(int seconds = 30, int spinNo = 4822) =>
        Respond("reset", new DataObject().PutInt("single_bet_limit", 500).PutInt("double_bet_limit", 300)
            .PutInt("triple_bet_limit", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds));

    /// <summary>"lucky" with the result, the section wins (a win key when any) and the multiplier.</summary>
    public void Lucky(string result, int single = 0, int pair = 0, int powerSpin = 1, int? balance = null)
    {
        var data = new DataObject()
            .PutInt("psv", powerSpin).PutBool("psa", powerSpin > 1).PutText("ov", result).PutInt("gid", 78)
            .PutDataArray("lucky_nos", new DataArray().AddDataObject(new DataObject().PutText("lucky_no", result).PutInt("bonus", powerSpin)));
        if (single + pair > 0)
        {
            data.PutInt("win", single + pair).PutInt("single_bet_won", single).PutInt("double_bet_won", pair)
                .PutInt("triple_bet_won", 0).PutInt("balance", balance ?? Balance + single + pair);
        }
        Respond("lucky", data);
    }

    /// <summary>Chooses the rack's chip of that value.</summary>
    public void Chip(int value)
    {
        var chip = Game.betChipsController!.betChips.Single(c => c.chips == value);
        chip.SelectChip();
        Assert.Equal(value, Game.betChipsController.curSelectedChip);
    }

    public ButtonPX Cell(string seat) => Game.FindCell(seat) ?? throw new InvalidOperationException("no cell " + seat);

    public GroupBtnPX GroupButton(bool row, string digit) =>
        Game.doubleBetContainer!.Parent!.Find((row ? "Rows/" : "Columns/") + digit)!.GetComponent<GroupBtnPX>()!;

    public ButtonControlPX Trays => Game.buttonControl!.GetComponent<ButtonControlPX>()!;

    /// <summary>How often the effect's clip has played.</summary>
    public int Played(Effects effect) =>
        AudioManager.Instance?.EffectClip(effect) is { } clip ? Host.SilentAudio?.History.Count(v => v.Clip == clip) ?? 0 : 0;

    public WheelPX Wheel => Game.wheel!.GetComponent<WheelPX>()!;

    public Highlight Overlay => Game.highlight!.GetComponent<Highlight>()!;

    /// <summary>The digits the middle and inner wheels stand on.</summary>
    public int[] WheelDigits => [Digit(Game.spinScriptCS2!), Digit(Game.spinScriptCS3!)];

    private static int Digit(SpinWheelnew spinner) => (int)MathF.Round(spinner.EulerZ / 36f) % 10;

    /// <summary>Frames until the count reaches 0; returns T0, the time of the frame that found it there.</summary>
    public double RunToZero()
    {
        Assert.True(Host.RunUntil(() => Game.gameTimeR <= 0, 200), "the count never reached 0");
        return World.Clock.Time;
    }

    /// <summary>Frames until the moment of scaled time.</summary>
    public void RunTo(double moment)
    {
        while (World.Clock.Time < moment - 1e-6) Host.Step();
    }
}
