using Corvella;
using Tavrin.Bench.Engine;
using Tavrin.Bench.OrvantaResult;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

namespace Tavrin.Bench.AndarBahar;

/// <summary>
/// Frames of the Andar Bahar table in a real window at 1280x720, without vsync or a frame cap, through one whole
/// result sequence of a power spin with a large win: both wheels spinning under the power animation, the reveal
/// with the frame, the confetti and the coin shower, and the win dialog opening, standing and closing (19 seconds of
/// real time). The game is the client's own, fed the server's responses directly.
/// </summary>
public sealed class AndarBaharResultBenchmark : ICustomBenchmark
{
    private const double SequenceSeconds = 19.0;

    public string Name => "andar-bahar-result";

    public string Description =>
        "Andar Bahar result sequence (2 wheels, confetti, coins, win dialog) in a window (xvfb-run): target draw p99 < 8 ms";

    public int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("andar-bahar-result needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- andar-bahar-result");
            return 2;
        }
        using var window = new ResultWindow("andar-bahar-result", new World());
        var (world, host) = (window.World, window.Host);
        var game = EnterTable(world, host);
        host.RunFrames(120);

        var measured = new ResultFrames(SequenceSeconds,
            new ResultPhase("spin", 0, 7.6), new ResultPhase("reveal", 7.6, 10.6), new ResultPhase("dialog", 10.6, SequenceSeconds));
        int coinsSeen = 0, confettiSeen = 0;
        bool dialogSeen = false;
        var ui = UIManager.Instance!;
        var wheel = game.wheel?.GetComponent<WheelAB>();
        var confetti = wheel?.winConfed?.Children.FirstOrDefault()?.GetComponent<ParticleBurst>();
        measured.Run(host, world, SendPowerSpinWin, () => OrvantaResultBenchmark.HideConnectionPanels(ui), () =>
        {
            coinsSeen = Math.Max(coinsSeen, wheel?.coinPS?.ActiveCount ?? 0);
            confettiSeen = Math.Max(confettiSeen, confetti?.ActiveCount ?? 0);
            dialogSeen |= game.winDialog is { ActiveSelf: true };
        });

        Console.WriteLine($"andar-bahar-result: one power-spin result sequence, {measured.Frames} frames in {SequenceSeconds:F0} s at 1280x720, no vsync");
        Console.WriteLine($"  the sequence showed {coinsSeen} coins and {confettiSeen} confetti pieces at most and {(dialogSeen ? "the" : "NO")} win dialog");
        Console.WriteLine(measured.Update);
        Console.WriteLine(measured.Draw);
        Console.WriteLine(measured.Frame);
        measured.PrintSlowFrames();
        foreach (var p in measured.Phases) Console.WriteLine(p.Statistics + " (draw)");
        Console.WriteLine(measured.AllocationLine);
        Console.WriteLine($"target draw p99 < 8 ms: {BoardFrames.Verdict(measured.Draw.Percentile(99) < 8)}");
        return 0;
    }

    /// <summary>The main scene, the Andar Bahar table switched in and its "init" with the count at 0 (the wheel
    /// panel in).</summary>
    private static GameAB EnterTable(World world, RaylibHost host)
    {
        var results = ResultTable.Results(["52", "01", "88", "29", "40", "73", "16", "95", "37", "64"]);
        var ui = ResultTable.Enter(world, () => host.RunFrame(), UIManager.GameType.AB1, results, sec: 0,
            singleLimit: 0, doubleLimit: 1000, tripleLimit: 0);
        OrvantaResultBenchmark.HideConnectionPanels(ui);
        return ui.game?.GetComponent<GameAB>() ?? throw new InvalidOperationException("the Andar Bahar table was not created");
    }

    private static void SendPowerSpinWin()
    {
        var recent = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "47").PutInt("bonus", 3));
        GameController.Instance!.OnExtensionResponse("lucky", new DataObject().PutInt("psv", 3).PutBool("psa", true)
            .PutText("ov", "47").PutInt("win", 3240).PutInt("andhar_bet_won", 270).PutInt("bahar_bet_won", 270)
            .PutInt("double_bet_won", 2700).PutInt("balance", 128640).PutInt("gid", 9001).PutDataArray("lucky_nos", recent));
    }
}
