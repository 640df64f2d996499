/*
 * Plays both sides of a Joker table for the tests: Init, Reconnect, Reset and Lucky build the
 * server's responses and hand them to Respond, while Chip, Stake and StakeGroup click the game's
 * own widgets. Init or Reconnect comes first, since the cells, chips and count that the other
 * helpers use belong to a joined table. Time moves when the host steps, so a test sends a
 * response, runs the clock with RunSeconds or RunToSecond, and then reads Shown, Status or
 * Entries.
 */
using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Joker;

/// <summary>The Joker game on a table of its own; see <see cref="GameTable{TGame}"/>.</summary>
internal sealed class JokerTable : GameTable<GameJoker>
{
    public JokerTable(int seed = 20) : base(UIManager.GameType.GameZR, seed)
    {
    }

    /// <summary>"init" with the seconds left, the balance, the pair limit and the past results (newest first).</summary>
    public void Init(int seconds = 60, int balance = 1000, int limit = 10000, int spinNo = 1234, params string[] results) =>
        Join("init", seconds, balance, limit, spinNo, results);

    public void Reconnect(int seconds = 60, int balance = 1000, params string[] results) => Join("reconnect", seconds, balance, 10000, 1234, results);

    /// <summary>
    /// "init" and "reconnect" carry the same fields here, so a test that swaps one for the other
    /// changes the command and nothing else in the payload.
    /// </summary>
    private void Join(string cmd, int seconds, int balance, int limit, int spinNo, string[] results)
    {
        var history = new DataArray();
        // With no results given the strip still gets two cards, "12" then "03", so calling Init
        // without results does not produce an empty history.
        foreach (var r in results.Length > 0 ? results : ["12", "03"])
            history.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        Respond(cmd, new DataObject()
            .PutInt("id", 77).PutInt("balance", balance).PutInt("inPlay", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds)
            .PutDataArray("result", history).PutText("rules", "Twelve cards.")
            .PutInt("single_bet_limit", 0).PutInt("double_bet_limit", limit).PutInt("triple_bet_limit", 0)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        // One frame runs before returning, so a test reads the table after an update. Reset and
        // Lucky below add no such step; their callers advance the clock themselves.
        Host.Step();
    }

    public void Reset(int seconds = 60, int spinNo = 1235) =>
        Respond("reset", new DataObject().PutInt("single_bet_limit", 0).PutInt("double_bet_limit", 10000)
            .PutInt("triple_bet_limit", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds));

    public void Chip(int value)
    {
        // Single throws when no chip, or more than one, has this value; the assert then proves
        // that the click really selected it, so a later Stake cannot quietly use another chip.
        Click(Game.betChipsController!.betChips.Single(c => c.chips == value).GameObject);
        Assert.Equal(value, Game.betChipsController.curSelectedChip);
    }

    public ButtonZR Card(string seat) => Game.CardCell(seat) ?? throw new InvalidOperationException("no card " + seat);

    public GroupButtonZR Group(string name) => Game.GroupCell(name) ?? throw new InvalidOperationException("no group " + name);

    public void Stake(string seat, PointerButton button = PointerButton.Left) => Click(Card(seat).GameObject, button);

    public void StakeGroup(string name) => Click(Group(name).GameObject);

    /// <summary>What a cell's marker reads: its amount, or "Play".</summary>
    public string Shown(Component cell)
    {
        // Card and group cells share this child layout: child 3 is the marker, whose child 0 holds
        // the amount and child 1 the label. An empty amount selects the label.
        var marker = cell.GameObject.Children[3];
        var amount = marker.Children[0].GetComponent<Text>()!.Value;
        return amount.Length > 0 ? amount : marker.Children[1].GetComponent<Text>()!.Value;
    }

    public string Status => Game.txtMsg!.Value;

    public (string, int)[] Entries => Game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();

    public void RunSeconds(double seconds)
    {
        // The small tolerance keeps rounding in the summed frame times from adding one more frame
        // when the clock is already at the end.
        double end = World.Clock.Time + seconds;
        while (World.Clock.Time < end - 1e-6) Host.Step();
    }

    /// <summary>
    /// Returns at the first frame where the count is at or below the target, so it passes at once
    /// if the count is already lower.
    /// </summary>
    public void RunToSecond(int seconds) =>
        Assert.True(Host.RunUntil(() => Game.gameTimeR <= seconds, 200), "the count never reached " + seconds);

    public float PanelX => Game.WheelPanel!.LocalPivotPosition.X;

    /// <summary>The object the round's "bet" request carries for the book as it stands.</summary>
    public DataObject BetRequest() => ClientRequests.GroupedBet(Game.BetEntries());

    /// <summary>"lucky" with the drawn card, newest first in the strip's list.</summary>
    public void Lucky(string card, params string[] before)
    {
        // The drawn card heads the list, so Lucky("21", "03") sends "21", "03". There is no "win"
        // key and the multiplier is 1: a round without win or power.
        var list = new DataArray();
        foreach (var r in new[] { card }.Concat(before)) list.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        Respond("lucky", new DataObject().PutText("ov", card).PutInt("gid", 1234).PutInt("psv", 1).PutBool("psa", false)
            .PutDataArray("lucky_nos", list));
    }
}
