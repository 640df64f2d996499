using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>What the result tests do at an Andar Bahar table: "lucky" with its wins, and the runs of the clock.</summary>
internal static class AndarBaharResults
{
    /// <summary>"lucky" with the result, the section wins (the total and a new balance when any) and the multiplier.</summary>
    public static void Lucky(this AndarBaharTable t, string result, int andar = 0, int bahar = 0, int pair = 0, int powerSpin = 1,
        int? bonus = null)
    {
        var data = new DataObject()
            .PutInt("psv", powerSpin).PutBool("psa", powerSpin > 1).PutText("ov", result).PutInt("gid", 78)
            .PutDataArray("lucky_nos", new DataArray().AddDataObject(new DataObject().PutText("lucky_no", result).PutInt("bonus", bonus ?? powerSpin)));
        int total = andar + bahar + pair;
        if (total > 0)
        {
            data.PutInt("win", total).PutInt("andhar_bet_won", andar).PutInt("bahar_bet_won", bahar).PutInt("double_bet_won", pair)
                .PutInt("balance", t.Balance + total);
        }
        t.Respond("lucky", data);
    }

    /// <summary>Frames until the count reaches 0; returns T0, the time of the frame that found it there.</summary>
    public static double RunToZero(this AndarBaharTable t)
    {
        Assert.True(t.Host.RunUntil(() => t.Game.gameTimeR <= 0, 200), "the count never reached 0");
        return t.World.Clock.Time;
    }

    /// <summary>Frames until the moment of scaled time.</summary>
    public static void RunTo(this AndarBaharTable t, double moment)
    {
        while (t.World.Clock.Time < moment - 1e-6) t.Host.Step();
    }

    public static WheelAB Wheel(this AndarBaharTable t) => t.Game.wheel!.GetComponent<WheelAB>()!;

    public static HighLightAB Overlay(this AndarBaharTable t) => t.Game.highlight!.GetComponent<HighLightAB>()!;

    public static WinDialogAB Dialog(this AndarBaharTable t) => t.Game.winDialog!.GetComponent<WinDialogAB>()!;

    /// <summary>A cell's three labels: the digit or pair, the stake, the win.</summary>
    public static string[] CellTexts(this AndarBaharTable t, string seat) =>
        [.. t.Cell(seat).GameObject.Children.Take(3).Select(c => c.GetComponent<Text>()!.Value)];

    /// <summary>A strip cell's four labels: andar digit, bahar digit, pair, multiplier.</summary>
    public static string[] StripCell(this AndarBaharTable t, int k) =>
        [.. t.Game.historyCells[k]!.Children.Take(4).Select(c => c.GetComponent<Text>()!.Value)];

    public static string? CentreState(this AndarBaharTable t) =>
        t.Wheel().centerWheel!.GetComponent<Animator>()!.CurrentState;
}
