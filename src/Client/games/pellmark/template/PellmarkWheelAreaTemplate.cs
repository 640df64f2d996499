using Tavrin.Engine;

/// <summary>
/// The left column: the wheel area (an empty object where the result widgets build the two wheels) with the
/// date and clock; the strip of the last ten results in two rows; and the bar timer with the status line.
/// </summary>
public static class PellmarkWheelAreaTemplate
{
    public const float X = DigitWheelAreaTemplate.X;
    public const float Width = DigitWheelAreaTemplate.Width;
    public const float WheelSize = DigitWheelAreaTemplate.WheelSize;
    public const float BarWidth = 270f;

    public static void Build(GameObject root, GamePXPrint game)
    {
        BuildWheelArea(root, game);
        BuildStrip(root, game);
        BuildTimer(root, game);
    }

    private static void BuildWheelArea(GameObject root, GamePXPrint game)
    {
        var area = DigitWheelAreaTemplate.WheelArea(root, game, PellmarkTemplate.Top, 10);
        var title = Ui.Text(area, "GameName", "PELLMARK", Theme.SmallSize, TextAnchor.UpperLeft, bold: true);
        title.Color = Theme.GoldLight;
        title.GameObject.Place(12, 8, 150, 20);
        var caption = Ui.Text(area, "GameCaption", "TWO WHEELS", Theme.SmallSize - 3, TextAnchor.UpperLeft);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(12, 26, 100, 14);
    }

    /// <summary>Ten results of two digits: the first digits on the upper row, the second on the lower, newest first.</summary>
    private static void BuildStrip(GameObject root, GamePXPrint game)
    {
        DigitWheelAreaTemplate.Strip(root, game, PellmarkTemplate.Top + 360, 96, 2, 28);
        game.spinTime = new Text?[2 * GamePXPrint.StripResults];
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
            Color = GamePXPrint.TimerBarRunningColor,
            CornerRadius = 4,
            RaycastTarget = false,
            FillMethod = ImageFillMethod.Horizontal,
            FillAmount = 0f,
        });

        game.txtMsg = Ui.Text(panel, "Status", "", Theme.HeadingSize - 4, TextAnchor.MiddleCenter, bold: true);
        game.txtMsg.Color = Theme.GoldLight;
        game.txtMsg.GameObject.Place(14, 44, Width - 28, 42);
        game.blinkAnimator = game.txtMsg.GameObject.AddComponent(new Animator().AddState(GamePXPrint.BlinkClip, DigitWheelAreaTemplate.Blink(GamePXPrint.BlinkClip)));
    }
}
