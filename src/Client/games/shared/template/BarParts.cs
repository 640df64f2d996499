using System.Globalization;
using Tavrin.Engine;

/// <summary>
/// The parts of the bar along the bottom that the games' templates share: the chip rack with its gold
/// ring, the action buttons, the purse figures, the version and the mute button. The game's template adds its
/// own chip and rack components and wires what they return.
/// </summary>
public static class BarParts
{
    public const float Y = 644f;
    public const float Height = 68f;
    public const float ChipSize = 54f;

    /// <summary>The rack's chips, in rack order; the first is chosen when a game is set up.</summary>
    public static readonly int[] ChipValues = [5, 10, 20, 50, 100, 500, 1000];

    /// <summary>What the rack is made of: its object, one object per chip (image, button, value label) and the ring.</summary>
    public sealed record ChipRackParts(GameObject Rack, GameObject[] Chips, GameObject Ring);

    public static GameObject Bar(GameObject root) => TablePanel.Create(root, "Bar", 12, Y, 1256, Height);

    public static ChipRackParts ChipRack(GameObject bar, SpriteLibrary sprites, int[] values)
    {
        var rack = bar.CreateChild("ChipRack");
        rack.Place(10, 0, values.Length * (ChipSize + 6), Height);
        var chips = new GameObject[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            int value = values[i];
            var chip = rack.CreateChild("Chip" + value.ToString(CultureInfo.InvariantCulture));
            chip.Place(i * (ChipSize + 6), (Height - ChipSize) / 2f, ChipSize, ChipSize);
            chip.AddComponent(new Image { Color = TablePalette.ChipColor(value), Sprite = ChipSprite.In(sprites) });
            chip.AddComponent(new Button { TransitionSeconds = 0.06f });
            var label = Ui.Text(chip, "Value", ChipLabel(value), Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
            label.Color = Color.White;
            label.Outline.Set(new Color(0, 0, 0, 200), 1f);
            label.GameObject.Stretch(12, 12, 12, 12);
            chips[i] = chip;
        }
        var ring = rack.CreateChild("ChipHighlight");
        ring.Place(0, (Height - ChipSize) / 2f - 4, ChipSize + 8, ChipSize + 8);
        ring.AddComponent(new Image { RaycastTarget = false, Sprite = sprites.Get(TableSprites.Ring) });
        return new ChipRackParts(rack, chips, ring);
    }

    private static string ChipLabel(int value) =>
        value >= 1000 ? (value / 1000).ToString(CultureInfo.InvariantCulture) + "K" : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The action buttons of a table: CLEAR, DOUBLE and REPEAT (which share a place), REMOVE and INFO.</summary>
    public sealed record ActionButtons(Button Clear, Button Double, Button Repeat, Button Remove, Button Info);

    /// <summary>The purse along the bar: the balance, the in-play amount, the win, and the version.</summary>
    public sealed record PurseFigures(Text Balance, Text InPlay, Text Win, Text Version);

    /// <summary>The action buttons in their row.</summary>
    public static ActionButtons ActionRow(GameObject bar)
    {
        var actions = Actions(bar);
        return new ActionButtons(
            ActionButton(actions, "ClearButton", "CLEAR", 0),
            ActionButton(actions, "DoubleButton", "DOUBLE", 106),
            ActionButton(actions, "RepeatButton", "REPEAT", 106),
            ActionButton(actions, "RemoveButton", "REMOVE", 212),
            ActionButton(actions, "InfoButton", "INFO", 318));
    }

    /// <summary>The balance, in-play and win figures and the version, right of the action buttons.</summary>
    public static PurseFigures Purse(GameObject bar) => new(
        Figure(bar, "Balance", "BALANCE", 884, 150, Theme.GoldLight),
        Figure(bar, "InPlay", "IN PLAY", 1040, 80, Theme.Text),
        Figure(bar, "Win", "WIN", 1126, 70, Theme.Gold),
        Version(bar));

    /// <summary>The INFO button's animator: at rest (<paramref name="idle"/>) and gently pulsing to draw the eye
    /// (<paramref name="pulse"/>).</summary>
    public static Animator InfoAnimator(string idle, string pulse) => new Animator()
        .AddState(idle, new AnimationClip(idle, 0.1f)
            .AddVector2("", AnimatedProperties.Scale, new Keyframe<System.Numerics.Vector2>(0, System.Numerics.Vector2.One)))
        .AddState(pulse, new AnimationClip(pulse, 1.2f, loop: true)
            .AddVector2("", AnimatedProperties.Scale, new(0f, System.Numerics.Vector2.One),
                new(0.6f, new System.Numerics.Vector2(1.06f)), new(1.2f, System.Numerics.Vector2.One)));

    /// <summary>The row of action buttons on the bar.</summary>
    public static GameObject Actions(GameObject bar) => bar.CreateChild("Actions").Place(444, 12, 424, 44);

    public static Button ActionButton(GameObject actions, string name, string label, float x)
    {
        var button = Ui.Button(actions, name, label);
        button.GameObject.Place(x, 0, 100, 44);
        if (button.GameObject.FindChild("Label")?.GetComponent<Text>() is { } text) text.FontSize = Theme.LabelSize - 3;
        return button;
    }

    /// <summary>A caption over a figure; returns the figure.</summary>
    public static Text Figure(GameObject bar, string name, string caption, float x, float w, Color color)
    {
        var box = bar.CreateChild(name);
        box.Place(x, 8, w, Height - 16);
        box.AddComponent(new Image { Color = Theme.Field, CornerRadius = 8, BorderColor = Theme.FieldBorder, BorderThickness = 1f, RaycastTarget = false });
        var title = Ui.Text(box, "Caption", caption, Theme.SmallSize - 4, TextAnchor.MiddleCenter, bold: true);
        title.Color = Theme.TextMuted;
        title.GameObject.Place(4, 3, w - 8, 12);
        var figure = Ui.Text(box, "Value", "0", Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        figure.Color = color;
        figure.GameObject.Place(4, 16, w - 8, Height - 36);
        return figure;
    }

    public static Text Version(GameObject bar)
    {
        var version = Ui.Text(bar, "Version", "", Theme.SmallSize - 5, TextAnchor.LowerRight);
        version.Color = Theme.TextMuted;
        version.GameObject.Place(1140, 52, 60, 12);
        return version;
    }

    public static Button MuteButton(GameObject bar, SpriteLibrary sprites)
    {
        var mute = bar.CreateChild("MuteButton");
        mute.Place(1256 - 10 - 44, (Height - 44) / 2f, 44, 44);
        mute.AddComponent(new Image { Sprite = sprites.Get(TableSprites.SoundOn) });
        return mute.AddComponent(new Button());
    }
}
