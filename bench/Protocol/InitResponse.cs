/*
 * Builds a repeatable "init" message from constants and loop counters: Build nests ten results,
 * three prizes and the text from Rules in one state object, then wraps that as "p" in an extension
 * call.
 */
using System.Text;
using Tavrin.Protocol;

namespace Tavrin.Bench.Protocol;

/// <summary>A typical "init" extension response: the largest message a game receives in the normal run.</summary>
internal static class InitResponse
{
    public static Message Build()
    {
        // Multiplying by 7 modulo 37 gives ten different two-digit numbers, 00, 07, 14 up to 35,
        // then 05; every third entry from the first has bonus 2.
        var results = new DataArray();
        for (int i = 0; i < 10; i++)
            results.AddDataObject(new DataObject().PutText("lucky_no", (i * 7 % 37).ToString("00", System.Globalization.CultureInfo.InvariantCulture)).PutInt("bonus", i % 3 == 0 ? 2 : 1));

        // Sections count from 1, with prizes of 500, 1000 and 1500.
        var prizes = new DataArray();
        for (int i = 0; i < 3; i++)
            prizes.AddDataObject(new DataObject().PutInt("section", i + 1).PutInt("prize", 500 * (i + 1)));

        var p = new DataObject()
            .PutInt("id", 48213)
            .PutInt("balance", 125_000)
            .PutInt("inPlay", 0)
            .PutInt("spin_no", 1187)
            .PutInt("sec", 42)
            .PutDataArray("result", results)
            .PutText("rules", Rules(2048))
            .PutInt("single_bet_limit", 5000)
            .PutInt("double_bet_limit", 2500)
            .PutInt("triple_bet_limit", 1000)
            .PutBool("power_spin_mode", true)
            .PutInt("power_spin_value", 3)
            .PutDataArray("prize_chips", prizes)
            .PutBool("started", true);

        return new Message(MessageController.Extension, SystemAction.CallExtension,
            new DataObject().PutUtfString("c", "init").PutDataObject("p", p).PutInt("r", 7));
    }

    private static string Rules(int length)
    {
        var text = new StringBuilder(length + 80);
        // Whole sentences are added until the length is reached, so the text can overshoot; rule 1
        // pays 3 times and closes at 6 seconds.
        for (int rule = 1; text.Length < length; rule++)
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{rule}. A bet on a single number pays {rule % 9 + 2} times the stake; bets close {rule % 5 + 5} seconds before the draw. ");
        // Cuts the overshoot to exactly the length asked for, perhaps mid-sentence.
        return text.ToString(0, length);
    }
}
