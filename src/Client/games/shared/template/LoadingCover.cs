using Tavrin.Engine;

/// <summary>The cover a table shows until its first table state arrives: the felt, a caption and a progress bar as
/// child 0, which the game moves on as it sets up.</summary>
public static class LoadingCover
{
    public const string Caption = "Loading the table...";

    /// <summary>Builds the cover over the whole table, hidden.</summary>
    public static GameObject Build(GameObject root)
    {
        var cover = root.CreateChild("LoadingPanel");
        cover.Stretch();
        var bar = Ui.ProgressBar(cover, "Progress");
        bar.GameObject.Center(420, 14, 0, 60);
        cover.AddComponent(new Image { Color = Theme.Felt.WithAlpha(0.96f) });
        var text = Ui.Text(cover, "Text", Caption, Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        text.Color = Theme.GoldLight;
        text.GameObject.Center(600, 40, 0, 10);
        cover.SetActive(false);
        return cover;
    }
}
