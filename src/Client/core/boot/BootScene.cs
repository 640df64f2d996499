using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// The boot scene, "boot", that the application starts in: the title screen with the status text and a bar, the
/// boot's own alert (whose OK ends the application, since a boot that cannot reach the server goes no further),
/// the update dialog, and the <see cref="Loader"/> that checks the version and goes on to the main scene.
/// </summary>
public static class BootScene
{
    public const string SceneName = "boot";
    public const string CheckingText = "Checking for updates...";

    /// <summary>Registers the scene under its name; the settings are read from the world when it is built.</summary>
    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    public static void Build(World world)
    {
        var settings = world.TryGetService<ClientSettings>() ?? new ClientSettings();
        var library = world.GetService<SpriteLibrary>();
        BootSprites.Register(library);
        AlertDialogTemplate.RegisterSprites(library);

        var canvas = world.CreateObject("Canvas");
        canvas.Stretch();
        var backdrop = canvas.CreateChild("Background");
        backdrop.Stretch();
        backdrop.AddComponent(new Image { RaycastTarget = false }).UseSprite(BootSprites.Backdrop);

        var emblem = canvas.CreateChild("Emblem");
        emblem.Place(530, 96, 220, 220);
        emblem.AddComponent(new Image { RaycastTarget = false }).UseSprite(BootSprites.Emblem);

        var title = ShellWidgets.Label(canvas, "Title", AppInfo.ProductName.ToUpperInvariant(), 64f, TextAnchor.MiddleCenter,
            Theme.Gold, bold: true);
        title.GameObject.Place(240, 336, 800, 76);
        var subtitle = ShellWidgets.Label(canvas, "Subtitle", "Timed table games", Theme.LabelSize, TextAnchor.MiddleCenter,
            Theme.TextSoft);
        subtitle.GameObject.Place(240, 410, 800, 30);

        var status = ShellWidgets.Label(canvas, "Status", CheckingText, Theme.LabelSize, TextAnchor.MiddleCenter, Theme.Text);
        status.GameObject.Place(340, 500, 600, 32);
        var bar = Ui.ProgressBar(canvas, "Progress");
        bar.GameObject.Place(440, 544, 400, 10);

        var version = ShellWidgets.Label(canvas, "Version", "Version " + AppInfo.Version, Theme.SmallSize, TextAnchor.MiddleRight,
            Theme.TextMuted);
        version.GameObject.Place(980, 684, 280, 24);

        var updateDialog = UpdateDialogTemplate.Build(canvas, settings);
        var alert = AlertDialogTemplate.Build(canvas);
        alert.quitB = true;

        canvas.CreateChild("Loader").AddComponent(new Loader
        {
            txt = status,
            bar = bar,
            updateDialog = updateDialog,
            alertDialog = alert,
            versionUrl = WebAddress.Combine(settings.Web.SecureApiBase, WebAddress.VersionPage),
        });
    }
}
