using Corvella;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Bench.Engine;

/// <summary>
/// The client's main scene with one table switched in and its "init" given directly, as the result benchmarks start:
/// no server answers, so the dispatcher is fed the response a table sends when a player sits down.
/// </summary>
internal static class ResultTable
{
    /// <summary>Loads the main scene (three frames of <paramref name="frame"/>), switches <paramref name="table"/> in,
    /// steps the world by hand until the dispatcher listens (the switch's waits are not what is measured) and gives
    /// it "init" with the balance at 125400 and the count at <paramref name="sec"/>. Returns the shell.</summary>
    public static UIManager Enter(World world, Action frame, UIManager.GameType table, DataArray results, int sec,
        int singleLimit, int doubleLimit, int tripleLimit)
    {
        world.Scenes.LoadScene(ClientApp.MainScene);
        for (int i = 0; i < 3; i++) frame();
        var ui = UIManager.Instance ?? throw new InvalidOperationException("the main scene has no shell");
        var dispatcher = GameController.Instance ?? throw new InvalidOperationException("the main scene has no dispatcher");
        ui.RestLoginAndLobby(false, false);
        ui.SwitchGame(table);
        for (int i = 0; i < 1000 && !dispatcher.IsListening; i++) world.Frame(1.0 / 60.0);
        dispatcher.OnExtensionResponse("init", new DataObject().PutInt("balance", 125400).PutInt("inPlay", 0)
            .PutInt("spin_no", 4821).PutInt("sec", sec).PutDataArray("result", results).PutText("rules", "")
            .PutInt("single_bet_limit", singleLimit).PutInt("double_bet_limit", doubleLimit).PutInt("triple_bet_limit", tripleLimit)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        return ui;
    }

    /// <summary>The strip's past results, each with the given bonus (1 unless told).</summary>
    public static DataArray Results(IEnumerable<string> past, Func<string, int>? bonus = null)
    {
        var results = new DataArray();
        foreach (var number in past)
            results.AddDataObject(new DataObject().PutText("lucky_no", number).PutInt("bonus", bonus?.Invoke(number) ?? 1));
        return results;
    }
}
