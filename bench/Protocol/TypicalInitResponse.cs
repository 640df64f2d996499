using Tavrin.Protocol;
using Tavrin.TableServer.Games;

namespace Tavrin.Bench.Protocol;

/// <summary>
/// The "init" extension response the local table server's Orvanta room sends a player who joins: the largest
/// message a game receives in the normal run, 974 bytes serialized (977 framed). Built with the keys, kinds and order of
/// GameTable.SendTableState and ServerMessages.Extension, from the room's own rules: its rules text, its limits,
/// its three prize sections, and the ten recent results the table keeps.
/// </summary>
internal static class TypicalInitResponse
{
    public const int RoomId = 3;

    public static Message Build() => Build(new OrvantaRules().RulesText);

    /// <summary>The same response with another rules text, for a case that needs a larger payload.</summary>
    public static Message Build(string rulesText)
    {
        var rules = new OrvantaRules();
        var results = new DataArray();
        for (int i = 0; i < 10; i++)
        {
            string lucky = (i * 373 % 1000).ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
            results.AddDataObject(new DataObject().PutText("lucky_no", lucky).PutInt("bonus", i % 4 == 0 ? 2 : 1));
        }

        var prizes = new DataArray();
        foreach (var prize in rules.PrizeSections)
            prizes.AddDataObject(new DataObject().PutInt("section", prize.Section).PutInt("prize", prize.Prize));

        int lastBonus = results.GetDataObject(0).GetInt("bonus");
        var state = new DataObject()
            .PutInt("id", 48213)
            .PutInt("balance", 125_000)
            .PutInt("inPlay", 0)
            .PutInt("spin_no", 1187)
            .PutInt("sec", 42)
            .PutDataArray("result", results)
            .PutText("rules", rulesText)
            .PutInt("single_bet_limit", rules.Limits.Single)
            .PutInt("double_bet_limit", rules.Limits.Double)
            .PutInt("triple_bet_limit", rules.Limits.Triple)
            .PutBool("power_spin_mode", lastBonus > 1)
            .PutInt("power_spin_value", lastBonus)
            .PutDataArray("prize_chips", prizes)
            .PutBool("started", true);

        return new Message(MessageController.Extension, SystemAction.CallExtension,
            new DataObject().PutUtfString("c", "init").PutInt("r", RoomId).PutDataObject("p", state));
    }
}
