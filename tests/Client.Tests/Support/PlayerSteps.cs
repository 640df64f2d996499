using Corvella;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Support;

/// <summary>
/// The steps every end-to-end test takes before its own: the main scene up to the login inputs, a login through the
/// form as the player types it, and a room entered through its lobby tile. Each wait is bounded and says what never
/// came.
/// </summary>
internal static class PlayerSteps
{
    private static LoginController Controller(ClientHarness harness) =>
        harness.World.Find("Main Camera")?.GetComponent<LoginController>()
        ?? throw new InvalidOperationException("The main scene is not built: call OpenLogin first");

    private static UIManager Ui => UIManager.Instance ?? throw new InvalidOperationException("The main scene is not built");

    /// <summary>Builds the main scene and waits until the login inputs can be used.</summary>
    public static void OpenLogin(this ClientHarness harness)
    {
        harness.LoadScene(WheelScene.SceneName);
        harness.Frame();
        Assert.True(harness.RunUntil(() => Controller(harness).loginButton!.IsInteractable, 10), "the login inputs never came up");
    }

    /// <summary>Types the user name and the password, clicks the login button, and waits for the lobby's tiles.</summary>
    public static void LogIn(this ClientHarness harness, string user, string password)
    {
        var controller = Controller(harness);
        TypeInto(harness, controller.nameInput!, user);
        TypeInto(harness, controller.passInput!, password);
        Click(harness, controller.loginButton!.GameObject);
        Assert.True(harness.RunUntil(() => Ui.lobby is { ActiveSelf: true }, 10), "the lobby never came: "
            + controller.loginErrorTxt!.Value + "\n"
            + string.Join("\n", harness.LogSink.Entries.TakeLast(30).Select(e => e.Level + " " + e.Message)));
        harness.Advance(1); // the tiles grow in
    }

    /// <summary>Clicks the room's lobby tile and waits until its game is up and the dispatcher listens to it.</summary>
    public static GameObject EnterRoom(this ClientHarness harness, string room)
    {
        var before = Ui.game;
        var lobby = Ui.lobby!.GetComponent<LobbyCS>()!;
        var tile = lobby.tabs[0].Find("Tile_" + room);
        Assert.True(tile != null, "the lobby has no tile for " + room);
        Click(harness, tile);
        Assert.True(harness.RunUntil(() => Ui.game is { IsDestroying: false } g && g != before
            && GameController.Instance is { IsListening: true }, 10), "the game of " + room + " never came up");
        return Ui.game!;
    }

    public static void TypeInto(ClientHarness harness, InputField field, string text)
    {
        Click(harness, field.GameObject);
        field.SetTextWithoutNotify("");
        harness.Host.Type(text);
        harness.Frame();
    }

    public static void Click(ClientHarness harness, GameObject target, PointerButton button = PointerButton.Left)
    {
        harness.Host.Click(target, button);
        harness.Frame();
    }
}
