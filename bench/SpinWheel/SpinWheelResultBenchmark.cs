using Corvella;
using Tavrin.Bench.Engine;
using Tavrin.Bench.OrvantaResult;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

namespace Tavrin.Bench.SpinWheel;

/// <summary>
/// Frames of the spin wheel table in a real window at 1280x720, without vsync or a frame cap, through one whole
/// result sequence of a power spin with a large digit win: the wheel turning under the centre's power clip, the
/// frame and the coin shower at 8 s, the strip sliding in, and the multiplier win dialog opening, standing and
/// closing (18 seconds of real time). The game is the client's own, fed the server's responses directly.
/// </summary>
public sealed class SpinWheelResultBenchmark : ICustomBenchmark
{
    private const double SequenceSeconds = 18.0;

    public string Name => "spin-wheel-result";

    public string Description => "Spin wheel result sequence (wheel, centre clip, coins, dialog, strip) in a window (xvfb-run): target draw p99 < 8 ms";

    public int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("spin-wheel-result needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- spin-wheel-result");
            return 2;
        }
        using var window = new ResultWindow("spin-wheel-result", new World());
        var (world, host) = (window.World, window.Host);
        var game = EnterTable(world, host);
        host.RunFrames(120);

        // The last frame can end past the sequence's seconds: it counts with the dialog's.
        var measured = new ResultFrames(SequenceSeconds, new ResultPhase("draw 0-8 s (spin)", 0, 8),
            new ResultPhase("draw 8-11 s (frame, coins, strip)", 8, 11), new ResultPhase("draw 11-18 s (dialog)", 11, double.PositiveInfinity));
        int coins = 0;
        bool dialogSeen = false, stripSlid = false;
        var ui = UIManager.Instance!;
        var strip = game.gamePlayHis[0].GameObject.Parent!.Parent!;
        measured.Run(host, world, SendPowerSpinWin, () => OrvantaResultBenchmark.HideConnectionPanels(ui), () =>
        {
            coins = Math.Max(coins, game.wheel?.GetComponent<WheelSTW>()?.coinPS?.ActiveCount ?? 0);
            dialogSeen |= game.winDialog is { ActiveSelf: true };
            stripSlid |= strip.IsTweening();
        });

        Console.WriteLine($"spin-wheel-result: one power-spin result sequence, {measured.Frames} frames in {SequenceSeconds:F0} s at 1280x720, no vsync");
        Console.WriteLine($"  the sequence showed {coins} coins at most, {(dialogSeen ? "the" : "NO")} win dialog, {(stripSlid ? "the" : "NO")} strip slide");
        Console.WriteLine(measured.Update);
        Console.WriteLine(measured.Draw);
        foreach (var p in measured.Phases) Console.WriteLine(p.Statistics);
        Console.WriteLine(measured.Frame);
        measured.PrintSlowFrames();
        Console.WriteLine($"target draw p99 < 8 ms: {BoardFrames.Verdict(measured.Draw.Percentile(99) < 8)}");
        return 0;
    }

    /// <summary>The main scene, the 60-second spin wheel room switched in, stakes on two digits and "init" with the
    /// count at 0.</summary>
    private static GameSpin EnterTable(World world, RaylibHost host)
    {
        var results = ResultTable.Results(["5", "0", "8", "2", "6", "3", "0", "9", "1", "7"]);
        var ui = ResultTable.Enter(world, () => host.RunFrame(), UIManager.GameType.GameS2W, results, sec: 0,
            singleLimit: 5000, doubleLimit: 0, tripleLimit: 0);
        var game = ui.game?.GetComponent<GameSpin>() ?? throw new InvalidOperationException("the spin wheel table was not created");
        foreach (var seat in new[] { "7", "7", "3" })
        {
            game.betChipsController?.SelectChip(5);
            game.UpdateChipsOnSeat(seat, seat == "7" ? 1000 : 500, false);
        }
        return game;
    }

    private static void SendPowerSpinWin()
    {
        var recent = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "7").PutInt("bonus", 3));
        GameController.Instance!.OnExtensionResponse("lucky", new DataObject().PutInt("psv", 3).PutBool("psa", true)
            .PutText("ov", "7").PutInt("win", 27000).PutInt("single_bet_won", 27000).PutInt("double_bet_won", 0)
            .PutInt("triple_bet_won", 0).PutInt("balance", 152400).PutInt("gid", 9001).PutDataArray("lucky_nos", recent));
    }
}
