/*
 * Stretches a panel over its parent, draws the backdrop on the panel itself and adds the title,
 * rule and subtitle as its children.
 */
using Corvella;
using Tavrin.Engine;

/// <summary>The front panel: the backdrop of the login and the lobby, with the application's name over it.</summary>
public static class FrontPanelTemplate
{
    public static GameObject Build(GameObject parent)
    {
        var root = parent.CreateChild("FrontPanel");
        root.Stretch();
        root.AddComponent(new FrontBackdrop());

        var title = ShellWidgets.Label(root, "Title", AppInfo.ProductName.ToUpperInvariant(), 68, TextAnchor.MiddleCenter,
            Theme.Gold, bold: true);
        title.Shadow.Enabled = true;
        title.Shadow.Color = new Color(0, 0, 0, 150);
        title.Shadow.Offset = new(0, 3);
        // Title, rule and subtitle share the centre x = 640, half of the header bar's 1280: 340 +
        // 600 / 2 and 560 + 160 / 2.
        title.GameObject.Place(340, 58, 600, 80);
        ShellWidgets.Rule(root, "Rule").GameObject.Place(560, 140, 160, 2);
        ShellWidgets.Label(root, "Subtitle", "GAME PARLOUR", Theme.SmallSize + 2, TextAnchor.MiddleCenter, Theme.TextSoft)
            .GameObject.Place(340, 148, 600, 24);
        return root;
    }
}
