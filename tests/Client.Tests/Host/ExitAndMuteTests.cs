/*
 * Checks what the mute and exit controls do to a HostWorld, a client with its screens, sounds and
 * dispatcher whose frames the test advances itself. Most tests enter a game, call Mute,
 * closeGameRequest or Exit on w.Exits, and then read the interface state and the count of commands
 * sent. Quit requests are counted in the static AppLifetime and compared with fixed numbers, so
 * the count must stand at zero when a test begins.
 */
using Corvella;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Host;

/// <summary>The global mute, the leave-game sequence with its closing loader, and the exit from outside a game.</summary>
public sealed class ExitAndMuteTests : IDisposable
{
    private readonly HostWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Muting_twice_leaves_everything_as_it_was()
    {
        var game = w.Enter(TestSlots.KeepsHeader);
        // Collected after the game is entered, so that its sources are in the list, and with
        // inactive objects included, because the mute must reach sources on hidden objects too.
        var sources = w.World.FindObjectsOfType<AudioSource>(includeInactive: true);

        w.Exits.Mute();
        Assert.True(w.Ui.muteB);
        Assert.All(sources, s => Assert.False(s.Enabled));
        // The effects source is also checked through its own Mute flag, which is separate from
        // Enabled on the sources above.
        Assert.True(w.Audio.effectsAudioSource!.Mute);
        Assert.True(game.MuteLook);

        w.Exits.Mute();
        Assert.False(w.Ui.muteB);
        Assert.All(sources, s => Assert.True(s.Enabled));
        Assert.False(w.Audio.effectsAudioSource.Mute);
        Assert.False(game.MuteLook);
    }

    [Fact]
    public void Muting_the_twelve_number_game_changes_no_mute_button()
    {
        var game = w.Enter(TestSlots.OwnExit);
        w.Exits.Mute();

        // The global mute still takes hold; only the game's own button look stays unchanged, since
        // this game takes no part in that coupling.
        Assert.True(w.Ui.muteB);
        Assert.True(w.Audio.effectsAudioSource!.Mute);
        Assert.False(game.MuteLook);
    }

    [Fact]
    public void Leaving_a_game_sends_close_game_and_runs_the_closing_loader_for_three_seconds()
    {
        w.Enter(TestSlots.Plain);
        // Steps of 10 milliseconds keep the progress readings close to the times asked for.
        w.Host.FrameSeconds = 0.01;

        w.Exits.closeGameRequest();
        Assert.False(w.Ui.GameActive);
        Assert.Equal(1, w.SentCount("close_game"));
        Assert.True(w.Loader.GameObject.ActiveSelf);

        // The advances add up to 0.25, 0.75, 1.75, 2.75 and 3.25 seconds. The loader fills during
        // the first three readings, the end loader has replaced it by 2.75, and both are gone by
        // 3.25.
        w.Host.Advance(0.25);
        Assert.InRange(w.Loader.progress, 0.25f, 0.45f);
        w.Host.Advance(0.5);
        Assert.InRange(w.Loader.progress, 0.45f, 0.75f);
        w.Host.Advance(1.0);
        Assert.InRange(w.Loader.progress, 0.75f, 0.95f);
        Assert.False(w.EndLoader.ActiveSelf);
        w.Host.Advance(1.0);
        Assert.False(w.Loader.GameObject.ActiveSelf);
        Assert.True(w.EndLoader.ActiveSelf);
        w.Host.Advance(0.5);
        Assert.False(w.EndLoader.ActiveSelf);
        Assert.False(w.Loader.GameObject.ActiveSelf);
        // No routine may be left over, and leaving a game must not count as a request to quit.
        Assert.Equal(0, w.Exits.RunningRoutineCount);
        Assert.Equal(0, AppLifetime.QuitRequests);
    }

    [Fact]
    public void A_second_press_before_the_server_answers_logs_out_and_quits()
    {
        w.Enter(TestSlots.Plain);
        w.Exits.closeGameRequest();
        // No frame runs between the two presses, so the first request is still unanswered. The
        // second takes the other path: it sends no further close_game, stops listening and asks to
        // quit.
        w.Exits.closeGameRequest();

        Assert.Equal(1, w.SentCount("close_game"));
        Assert.False(w.Dispatcher.IsListening);
        Assert.Equal(1, AppLifetime.QuitRequests);
    }

    [Fact]
    public void Exit_quits_only_from_the_login_screen()
    {
        // Whether the login object is active decides the outcome; the same call is made twice with
        // only that changed.
        w.Login.SetActive(false);
        w.Exits.Exit();
        Assert.Equal(0, AppLifetime.QuitRequests);

        w.Login.SetActive(true);
        w.Exits.Exit();
        Assert.Equal(1, AppLifetime.QuitRequests);
    }

    [Fact]
    public void The_header_buttons_leave_the_game_and_log_out()
    {
        w.Enter(UIManager.GameType.PELLMARK);
        w.Ui.header!.SetActive(true);
        var leave = w.Ui.header.Find("GamePart/LeaveButton")!;
        w.Host.Click(leave);
        // The click is followed by one frame before the command count and the log are read.
        w.Host.Step();
        Assert.Equal(1, w.SentCount("close_game"));
        Assert.True(w.Logs.Contains(LogLevel.Info, "Closing Game"));
    }
}
