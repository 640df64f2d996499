using GameUtil;
using LC1;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>The twelve-number game on a table of its own; see <see cref="GameTable{TGame}"/>.</summary>
internal sealed class TwelveTable : GameTable<GameLC12>
{
    public TwelveTable(int seed = 12) : base(UIManager.GameType.STW12, seed)
    {
    }

    /// <summary>The game's own status line.</summary>
    public string Status => Game.txtMsg!.Value;

    /// <summary>The book in book order.</summary>
    public Dictionary<string, int> Book => Game.seatBetDict.ToDictionary();

    /// <summary>"init" with the seconds left, the balance, the server's limits and the recent results.</summary>
    public void Init(int seconds = 30, int balance = 100000, int single = 10000, int pair = 10000, int spinNo = 4821,
        params string[] results)
    {
        var history = new DataArray();
        foreach (var r in results.Length > 0 ? results : ["7", "12"])
            history.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        Respond("init", new DataObject()
            .PutInt("id", 77).PutInt("balance", balance).PutInt("inPlay", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds)
            .PutDataArray("result", history).PutText("rules", "Twelve numbers.")
            .PutInt("single_bet_limit", single).PutInt("double_bet_limit", pair).PutInt("triple_bet_limit", 0)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        Host.Step();
    }

    public void Reset(int seconds = 30, int spinNo = 4822) =>
        Respond("reset", new DataObject().PutInt("single_bet_limit", 10000).PutInt("double_bet_limit", 10000)
            .PutInt("triple_bet_limit", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds));

    /// <summary>"lucky" with the result and the multiplier, and a win with the new balance when there is one.</summary>
    public void Lucky(string result, int multiplier = 1, int win = 0)
    {
        var data = new DataObject()
            .PutInt("psv", multiplier).PutBool("psa", multiplier > 1).PutText("ov", result).PutInt("gid", 78)
            .PutDataArray("lucky_nos", new DataArray().AddDataObject(new DataObject().PutText("lucky_no", result).PutInt("bonus", multiplier)));
        if (win > 0) data.PutInt("win", win).PutInt("single_bet_won", win).PutInt("double_bet_won", 0).PutInt("triple_bet_won", 0).PutInt("balance", Balance + win);
        Respond("lucky", data);
    }

    public void StopBetting() => Respond("stop_betting", new DataObject());

    public void BetAnswer(int inplay) => Respond("bet", new DataObject().PutInt("balance", Balance).PutInt("inplay", inplay));

    /// <summary>Clicks the game's own chip of that value.</summary>
    public void Chip(int value) => ClickChip(Game, value, target => Click(target));

    /// <summary>Clicks the game's own chip of that value (it is no rack chip of the shared family).</summary>
    public static void ClickChip(GameLC12 game, int value, Action<GameObject> click)
    {
        click(game.selectedChip.Single(c => c.GetComponent<BetChip_LC>()!.chips == value));
        Assert.Equal(value, game.curChip);
    }

    public ButtonLC12 Cell(string seat) => Game.CellOf(seat) ?? throw new InvalidOperationException("no cell " + seat);

    public GroupBtnLC Row(string name) => Game.GroupNamed(name) ?? throw new InvalidOperationException("no row " + name);

    public void Stake(string seat, int times = 1)
    {
        for (int i = 0; i < times; i++) Click(Cell(seat).GameObject);
    }

    public void Undo(string seat) => Click(Cell(seat).GameObject, PointerButton.Right);

    public void Press(Button? button) => Click(button!.GameObject);

    /// <summary>The amount a cell shows; "" when empty.</summary>
    public string Shown(string seat) => Cell(seat).GameObject.Children[1].Children[0].GetComponent<Text>()!.Value;

    /// <summary>How often the game's own sound of that value has played.</summary>
    public int Played(Music music) =>
        Game.GetComponent<AudioManager_LC>()!.ClipOf(music) is { } clip ? Host.SilentAudio?.History.Count(v => v.Clip == clip) ?? 0 : 0;

    /// <summary>Frames until the count reaches 0.</summary>
    public void RunToZero() => Assert.True(Host.RunUntil(() => Game.gameTime <= 0, 200), "the count never reached 0");

    /// <summary>Frames until the count shows that many seconds.</summary>
    public void RunToSeconds(int seconds) =>
        Assert.True(Host.RunUntil(() => Game.gameTime <= seconds, 200), "the count never reached " + seconds);
}
