using Tavrin.Engine;

/// <summary>
/// The bar along the bottom: the chip rack with its gold ring, the action buttons (CLEAR, DOUBLE or REPEAT in one
/// place, REMOVE, INFO), the balance, in-play and win labels, the version and the mute button.
/// </summary>
public static class PellmarkBarTemplate
{
    public static void Build(GameObject root, GamePXPrint game, SpriteLibrary sprites)
    {
        var bar = BarParts.Bar(root);

        var rack = BarParts.ChipRack(bar, sprites, BarParts.ChipValues);
        var chips = new BetChipPX[rack.Chips.Length];
        for (int i = 0; i < chips.Length; i++) chips[i] = rack.Chips[i].AddComponent(new BetChipPX { chips = BarParts.ChipValues[i] });
        game.betChipsController = rack.Rack.AddComponent(new BetChipControllerPX { betChips = chips, chipHighlight = rack.Ring, showHighlight = true });

        var actions = BarParts.ActionRow(bar);
        (game.clearBtn, game.doubleUpBtn, game.rebetBtn, game.removeBtn, game.infoBtn) = actions;
        actions.Info.GameObject.AddComponent(BarParts.InfoAnimator(GamePXPrint.InfoIdleClip, GamePXPrint.InfoPulseClip));
        game.ButtonEnabledSprite = sprites.Get(TableSprites.Action);

        (game.gameBalTxt, game.txtInPlay, game.winTxt, game.gameVersion) = BarParts.Purse(bar);

        game.muteButton = BarParts.MuteButton(bar, sprites);
        game.muteOn = sprites.Get(TableSprites.SoundOff);
        game.muteOff = sprites.Get(TableSprites.SoundOn);
    }
}
