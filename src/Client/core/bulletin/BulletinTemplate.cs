using System.Numerics;
using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// The bulletin strip along the bottom of the login and lobby screens: a dark band with a gold rule, clipping the
/// line that scrolls through it. It stays transparent until an active message arrives.
/// </summary>
public static class BulletinTemplate
{
    public const string ObjectName = "BulletinBoard";

    public const float Height = 38;

    private static readonly Color Band = Color.FromHex(0x08101C, 235);

    /// <summary>The board as a child of the parent (the main scene's canvas); its address from the settings.</summary>
    public static BulletinBoard Build(GameObject parent, ClientSettings? settings = null)
    {
        settings ??= parent.World.TryGetService<ClientSettings>() ?? new ClientSettings();
        var root = parent.CreateChild(ObjectName);
        // Across the bottom of the screen, whatever its width.
        root.AnchorMin = new Vector2(0, 1);
        root.AnchorMax = new Vector2(1, 1);
        root.Pivot = new Vector2(0.5f, 1);
        root.SizeDelta = new Vector2(0, Height);
        root.AnchoredPosition = Vector2.Zero;
        root.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        root.AddComponent(new Image { Color = Band, RaycastTarget = false });
        root.AddComponent<Mask>();

        var rule = root.CreateChild("Rule");
        rule.AnchorMin = new Vector2(0, 0);
        rule.AnchorMax = new Vector2(1, 0);
        rule.Pivot = new Vector2(0.5f, 0);
        rule.SizeDelta = new Vector2(0, 1.5f);
        rule.AddComponent(new Image { Color = Theme.Gold.WithAlpha(0.7f), RaycastTarget = false });

        var line = root.CreateChild("Text").AddComponent(new Text
        {
            Value = "",
            FontSize = Theme.LabelSize,
            Alignment = TextAnchor.MiddleCenter,
            Overflow = TextOverflow.Overflow,
            Color = Theme.GoldLight,
        });
        line.GameObject.Center(10, 30);
        BulletinBoard.FitWidth(line);

        return root.AddComponent(new BulletinBoard
        {
            text = line,
            url = settings.Web.BulletinUrl,
        });
    }
}
