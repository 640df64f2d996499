using Tavrin.Engine;

/// <summary>The bar along the bottom: the chip rack with its ring, CLEAR, DOUBLE and REPEAT (sharing a place),
/// REMOVE and INFO, the balance, in-play and win labels, the version and the mute button.</summary>
public static class SpinWheelBarTemplate
{
    public static void Build(GameObject root, GameSpin game, SpriteLibrary sprites)
    {
        var bar = BarParts.Bar(root);
        var rack = BarParts.ChipRack(bar, sprites, BarParts.ChipValues);
        var chips = new BetChipSTW[rack.Chips.Length];
        for (int i = 0; i < chips.Length; i++) chips[i] = rack.Chips[i].AddComponent(new BetChipSTW { chips = BarParts.ChipValues[i] });
        game.betChipsController = rack.Rack.AddComponent(new BetChipControllerSTW { betChips = chips, chipHighlight = rack.Ring, showHighlight = true });

        (game.clearBtn, game.doubleUpBtn, game.rebetBtn, game.removeBtn, game.infoBtn) = BarParts.ActionRow(bar);
        game.rebetBtn.GameObject.AddComponent(BarParts.InfoAnimator("RepeatIdle", "RepeatPulse")).Play("RepeatPulse");
        game.enabledBtn = sprites.Get(TableSprites.Action);
        (game.gameBalTxt, game.txtInPlay, game.winTxt, game.gameVersion) = BarParts.Purse(bar);

        game.muteButton = BarParts.MuteButton(bar, sprites);
        game.muteOn = sprites.Get(TableSprites.SoundOn);
        game.muteOff = sprites.Get(TableSprites.SoundOff);
    }
}
