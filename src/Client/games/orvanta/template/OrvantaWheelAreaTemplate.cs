using Tavrin.Engine;

/// <summary>
/// The left column: the wheel area (an empty object where the result widgets build the wheels), the round label,
/// the greeting and the clock; the strip of the last ten results; the countdown and the status line.
/// </summary>
public static class OrvantaWheelAreaTemplate
{
    public const float X = 12f;
    public const float Width = 384f;
    public const float WheelSize = 300f;
    public const int StripResults = 10;

    public static void Build(GameObject root, Game game, SpriteLibrary sprites)
    {
        BuildWheelArea(root, game);
        BuildStrip(root, game);
        BuildTimer(root, game);
    }

    private static void BuildWheelArea(GameObject root, Game game)
    {
        var area = TablePanel.Create(root, "WheelArea", X, OrvantaTemplate.Top, Width, 352);

        game.txtRoomID = Ui.Text(area, "RoundId", "", Theme.SmallSize, TextAnchor.UpperLeft, bold: true);
        game.txtRoomID.Color = Theme.GoldLight;
        game.txtRoomID.GameObject.Place(12, 8, 150, 20);
        var caption = Ui.Text(area, "RoundCaption", "DRAW", Theme.SmallSize - 3, TextAnchor.UpperLeft);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(12, 26, 80, 14);

        game.userNameTxt = Ui.Text(area, "UserName", "", Theme.SmallSize - 1, TextAnchor.UpperRight);
        game.userNameTxt.Color = Theme.TextSoft;
        game.userNameTxt.GameObject.Place(Width - 172, 8, 160, 18);
        game.currentDate = Ui.Text(area, "Date", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.currentDate.Color = Theme.TextMuted;
        game.currentDate.GameObject.Place(Width - 132, 26, 120, 14);
        game.currentTime = Ui.Text(area, "Time", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.currentTime.Color = Theme.TextMuted;
        game.currentTime.GameObject.Place(Width - 132, 40, 120, 14);

        // An empty, sized object: the result widgets build the wheels, the centre, the result label, the highlight
        // and the sparkles into it.
        var wheel = area.CreateChild("Wheel");
        wheel.Center(WheelSize, WheelSize, 0, 14);
        game.wheel = wheel;
    }

    private static void BuildStrip(GameObject root, Game game)
    {
        var strip = TablePanel.Create(root, "ResultStrip", X, OrvantaTemplate.Top + 360, Width, 112);
        var caption = Ui.Text(strip, "Caption", "LAST RESULTS", Theme.SmallSize - 2, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(14, 6, 200, 16);
        var latest = Ui.Text(strip, "Latest", "\u25C0 newest", Theme.SmallSize - 4, TextAnchor.MiddleRight);
        latest.Color = Theme.TextMuted;
        latest.GameObject.Place(Width - 120, 6, 106, 16);

        const float cell = 30f, gap = 6f, rowGap = 4f;
        float left = (Width - (StripResults * cell + (StripResults - 1) * gap)) / 2f;
        var texts = new Text[3 * StripResults];
        for (int digit = 0; digit < 3; digit++)
        {
            for (int k = 0; k < StripResults; k++)
            {
                var box = strip.CreateChild("Digit" + (digit * StripResults + k));
                box.Place(left + k * (cell + gap), 26 + digit * (26 + rowGap), cell, 26);
                box.AddComponent(new Image
                {
                    Color = k == 0 ? Theme.GoldDark.WithAlpha(0.55f) : Theme.Field, CornerRadius = 5,
                    BorderColor = k == 0 ? Theme.Gold : Theme.FieldBorder, BorderThickness = 1f, RaycastTarget = false,
                });
                var text = box.AddComponent(new Text
                {
                    FontSize = Theme.LabelSize - 2, Bold = true, Alignment = TextAnchor.MiddleCenter,
                    Color = k == 0 ? Theme.GoldLight : Theme.Text,
                });
                texts[digit * StripResults + k] = text;
            }
        }
        game.gamePlayHis = texts;
    }

    private static void BuildTimer(GameObject root, Game game)
    {
        var panel = TablePanel.Create(root, "TimerPanel", X, OrvantaTemplate.Top + 480, Width, 80);
        var ring = panel.CreateChild("TimerRing");
        ring.Place(10, 6, 68, 68);
        ring.AddComponent(new Image
        {
            Color = Theme.Field, BorderColor = Theme.Gold, BorderThickness = 3f, CornerRadius = 34f, RaycastTarget = false,
        });
        game.txtTimer = Ui.Text(ring, "Seconds", "--", 32f, TextAnchor.MiddleCenter, bold: true);
        game.txtTimer.Color = Game.TimerRunningColor;
        game.txtTimer.GameObject.Stretch(6, 6, 6, 6);

        var caption = Ui.Text(panel, "Caption", "SECONDS LEFT", Theme.SmallSize - 3, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(90, 10, 200, 14);

        game.txtMsg = Ui.Text(panel, "Status", "", Theme.HeadingSize - 4, TextAnchor.MiddleLeft, bold: true);
        game.txtMsg.Color = Theme.GoldLight;
        game.txtMsg.GameObject.Place(90, 28, Width - 100, 40);
        game.blinkAnimator = game.txtMsg.GameObject.AddComponent(new Animator().AddState("Blink", Blink()));
    }

    /// <summary>The status line flashes twice, then stays lit.</summary>
    private static AnimationClip Blink() =>
        new AnimationClip("Blink", 0.6f).AddFloat("", AnimatedProperties.Alpha,
            new(0f, 1f), new(0.15f, 0.25f), new(0.3f, 1f), new(0.45f, 0.25f), new(0.6f, 1f));
}
