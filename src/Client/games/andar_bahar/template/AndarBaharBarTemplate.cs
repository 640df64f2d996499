using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The bar along the bottom: the chip rack with its ring, the action buttons CLEAR, DOUBLE, REPEAT, REMOVE and
/// INFO, the balance, in-play and win labels, the version and the mute button.
/// </summary>
public static class AndarBaharBarTemplate
{
    public const float ActionsX = 444f;
    public const float ActionsWidth = 424f;
    private const float ActionWidth = 80f;

    public static void Build(GameObject root, GameAB game, SpriteLibrary sprites)
    {
        var bar = BarParts.Bar(root);

        var rack = BarParts.ChipRack(bar, sprites, BarParts.ChipValues);
        var chips = new BetChipAB[rack.Chips.Length];
        for (int i = 0; i < chips.Length; i++) chips[i] = rack.Chips[i].AddComponent(new BetChipAB { chips = BarParts.ChipValues[i] });
        game.betChipsController = rack.Rack.AddComponent(new BetChipControllerAB { betChips = chips, chipHighlight = rack.Ring, showHighlight = true });

        var actions = BarParts.Actions(bar);
        game.clearBtn = Action(actions, "ClearButton", "CLEAR", 0);
        game.doubleUpBtn = Action(actions, "DoubleButton", "DOUBLE", 1);
        game.rebetBtn = Action(actions, "RepeatButton", "REPEAT", 2);
        game.removeBtn = Action(actions, "RemoveButton", "REMOVE", 3);
        game.infoBtn = Action(actions, "InfoButton", "INFO", 4);
        game.infoBtn.GameObject.AddComponent(InfoAnimator());
        var enabled = sprites.Get(TableSprites.Action);
        game.clearBtnEnabled = enabled;
        game.rebetBtnEnabled = enabled;
        game.removeBtnEnabled = enabled;
        game.doubleBtnEnabled = enabled;

        game.gameBalTxt = BarParts.Figure(bar, "Balance", "BALANCE", 884, 150, Theme.GoldLight);
        game.txtInPlay = BarParts.Figure(bar, "InPlay", "IN PLAY", 1040, 80, Theme.Text);
        game.winTxt = BarParts.Figure(bar, "Win", "WIN", 1126, 70, Theme.Gold);
        game.gameVersion = BarParts.Version(bar);

        game.muteButton = BarParts.MuteButton(bar, sprites);
        game.muteOn = sprites.Get(TableSprites.SoundOff);
        game.muteOff = sprites.Get(TableSprites.SoundOn);
    }

    private static Button Action(GameObject actions, string name, string label, int slot)
    {
        var button = BarParts.ActionButton(actions, name, label, slot * (ActionWidth + 6));
        button.GameObject.Place(slot * (ActionWidth + 6), 0, ActionWidth, 44);
        return button;
    }

    /// <summary>The INFO button at rest, and gently pulsing to draw the eye.</summary>
    private static Animator InfoAnimator() => new Animator()
        .AddState(GameAB.InfoIdleClip, new AnimationClip(GameAB.InfoIdleClip, 0.1f)
            .AddVector2("", AnimatedProperties.Scale, new Keyframe<Vector2>(0, Vector2.One)))
        .AddState(GameAB.InfoPulseClip, new AnimationClip(GameAB.InfoPulseClip, 1.2f, loop: true)
            .AddVector2("", AnimatedProperties.Scale, new(0f, Vector2.One), new(0.6f, new Vector2(1.06f)), new(1.2f, Vector2.One)));
}
