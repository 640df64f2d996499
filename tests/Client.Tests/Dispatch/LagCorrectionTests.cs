using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Host;

namespace Tavrin.Client.Tests.Dispatch;

/// <summary>The once-per-draw correction of the countdown for the measured lag, and the tear-down on a large lag.</summary>
public sealed class LagCorrectionTests : IDisposable
{
    private readonly HostWorld w = new();
    private readonly PlaceholderGame game;

    public LagCorrectionTests()
    {
        game = w.Enter(TestSlots.Plain);
        w.Dispatcher.lagProcessed = false;
    }

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(20, 999, 20, true)]     // lowers nothing, but the draw is decided
    [InlineData(10, 5999, 5, true)]
    [InlineData(10, 2500, 8, true)]
    [InlineData(5, 7000, 5, false)]     // 5 - 7 <= 0: nothing at all, the draw stays open
    [InlineData(3, 3000, 3, false)]
    [InlineData(0, 1000, 0, false)]     // no countdown running
    public void A_lag_under_the_limit_lowers_the_count_by_its_whole_seconds(int left, int lag, int expected, bool marked)
    {
        game.gameTimeR = left;
        w.Dispatcher.OnPingPong(lag);

        Assert.Equal(expected, game.gameTimeR);
        Assert.Equal(marked, w.Dispatcher.lagProcessed);
        Assert.True(w.Dispatcher.IsListening);
    }

    [Fact]
    public void The_first_report_decides_the_draw_until_the_next_reset()
    {
        game.gameTimeR = 20;
        w.Dispatcher.OnPingPong(999);
        w.Dispatcher.OnPingPong(3000);
        Assert.Equal(20, game.gameTimeR);

        w.Dispatcher.OnExtensionResponse("reset", HostWorld.ResetDataObject(sec: 30));
        game.gameTimeR = 30;
        w.Dispatcher.OnPingPong(3000);
        Assert.Equal(27, game.gameTimeR);
    }

    [Fact]
    public void A_lag_of_six_seconds_tears_the_game_down_to_the_login_logs_out_and_shows_an_alert_that_does_not_quit()
    {
        game.gameTimeR = 10;
        w.Dispatcher.OnPingPong(6000);

        Assert.True(w.Logs.Contains(Tavrin.Engine.LogLevel.Info, "Lag greater than 5 secs"));
        Assert.False(w.Dispatcher.IsListening);
        Assert.Equal(["ClearGame", "StopGame"], game.Received.Select(c => c.Operation).Where(o => o is "ClearGame" or "StopGame"));
        Assert.True(w.Login.ActiveSelf);
        Assert.False(w.Ui.lobby!.ActiveSelf);
        Assert.False(w.Ui.header!.ActiveSelf);
        Assert.True(w.FrontPanel.ActiveSelf);
        Assert.True(w.RetryPanel.ActiveSelf); // until the server answers the logout
        Assert.Equal(1, w.SentCount("logout"));
        Assert.True(w.Alert.GameObject.ActiveSelf);
        Assert.Equal(GameController.ServerLostText, w.Alert.text!.Value);
        Assert.False(w.Alert.quitB);

        w.Alert.OkButton!.Press();
        Assert.Equal(0, AppLifetime.QuitRequests);
    }

    [Fact]
    public void No_correction_reaches_a_game_that_was_left_or_torn_down()
    {
        game.gameTimeR = 20;
        w.Ui.GameActive = false; // the player left through the header; the server has not answered yet
        w.Dispatcher.OnPingPong(2000);
        Assert.Equal(20, game.gameTimeR);

        w.Ui.GameActive = true;
        w.Dispatcher.RemoveListener(); // a tear-down; the stopped game keeps its count and stays bound
        w.Dispatcher.OnPingPong(7000);
        Assert.Equal(20, game.gameTimeR);
        Assert.Equal(0, game.CountOf(nameof(GameCentre.StopGame)));
        Assert.False(w.Dispatcher.lagProcessed);
    }
}
