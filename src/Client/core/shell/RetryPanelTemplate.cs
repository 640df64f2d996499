using Corvella;
using Tavrin.Engine;

/// <summary>
/// The retry panel: a strip at the top of the screen while a new connection attempt is due. It lets the pointer
/// through, so the screen under it stays usable.
/// </summary>
public static class RetryPanelTemplate
{
    public const string Caption = "Reconnecting to the server...";

    public static GameObject Build(GameObject parent)
    {
        var root = parent.CreateChild("RetryConPanel");
        root.Center(440, 52, 0, -322);
        var panel = root.AddComponent(new Panel { RaycastTarget = false });
        panel.BorderColor = Theme.Gold;
        var spinner = root.CreateChild("Spinner");
        spinner.AnchorMin = spinner.AnchorMax = new(0f, 0.5f);
        spinner.AnchoredPosition = new(32, 0);
        spinner.SizeDelta = new(26, 26);
        spinner.AddComponent(new Spinner());
        ShellWidgets.Label(root, "Text", Caption, Theme.LabelSize - 2, TextAnchor.MiddleLeft).GameObject.Stretch(60, 0, 16, 0);
        root.SetActive(false);
        return root;
    }
}
