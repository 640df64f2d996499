using Tavrin.Engine;

/// <summary>
/// The bar along the bottom: the chip rack with its gold ring, the action buttons (CLEAR, DOUBLE or REPEAT in one
/// place, REMOVE, INFO), the balance, in-play and win labels, the version and the mute button.
/// </summary>
public static class OrvantaBarTemplate
{
    public const float Y = DigitBarParts.Y;
    public const float Height = DigitBarParts.Height;
    public const float ChipSize = DigitBarParts.ChipSize;

    /// <summary>The rack's chips, in rack order; the first is chosen when the game is set up.</summary>
    public static readonly int[] ChipValues = DigitBarParts.ChipValues;

    public static void Build(GameObject root, Game game, SpriteLibrary sprites)
    {
        var bar = DigitBarParts.Bar(root);

        var rack = DigitBarParts.ChipRack(bar, sprites, ChipValues);
        var chips = new BetChipOV[rack.Chips.Length];
        for (int i = 0; i < chips.Length; i++) chips[i] = rack.Chips[i].AddComponent(new BetChipOV { chips = ChipValues[i] });
        game.betChipsController = rack.Rack.AddComponent(new BetChipControllerOV { betChips = chips, chipHighlight = rack.Ring, showHighlight = true });

        var actions = DigitBarParts.Actions(bar);
        game.clearBtn = DigitBarParts.ActionButton(actions, "ClearButton", "CLEAR", 0);
        game.doubleUpBtn = DigitBarParts.ActionButton(actions, "DoubleButton", "DOUBLE", 106);
        game.rebetBtn = DigitBarParts.ActionButton(actions, "RepeatButton", "REPEAT", 106);
        game.RemoveBtn = DigitBarParts.ActionButton(actions, "RemoveButton", "REMOVE", 212);
        game.infoBtn = DigitBarParts.ActionButton(actions, "InfoButton", "INFO", 318);
        var enabled = sprites.Get(OrvantaSprites.Action);
        game.clearBtnEnabled = game.rebetBtnEnabled = game.doubleUpBtnEnabled = game.infoBtnEnabled = game.removeEnabled = enabled;

        game.gameBalTxt = DigitBarParts.Figure(bar, "Balance", "BALANCE", 884, 150, Theme.GoldLight);
        game.txtInPlay = DigitBarParts.Figure(bar, "InPlay", "IN PLAY", 1040, 80, Theme.Text);
        game.winTxt = DigitBarParts.Figure(bar, "Win", "WIN", 1126, 70, Theme.Gold);
        game.gameVersion = DigitBarParts.Version(bar);

        game.muteButton = DigitBarParts.MuteButton(bar, sprites);
        game.muteOn = sprites.Get(OrvantaSprites.SoundOn);
        game.muteOff = sprites.Get(OrvantaSprites.SoundOff);
    }
}
