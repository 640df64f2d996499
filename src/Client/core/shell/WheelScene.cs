using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// The main scene, "wheel": the object "Main Camera" with the session first, then the host's parts, then the login
/// controller; and the object "Canvas" with the shell's panels, from the front panel at the bottom to the message
/// popup at the top. The games are created under the canvas later, below every panel.
/// </summary>
public static class WheelScene
{
    public const string SceneName = "wheel";

    /// <summary>Registers the scene, so that the boot scene can load it by name.</summary>
    public static void Register(World world, string host, int port, string zone) =>
        world.Scenes.Register(SceneName, w => Build(w, host, port, zone));

    /// <summary>The scene against the deployment's game server; an empty host is the local one on loopback.</summary>
    public static void Build(World world, ClientSettings settings)
    {
        var server = settings.Server;
        Build(world, string.IsNullOrWhiteSpace(server.Host) ? "127.0.0.1" : server.Host, server.Port, server.Zone);
    }

    public static void Build(World world, string host, int port, string zone)
    {
        // The forms keep their own keyboard order; one global Tab order would run through every open form at once.
        world.Input.TabNavigation = false;
        AlertDialogTemplate.RegisterSprites(world.GetService<SpriteLibrary>());

        var mainCamera = world.CreateObject("Main Camera");
        var session = mainCamera.AddComponent<SFSConnect>();
        if (!session.IsDestroyed) session.Configure(host, port, zone);

        var canvas = world.CreateObject("Canvas");
        canvas.Stretch();
        var front = FrontPanelTemplate.Build(canvas);
        var loginForm = LoginFormTemplate.Build(canvas);
        var bulletin = BulletinTemplate.Build(canvas).GameObject;
        var alert = AlertDialogTemplate.Build(canvas);
        var signup = SignupTemplate.Build(canvas, alert);
        loginForm.Form.signupPanel = signup.GameObject;
        var (msgBox, errorText) = MessageBoxTemplate.Build(canvas);
        var passwordDialog = PasswordDialogTemplate.Build(canvas);
        var retry = RetryPanelTemplate.Build(canvas);
        var gameLoader = LoaderTemplate.Build(canvas, "GameLoader", "Loading...", withBar: true);
        var endLoader = LoaderTemplate.Build(canvas, "EndLoader", "Back to the lobby...", withBar: false);
        var s2wLoader = LoaderTemplate.Build(canvas, "S2WLoader", "Loading...", withBar: true);
        var updateDialog = UpdateDialogTemplate.Build(canvas).GameObject;
        var networkError = NetworkErrorPanelTemplate.Build(canvas, alert);
        var (exitPopup, exitYes, exitNo) = ExitPopupTemplate.Build(canvas);
        var popUp = MessagePopupTemplate.Build(canvas);

        // The alert and the popup draw over every other panel: they are what the player must read.
        alert.GameObject.SetAsLastSibling();
        popUp.SetAsLastSibling();

        var ui = canvas.AddComponent(new UIManager
        {
            frontPanel = front,
            login = loginForm.Root,
            gameLoader = gameLoader,
            endLoader = endLoader,
            s2wLoader = s2wLoader,
            passwordDialog = passwordDialog,
            retryConPanel = retry,
            networkErrorPanel = networkError.GameObject,
            exitPopup = exitPopup,
            alertDialog = alert.GameObject,
            popUpMsg = popUp,
            updateDialog = updateDialog,
            bulletinBoard = bulletin,
            rememberMeT = loginForm.RememberMe,
        });
        loginForm.RememberMe.OnValueChanged.AddListener(ui.OnRememberToggleChanged);

        HostSceneParts.Build(world, mainCamera, canvas, ui);

        var controller = mainCamera.AddComponent(new LoginController
        {
            nameInput = loginForm.UserName,
            passInput = loginForm.Password,
            loginButton = loginForm.LoginButton,
            loginErrorTxt = loginForm.Status,
            msgBox = msgBox,
            errorText = errorText,
        });
        loginForm.LoginButton.OnClick.AddListener(controller.OnLoginButtonClick);
        loginForm.SignUpButton.OnClick.AddListener(loginForm.Form.OnSignUp);

        var exits = canvas.GetComponent<GameManager>();
        if (exits != null) exits.AlertBox ??= exitPopup;
        exitYes.OnClick.AddListener(() => GameManager.instatnce?.Exit());
        exitNo.OnClick.AddListener(() => exitPopup.SetActive(false));
    }
}
