using Tavrin.Engine;

/// <summary>
/// What lies over the table: the two blockers (over the board, over the action buttons) that stop clicks while
/// betting is closed, the layer of the win dialog, the info panel with the rules, and the loading cover.
/// </summary>
public static class OrvantaOverlayTemplate
{
    public const string BettingClosedText = "BETTING CLOSED";

    public static void Build(GameObject root, Game game, SpriteLibrary sprites)
    {
        game.ButtonBlocker = Blocker(root, "ButtonBlocker", OrvantaBoardTemplate.MiddleX - 4, OrvantaTemplate.Top - 4,
            1272 - OrvantaBoardTemplate.MiddleX, 568, withCaption: true);
        game.ButtonBlocker2 = Blocker(root, "ButtonBlocker2", 12 + 440, OrvantaBarTemplate.Y + 8, 432, OrvantaBarTemplate.Height - 16,
            withCaption: false);

        var layer = root.CreateChild("BetSlotInfoLayer");
        layer.Stretch();
        game.betSlotInfoLayer = layer;

        BuildInfoPanel(root, game);
        BuildLoadingPanel(root, game);
    }

    private static Image Blocker(GameObject root, string name, float x, float y, float w, float h, bool withCaption)
    {
        var go = root.CreateChild(name);
        go.Place(x, y, w, h);
        var image = go.AddComponent(new Image { Color = new Color(4, 10, 20, 120), CornerRadius = Theme.PanelCornerRadius });
        if (withCaption)
        {
            var badge = go.CreateChild("Badge");
            badge.Center(300, 52, 0, -30);
            badge.AddComponent(new Image
            {
                Color = Theme.Panel, CornerRadius = 26, BorderColor = Theme.Gold, BorderThickness = Theme.BorderThickness,
                RaycastTarget = false,
            });
            var caption = Ui.Text(badge, "Caption", BettingClosedText, Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
            caption.Color = Theme.GoldLight;
            caption.GameObject.Stretch(12, 4, 12, 4);
        }
        go.SetActive(true);
        return image;
    }

    private static void BuildInfoPanel(GameObject root, Game game)
    {
        var info = root.CreateChild("InfoPanel");
        info.Stretch();
        Ui.Backdrop(info);
        var card = info.CreateChild("Card");
        card.Center(620, 380, 0, 20);
        card.AddComponent(new Image
        {
            Color = Theme.Panel, CornerRadius = Theme.PanelCornerRadius, BorderColor = Theme.PanelBorder, BorderThickness = Theme.BorderThickness,
        });
        var title = Ui.Text(card, "Title", "ORVANTA  \u2022  RULES", Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        title.Color = Theme.GoldLight;
        title.GameObject.Place(20, 16, 580, 36);
        var rules = Ui.Text(card, "Rules", "", Theme.LabelSize - 2, TextAnchor.UpperLeft);
        rules.Wrap = true;
        rules.Color = Theme.TextSoft;
        rules.GameObject.Place(36, 70, 548, 220);
        game.rulesTxt = rules;
        var close = Ui.Button(card, "CloseButton", "CLOSE", primary: true);
        close.GameObject.Place(230, 310, 160, 48);
        close.OnClick.AddListener(() => info.SetActive(false));
        info.SetActive(false);
        game.infoPanel = info;
    }

    /// <summary>Child 0 is the progress bar, as the game expects.</summary>
    private static void BuildLoadingPanel(GameObject root, Game game)
    {
        var cover = root.CreateChild("LoadingPanel");
        cover.Stretch();
        var bar = Ui.ProgressBar(cover, "Progress");
        bar.GameObject.Center(420, 14, 0, 60);
        cover.AddComponent(new Image { Color = Theme.Felt.WithAlpha(0.96f) });
        var text = Ui.Text(cover, "Text", "Loading the table...", Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        text.Color = Theme.GoldLight;
        text.GameObject.Center(600, 40, 0, 10);
        cover.SetActive(false);
        game.loadingPanel = cover;
    }
}
