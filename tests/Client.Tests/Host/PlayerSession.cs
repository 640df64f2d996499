using Corvella;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Host;

/// <summary>A harnessed client driven through its screens: log in, pick a tile, leave by the header, log out.</summary>
internal sealed class PlayerSession(ClientHarness harness)
{
    public ClientHarness Harness { get; } = harness;
    public UIManager Ui => UIManager.Instance ?? throw new InvalidOperationException("The wheel scene is not built");
    public LoginController Controller => Harness.World.Find("Main Camera")!.GetComponent<LoginController>()!;
    public GameController Dispatcher => GameController.Instance!;
    public LobbyCS Lobby => Ui.lobby!.GetComponent<LobbyCS>()!;
    public bool LobbyShown => Ui.lobby is { ActiveSelf: true };
    public bool LoginShown => Ui.login is { ActiveSelf: true };
    public PlaceholderGame? Game => Ui.game is { IsDestroying: false } g ? g.GetComponent<PlaceholderGame>() : null;
    public AlertDialog Alert => Ui.alertDialog!.GetComponent<AlertDialog>()!;

    public string[] ShownRooms => Lobby.gameButtons.Where(b => b.Parent is { ActiveSelf: true }).Select(b => b.Name).ToArray();

    public PlayerSession Open()
    {
        Harness.OpenLogin();
        return this;
    }

    public void LogIn(string user, string password) => Harness.LogIn(user, password);

    /// <summary>Clicks the tile of a room and waits until its game has had its "init".</summary>
    public PlaceholderGame Enter(string room)
    {
        var before = Game;
        Click(Lobby.tabs[0].Find("Tile_" + room)!);
        Assert.True(Harness.RunUntil(() => Game != null && Game != before && Game.roomCode == room, 10), "no game for " + room);
        var game = Game!;
        Assert.True(Harness.RunUntil(() => game.CountOf("UpdateInitResponse") > 0, 5), "no \"init\" reached " + room);
        return game;
    }

    public void LeaveByHeader()
    {
        Click(Ui.header!.Find("GamePart/LeaveButton")!);
        Assert.True(Harness.RunUntil(() => LobbyShown, 10), "the lobby did not come back");
        // The closing loader covers the screen for its three seconds, whatever the server answered.
        Assert.True(Harness.RunUntil(() => Ui.gameLoader is { ActiveSelf: false } && Ui.endLoader is { ActiveSelf: false }, 5));
        Harness.Advance(0.5);
    }

    public void LogOutByHeader()
    {
        Click(Ui.header!.Find("LobbyPart/LogoutButton")!);
        Assert.True(Harness.RunUntil(() => LoginShown, 10), "the login did not come back");
    }

    public void Click(GameObject target)
    {
        Harness.Host.Click(target);
        Harness.Frame();
    }

    /// <summary>Routines and delayed calls of the game's components that are still going.</summary>
    public static int ActivityOf(PlaceholderGame game) =>
        game.GameObject.SelfAndDescendants().SelectMany(o => o.Components)
            .Sum(c => c.RunningRoutineCount + (c.IsInvoking() ? 1 : 0));
}
