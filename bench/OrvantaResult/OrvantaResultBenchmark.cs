using Corvella;
using Tavrin.Bench.Engine;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

namespace Tavrin.Bench.OrvantaResult;

/// <summary>
/// Frames of the Orvanta table in a real window at 1280x720, without vsync or a frame cap, through one whole
/// result sequence of a power spin with a large win: the three wheels spinning under the power animation, the
/// reveal with the coin shower, and the win dialog opening, standing and closing (19 seconds of real time). The
/// game is the client's own, fed the server's responses directly. Update is World.Frame; draw is the tree walk,
/// the Raylib calls and the present.
/// </summary>
public sealed class OrvantaResultBenchmark : ICustomBenchmark
{
    private const double SequenceSeconds = 19.0;

    public string Name => "orvanta-result";

    public string Description =>
        "Orvanta result sequence (3 wheels, coins, win dialog) in a window (xvfb-run): target frame p99 < 8 ms; \"baseline\": the idle table";

    public int Run(string[] args)
    {
        // The idle table over the same time, for what the table costs without a result on it.
        bool baseline = args.Contains("baseline");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("orvanta-result needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- orvanta-result");
            return 2;
        }
        using var window = new ResultWindow("orvanta-result", BenchWorld.Create());
        var (world, host) = (window.World, window.Host);
        var game = EnterTable(world, host);
        // The idle table, so that the pictures are cached and the code is compiled before the measured frames.
        host.RunFrames(120);

        var measured = new ResultFrames(SequenceSeconds,
            new ResultPhase("spin", 0, 8), new ResultPhase("reveal", 8, 11), new ResultPhase("dialog", 11, SequenceSeconds))
        { PhaseTime = f => f.Frame };
        int coinsSeen = 0;
        bool dialogSeen = false;
        var ui = UIManager.Instance!;
        measured.Run(host, world, () => { if (!baseline) SendPowerSpinWin(); }, () => HideConnectionPanels(ui), () =>
        {
            coinsSeen = Math.Max(coinsSeen, game.wheel?.GetComponent<Wheel>()?.coinPS?.ActiveCount ?? 0);
            dialogSeen |= game.winDialog is { ActiveSelf: true };
        });

        Console.WriteLine($"orvanta-result{(baseline ? " baseline: the idle table" : ": one power-spin result sequence")}, " +
            $"{measured.Frames} frames in {SequenceSeconds:F0} s at 1280x720, no vsync");
        Console.WriteLine($"  the sequence showed {coinsSeen} coins at most and {(dialogSeen ? "the" : "NO")} win dialog");
        Console.WriteLine(measured.Update);
        Console.WriteLine(measured.Draw);
        Console.WriteLine(measured.Walk);
        Console.WriteLine(measured.Collect);
        Console.WriteLine(measured.Prepare);
        Console.WriteLine(measured.Issue);
        Console.WriteLine(measured.Present);
        Console.WriteLine(measured.Frame);
        Console.WriteLine(measured.DrewLine);
        measured.PrintSlowFrames();
        Console.WriteLine(measured.CpuLine);
        foreach (var p in measured.Phases) Console.WriteLine(p.Statistics);
        Console.WriteLine(measured.AllocationLine);
        Console.WriteLine($"target frame p99 < 8 ms: {BoardFrames.Verdict(BoardFrames.UnderTarget(measured.Frame, measured.Drew, 8))}");
        return 0;
    }

    /// <summary>The main scene, the Orvanta table switched in and its "init" with the count at 0.</summary>
    internal static Game EnterTable(World world, RaylibHost host)
    {
        var results = ResultTable.Results(["527", "013", "884", "240", "619", "377", "052", "908", "161", "735"]);
        var ui = ResultTable.Enter(world, () => host.RunFrame(), UIManager.GameType.ORVANTA, results, sec: 0,
            singleLimit: 500, doubleLimit: 300, tripleLimit: 100);
        HideConnectionPanels(ui);
        return ui.game?.GetComponent<Game>() ?? throw new InvalidOperationException("the Orvanta table was not created");
    }

    // Nothing answers on the network here: the connection's own panels would cover the table.
    internal static void HideConnectionPanels(UIManager ui)
    {
        ui.networkErrorPanel?.SetActive(false);
        ui.alertDialog?.SetActive(false);
        ui.retryConPanel?.SetActive(false);
    }

    private static void SendPowerSpinWin()
    {
        var recent = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "307").PutInt("bonus", 3));
        GameController.Instance!.OnExtensionResponse("lucky", new DataObject().PutInt("psv", 3).PutBool("psa", true)
            .PutText("ov", "307").PutInt("win", 2700).PutInt("single_bet_won", 0).PutInt("double_bet_won", 0)
            .PutInt("triple_bet_won", 2700).PutInt("balance", 128100).PutInt("gid", 9001).PutDataArray("lucky_nos", recent));
    }
}
