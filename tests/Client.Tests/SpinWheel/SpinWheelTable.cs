using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.SpinWheel;

/// <summary>The spin wheel game on a table of its own, in the 60-second room unless told; see <see cref="DigitTable{TGame}"/>.</summary>
internal sealed class SpinWheelTable : DigitTable<GameSpin>
{
    public SpinWheelTable(UIManager.GameType type = UIManager.GameType.GameS2W, int seed = 24) : base(type, seed)
    {
    }

    /// <summary>"init" with the seconds left, the balance, the single limit and the past results (newest first,
    /// each "digit" or "digit:multiplier").</summary>
    public void Init(int seconds = 30, int balance = 1000, int limit = 500, int spinNo = 4821, params string[] results) =>
        Join("init", seconds, balance, limit, spinNo, results);

    public void Reconnect(int seconds = 30, int balance = 1000, int limit = 500, params string[] results) =>
        Join("reconnect", seconds, balance, limit, 4821, results);

    private void Join(string cmd, int seconds, int balance, int limit, int spinNo, string[] results)
    {
        Respond(cmd, new DataObject()
            .PutInt("id", 77).PutInt("balance", balance).PutInt("inPlay", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds)
            .PutDataArray("result", History(results.Length > 0 ? results : ["4", "7:3"])).PutText("rules", "One digit.")
            .PutInt("single_bet_limit", limit).PutInt("double_bet_limit", 0).PutInt("triple_bet_limit", 0)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        Host.Step();
    }

    private static DataArray History(IEnumerable<string> results)
    {
        var history = new DataArray();
        foreach (var r in results)
        {
            var parts = r.Split(':');
            history.AddDataObject(new DataObject().PutText("lucky_no", parts[0]).PutInt("bonus", parts.Length > 1 ? int.Parse(parts[1]) : 1));
        }
        return history;
    }

    public void Reset(int seconds = 30, int spinNo = 4822, int limit = 500) =>
        Respond("reset", new DataObject().PutInt("single_bet_limit", limit).PutInt("double_bet_limit", 0)
            .PutInt("triple_bet_limit", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds));

    /// <summary>"lucky" with the result, the digit win (and a total that may differ), the multiplier and the player's bonus.</summary>
    public void Lucky(string result, int single = 0, int? total = null, int powerSpin = 1, bool? bonus = null, params string[] history)
    {
        int win = total ?? single;
        var data = new DataObject()
            .PutInt("psv", powerSpin).PutBool("psa", bonus ?? powerSpin > 1).PutText("ov", result).PutInt("gid", 78)
            .PutDataArray("lucky_nos", History(history.Length > 0 ? history : [result + ":" + powerSpin, "4", "7:3"]));
        if (win > 0)
            data.PutInt("win", win).PutInt("single_bet_won", single).PutInt("double_bet_won", 0).PutInt("triple_bet_won", 0)
                .PutInt("balance", Balance + win);
        Respond("lucky", data);
    }

    /// <summary>Chooses the rack's chip of that value by a click.</summary>
    public void Chip(int value)
    {
        Click(Game.betChipsController!.betChips.Single(c => c.chips == value).GameObject);
        Assert.Equal(value, Game.betChipsController.curSelectedChip);
    }

    public Button_STW Cell(string seat) => Game.FindCell(seat) ?? throw new InvalidOperationException("no cell " + seat);

    public void Stake(string seat, PointerButton button = PointerButton.Left) => Click(Cell(seat).GameObject, button);

    /// <summary>The amount a cell shows.</summary>
    public string Shown(string seat) => Cell(seat).GameObject.Children[1].GetComponentInChildren<Text>()!.Value;

    /// <summary>The chips pictured on a cell, by value, in the order they lie.</summary>
    public string[] Pictured(string seat) => Cell(seat).ChipContainer!.Children.Where(c => !c.IsDestroying).Select(c => c.Name).ToArray();

    /// <summary>The book in book order.</summary>
    public (string, int)[] Entries => Game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();

    public int Played(Effects effect) =>
        AudioManager.Instance?.EffectClip(effect) is { } clip ? Host.SilentAudio?.History.Count(v => v.Clip == clip) ?? 0 : 0;

    public void RunSeconds(double seconds)
    {
        double end = World.Clock.Time + seconds;
        while (World.Clock.Time < end - 1e-6) Host.Step();
    }

    public void RunToSecond(int seconds) =>
        Assert.True(Host.RunUntil(() => Game.gameTimeR <= seconds, 200), "the count never reached " + seconds);

    public bool StatusShown => Game.InstructionPanel!.ActiveSelf;
}
