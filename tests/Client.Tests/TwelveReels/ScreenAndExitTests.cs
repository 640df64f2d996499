using Microsoft.Extensions.Time.Testing;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>What the twelve-number game shows and does beside the board: the clock, INFO, the exit without a
/// connection, and its own sound at a stop.</summary>
public sealed class ScreenAndExitTests : IDisposable
{
    private readonly TwelveTable t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_clock_shows_the_local_date_three_spaces_and_the_twelve_hour_time()
    {
        // FakeTimeProvider's local zone is UTC unless set, so 18:05:09 reads 06:05:09 PM on a
        // machine in any zone.
        t.World.SetService<TimeProvider>(new FakeTimeProvider(new DateTimeOffset(2026, 12, 27, 18, 5, 9, TimeSpan.Zero)));
        t.Host.Step();

        Assert.Equal("27-12-2026   06:05:09 PM", t.Game.currentDate!.Value);
    }

    [Fact]
    public void Info_opens_the_shared_panel_and_betting_closed_hides_it()
    {
        t.Init(30);
        t.Press(t.Game.infoBtn);
        Assert.True(t.Game.infoPanel!.GameObject.ActiveSelf);

        t.StopBetting();
        Assert.False(t.Game.infoPanel.GameObject.ActiveSelf);
        Assert.False(t.Game.infoBtn!.Interactable);
    }

    [Fact]
    public void The_exit_without_a_connection_says_so_and_still_asks_to_leave()
    {
        t.Init(30);
        t.Press(t.Game.exitBtn);

        Assert.Equal("Unable to connect server...", t.AlertText);
        Assert.True(t.Alert.OkButton!.GameObject.ActiveSelf);
        Assert.Equal(1, t.SentCount("close_game"));
        Assert.False(t.Ui.GameActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stop_mutes_the_games_own_sound_as_the_players_mute_says_and_takes_no_more_stakes(bool muted)
    {
        t.Init(30);
        t.Ui.muteB = muted;
        t.Ui.StopGame();

        Assert.Equal(muted, t.Game.GetComponent<LC1.AudioManager_LC>()!.effectsAudioSource!.Mute);
        // A direct call, not a click, so a blocked cell cannot be what keeps the book empty.
        t.Game.SendBetRequest("1", null);
        Assert.Empty(t.Book);
    }
}
