namespace Tavrin.Engine;

/// <summary>The client's panel: a rounded, nearly opaque surface with a thin lighter border.</summary>
public class Panel : Image
{
    public Panel()
    {
        Color = Theme.Panel;
        CornerRadius = Theme.PanelCornerRadius;
        BorderColor = Theme.PanelBorder;
        BorderThickness = Theme.BorderThickness;
    }
}
