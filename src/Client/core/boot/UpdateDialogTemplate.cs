using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// The update dialog over a dimmed backdrop: a card with its title, the message and progress line, the progress
/// bar and a close button. Built hidden; the boot or the shell shows it.
/// </summary>
public static class UpdateDialogTemplate
{
    public const string ObjectName = "UpdateDialog";

    /// <summary>The dialog as a child of the parent (a scene's canvas); its addresses and key from the settings.</summary>
    public static UpdateDialog Build(GameObject parent, ClientSettings? settings = null)
    {
        settings ??= parent.World.TryGetService<ClientSettings>() ?? new ClientSettings();
        var root = parent.CreateChild(ObjectName);
        ShellWidgets.Backdrop(root);
        root.AddComponent<KeyboardForm>();

        var card = ShellWidgets.Card(root, "Card", 620, 320).GameObject;
        var title = ShellWidgets.Label(card, "Title", "Update available", Theme.HeadingSize, TextAnchor.MiddleCenter,
            Theme.Gold, bold: true);
        title.GameObject.Place(30, 22, 560, 40);
        ShellWidgets.Rule(card, "Rule").GameObject.Place(150, 66, 320, 1.5f);

        var message = ShellWidgets.Label(card, "Text", UpdateDialog.UpgradeMessage, Theme.LabelSize, TextAnchor.MiddleCenter);
        message.Wrap = true;
        message.GameObject.Place(30, 80, 560, 120);

        var bar = Ui.ProgressBar(card, "Slider");
        bar.GameObject.Place(60, 214, 500, 14);

        var close = ShellWidgets.Button(card, "CloseButton", "Close", ButtonLook.Secondary);
        close.GameObject.Place(230, 252, 160, 44);

        var dialog = root.AddComponent(new UpdateDialog
        {
            url = settings.Web.UpdateUrl,
            publicKey = settings.Update.PublicKey,
            text = message,
            slider = bar,
        });
        close.OnClick.AddListener(dialog.Close);
        root.SetActive(false);
        return dialog;
    }
}
