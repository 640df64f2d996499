using Tavrin.Engine;

/// <summary>A panel of a game table: rounded, with the thin lighter border.</summary>
public static class TablePanel
{
    public static GameObject Create(GameObject parent, string name, float x, float y, float w, float h)
    {
        var panel = parent.CreateChild(name);
        panel.Place(x, y, w, h);
        panel.AddComponent(new Image
        {
            Color = Theme.Panel.WithAlpha(0.82f),
            CornerRadius = Theme.PanelCornerRadius,
            BorderColor = Theme.PanelBorder,
            BorderThickness = Theme.BorderThickness,
        });
        return panel;
    }
}
