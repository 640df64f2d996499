using Tavrin.Engine;

/// <summary>
/// The left column: the wheel area (an empty object where the result widgets build the two wheels) with the
/// date and clock; the strip of the last ten results in two rows; and the bar timer with the status line.
/// </summary>
public static class PellmarkWheelAreaTemplate
{
    public const float X = 12f;
    public const float Width = 384f;
    public const float WheelSize = 300f;
    public const float BarWidth = 270f;

    public static void Build(GameObject root, GamePXPrint game)
    {
        BuildWheelArea(root, game);
        BuildStrip(root, game);
        BuildTimer(root, game);
    }

    private static void BuildWheelArea(GameObject root, GamePXPrint game)
    {
        var area = TablePanel.Create(root, "WheelArea", X, PellmarkTemplate.Top, Width, 352);
        var title = Ui.Text(area, "GameName", "PELLMARK", Theme.SmallSize, TextAnchor.UpperLeft, bold: true);
        title.Color = Theme.GoldLight;
        title.GameObject.Place(12, 8, 150, 20);
        var caption = Ui.Text(area, "GameCaption", "TWO WHEELS", Theme.SmallSize - 3, TextAnchor.UpperLeft);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(12, 26, 100, 14);

        game.currentDate = Ui.Text(area, "Date", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.currentDate.Color = Theme.TextMuted;
        game.currentDate.GameObject.Place(Width - 132, 10, 120, 14);
        game.currentTime = Ui.Text(area, "Time", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.currentTime.Color = Theme.TextMuted;
        game.currentTime.GameObject.Place(Width - 132, 24, 120, 14);

        var wheel = area.CreateChild("Wheel");
        wheel.Center(WheelSize, WheelSize, 0, 14);
        game.wheel = wheel;
    }

    /// <summary>Ten results of two digits: the first digits on the upper row, the second on the lower, newest first.</summary>
    private static void BuildStrip(GameObject root, GamePXPrint game)
    {
        var strip = TablePanel.Create(root, "ResultStrip", X, PellmarkTemplate.Top + 360, Width, 96);
        var caption = Ui.Text(strip, "Caption", "LAST RESULTS", Theme.SmallSize - 2, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(14, 6, 200, 16);
        var latest = Ui.Text(strip, "Latest", "\u25C0 newest", Theme.SmallSize - 4, TextAnchor.MiddleRight);
        latest.Color = Theme.TextMuted;
        latest.GameObject.Place(Width - 120, 6, 106, 16);

        const int results = GamePXPrint.StripResults;
        const float cell = 30f, gap = 6f, rowGap = 4f;
        float left = (Width - (results * cell + (results - 1) * gap)) / 2f;
        var texts = new Text[2 * results];
        var times = new Text?[2 * results];
        for (int digit = 0; digit < 2; digit++)
        {
            for (int k = 0; k < results; k++)
            {
                var box = strip.CreateChild("Digit" + (digit * results + k));
                box.Place(left + k * (cell + gap), 26 + digit * (28 + rowGap), cell, 28);
                box.AddComponent(new Image
                {
                    Color = k == 0 ? Theme.GoldDark.WithAlpha(0.55f) : Theme.Field, CornerRadius = 5,
                    BorderColor = k == 0 ? Theme.Gold : Theme.FieldBorder, BorderThickness = 1f, RaycastTarget = false,
                });
                texts[digit * results + k] = box.AddComponent(new Text
                {
                    FontSize = Theme.LabelSize - 2, Bold = true, Alignment = TextAnchor.MiddleCenter,
                    Color = k == 0 ? Theme.GoldLight : Theme.Text,
                });
            }
        }
        game.gamePlayHis = texts;
        game.spinTime = times;
    }

    /// <summary>The timer: minutes and seconds over a bar that fills as the draw runs out, and the status line.</summary>
    private static void BuildTimer(GameObject root, GamePXPrint game)
    {
        var panel = TablePanel.Create(root, "TimerPanel", X, PellmarkTemplate.Top + 464, Width, 96);
        var caption = Ui.Text(panel, "Caption", "TIME LEFT", Theme.SmallSize - 3, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(14, 8, 120, 14);

        game.txtTimer = Ui.Text(panel, "Time", "--:--", 26f, TextAnchor.MiddleRight, bold: true);
        game.txtTimer.Color = GamePXPrint.TimerRunningColor;
        game.txtTimer.GameObject.Place(Width - 104, 4, 90, 32);

        var track = panel.CreateChild("TimerTrack");
        track.Place(14, 26, Width - 124, 10);
        track.AddComponent(new Image { Color = Theme.Field, CornerRadius = 5, BorderColor = Theme.FieldBorder, BorderThickness = 1f, RaycastTarget = false });
        var bar = track.CreateChild("TimerBar");
        bar.Stretch(1, 1, 1, 1);
        game.timerBg = bar.AddComponent(new Image
        {
            Color = GamePXPrint.TimerBarRunningColor, CornerRadius = 4, RaycastTarget = false,
            FillMethod = ImageFillMethod.Horizontal, FillAmount = 0f,
        });

        game.txtMsg = Ui.Text(panel, "Status", "", Theme.HeadingSize - 4, TextAnchor.MiddleCenter, bold: true);
        game.txtMsg.Color = Theme.GoldLight;
        game.txtMsg.GameObject.Place(14, 44, Width - 28, 42);
        game.blinkAnimator = game.txtMsg.GameObject.AddComponent(new Animator().AddState(GamePXPrint.BlinkClip, Blink()));
    }

    /// <summary>The status line flashes twice, then stays lit.</summary>
    private static AnimationClip Blink() =>
        new AnimationClip(GamePXPrint.BlinkClip, 0.6f).AddFloat("", AnimatedProperties.Alpha,
            new(0f, 1f), new(0.15f, 0.25f), new(0.3f, 1f), new(0.45f, 0.25f), new(0.6f, 1f));
}
