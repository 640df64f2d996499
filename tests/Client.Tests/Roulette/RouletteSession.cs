using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>The harnessed client's screens as a player at the roulette table uses them.</summary>
internal sealed class RouletteSession(ClientHarness harness)
{
    public UIManager Ui => UIManager.Instance!;
    public GameController Dispatcher => GameController.Instance!;
    public LoginController Controller => harness.World.Find("Main Camera")!.GetComponent<LoginController>()!;
    public GameR Game => Ui.game!.GetComponent<GameR>()!;
    public AlertDialog Alert => Ui.alertDialog!.GetComponent<AlertDialog>()!;
    public string AlertText => Alert.GameObject.ActiveSelf ? Alert.text!.Value : "";

    public (string, int)[] Numbers => Game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();
    public (string, int)[] Areas => Game.groupBetDict.Select(e => (e.Key, e.Value)).ToArray();

    public void LogIn(string user, string password)
    {
        harness.LoadScene(WheelScene.SceneName);
        Assert.True(harness.RunUntil(() => Controller.loginButton!.IsInteractable, 10), "the login never came up");
        Type(Controller.nameInput!, user);
        Type(Controller.passInput!, password);
        Click(Controller.loginButton!.GameObject);
        Assert.True(harness.RunUntil(() => Ui.lobby is { ActiveSelf: true }, 10), "no lobby: " + Controller.loginErrorTxt!.Value);
        harness.Advance(1);
    }

    private void Type(InputField field, string text)
    {
        Click(field.GameObject);
        harness.Host.Type(text);
        harness.Frame();
    }

    public GameR Enter()
    {
        var lobby = Ui.lobby!.GetComponent<LobbyCS>()!;
        Click(lobby.tabs[0].Find("Tile_RTM1")!);
        Assert.True(harness.RunUntil(() => Ui.game?.GetComponent<GameR>() is { } g && g.gameState != GameState.INITIATED, 10),
            "the roulette had no \"init\"");
        return Game;
    }

    /// <summary>Runs until a draw is open with at least that many seconds to go.</summary>
    public void WaitForFreshDraw(int minSeconds) =>
        Assert.True(harness.RunUntil(() => Game.gameState == GameState.COUNTDOWN && Game.gameTimeR >= minSeconds, 100),
            "no draw with " + minSeconds + " seconds to go");

    /// <summary>The number cell or area of that name.</summary>
    public GameObject Spot(string name) =>
        (Game.CellNamed(name)?.GameObject ?? Game.AreaNamed(name)?.GameObject) ?? throw new InvalidOperationException("no spot " + name);

    public string MarkerText(string name)
    {
        var spot = (RouletteSpot?)Game.CellNamed(name) ?? Game.AreaNamed(name)!;
        return spot.chipV is { ActiveSelf: true } marker ? marker.Children[0].GetComponent<Text>()!.Value : "";
    }

    public void Chip(int value)
    {
        Click(Game.betChipsController!.betChips.Single(c => c.chips == value).GameObject);
        Assert.Equal(value, Game.betChipsController.curSelectedChip);
    }

    public void CloseAlert()
    {
        Click(Alert.OkButton!.GameObject);
        Assert.False(Alert.GameObject.ActiveSelf);
    }

    public void Click(GameObject target, PointerButton button = PointerButton.Left)
    {
        harness.Host.Click(target, button);
        harness.Frame();
    }
}
