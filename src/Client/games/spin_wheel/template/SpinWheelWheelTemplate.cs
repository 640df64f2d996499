using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The left side: the wheel of ten coloured 36° digit segments under the fixed pointer, its centre disc with the
/// "Idle" and "2xAnim" clips, the glowing frame that lights up round the result (<see cref="Highlight"/>), the
/// date and clock; below it the strip of the last ten results, one tile per result in the digit's colour with a
/// multiplier badge for a power spin. Also the win dialog, under the game's dialog layer.
/// </summary>
public static class SpinWheelWheelTemplate
{
    public const float X = 12f;
    public const float Width = 536f;
    public const float AreaHeight = 474f;
    public const float WheelSize = 410f;
    public const float StripY = SpinWheelTemplate.Top + AreaHeight + 8;

    /// <summary>The design units of the centre's places are those of a centre disc this wide.</summary>
    public const float DesignCentreDiameter = 250f;

    public const string CentreEmblem = "stw.centreEmblem";

    /// <summary>Each digit's colour on the wheel, on its cell's swatch and on its strip tile.</summary>
    public static readonly Color[] DigitColors =
    [
        Color.FromHex(0x2E7D32), Color.FromHex(0xC62828), Color.FromHex(0x1565C0), Color.FromHex(0xEF6C00), Color.FromHex(0x6A1B9A),
        Color.FromHex(0x00838F), Color.FromHex(0xAD1457), Color.FromHex(0x9E7A26), Color.FromHex(0x37474F), Color.FromHex(0x558B2F),
    ];

    public static ResultWheelOptions Options(float size) =>
        new(size, ResultWheelOptions.Digits(10),
        [
            new RingOptions("innerWheel", 0.4f, 0.97f, 0.9f, 5, true, DigitColors, 34f * size / 400f),
        ])
        { CentreFraction = 0.4f };

    public static void Build(GameObject root, GameSpin game)
    {
        var area = TablePanel.Create(root, "WheelArea", X, SpinWheelTemplate.Top, Width, AreaHeight);
        game.currentDate = Ui.Text(area, "Clock", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.currentDate.Color = Theme.TextMuted;
        game.currentDate.GameObject.Place(Width - 212, 10, 200, 14);

        var glow = area.CreateChild("WheelGlow");
        glow.Center(WheelSize + 40, WheelSize + 40, 0, 12);
        glow.AddComponent(new Image { Color = Theme.Gold.WithAlpha(0.18f), RaycastTarget = false }).UseSprite(BuiltInSprites.Circle);

        var wheel = area.CreateChild("wheel");
        wheel.Center(WheelSize, WheelSize, 0, 12);
        var bodyRoot = wheel.CreateChild(SpinWheelTemplate.WheelBodyName);
        bodyRoot.Center(WheelSize, WheelSize);
        var options = Options(WheelSize);
        var body = ResultWheelTemplate.BuildBody(bodyRoot, options);
        var library = root.World.GetService<SpriteLibrary>();
        body.CentreAnimator.AddState(WheelSTW.TwoXAnimation, CentreWheelClips.PowerClip(WheelSTW.TwoXAnimation));
        WheelEmblem.Register(library, CentreEmblem, GameSpin.RoundTag, wheels: 1);
        if (body.CentreWheel.FindChild("Emblem")?.GetComponent<Image>() is { } emblem) emblem.Sprite = library.Get(CentreEmblem);
        wheel.AddComponent(new WheelSTW
        {
            centerWheel = body.CentreWheel,
            powerValSprite = ResultSprites.MultiplierSprites(library),
            powerSpinImg = body.PowerSpinImage,
            coinPSPrefab = CoinShowerTemplate.Build,
            positionUnit = WheelSize * options.CentreFraction / DesignCentreDiameter,
        });
        game.wheel = wheel;
        game.centreImage = body.CentreWheel;
        game.Result = body.ResultLabel;
        game.highlight = BuildHighlight(body);
        game.scoreCardColors = DigitColors;

        BuildStrip(root, game);
    }

    /// <summary>The overlay over the pointer's segment: the shared glow and background, and the frame that
    /// glows ("WheelFrame") round the drawn digit.</summary>
    private static GameObject BuildHighlight(ResultWheelBody body)
    {
        var (root, column, background) = HighlightColumn.Build(body, new HighlightColumn.Look(0.62f, 8, 0.25f, 18, 0.35f));
        var frame = root.CreateChild("Frame");
        frame.Place(column.X - 6, column.Y - 6, column.Width + 12, column.Height + 12);
        var image = frame.AddComponent(new Image
        {
            Color = Color.White,
            CornerRadius = 16,
            BorderColor = Theme.GoldLight,
            BorderThickness = 4f,
            RaycastTarget = false,
        });
        image.Color = Color.Transparent;
        var animator = frame.AddComponent(new Animator());
        animator.AddState(global::Highlight.SpinWheelSparkle, new AnimationClip(global::Highlight.SpinWheelSparkle, 0.8f, loop: true)
            .AddVector2("", AnimatedProperties.Scale, new(0f, Vector2.One), new(0.4f, new Vector2(1.06f)), new(0.8f, Vector2.One)));
        animator.Enabled = false;
        frame.SetActive(false);
        root.AddComponent(new Highlight { HighLightBG = background, frame = frame, frameImage = image.Sprite });
        root.SetActive(false);
        return root;
    }

    private static void BuildStrip(GameObject root, GameSpin game)
    {
        var panel = TablePanel.Create(root, "ResultStrip", X, StripY, Width, BarParts.Y - 8 - StripY);
        var caption = Ui.Text(panel, "Caption", "LAST RESULTS", Theme.SmallSize - 3, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(14, 4, 200, 14);

        const int cells = GameSpin.StripCells;
        const float tile = 44f, gap = 6f;
        float left = (Width - (cells * tile + (cells - 1) * gap)) / 2f;
        var strip = panel.CreateChild("Strip");
        strip.Place(left, 20, cells * tile + (cells - 1) * gap, 44);
        var texts = new Text[cells];
        for (int k = 0; k < cells; k++)
        {
            var box = strip.CreateChild("Tile" + k);
            box.Place(k * (tile + gap), 0, tile, 44);
            box.AddComponent(new Image { Color = DigitColors[0], CornerRadius = 6, BorderColor = k == 0 ? Theme.GoldLight : Theme.FieldBorder, BorderThickness = k == 0 ? 2f : 1f, RaycastTarget = false });
            box.AddComponent(new CanvasGroup());
            var text = Ui.Text(box, "Digit", "", Theme.LabelSize + 2, TextAnchor.MiddleCenter, bold: true);
            text.Color = Color.White;
            text.GameObject.Stretch();
            var badge = box.CreateChild("Badge");
            badge.Place(6, 24, tile - 12, 18);
            badge.AddComponent(new Image { RaycastTarget = false });
            badge.SetActive(false);
            texts[k] = text;
        }
        game.gamePlayHis = texts;
    }

    /// <summary>The win dialog: the plain layout (the digit win) and the multiplier layout (base × multiplier =
    /// total); hidden until a digit win.</summary>
    public static void BuildDialog(GameSpin game)
    {
        var layer = game.betSlotInfoLayer ?? game.GameObject;
        var root = layer.CreateChild("WindialogSTW");
        root.Stretch();
        var plain = WinDialogTemplate.BuildAmounts(root, withTriple: false, name: "Plain");
        foreach (var name in new[] { "SINGLECaption", "SINGLEWin", "PAIRCaption", "PAIRWin" })
            plain.GameObject.Find("Panel/" + name)?.SetActive(false);
        var multiplied = WinDialogTemplate.BuildPowerSpin(root, "Multiplier");
        root.AddComponent(new WindialogSTW { winTxt = plain.winTxt, winDialog1 = plain.GameObject, winDialog2 = multiplied.GameObject });
        root.SetActive(false);
        game.winDialogPrefab = root;
    }
}
