using Tavrin.Engine;

/// <summary>
/// The gold-rimmed badge a board blocker shows while betting is closed; it takes no clicks, so the blocker under
/// it still swallows them.
/// </summary>
public static class ClosedBadge
{
    /// <param name="dy">How far the badge sits off the blocker's centre, upwards negative.</param>
    public static void Build(GameObject blocker, string text, float dy = 0)
    {
        var badge = blocker.CreateChild("Badge");
        badge.Center(300, 52, 0, dy);
        badge.AddComponent(new Image
        {
            Color = Theme.Panel,
            CornerRadius = 26,
            BorderColor = Theme.Gold,
            BorderThickness = Theme.BorderThickness,
            RaycastTarget = false,
        });
        var caption = Ui.Text(badge, "Caption", text, Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        caption.Color = Theme.GoldLight;
        caption.GameObject.Stretch(12, 4, 12, 4);
    }
}
