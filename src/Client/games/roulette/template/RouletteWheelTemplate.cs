using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The wheel in the wheel panel: the turning wheel with its 38 pockets (each a stake marker named after its cell
/// plus "WP"), the ball and its starting point, the result badge on the hub, the refresh icon, the multiplier
/// picture and the win popup over the wheel. Sets the wheel fields of <see cref="GameR"/>.
/// </summary>
public static class RouletteWheelTemplate
{
    /// <summary>The wheel's centre in the panel, and its scale from the layout's units to the screen.</summary>
    public static readonly Vector2 Centre = new(RouletteSideTemplate.Width / 2f, 182f);
    public const float Scale = 0.33f;

    public const float BallSize = 36f;
    public const float PocketSize = 60f;
    public const float ChipSize = 56f;
    public const float BadgeSize = 86f;

    public static void Build(GameObject panel, GameR game, SpriteLibrary sprites)
    {
        var wheelObject = panel.CreateChild("Wheel");
        float size = RouletteWheelLayout.Size;
        wheelObject.Place(Centre.X - size / 2f, Centre.Y - size / 2f, size, size);
        wheelObject.LocalScale = new Vector2(Scale, Scale);
        wheelObject.AddComponent(new RouletteWheelFace());
        var wheel = wheelObject.AddComponent<WheelR1>();
        var numbers = wheelObject.CreateChild("Numbers");
        numbers.Stretch();
        numbers.AddComponent(new RouletteWheelNumbers());

        wheel.placeHolders = new GameObject[RouletteNumbers.CellCount];
        for (int n = 0; n < RouletteNumbers.CellCount; n++)
        {
            var at = RouletteWheelLayout.CentreOf(n);
            var pocket = wheelObject.CreateChild(RouletteNumbers.NameOf(n) + "WP");
            pocket.Center(PocketSize, PocketSize, at.X, at.Y);
            pocket.AddComponent<WheelMarker>();
            wheel.placeHolders[n] = pocket;
        }

        var ball = wheelObject.CreateChild("Ball");
        ball.Center(BallSize, BallSize);
        ball.AddComponent(new Image { Color = Color.White, CornerRadius = BallSize / 2f, BorderColor = Color.FromHex(0x9AA3AE), BorderThickness = 3f, RaycastTarget = false });
        wheel.ball = ball.AddComponent<BallR>();
        ball.SetActive(false);

        // The ball starts on its first orbit, to the right of the pivot, where its angle 0 lies on the unturned wheel.
        var start = panel.CreateChild("BallStart");
        start.Place(Centre.X + 450f * Scale - 1, Centre.Y - 1, 2, 2);
        wheel.ballStartPos = start;

        var badge = panel.CreateChild("ResultBadge");
        badge.Place(Centre.X - BadgeSize / 2f, Centre.Y - BadgeSize / 2f, BadgeSize, BadgeSize);
        wheel.resultImg = badge.AddComponent(new Image
        {
            Color = TablePalette.RouletteGreen,
            CornerRadius = BadgeSize / 2f,
            BorderColor = Theme.GoldLight,
            BorderThickness = 3f,
            RaycastTarget = false,
        });
        var badgeText = Ui.Text(badge, "Number", "", Theme.TitleSize, TextAnchor.MiddleCenter, bold: true);
        badgeText.GameObject.Stretch();
        badge.SetActive(false);

        var refresh = panel.CreateChild("Refresh");
        refresh.Place(RouletteSideTemplate.Width - 44, 14, 28, 28);
        refresh.AddComponent(new Image { Color = Color.White.WithAlpha(0f), CornerRadius = 14, BorderColor = Theme.GoldLight, BorderThickness = 3f, RaycastTarget = false });
        var notch = refresh.CreateChild("Notch");
        notch.Place(18, -2, 10, 10);
        notch.AddComponent(new Image { Color = Theme.GoldLight, RaycastTarget = false });
        wheel.refreshImg = refresh;

        var power = panel.CreateChild("PowerSpin");
        power.Place(10, 10, 72, 72);
        game.powerspinImage = power.AddComponent(new Image { Color = Color.White.WithAlpha(0f), RaycastTarget = false });
        game.powerSpinImages = ResultSprites.MultiplierSprites(sprites);
        power.GetComponent<Image>()!.Sprite = game.powerSpinImages[0];

        game.wheel = wheelObject;
        game.wheelBetChipPrefab = PocketChip;
    }

    /// <summary>The win popup, over the wheel; built last so it lies over everything in the panel.</summary>
    public static void BuildWinDialog(GameObject panel, GameR game)
    {
        var dialog = TablePanel.Create(panel, "WinDialog", 36, Centre.Y + 40, RouletteSideTemplate.Width - 72, 110);
        var look = dialog.GetComponent<Image>()!;
        look.BorderColor = Theme.Gold;
        look.BorderThickness = 3f;
        var caption = Ui.Text(dialog, "Caption", Constants.YOU_WIN, Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        caption.Color = Theme.GoldLight;
        caption.GameObject.Place(0, 8, RouletteSideTemplate.Width - 72, 28);
        var amount = Ui.Text(dialog, "Amount", "", Theme.TitleSize + 8, TextAnchor.MiddleCenter, bold: true);
        amount.Color = Theme.Gold;
        amount.GameObject.Place(0, 38, RouletteSideTemplate.Width - 72, 64);
        dialog.AddComponent(new WindialogR { winTxt = amount });
        dialog.SetActive(false);
        game.winDialog = dialog;
    }

    /// <summary>A pocket's stake chip: the chip picture, with the amount as child 0.</summary>
    private static GameObject PocketChip(GameObject pocket)
    {
        var chip = pocket.CreateChild("Chip");
        chip.Center(ChipSize, ChipSize);
        chip.AddComponent(new Image { Color = TablePalette.ChipColor(1000), RaycastTarget = false }).UseChipSprite();
        var amount = Ui.Text(chip, "Amount", "", 22f, TextAnchor.MiddleCenter, bold: true);
        amount.GameObject.Stretch();
        return chip;
    }
}
