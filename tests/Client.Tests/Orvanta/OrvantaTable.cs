/*
 * Sets up an Orvanta game for tests without a server, with the tests playing the server's part.
 * Join or Init has to come first to give the game its table state, and Reset then opens each
 * following draw. All of them build a DataObject and hand it to Respond of the base class, while
 * the other members find chips, cells and group buttons for a test to use.
 */
using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Orvanta;

/// <summary>The Orvanta game on a table of its own; see <see cref="DigitTable{TGame}"/>.</summary>
internal sealed class OrvantaTable : DigitTable<Game>
{
    public OrvantaTable(int seed = 11) : base(UIManager.GameType.ORVANTA, seed)
    {
    }

    /// <summary>"init" with the seconds left, the balance and the limits of the seats by length.</summary>
    public void Init(int seconds = 30, int balance = 1000, int single = 500, int pair = 300, int triple = 100,
        params string[] results) => Join("init", seconds, balance, single, pair, triple, results);

    /// <summary>"init" or "reconnect": the table state, with the past results.</summary>
    public void Join(string cmd, int seconds = 30, int balance = 1000, int single = 500, int pair = 300, int triple = 100,
        params string[] results)
    {
        var history = new DataArray();
        // With no results passed, two valid ones stand in, so a test cannot ask for an empty
        // history this way.
        foreach (var r in results.Length > 0 ? results : ["527", "013"])
            history.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        Respond(cmd, new DataObject()
            .PutInt("id", 77).PutInt("balance", balance).PutInt("inPlay", 0).PutInt("spin_no", 4821).PutInt("sec", seconds)
            .PutDataArray("result", history).PutText("rules", "Pick a number.")
            .PutInt("single_bet_limit", single).PutInt("double_bet_limit", pair).PutInt("triple_bet_limit", triple)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        // One host step follows the answer, so the caller looks at a game that has already run
        // with the new state.
        Host.Step();
    }

    /// <summary>
    /// The answer carries no balance, so a test can see that a new draw leaves the balance alone.
    /// </summary>
    public void Reset(int seconds = 30, int single = 500, int pair = 300, int triple = 100, int spinNo = 4822) =>
        Respond("reset", new DataObject().PutInt("single_bet_limit", single).PutInt("double_bet_limit", pair)
            .PutInt("triple_bet_limit", triple).PutInt("spin_no", spinNo).PutInt("sec", seconds));

    /// <summary>Chooses the rack's chip of that value.</summary>
    public void Chip(int value)
    {
        var chip = Game.betChipsController!.betChips.Single(c => c.chips == value);
        chip.SelectChip();
        Assert.Equal(value, Game.betChipsController.curSelectedChip);
    }

    /// <summary>
    /// Throws on an unknown seat, which names the mistyped key instead of failing later on a null.
    /// </summary>
    public UISetup Cell(string seat) => Game.FindCell(seat) ?? throw new InvalidOperationException("no cell " + seat);

    /// <summary>
    /// Section 2 looks beside the pair cells and ignores the tab; any other section looks on the
    /// triple panel of that tab. For (3, true, "5", 3) the path is "Rows/5" on panel 3.
    /// </summary>
    public GroupBtnScript GroupButton(int section, bool row, string digit, int tab = 0)
    {
        var holder = section == 2
            ? Game.doubleBetContainer!.Parent!
            : Game.rightPanel!.GetComponent<tripleNumberPanelSwitch>()!.GetTabById(tab)!;
        return holder.Find((row ? "Rows/" : "Columns/") + digit)!.GetComponent<GroupBtnScript>()!;
    }
}
