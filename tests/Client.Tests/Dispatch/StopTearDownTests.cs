/*
 * Runs one server "stop" from a live game to the final quit. The game is entered, initialised and
 * left to run until it has routines, so that their absence after the stop means something. The
 * alert's OK must then request exactly one quit.
 */
using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Dispatch;

/// <summary>The server's "stop": the game is cleared and stopped, the login returns, and the alert's OK ends the application.</summary>
public sealed class StopTearDownTests : IDisposable
{
    private readonly HostWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Stop_clears_then_stops_the_game_and_the_alert_quits_on_ok()
    {
        var game = w.Enter(TestSlots.Plain);
        w.Dispatcher.OnExtensionResponse("init", HostWorld.InitData(sec: 30));
        w.Host.Advance(2.5);
        Assert.True(game.RunningRoutineCount > 0);

        w.Dispatcher.OnExtensionResponse("stop", new DataObject());

        // Other recorded calls are filtered out, so only the order of these two counts: clear
        // first, then stop.
        Assert.Equal(["ClearGame", "StopGame"], game.Received.Select(c => c.Operation).Where(o => o is "ClearGame" or "StopGame"));
        Assert.False(w.Dispatcher.IsListening);
        Assert.Equal(0, game.RunningRoutineCount);
        Assert.False(game.IsInvoking());
        Assert.False(w.Session.IsInvoking());
        Assert.True(w.Login.ActiveSelf);
        Assert.False(w.Ui.header!.ActiveSelf);
        Assert.True(w.FrontPanel.ActiveSelf);
        Assert.True(w.Alert.GameObject.ActiveSelf);
        Assert.Equal("Unable to connect server...", w.Alert.text!.Value);
        Assert.True(w.Alert.OkButton!.GameObject.ActiveSelf);
        Assert.Same(game.GameObject, w.Ui.game); // only the next switch drops it

        // Lets three more seconds pass, so a routine that restarted itself after the stop would
        // show up.
        w.Host.Advance(3);
        Assert.Equal(0, game.RunningRoutineCount);

        w.Host.Click(w.Alert.OkButton.GameObject);
        w.Host.Step();
        Assert.Equal(1, AppLifetime.QuitRequests);
    }
}
