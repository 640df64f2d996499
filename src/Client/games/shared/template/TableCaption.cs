using Tavrin.Engine;

/// <summary>The small soft caption the full-screen games put over a figure or a strip.</summary>
public static class TableCaption
{
    public static Text Create(GameObject parent, string name, string text, float x, float y, float w,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var caption = Ui.Text(parent, name, text, Theme.SmallSize, alignment, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(x, y, w, 20);
        return caption;
    }
}
