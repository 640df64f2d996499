using Tavrin.Engine;

/// <summary>
/// The base of a result highlight over a result wheel's pointer column: the overlay "highlight" the size of the
/// wheel, laid over the rings and the pointer and under the centre disc, the multiplier and the result label; a
/// gold glow round the column and the dark background "HighLightBG" on it. A game's highlight template adds its
/// digits, frame and sparkles.
/// </summary>
public static class HighlightColumn
{
    /// <summary>How the column looks: its width as a fraction of the wheel's radius, how far the glow stands out
    /// round it, and the glow's and the background's opacity.</summary>
    public sealed record Look(float WidthFraction, float GlowMargin, float GlowAlpha, float GlowRadius, float BackgroundAlpha);

    /// <summary>What was built: the overlay, the column's rectangle in it, and the background.</summary>
    public sealed record Parts(GameObject Root, RectF Column, GameObject Background);

    public static Parts Build(ResultWheelBody wheel, Look look)
    {
        var options = wheel.Options;
        float size = options.Size, radius = size / 2f;
        var root = wheel.Root.CreateChild("highlight");
        root.Center(size, size);
        root.SetSiblingIndex(wheel.CentreWheel.SiblingIndex);

        float innermost = options.Rings.Min(r => r.InnerFraction);
        float width = radius * look.WidthFraction;
        float top = radius - radius * 1.01f, bottom = radius - radius * innermost * 0.96f;
        var column = new RectF(radius - width / 2f, top, width, bottom - top);

        float m = look.GlowMargin;
        var glow = root.CreateChild("Glow");
        glow.Place(column.X - m, column.Y - m, column.Width + 2 * m, column.Height + 2 * m);
        glow.AddComponent(new Image { Color = Theme.Gold.WithAlpha(look.GlowAlpha), CornerRadius = look.GlowRadius, RaycastTarget = false });

        var background = root.CreateChild("HighLightBG");
        background.Place(column.X, column.Y, column.Width, column.Height);
        background.AddComponent(new Image
        {
            Color = Theme.Background.WithAlpha(look.BackgroundAlpha),
            CornerRadius = 12,
            BorderColor = Theme.GoldDark,
            BorderThickness = Theme.BorderThickness,
            RaycastTarget = false,
        });
        return new Parts(root, column, background);
    }
}
