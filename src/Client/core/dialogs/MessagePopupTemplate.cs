using Corvella;
using Tavrin.Engine;

/// <summary>
/// The message popup near the foot of the screen; it does not block the pointer. Its third child holds the text.
/// </summary>
public static class MessagePopupTemplate
{
    public static GameObject Build(GameObject parent)
    {
        var root = parent.CreateChild("PopUpMsg");
        root.Center(620, 54, 0, 293);

        var bg = root.CreateChild("Bg");
        bg.Stretch();
        var panel = bg.AddComponent(new Panel { BorderColor = Theme.Gold, RaycastTarget = false });
        panel.Color = Theme.Panel;

        var icon = root.CreateChild("Icon");
        icon.AnchorMin = icon.AnchorMax = new(0f, 0.5f);
        icon.AnchoredPosition = new(36, 0);
        icon.SizeDelta = new(34, 34);
        icon.AddComponent(new Image { RaycastTarget = false }).UseSprite(BuiltInSprites.Circle).Color = Theme.Gold;
        var mark = ShellWidgets.Label(icon, "Mark", "!", Theme.LabelSize, TextAnchor.MiddleCenter, Theme.TextOnGold, bold: true);
        mark.GameObject.Stretch();

        var text = ShellWidgets.Label(root, "Text", "", Theme.LabelSize, TextAnchor.MiddleLeft);
        text.GameObject.Stretch(70, 6, 20, 6);
        root.SetActive(false);
        return root;
    }
}
