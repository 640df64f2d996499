using Corvella;
using Tavrin.Engine;

/// <summary>
/// The host's share of the main scene: the dispatcher, the sound player, the container the games are created
/// under, the exit-and-mute component, the lobby and the header bar, wired to the shell's fields.
/// </summary>
public static class HostSceneParts
{
    public static void Build(World world, GameObject mainCamera, GameObject canvas, UIManager ui)
    {
        // The dispatcher subscribes to the session's lag reports when it is created: the session comes first.
        mainCamera.AddComponent<GameController>();
        GameController.baseURL = world.TryGetService<ClientSettings>()?.Web.ApiBase ?? "";
        AudioManagerTemplate.Build(mainCamera);

        var games = canvas.CreateChild("Games");
        games.Stretch();
        games.SetAsFirstSibling();
        ui.gameContainer = games;
        ui.game90 = OrvantaTemplate.Build;
        ui.gamePX1 = PellmarkTemplate.Build;
        ui.gameAB1 = AndarBaharTemplate.Build;
        ui.gameZR = JokerTemplate.Build;
        ui.gameR = RouletteTemplate.Build;
        ui.gameS2W = SpinWheelTemplate.For("STWM1");
        ui.gameS2W2 = SpinWheelTemplate.For("STWM2");
        ui.gameLC12 = LC1.TwelveReelsTemplate.Build;
        ui.gameRK = RK1.HorseRaceTemplate.Build;

        var exits = canvas.AddComponent<GameManager>();
        var lobby = LobbyTemplate.Build(canvas);
        var header = HeaderTemplate.Build(canvas, exits);
        ui.lobby = lobby.GameObject;
        ui.header = header.GameObject;
        ui.keyBtn = header.keyBtn;

        // The lobby lies on the front panel and the header over both; every dialog and loader draws over them.
        int above = ui.frontPanel is { } front && front.Parent == canvas ? front.SiblingIndex + 1 : 1;
        lobby.GameObject.SetSiblingIndex(above);
        header.GameObject.SetSiblingIndex(above + 1);
        lobby.GameObject.SetActive(false);
        header.GameObject.SetActive(false);
    }
}
