/*
 * Stakes on a live table of the local server and checks that one win agrees in each place it
 * surfaces: the dialog, the wheels, the strip, the server's account and the client's balance. The
 * test logs in, enters the table, stakes two seats, forces the draw and then lets the test clock
 * run through the result sequence. The order matters: stakes need an open count with time left,
 * and the draw must be forced before that count ends.
 */
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>A whole Orvanta round against the local table server: chips on the board, the drawn result on the
/// wheels, the power-spin dialog, the new balance and the strip.</summary>
public sealed class ResultEndToEndTests
{
    private const string Player = "mira";
    private const string Password = "tables4me";

    [Fact]
    public async Task A_round_goes_from_chips_to_the_power_spin_dialog_the_new_balance_and_the_strip()
    {
        await using var harness = await ClientHarness.StartAsync(o => o.RoundSeconds = 20);
        Assert.True(harness.Server.CreateAccount(Player, Password, 5000, ["OVM1"]));
        var s = new TablePlayer(harness);
        s.LogIn(Player, Password);
        var game = s.Enter<Game>("OVM1", g => g.gameState != GameState.INITIATED);
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTimeR > 8, 60),
            "no draw open long enough to stake on");

        s.Click(game.GetSeatBySeatNo("7")!);
        s.Click(game.GetSeatBySeatNo("07")!);
        int chip = game.betChipsController!.curSelectedChip;
        Assert.Equal(2 * chip, game.inPlay);
        harness.Server.ForceNextDraw("OVM1", "307", powerSpin: 2);

        Assert.True(harness.RunUntil(() => game.gameTimeR <= 0, 30), "the count never ended");
        double t0 = harness.World.Clock.Time;
        Assert.True(harness.RunUntil(() => game.winDialog is { ActiveSelf: true }, 15), "no win dialog");
        // The dialog is due 11 seconds after the count reaches 0; the margin allows for whole
        // frames on either side.
        Assert.InRange(harness.World.Clock.Time - t0, 10.9, 11.3);

        // Both stakes win on 307: seat 7 pays 9 times the chip and seat 07 pays 90 times, each
        // doubled by the power spin. A chip of 10 would give 180 + 1800 = 1980.
        int total = chip * 9 * 2 + chip * 90 * 2;
        var dialog = game.winDialog!.GetComponent<Windialog2X>()!;
        Assert.Equal($"{total}", dialog.totalWinAmout!.Value);
        Assert.Equal($"{total / 2}", dialog.winAmout!.Value);
        // A digit takes 36 degrees; rounding absorbs float error and the modulo folds a reading
        // near 360 back to 0.
        Assert.Equal([3, 0, 7], new[] { game.spinScriptCS!, game.spinScriptCS2!, game.spinScriptCS3! }.Select(w => (int)MathF.Round(w.EulerZ / 36f) % 10));
        Assert.Equal(["3", "0", "7"], new[] { 0, 10, 20 }.Select(i => game.gamePlayHis[i].Value));
        long balance = harness.Server.GetBalance(Player) ?? -1;
        Assert.Equal(5000 - 2 * chip + total, balance);
        Assert.Equal(balance, s.Dispatcher.balance);
        Assert.Equal($"{balance}.00", game.gameBalTxt!.Value);

        Assert.True(harness.RunUntil(() => game.winTxt!.Value == $"{total}", 3), "the win label never showed the win");
        Assert.True(harness.RunUntil(() => game.winDialog is { ActiveSelf: false }, 8), "the dialog did not close");
        Assert.Empty(harness.Errors);
    }
}
