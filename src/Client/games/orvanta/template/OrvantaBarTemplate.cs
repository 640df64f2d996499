using System.Globalization;
using Tavrin.Engine;

/// <summary>
/// The bar along the bottom: the chip rack with its gold ring, the action buttons (CLEAR, DOUBLE or REPEAT in one
/// place, REMOVE, INFO), the balance, in-play and win labels, the version and the mute button.
/// </summary>
public static class OrvantaBarTemplate
{
    public const float Y = 644f;
    public const float Height = 68f;
    public const float ChipSize = 54f;

    /// <summary>The rack's chips, in rack order; the first is chosen when the game is set up.</summary>
    public static readonly int[] ChipValues = [5, 10, 20, 50, 100, 500, 1000];

    public static void Build(GameObject root, Game game, SpriteLibrary sprites)
    {
        var bar = OrvantaWheelAreaTemplate.Panel(root, "Bar", 12, Y, 1256, Height);
        BuildChipRack(bar, game, sprites);
        BuildActions(bar, game, sprites);
        BuildPurse(bar, game, sprites);
    }

    private static void BuildChipRack(GameObject bar, Game game, SpriteLibrary sprites)
    {
        var rack = bar.CreateChild("ChipRack");
        rack.Place(10, 0, ChipValues.Length * (ChipSize + 6), Height);
        var chips = new BetChipOV[ChipValues.Length];
        for (int i = 0; i < ChipValues.Length; i++)
        {
            int value = ChipValues[i];
            var chip = rack.CreateChild("Chip" + value.ToString(CultureInfo.InvariantCulture));
            chip.Place(i * (ChipSize + 6), (Height - ChipSize) / 2f, ChipSize, ChipSize);
            chip.AddComponent(new Image { Color = Theme.ChipColor(value), Sprite = sprites.Get(BuiltInSprites.Chip) });
            chip.AddComponent(new Button { TransitionSeconds = 0.06f });
            chips[i] = chip.AddComponent(new BetChipOV { chips = value });
            var label = Ui.Text(chip, "Value", ChipLabel(value), Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
            label.Color = Color.White;
            label.Outline.Set(new Color(0, 0, 0, 200), 1f);
            label.GameObject.Stretch(12, 12, 12, 12);
        }
        var ring = rack.CreateChild("ChipHighlight");
        ring.Place(0, (Height - ChipSize) / 2f - 4, ChipSize + 8, ChipSize + 8);
        ring.AddComponent(new Image { RaycastTarget = false, Sprite = sprites.Get(OrvantaSprites.Ring) });
        game.betChipsController = rack.AddComponent(new BetChipControllerOV { betChips = chips, chipHighlight = ring, showHighlight = true });
    }

    private static string ChipLabel(int value) =>
        value >= 1000 ? (value / 1000).ToString(CultureInfo.InvariantCulture) + "K" : value.ToString(CultureInfo.InvariantCulture);

    private static void BuildActions(GameObject bar, Game game, SpriteLibrary sprites)
    {
        var actions = bar.CreateChild("Actions");
        actions.Place(444, 12, 424, 44);
        var enabled = sprites.Get(OrvantaSprites.Action);
        game.clearBtn = Action(actions, "ClearButton", "CLEAR", 0);
        game.doubleUpBtn = Action(actions, "DoubleButton", "DOUBLE", 106);
        game.rebetBtn = Action(actions, "RepeatButton", "REPEAT", 106);
        game.RemoveBtn = Action(actions, "RemoveButton", "REMOVE", 212);
        game.infoBtn = Action(actions, "InfoButton", "INFO", 318);
        game.clearBtnEnabled = game.rebetBtnEnabled = game.doubleUpBtnEnabled = game.infoBtnEnabled = game.removeEnabled = enabled;
    }

    private static Button Action(GameObject parent, string name, string label, float x)
    {
        var button = Ui.Button(parent, name, label);
        button.GameObject.Place(x, 0, 100, 44);
        if (button.GameObject.FindChild("Label")?.GetComponent<Text>() is { } text) text.FontSize = Theme.LabelSize - 3;
        return button;
    }

    private static void BuildPurse(GameObject bar, Game game, SpriteLibrary sprites)
    {
        game.gameBalTxt = Figure(bar, "Balance", "BALANCE", 884, 150, Theme.GoldLight);
        game.txtInPlay = Figure(bar, "InPlay", "IN PLAY", 1040, 80, Theme.Text);
        game.winTxt = Figure(bar, "Win", "WIN", 1126, 70, Theme.Gold);

        game.gameVersion = Ui.Text(bar, "Version", "", Theme.SmallSize - 5, TextAnchor.LowerRight);
        game.gameVersion.Color = Theme.TextMuted;
        game.gameVersion.GameObject.Place(1140, 52, 60, 12);

        var mute = bar.CreateChild("MuteButton");
        mute.Place(1256 - 10 - 44, (Height - 44) / 2f, 44, 44);
        mute.AddComponent(new Image { Sprite = sprites.Get(OrvantaSprites.SoundOn) });
        game.muteButton = mute.AddComponent(new Button());
        game.muteOn = sprites.Get(OrvantaSprites.SoundOn);
        game.muteOff = sprites.Get(OrvantaSprites.SoundOff);
    }

    /// <summary>A caption over a figure; returns the figure.</summary>
    private static Text Figure(GameObject bar, string name, string caption, float x, float w, Color color)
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
}
