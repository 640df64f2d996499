using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The Joker game's template: the felt under the header with the wheel area (where the wheel panel, a mirrored
/// board, slides in), the result strip and the timer ring with the status line on the left; the board (suit groups
/// over the card columns, value groups beside the card rows, the random bets and the round label) on the right; the
/// bar along the bottom; and the blockers, the loading panel and the info panel over it all. It sets the scene
/// fields of <see cref="GameJoker"/>.
/// </summary>
public static class JokerTemplate
{
    public const string RoomCode = "ZR2";

    public const float Top = 76f;
    public const float LeftX = 12f;
    public const float LeftWidth = 384f;
    public const float AreaHeight = 352f;
    public const float BoardX = 408f;
    public const float BoardWidth = 860f;

    public static GameObject Build(GameObject parent)
    {
        var root = TableTemplate.Root(parent, RoomCode, out var sprites);
        JokerSprites.Register(sprites);
        var game = root.AddComponent<GameJoker>();
        game.cardFaces = JokerSprites.Faces(sprites);
        game.normalSprite = sprites.Get(JokerSprites.Plate);
        game.betSprite = sprites.Get(JokerSprites.PlateStaked);
        game.winSprite = sprites.Get(JokerSprites.WinGlow);
        game.betGlowSprite = sprites.Get(JokerSprites.Glow);
        game.chipVPrefab = JokerCellTemplates.Marker(sprites);

        JokerWheelAreaTemplate.Build(root, game, sprites);
        JokerBoardTemplate.Build(root, game, sprites);
        BuildBar(root, game, sprites);
        BuildOverlay(root, game);
        return root;
    }

    private static void BuildBar(GameObject root, GameJoker game, SpriteLibrary sprites)
    {
        var bar = BarParts.Bar(root);
        var rack = BarParts.ChipRack(bar, sprites, BarParts.ChipValues);
        var chips = new BetChipZR[rack.Chips.Length];
        for (int i = 0; i < chips.Length; i++) chips[i] = rack.Chips[i].AddComponent(new BetChipZR { chips = BarParts.ChipValues[i] });
        game.betChipsController = rack.Rack.AddComponent(new BetChipControllerZR { betChips = chips, chipHighlight = rack.Ring, showHighlight = true });

        // REMOVE and REPEAT share the third place.
        (game.clearBtn, game.doubleUpBtn, game.rebetBtn, game.RemoveBtn, game.infoBtn) = BarParts.ActionRow(bar);
        game.rebetBtn.GameObject.Place(212, 0, 100, 44);
        game.infoBtn.GameObject.AddComponent(BarParts.InfoAnimator("InfoIdleAnimation", "InfoBtnAnimation"));
        game.BtnEnabled = sprites.Get(TableSprites.Action);

        Text version;
        (game.Balance0, game.txtInPlay0, game.winTxt0, version) = BarParts.Purse(bar);
        game.gameVersion = version;
        game.winNameTxt0 = game.winTxt0.GameObject.Parent?.FindChild("Caption")?.GetComponent<Text>();
        game.muteBtn = BarParts.MuteButton(bar, sprites);
        game.muteOn = sprites.Get(TableSprites.SoundOff);
        game.muteOff = sprites.Get(TableSprites.SoundOn);
    }

    /// <summary>The blockers over the board and the action buttons, the win dialog's layer, the info panel, the
    /// exit prompt, the minimum-bet popup and the loading panel with its slider.</summary>
    private static void BuildOverlay(GameObject root, GameJoker game)
    {
        (game.ButtonBlocker, game.ButtonBlocker2, game.betSlotInfoLayer, game.infoPanel) = TableOverlay.Build(root, UIManager.GameType.GameZR,
            new RectF(BoardX - 4, Top - 4, BoardWidth + 8, BarParts.Y - Top),
            new RectF(12 + 444 - 4, BarParts.Y + 8, 424 + 8, BarParts.Height - 16));
        game.ButtonBlocker.GameObject.SetActive(false);
        game.ButtonBlocker2.GameObject.SetActive(false);

        game.winDialogPrefab = JokerPowerDialog.Build(root);

        game.exitPopupPanel = root.CreateChild("ExitPopup");
        game.exitPopupPanel.Center(360, 160);
        game.exitPopupPanel.AddComponent(new Image { Color = Theme.Field, CornerRadius = 12 });
        game.minBetPopUp = root.CreateChild("MinBetPopup");
        game.minBetPopUp.Center(360, 120);
        game.minBetPopUp.AddComponent(new Image { Color = Theme.Field, CornerRadius = 12 });

        game.loadingPanel = LoadingCover.Build(root);
    }
}
