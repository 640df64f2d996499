using Corvella;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Support;

/// <summary>The harnessed client's screens as a player uses them at a game table: typing the login, clicking a
/// lobby tile, clicking on the table. Each game's end-to-end test adds what its board needs.</summary>
internal class TableSession(ClientHarness harness)
{
    public ClientHarness Harness { get; } = harness;
    public UIManager Ui => UIManager.Instance!;
    public GameController Dispatcher => GameController.Instance!;
    public LoginController Controller => Harness.World.Find("Main Camera")!.GetComponent<LoginController>()!;
    public AlertDialog Alert => Ui.alertDialog!.GetComponent<AlertDialog>()!;
    public string AlertText => Alert.GameObject.ActiveSelf ? Alert.text!.Value : "";

    public void LogIn(string user, string password)
    {
        Harness.LoadScene(WheelScene.SceneName);
        Assert.True(Harness.RunUntil(() => Controller.loginButton!.IsInteractable, 10), "the login never came up");
        Type(Controller.nameInput!, user);
        Type(Controller.passInput!, password);
        Click(Controller.loginButton!.GameObject);
        Assert.True(Harness.RunUntil(() => Ui.lobby is { ActiveSelf: true }, 10), "no lobby: " + Controller.loginErrorTxt!.Value);
        Harness.Advance(1);
    }

    private void Type(InputField field, string text)
    {
        Click(field.GameObject);
        Harness.Host.Type(text);
        Harness.Frame();
    }

    /// <summary>Clicks the room's tile and runs until <paramref name="joined"/> holds (the game had its "init").</summary>
    public void EnterRoom(string room, Func<bool> joined)
    {
        var lobby = Ui.lobby!.GetComponent<LobbyCS>()!;
        Click(lobby.tabs[0].Find("Tile_" + room)!);
        Assert.True(Harness.RunUntil(joined, 10), "the game of " + room + " had no \"init\"");
    }

    public void Click(GameObject target, PointerButton button = PointerButton.Left)
    {
        Harness.Host.Click(target, button);
        Harness.Frame();
    }
}
