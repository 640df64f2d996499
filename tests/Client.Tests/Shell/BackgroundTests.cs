/*
 * Checks how the window's focus and pause events reach the client, and which platform class name
 * loads. A focus change alone leaves the log lines and the round as they were; the pause that
 * comes with a minimise is what counts, and its end brings the restore. The first test reads this
 * from the log of a ShellWorld, the second from a running table and the server's count of
 * reconnect requests.
 */
using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Shell;

public sealed class BackgroundTests
{
    private static int Count(ShellWorld w, string line) => w.Lines(LogLevel.Info).Count(l => l.StartsWith(line, StringComparison.Ordinal));

    [Fact]
    public void Minimising_and_restoring_the_window_reach_the_dispatcher_once_each_and_the_focus_not_at_all()
    {
        using var w = new ShellWorld();
        Assert.True(w.Ui.customClass!.CheckerServiceRunning);
        Assert.True(AppLifetime.RunInBackground);

        w.World.ApplicationFocus(false);
        w.World.ApplicationFocus(true);
        Assert.Equal(0, Count(w, "GC: GoToMinimize"));
        Assert.Equal(0, Count(w, "GC: GoToMaximize"));

        // A minimise brings a focus loss and a pause; a restore the other two, the focus last.
        w.World.ApplicationFocus(false);
        w.World.ApplicationPause(true);
        Assert.Equal(1, Count(w, "GC: GoToMinimize"));
        Assert.Equal(0, Count(w, "GC: GoToMaximize"));

        w.World.ApplicationPause(false);
        w.World.ApplicationFocus(true);
        Assert.Equal(1, Count(w, "GC: GoToMaximize"));
        Assert.Equal(1, Count(w, "GC: GoToMinimize"));
    }

    [Fact]
    public async Task Another_window_taking_the_focus_mid_round_keeps_the_book_and_a_minimise_asks_for_the_table_again()
    {
        // A 60 second round leaves ample room for the waits below, so a lost stake would point to
        // the focus change and not to a new round.
        await using var harness = await HostTable.StartAsync(roundSeconds: 60);
        var s = HostTable.LogIn(harness);
        var game = s.Enter(TestSlots.Plain.RoomCode);
        // PlaceChip is tried again until it returns true, as betting may not be open yet.
        Assert.True(harness.RunUntil(() => game.PlaceChip("7", 10), 5), "betting never opened");

        harness.World.ApplicationFocus(false);
        harness.Advance(2);
        harness.World.ApplicationFocus(true);
        harness.Advance(0.5);

        Assert.Equal(10, game.seatBetDictR.GetValueOrDefault("7"));
        Assert.Equal(0, harness.Server.ExtensionRequestCount("reconnect"));

        harness.World.ApplicationFocus(false);
        harness.World.ApplicationPause(true);
        harness.Advance(2);
        harness.World.ApplicationPause(false);
        harness.World.ApplicationFocus(true);
        // Waits until the client has handled the answer, not just until the request has gone out.
        Assert.True(harness.RunUntil(() => game.CountOf(nameof(GameUtil.GameCentre.UpdateReconnectResponse)) == 1, 2));
        Assert.Equal(1, harness.Server.ExtensionRequestCount("reconnect"));
        Assert.Empty(harness.Errors);
    }

    [Fact]
    public void Only_the_applications_own_platform_class_loads()
    {
        Assert.NotNull(PlatformSideClass.Load("com.kv.QVM"));
        Assert.Null(PlatformSideClass.Load("com.other.Thing"));
    }
}
