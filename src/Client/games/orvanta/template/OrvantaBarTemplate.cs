using Tavrin.Engine;

/// <summary>
/// The bar along the bottom: the chip rack with its gold ring, the action buttons (CLEAR, DOUBLE or REPEAT in one
/// place, REMOVE, INFO), the balance, in-play and win labels, the version and the mute button.
/// </summary>
public static class OrvantaBarTemplate
{
    public const float Y = BarParts.Y;
    public const float Height = BarParts.Height;
    public const float ChipSize = BarParts.ChipSize;

    /// <summary>The rack's chips, in rack order; the first is chosen when the game is set up.</summary>
    public static readonly int[] ChipValues = BarParts.ChipValues;

    public static void Build(GameObject root, Game game, SpriteLibrary sprites)
    {
        var bar = BarParts.Bar(root);

        var rack = BarParts.ChipRack(bar, sprites, ChipValues);
        var chips = new BetChipOV[rack.Chips.Length];
        for (int i = 0; i < chips.Length; i++) chips[i] = rack.Chips[i].AddComponent(new BetChipOV { chips = ChipValues[i] });
        game.betChipsController = rack.Rack.AddComponent(new BetChipControllerOV { betChips = chips, chipHighlight = rack.Ring, showHighlight = true });

        var actions = BarParts.ActionRow(bar);
        (game.clearBtn, game.doubleUpBtn, game.rebetBtn, game.RemoveBtn, game.infoBtn) = actions;
        var enabled = sprites.Get(TableSprites.Action);
        game.clearBtnEnabled = game.rebetBtnEnabled = game.doubleUpBtnEnabled = game.infoBtnEnabled = game.removeEnabled = enabled;

        (game.gameBalTxt, game.txtInPlay, game.winTxt, game.gameVersion) = BarParts.Purse(bar);

        game.muteButton = BarParts.MuteButton(bar, sprites);
        game.muteOn = sprites.Get(TableSprites.SoundOn);
        game.muteOff = sprites.Get(TableSprites.SoundOff);
    }
}
