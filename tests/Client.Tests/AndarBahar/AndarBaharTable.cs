using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>The Andar Bahar game on a table of its own; see <see cref="DigitTable{TGame}"/>.</summary>
internal sealed class AndarBaharTable : DigitTable<GameAB>
{
    public AndarBaharTable(int seed = 18) : base(UIManager.GameType.AB1, seed)
    {
    }

    /// <summary>"init" with the seconds left, the balance, the pair limit and the past results (newest first).</summary>
    public void Init(int seconds = 30, int balance = 1000, int limit = 500, int spinNo = 4821, params string[] results) =>
        Join("init", seconds, balance, limit, spinNo, results);

    public void Reconnect(int seconds = 30, int balance = 1000, int limit = 500, params string[] results) =>
        Join("reconnect", seconds, balance, limit, 4821, results);

    private void Join(string cmd, int seconds, int balance, int limit, int spinNo, string[] results)
    {
        var history = new DataArray();
        foreach (var r in results.Length > 0 ? results : ["47", "03"])
            history.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        Respond(cmd, new DataObject()
            .PutInt("id", 77).PutInt("balance", balance).PutInt("inPlay", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds)
            .PutDataArray("result", history).PutText("rules", "Andar, bahar and pairs.")
            .PutInt("single_bet_limit", 0).PutInt("double_bet_limit", limit).PutInt("triple_bet_limit", 0)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        Host.Step();
    }

    public void Reset(int seconds = 30, int spinNo = 4822, int limit = 500) =>
        Respond("reset", new DataObject().PutInt("single_bet_limit", 0).PutInt("double_bet_limit", limit)
            .PutInt("triple_bet_limit", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds));

    /// <summary>Chooses the rack's chip of that value by a click.</summary>
    public void Chip(int value)
    {
        Click(Game.betChipsController!.betChips.Single(c => c.chips == value).GameObject);
        Assert.Equal(value, Game.betChipsController.curSelectedChip);
    }

    public ButtonAB Cell(string seat) => Game.FindCell(seat) ?? throw new InvalidOperationException("no cell " + seat);

    public void Stake(string seat, PointerButton button = PointerButton.Left) => Click(Cell(seat).GameObject, button);

    public GroupBtnAB GroupButton(bool row, string digit) =>
        Game.doubleBetContainer!.Parent!.Find((row ? "Rows/" : "Columns/") + digit)!.GetComponent<GroupBtnAB>()!;

    /// <summary>The amount a cell shows (child 1).</summary>
    public string Shown(string seat) => Cell(seat).GameObject.Children[1].GetComponent<Text>()!.Value;

    /// <summary>The book in book order.</summary>
    public (string, int)[] Entries => Game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();

    /// <summary>How often the effect's clip has played.</summary>
    public int Played(Effects effect) =>
        AudioManager.Instance?.EffectClip(effect) is { } clip ? Host.SilentAudio?.History.Count(v => v.Clip == clip) ?? 0 : 0;

    /// <summary>Frames until a second of scaled time has passed.</summary>
    public void RunSeconds(double seconds)
    {
        double end = World.Clock.Time + seconds;
        while (World.Clock.Time < end - 1e-6) Host.Step();
    }

    /// <summary>Frames until the count shows that many seconds.</summary>
    public void RunToSecond(int seconds) =>
        Assert.True(Host.RunUntil(() => Game.gameTimeR <= seconds, 200), "the count never reached " + seconds);

    public float PanelY => Game.wheelPanel!.LocalPivotPosition.Y;

    public float PanelAlpha => Game.wheelPanel!.GetComponent<CanvasGroup>()!.Alpha;
}
