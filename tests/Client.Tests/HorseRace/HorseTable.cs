/*
 * Gives the horse race tests a short vocabulary: server messages on one side, a player's clicks on
 * the other. The message methods build the data for one event and hand it to Respond, while the
 * click methods go through the game's own buttons, so blockers and handlers take part. A round
 * usually begins with Init, then Chip and Stake, then StopBetting or Lucky, with time moved by
 * RunSeconds or RunToZero. Init and Reconnect also step the host once; the other messages leave
 * that to the test.
 */
using GameUtil;
using RK1;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.HorseRace;

/// <summary>The horse race on a table of its own; see <see cref="GameTable{TGame}"/>.</summary>
internal sealed class HorseTable : GameTable<GameRusko>
{
    public HorseTable(int seed = 9) : base(UIManager.GameType.RK1, seed)
    {
    }

    public string Status => Game.statusMsgTxt!.Value;

    /// <summary>
    /// A copy taken at the time of the call, so a book kept by a test does not change with later
    /// clicks.
    /// </summary>
    public Dictionary<string, int> Book => Game.seatBetDict.ToDictionary();

    /// <summary>
    /// Keeps the order in which the dictionary lists its stakes, so comparing with an array checks
    /// order as well as amounts.
    /// </summary>
    public (string, int)[] Entries => [.. Game.seatBetDict.Select(e => (e.Key, e.Value))];

    /// <summary>
    /// Shared by "init" and "reconnect", so both carry the same keys. The double and triple limits
    /// are 0, leaving only single bets.
    /// </summary>
    public static DataObject TableState(int seconds, int balance, int single, int spinNo, string[] results)
    {
        var history = new DataArray();
        foreach (var r in results) history.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        return new DataObject()
            .PutInt("id", 77).PutInt("balance", balance).PutInt("inPlay", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds)
            .PutDataArray("result", history).PutText("rules", "Ten horses.")
            .PutInt("single_bet_limit", single).PutInt("double_bet_limit", 0).PutInt("triple_bet_limit", 0)
            .PutBool("power_spin_mode", false).PutBool("started", true);
    }

    /// <summary>"init" with the seconds left, the balance, the single limit and the recent results, newest first.</summary>
    public void Init(int seconds = 30, int balance = 100000, int single = 5000, int spinNo = 4821, params string[] results)
    {
        // Leaving out the results, or passing none, gives the five default ones; an empty history
        // cannot be asked for here.
        Respond("init", TableState(seconds, balance, single, spinNo, results.Length > 0 ? results : ["3", "0", "9", "5", "7"]));
        Host.Step();
    }

    public void Reconnect(int seconds, int balance, int single = 5000, params string[] results)
    {
        Respond("reconnect", TableState(seconds, balance, single, 4821, results.Length > 0 ? results : ["3", "0", "9", "5", "7"]));
        Host.Step();
    }

    /// <summary>
    /// The next round's number is one above Init's default, so the label visibly changes.
    /// </summary>
    public void Reset(int seconds = 30, int spinNo = 4822) =>
        Respond("reset", new DataObject().PutInt("single_bet_limit", 5000).PutInt("double_bet_limit", 0)
            .PutInt("triple_bet_limit", 0).PutInt("spin_no", spinNo).PutInt("sec", seconds));

    /// <summary>"lucky" with the drawn horse, and a win with the new balance when there is one.</summary>
    public void Lucky(string result, int win = 0)
    {
        var data = new DataObject()
            .PutInt("psv", 1).PutBool("psa", false).PutText("ov", result).PutInt("gid", 78)
            .PutDataArray("lucky_nos", new DataArray().AddDataObject(new DataObject().PutText("lucky_no", result).PutInt("bonus", 1)));
        // The new balance is worked out from the client's balance at this moment, after the stakes
        // were taken: 1000 less a stake of 100, plus a win of 900, sends 1800. Without a win
        // neither the win keys nor a balance is sent.
        if (win > 0) data.PutInt("win", win).PutInt("single_bet_won", win).PutInt("double_bet_won", 0).PutInt("triple_bet_won", 0).PutInt("balance", Balance + win);
        Respond("lucky", data);
    }

    public void StopBetting() => Respond("stop_betting", new DataObject());

    /// <summary>
    /// Sends back the client's own current balance, so a refund seen after an answer with 0 in play
    /// was made by the client.
    /// </summary>
    public void BetAnswer(int inplay) => Respond("bet", new DataObject().PutInt("balance", Balance).PutInt("inplay", inplay));

    /// <summary>
    /// Looks the chip up by its value; Single throws if no chip or more than one has it. The
    /// assertion stops a test whose click did not select the chip.
    /// </summary>
    public void Chip(int value)
    {
        var chip = Game.betChipsController!.betChips.Single(c => c.chipValue == value);
        Click(chip.GameObject);
        Assert.Equal(value, Game.betChipsController.curSelectedChip);
    }

    public Button_RK Horse(string seat) => Game.ButtonOf(seat) ?? throw new InvalidOperationException("no horse " + seat);

    /// <summary>
    /// Each click adds the selected chip once, so a chip must be chosen first: Chip(100) and then
    /// Stake("3", 2) puts 200 on "3".
    /// </summary>
    public void Stake(string seat, int times = 1)
    {
        for (int i = 0; i < times; i++) Click(Horse(seat).GameObject);
    }

    /// <summary>
    /// A right click takes back the latest chip on that horse, not the whole stake.
    /// </summary>
    public void Undo(string seat) => Click(Horse(seat).GameObject, PointerButton.Right);

    public void Press(Button? button) => Click(button!.GameObject);

    /// <summary>The amount a horse button shows; "" when empty.</summary>
    public string Shown(string seat) => Horse(seat).GameObject.Children[0].Children[0].GetComponent<Text>()!.Value;

    /// <summary>Runs the test clock on, frame by frame.</summary>
    public void RunSeconds(float seconds) => Host.Advance(seconds);

    /// <summary>
    /// Passes at once if the count is already 0; otherwise it stops after a limit of 200 and fails.
    /// </summary>
    public void RunToZero() => Assert.True(Host.RunUntil(() => Game.gameTime <= 0, 200), "the count never reached 0");
}
