using Tavrin.Engine;

/// <summary>
/// The top bar of a game that covers the whole screen, the header's place included: the panel, the game's own
/// exit and its title. The game's template adds its figures to <see cref="Parts.Bar"/>.
/// </summary>
public static class FullScreenBar
{
    public sealed record Parts(GameObject Bar, Button Exit);

    /// <param name="retained">Kept as a picture: for a bar that changes far less often than the game under it.</param>
    public static Parts Create(GameObject root, string title, float height, bool retained = false)
    {
        var bar = Ui.Image(root, "TopBar", Theme.Panel);
        bar.BorderColor = Theme.PanelBorder;
        bar.BorderThickness = Theme.BorderThickness;
        bar.GameObject.Place(0, 0, 1280, height);
        var b = bar.GameObject;
        if (retained) b.AddComponent<RetainedLayer>();

        var exit = Ui.Button(b, "ExitButton", "EXIT");
        exit.GameObject.Place(16, 12, 100, 40);

        var heading = Ui.Text(b, "Title", title, Theme.HeadingSize, TextAnchor.MiddleLeft, bold: true);
        heading.Color = Theme.GoldLight;
        heading.GameObject.Place(136, 12, 250, 40);
        return new Parts(b, exit);
    }
}
