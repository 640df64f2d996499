using Tavrin.Engine;

/// <summary>
/// The left column the digit games share: the wheel area (an empty object where the game's result widgets build
/// its wheel) with the date and clock, the strip of the last ten results, one row per digit, and the status line's
/// blink. Each game adds its own captions and timer; the wheel's centre is each game's own.
/// </summary>
public static class DigitWheelAreaTemplate
{
    public const float X = 12f;
    public const float Width = 384f;
    public const float WheelSize = 300f;
    public const int StripResults = 10;

    /// <summary>The wheel area's panel at <paramref name="top"/>, the date and clock with the date at
    /// <paramref name="clockY"/>, and the game's "wheel" object; returns the panel for the game's captions.</summary>
    public static GameObject WheelArea(GameObject root, DigitGameBase game, float top, float clockY)
    {
        var area = TablePanel.Create(root, "WheelArea", X, top, Width, 352);
        game.currentDate = Ui.Text(area, "Date", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.currentDate.Color = Theme.TextMuted;
        game.currentDate.GameObject.Place(Width - 132, clockY, 120, 14);
        game.currentTime = Ui.Text(area, "Time", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.currentTime.Color = Theme.TextMuted;
        game.currentTime.GameObject.Place(Width - 132, clockY + 14, 120, 14);

        // An empty, sized object: the result widgets build the wheels, the centre, the result label, the highlight
        // and the sparkles into it.
        var wheel = area.CreateChild("Wheel");
        wheel.Center(WheelSize, WheelSize, 0, 14);
        game.wheel = wheel;
        return area;
    }

    /// <summary>
    /// The strip of the last ten results at <paramref name="y"/>: one row of boxes per digit of a result, the
    /// newest on the left, each row <paramref name="boxHeight"/> high; the texts go to the game's strip, the first
    /// digits' row first.
    /// </summary>
    public static void Strip(GameObject root, DigitGameBase game, float y, float height, int digits, float boxHeight)
    {
        var strip = TablePanel.Create(root, "ResultStrip", X, y, Width, height);
        var caption = Ui.Text(strip, "Caption", "LAST RESULTS", Theme.SmallSize - 2, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(14, 6, 200, 16);
        var latest = Ui.Text(strip, "Latest", "\u25C0 newest", Theme.SmallSize - 4, TextAnchor.MiddleRight);
        latest.Color = Theme.TextMuted;
        latest.GameObject.Place(Width - 120, 6, 106, 16);

        const float cell = 30f, gap = 6f, rowGap = 4f;
        float left = (Width - (StripResults * cell + (StripResults - 1) * gap)) / 2f;
        var texts = new Text[digits * StripResults];
        for (int digit = 0; digit < digits; digit++)
        {
            for (int k = 0; k < StripResults; k++)
            {
                var box = strip.CreateChild("Digit" + (digit * StripResults + k));
                box.Place(left + k * (cell + gap), 26 + digit * (boxHeight + rowGap), cell, boxHeight);
                box.AddComponent(new Image
                {
                    Color = k == 0 ? Theme.GoldDark.WithAlpha(0.55f) : Theme.Field,
                    CornerRadius = 5,
                    BorderColor = k == 0 ? Theme.Gold : Theme.FieldBorder,
                    BorderThickness = 1f,
                    RaycastTarget = false,
                });
                texts[digit * StripResults + k] = box.AddComponent(new Text
                {
                    FontSize = Theme.LabelSize - 2,
                    Bold = true,
                    Alignment = TextAnchor.MiddleCenter,
                    Color = k == 0 ? Theme.GoldLight : Theme.Text,
                });
            }
        }
        game.gamePlayHis = texts;
    }

    /// <summary>The status line flashes twice, then stays lit.</summary>
    public static AnimationClip Blink(string name) =>
        new AnimationClip(name, 0.6f).AddFloat("", AnimatedProperties.Alpha,
            new(0f, 1f), new(0.15f, 0.25f), new(0.3f, 1f), new(0.45f, 0.25f), new(0.6f, 1f));
}
