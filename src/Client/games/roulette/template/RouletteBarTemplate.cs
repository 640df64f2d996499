using Tavrin.Engine;

/// <summary>
/// The bar along the bottom: the chip rack with its highlight, the action buttons (CLEAR, DOUBLE or REPEAT in one
/// place, REMOVE, INFO), the balance, in-play and win labels, the version and the mute button.
/// </summary>
public static class RouletteBarTemplate
{
    /// <summary>The rack's chips, in rack order; the first is chosen when the game is set up.</summary>
    public static readonly int[] ChipValues = [10, 50, 100, 500, 1000, 2000, 5000];

    public static void Build(GameObject root, GameR game, SpriteLibrary sprites)
    {
        var bar = BarParts.Bar(root);

        var rack = BarParts.ChipRack(bar, sprites, ChipValues);
        var chips = new BetChipR[rack.Chips.Length];
        for (int i = 0; i < chips.Length; i++) chips[i] = rack.Chips[i].AddComponent(new BetChipR { chips = ChipValues[i] });
        game.betChipsController = rack.Rack.AddComponent(new BetChipControllerR { betChips = chips, chipHighlight = rack.Ring, showHighlight = true });

        var actions = BarParts.Actions(bar);
        game.clearBtn = BarParts.ActionButton(actions, "ClearButton", "CLEAR", 0);
        game.doubleBtn = BarParts.ActionButton(actions, "DoubleButton", "DOUBLE", 106);
        game.repeatBtn = BarParts.ActionButton(actions, "RepeatButton", "REPEAT", 106);
        game.removeBtn = BarParts.ActionButton(actions, "RemoveButton", "REMOVE", 212);
        game.infoBtn = BarParts.ActionButton(actions, "InfoButton", "INFO", 318);

        game.balanceTxt0 = BarParts.Figure(bar, "Balance", "BALANCE", 884, 150, Theme.GoldLight);
        game.txtInPlay0 = BarParts.Figure(bar, "InPlay", "IN PLAY", 1040, 80, Theme.Text);
        var win = BarParts.Figure(bar, "Win", "WIN", 1126, 70, Theme.Gold);
        // The tray's win label is the one the game shows; the bar's stays for the layout.
        win.GameObject.Parent!.SetActive(false);
        game.version = BarParts.Version(bar);

        game.muteBtn = BarParts.MuteButton(bar, sprites);
        game.muteEnabled = sprites.Get(TableSprites.SoundOn);
        game.muteDisabled = sprites.Get(TableSprites.SoundOff);
    }
}
