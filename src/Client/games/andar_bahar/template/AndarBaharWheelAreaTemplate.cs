using Tavrin.Engine;

/// <summary>
/// The left column: the wheel area with the date and clock, where the wheel panel (the two digit wheels, andar
/// outside and bahar inside, with the result label over the centre) slides in for the result; the strip of the last
/// ten results; and the timer on its coloured band with the status line.
/// </summary>
public static class AndarBaharWheelAreaTemplate
{
    public const float X = 12f;
    public const float Width = 384f;
    public const float AreaHeight = 352f;
    public const float WheelSize = 290f;

    public static void Build(GameObject root, GameAB game, SpriteLibrary sprites)
    {
        BuildWheelArea(root, game);
        BuildStrip(root, game);
        BuildTimer(root, game, sprites);
    }

    private static void BuildWheelArea(GameObject root, GameAB game)
    {
        var area = TablePanel.Create(root, "WheelArea", X, AndarBaharTemplate.Top, Width, AreaHeight);
        var title = Ui.Text(area, "GameName", "ANDAR BAHAR", Theme.SmallSize, TextAnchor.UpperLeft, bold: true);
        title.Color = Theme.GoldLight;
        title.GameObject.Place(12, 8, 180, 20);
        var caption = Ui.Text(area, "GameCaption", "ANDAR \u2022 BAHAR \u2022 PAIRS", Theme.SmallSize - 3, TextAnchor.UpperLeft);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(12, 26, 200, 14);

        game.currentDate = Ui.Text(area, "Date", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.currentDate.Color = Theme.TextMuted;
        game.currentDate.GameObject.Place(Width - 132, 10, 120, 14);
        game.currentTime = Ui.Text(area, "Time", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.currentTime.Color = Theme.TextMuted;
        game.currentTime.GameObject.Place(Width - 132, 24, 120, 14);

        // While the wheel panel is out, the area says what is played.
        var rest = Ui.Text(area, "Waiting", "ANDAR  |  BAHAR", Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        rest.Color = Theme.Gold.WithAlpha(0.35f);
        rest.GameObject.Center(Width - 40, 40, 0, 10);

        // The panel's resting place is its slot's centre: local y 0 is in, 3000 is far below.
        var slot = area.CreateChild("WheelSlot");
        slot.Stretch(0, 40, 0, 0);
        var panel = slot.CreateChild("WheelPanel");
        panel.Stretch();
        // Out and invisible until the game's first slide.
        panel.AddComponent(new CanvasGroup { Alpha = 0f });
        panel.AnchoredPosition += new System.Numerics.Vector2(0, GameAB.PanelOutY);
        game.wheelPanel = panel;

        var wheelRoot = panel.CreateChild("wheel");
        wheelRoot.Center(WheelSize, WheelSize);
        var parts = AndarBaharWheelTemplate.BuildInto(wheelRoot, Options(WheelSize));
        game.wheel = wheelRoot;
        game.centreImage = parts.Wheel.CentreWheel;
        game.Result = parts.Wheel.ResultLabel;
        game.highlight = parts.Highlight.Root;
        game.frameSparkle = parts.Highlight.FrameSparkle;
        game.highlightAnimator = parts.Highlight.HighlightAnimator;
    }

    /// <summary>The two rings: the andar digit outside ("midWheel"), the bahar digit inside ("innerWheel").</summary>
    public static ResultWheelOptions Options(float size)
    {
        float type = size / 300f;
        return new ResultWheelOptions(size, ResultWheelOptions.Digits(10),
        [
            new RingOptions("midWheel", 0.7f, 1f, 1.1f, 3, true, [AndarBaharSprites.AndarStaked, TablePalette.RouletteBlack], 26f * type),
            new RingOptions("innerWheel", 0.43f, 0.685f, 0.95f, 4, false, [AndarBaharSprites.BaharStaked, Theme.Felt], 22f * type),
        ])
        { CentreFraction = 0.4f };
    }

    /// <summary>The last ten results, newest first: each cell shows the andar digit (child 0), the bahar digit
    /// (child 1), the pair (child 2) and the multiplier (child 3, "N" for none).</summary>
    private static void BuildStrip(GameObject root, GameAB game)
    {
        var strip = TablePanel.Create(root, "ResultStrip", X, AndarBaharTemplate.Top + AreaHeight + 8, Width, 64);
        var caption = Ui.Text(strip, "Caption", "LAST RESULTS", Theme.SmallSize - 3, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(14, 3, 200, 12);

        const int results = GameAB.StripCells;
        const float cell = 33f, gap = 3f, height = 44f;
        float left = (Width - (results * cell + (results - 1) * gap)) / 2f;
        var cells = new GameObject[results];
        var pairs = new Text[results];
        for (int k = 0; k < results; k++)
        {
            var box = strip.CreateChild("Result" + k);
            box.Place(left + k * (cell + gap), 16, cell, height);
            box.AddComponent(new Image
            {
                Color = k == 0 ? Theme.GoldDark.WithAlpha(0.55f) : Theme.Field,
                CornerRadius = 5,
                BorderColor = k == 0 ? Theme.Gold : Theme.FieldBorder,
                BorderThickness = 1f,
                RaycastTarget = false,
            });
            Label(box, "Andar", 2, 1, cell / 2f - 2, 12, 10f, AndarColor, TextAnchor.MiddleCenter);
            Label(box, "Bahar", cell / 2f, 1, cell / 2f - 2, 12, 10f, BaharColor, TextAnchor.MiddleCenter);
            pairs[k] = Label(box, "Pair", 0, 12, cell, 18, Theme.SmallSize, k == 0 ? Theme.GoldLight : Theme.Text, TextAnchor.MiddleCenter);
            pairs[k].Bold = true;
            Label(box, "Multiplier", 0, 30, cell, 12, 9f, Theme.TextMuted, TextAnchor.MiddleCenter);
            cells[k] = box;
        }
        game.historyCells = cells;
        game.gamePlayHis = pairs;
        game.spinTime = new Text?[results];
    }

    /// <summary>The andar and bahar digits of the strip in their sections' colours.</summary>
    private static readonly Color AndarColor = new(255, 170, 120, 255);
    private static readonly Color BaharColor = new(140, 200, 255, 255);

    private static Text Label(GameObject box, string name, float x, float y, float w, float h, float size, Color colour, TextAnchor anchor)
    {
        var text = Ui.Text(box, name, "", size, anchor);
        text.Color = colour;
        text.RaycastTarget = false;
        text.GameObject.Place(x, y, w, h);
        return text;
    }

    /// <summary>The seconds left on a band of the time's colour, and the status line with its blink.</summary>
    private static void BuildTimer(GameObject root, GameAB game, SpriteLibrary sprites)
    {
        float y = AndarBaharTemplate.Top + AreaHeight + 80;
        var panel = TablePanel.Create(root, "TimerPanel", X, y, Width, BarParts.Y - 8 - y);
        var caption = Ui.Text(panel, "Caption", "TIME LEFT", Theme.SmallSize - 3, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(14, 8, 120, 14);

        var band = panel.CreateChild("TimerBg");
        band.Place(14, 26, 96, 52);
        game.timerBg = band.AddComponent(new Image { Sprite = sprites.Get(AndarBaharSprites.TimerGreen), RaycastTarget = false });
        game.greenTimerBg = sprites.Get(AndarBaharSprites.TimerGreen);
        game.yellowTimerBg = sprites.Get(AndarBaharSprites.TimerYellow);
        game.redTimerBg = sprites.Get(AndarBaharSprites.TimerRed);
        game.txtTimer = Ui.Text(band, "Time", "--", 32f, TextAnchor.MiddleCenter, bold: true);
        game.txtTimer.Color = Color.White;
        game.txtTimer.Shadow.Set(new Color(0, 0, 0, 160), new System.Numerics.Vector2(0, 2));
        game.txtTimer.GameObject.Stretch();

        var glow = panel.CreateChild("StatusBlink");
        glow.Place(122, 26, Width - 136, 52);
        glow.AddComponent(new Image { Color = Theme.Gold.WithAlpha(0.25f), CornerRadius = 8, RaycastTarget = false });
        game.blinkAnimator = glow.AddComponent(new Animator().AddState(GameAB.BlinkClip, Blink()));
        glow.SetActive(false);

        game.txtMsg = Ui.Text(panel, "Status", "", Theme.HeadingSize - 6, TextAnchor.MiddleCenter, bold: true);
        game.txtMsg.Color = Theme.GoldLight;
        game.txtMsg.GameObject.Place(122, 26, Width - 136, 52);
    }

    /// <summary>The glow behind the status line flashes twice and fades out.</summary>
    private static AnimationClip Blink() =>
        new AnimationClip(GameAB.BlinkClip, 0.9f).AddFloat("", AnimatedProperties.Alpha,
            new(0f, 1f), new(0.15f, 0.2f), new(0.3f, 1f), new(0.45f, 0.2f), new(0.6f, 1f), new(0.9f, 0f));
}
