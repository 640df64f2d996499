/*
 * Builds the bottom bar from the shared BarParts pieces and stores each control on the game, which
 * drives them from then on. Build adds this game's own chip components to the rack objects, then
 * five action buttons laid out by slot through Action, then the purse labels and the mute button.
 * AndarBaharTemplate calls it once the GameAB component exists and sizes a click blocker from the
 * constants here.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The bar along the bottom: the chip rack with its ring, the action buttons CLEAR, DOUBLE, REPEAT, REMOVE and
/// INFO, the balance, in-play and win labels, the version and the mute button.
/// </summary>
public static class AndarBaharBarTemplate
{
    /// <summary>
    /// Build does not pass these to BarParts.Actions, so they must agree with where the buttons
    /// really lie: the blocker over them starts at 12 + 444 - 4 = 452 and is 432 wide.
    /// </summary>
    public const float ActionsX = 444f;
    /// <summary>
    /// Five buttons of 80 with four gaps of 6: 5 * 80 + 4 * 6 = 424.
    /// </summary>
    public const float ActionsWidth = 424f;
    private const float ActionWidth = 80f;

    public static void Build(GameObject root, GameAB game, SpriteLibrary sprites)
    {
        var bar = BarParts.Bar(root);

        var rack = BarParts.ChipRack(bar, sprites, BarParts.ChipValues);
        var chips = new BetChipAB[rack.Chips.Length];
        // The same index picks the rack object and its value, so ChipValues needs an entry for
        // each chip the rack returns.
        for (int i = 0; i < chips.Length; i++) chips[i] = rack.Chips[i].AddComponent(new BetChipAB { chips = BarParts.ChipValues[i] });
        game.betChipsController = rack.Rack.AddComponent(new BetChipControllerAB { betChips = chips, chipHighlight = rack.Ring, showHighlight = true });

        var actions = BarParts.Actions(bar);
        game.clearBtn = Action(actions, "ClearButton", "CLEAR", 0);
        game.doubleUpBtn = Action(actions, "DoubleButton", "DOUBLE", 1);
        game.rebetBtn = Action(actions, "RepeatButton", "REPEAT", 2);
        game.removeBtn = Action(actions, "RemoveButton", "REMOVE", 3);
        game.infoBtn = Action(actions, "InfoButton", "INFO", 4);
        // The animator must sit on the button's own object, where the game looks for it at set-up.
        game.infoBtn.GameObject.AddComponent(BarParts.InfoAnimator(GameAB.InfoIdleClip, GameAB.InfoPulseClip));
        var enabled = sprites.Get(TableSprites.Action);
        game.clearBtnEnabled = enabled;
        game.rebetBtnEnabled = enabled;
        game.removeBtnEnabled = enabled;
        game.doubleBtnEnabled = enabled;

        (game.gameBalTxt, game.txtInPlay, game.winTxt, game.gameVersion) = BarParts.Purse(bar);

        game.muteButton = BarParts.MuteButton(bar, sprites);
        game.muteOn = sprites.Get(TableSprites.SoundOff);
        game.muteOff = sprites.Get(TableSprites.SoundOn);
    }

    private static Button Action(GameObject actions, string name, string label, int slot)
    {
        // A slot is 86 wide with its gap, so INFO in slot 4 starts at 344 and ends at 424.
        var button = BarParts.ActionButton(actions, name, label, slot * (ActionWidth + 6));
        button.GameObject.Place(slot * (ActionWidth + 6), 0, ActionWidth, 44);
        return button;
    }
}
