/*
 * Builds the left column from the shared digit wheel parts and adds this table's own labels. Build
 * runs from top to bottom, and the three steps depend on each other only through fixed offsets
 * from OrvantaTemplate.Top, so a change in one height means moving what lies below it. The text
 * objects are stored in Game's fields with empty or placeholder content.
 */
using Tavrin.Engine;

/// <summary>
/// The left column: the wheel area (an empty object where the result widgets build the wheels), the round label,
/// the greeting and the clock; the strip of the last ten results; the countdown and the status line.
/// </summary>
public static class OrvantaWheelAreaTemplate
{
    public const float X = DigitWheelAreaTemplate.X;
    public const float Width = DigitWheelAreaTemplate.Width;
    public const float WheelSize = DigitWheelAreaTemplate.WheelSize;
    public const int StripResults = DigitWheelAreaTemplate.StripResults;

    public static void Build(GameObject root, Game game, SpriteLibrary sprites)
    {
        BuildWheelArea(root, game);
        BuildStrip(root, game);
        BuildTimer(root, game);
    }

    private static void BuildWheelArea(GameObject root, Game game)
    {
        var area = DigitWheelAreaTemplate.WheelArea(root, game, OrvantaTemplate.Top, 26);

        // Positions here count from the wheel area's corner, not from the screen. The text starts
        // empty and is reached later through the Game field.
        game.txtRoomID = Ui.Text(area, "RoundId", "", Theme.SmallSize, TextAnchor.UpperLeft, bold: true);
        game.txtRoomID.Color = Theme.GoldLight;
        game.txtRoomID.GameObject.Place(12, 8, 150, 20);
        var caption = Ui.Text(area, "RoundCaption", "DRAW", Theme.SmallSize - 3, TextAnchor.UpperLeft);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(12, 26, 80, 14);

        game.userNameTxt = Ui.Text(area, "UserName", "", Theme.SmallSize - 1, TextAnchor.UpperRight);
        game.userNameTxt.Color = Theme.TextSoft;
        // The box ends at Width - 12, mirroring the left margin of 12, and the right alignment
        // makes longer names grow towards the middle.
        game.userNameTxt.GameObject.Place(Width - 172, 8, 160, 18);
    }

    private static void BuildStrip(GameObject root, Game game) =>
        DigitWheelAreaTemplate.Strip(root, game, OrvantaTemplate.Top + 360, 112, 3, 26);

    private static void BuildTimer(GameObject root, Game game)
    {
        // Spans Top + 480 to Top + 560, which is 556 to 636 on the screen.
        var panel = TablePanel.Create(root, "TimerPanel", X, OrvantaTemplate.Top + 480, Width, 80);
        var ring = panel.CreateChild("TimerRing");
        // A height of 68 leaves 6 above and below in the panel of 80. The corner radius of 34 is
        // half the side, which turns the square into a circle; change both together.
        ring.Place(10, 6, 68, 68);
        ring.AddComponent(new Image
        {
            Color = Theme.Field,
            BorderColor = Theme.Gold,
            BorderThickness = 3f,
            CornerRadius = 34f,
            RaycastTarget = false,
        });
        // The dashes stand until a number is written.
        game.txtTimer = Ui.Text(ring, "Seconds", "--", 32f, TextAnchor.MiddleCenter, bold: true);
        game.txtTimer.Color = Game.TimerRunningColor;
        game.txtTimer.GameObject.Stretch(6, 6, 6, 6);

        var caption = Ui.Text(panel, "Caption", "SECONDS LEFT", Theme.SmallSize - 3, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(90, 10, 200, 14);

        game.txtMsg = Ui.Text(panel, "Status", "", Theme.HeadingSize - 4, TextAnchor.MiddleLeft, bold: true);
        game.txtMsg.Color = Theme.GoldLight;
        // Starts 12 to the right of the ring, which ends at 78, and stops 10 short of the panel's
        // edge.
        game.txtMsg.GameObject.Place(90, 28, Width - 100, 40);
        // The animator sits on the status text's own object, and its state is known by the name
        // "Blink".
        game.blinkAnimator = game.txtMsg.GameObject.AddComponent(new Animator().AddState("Blink", DigitWheelAreaTemplate.Blink("Blink")));
    }
}
