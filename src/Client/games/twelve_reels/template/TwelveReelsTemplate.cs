/*
 * Builds the game's object tree in code and hands its parts to GameLC12 through that component's
 * fields. Build registers and fetches the sprites first, because the reels read the number icons
 * from the game while they are being made. It then adds the bar, the result column, the board and
 * the overlays under one root, in that order, so that the dialogs come after what they cover.
 * Parts that wait for an event, such as the win label and the dialogs, are built complete and then
 * switched off.
 */
using Tavrin.Engine;

namespace LC1;

/// <summary>
/// The twelve-number game's template. The game covers the whole screen, the header's place included (it has its own
/// exit): a top bar with the exit, the round label, the balance and the clock; on the left the reels, the
/// timer, the status line, the strip of recent results and the win label; on the right the board
/// (<see cref="TwelveReelsBoardTemplate"/>); the blockers, the win dialog and the shared info panel over it all.
/// It sets every scene field of <see cref="GameLC12"/> and its sound player.
/// </summary>
public static class TwelveReelsTemplate
{
    /// <summary>
    /// Only names the root object here ("Game_STWM12"); the info panel is chosen by GameType.STW12
    /// instead.
    /// </summary>
    public const string RoomCode = "STWM12";

    /// <summary>
    /// Also sets where the result column starts: 64 + 16 puts its top at 80, and its height of 720
    /// - 64 - 32 = 624 ends it at 704.
    /// </summary>
    public const float BarHeight = 64f;

    /// <summary>
    /// BuildResultColumn lays these out five to a row, so 10 fills two rows; a third row would run
    /// into the win label below.
    /// </summary>
    public const int StripSlots = 10;

    public const string InstructionText = "Pick a chip, stake on the numbers, rows, colours or parity; the reels show the number and its multiplier.";

    public static GameObject Build(GameObject parent)
    {
        var sprites = parent.World.GetService<SpriteLibrary>();
        // Must come before the Get calls below, which ask for the keys it registers. Repeated
        // builds are fine, as it returns early once the table is there.
        TwelveReelsSprites.Register(sprites);

        var root = parent.CreateChild("Game_" + RoomCode);
        root.Stretch();
        root.AddComponent(new Image()).UseSprite(TwelveReelsSprites.Table);
        // Added before its children exist, because the helpers below take the game and fill its
        // fields as they build.
        var game = root.AddComponent<GameLC12>();
        BuildSounds(root);

        game.betSprite = sprites.Get(TwelveReelsSprites.Cell);
        game.winSprite = sprites.Get(TwelveReelsSprites.WinCell);
        game.neutralIcon = sprites.Get(TwelveReelsSprites.NeutralIcon);
        // Zero-based: index 0 holds number 1 and index 11 holds number 12. Reel 0 picks its icons
        // by the same index, so this must be set before BuildResultColumn runs.
        game.numberIconSprites = [.. Enumerable.Range(1, 12).Select(n => sprites.Get(TwelveReelsSprites.NumberIcon(n)))];
        // Multiplier m sits at index m - 1, so ×5 is at index 4. The multiplier reel counts
        // differently: there ×2 and up sit at their own value, and index 1 is blank.
        game.powerValSprite = [.. Enumerable.Range(1, TwelveReelsSprites.HighestMultiplier).Select(m => sprites.Get(TwelveReelsSprites.Badge(m)))];

        BuildBar(root, game);
        BuildResultColumn(root, game);
        TwelveReelsBoardTemplate.Build(root, game);
        BuildOverlays(root, game);
        return root;
    }

    /// <summary>
    /// Puts the sound player on the root with two sources on children of their own, so muting the
    /// effects and stopping the reel loop do not touch each other.
    /// </summary>
    private static void BuildSounds(GameObject root)
    {
        var sounds = root.AddComponent<AudioManager_LC>();
        sounds.effectsAudioSource = root.CreateChild("Effects").AddComponent<AudioSource>();
        var loop = root.CreateChild("ReelSpin").AddComponent<AudioSource>();
        // The clip repeats until StopWheelSpin. The source gets no clip here, since StartWheelSpin
        // assigns spinLC12 just before it plays.
        loop.Loop = true;
        sounds.wheelSpinSound = loop;
        sounds.chipClip = GeneratedClips.Get("chipClip");
        sounds.lastChanceClip = GeneratedClips.Get("finalChanceClip");
        sounds.winClip = GeneratedClips.Get("winClip");
        sounds.undoClip = GeneratedClips.Get("undoClip");
        sounds.buttonClip = GeneratedClips.Get("buttonClip");
        sounds.coinClip = GeneratedClips.Get("coinClip");
        sounds.noMoreBetClip = GeneratedClips.Get("noMoreBetClip");
        sounds.placeYourBet = GeneratedClips.Get("placeYourBets");
        // This clip goes to the looping source through StartWheelSpin; ClipOf has no value for it,
        // so PlayMusic cannot play it.
        sounds.spinLC12 = GeneratedClips.Get("wheelSpinClipOV");
        sounds.finalNumber = GeneratedClips.Get("winningClipZR");
    }

    private static void BuildBar(GameObject root, GameLC12 game)
    {
        // The bar changes once a second (the clock) while the reels turn every frame: kept as a picture.
        var (b, exit) = FullScreenBar.Create(root, "TWELVE REELS", BarHeight, retained: true);
        game.exitBtn = exit;

        TableCaption.Create(b, "DrawCaption", "DRAW", 400, 6, 160);
        // Each value label starts empty and sits 20 below its caption, at the same x.
        game.txtRoomID = Ui.Text(b, "RoundLabel", "", Theme.LabelSize, TextAnchor.MiddleLeft, bold: true);
        game.txtRoomID.GameObject.Place(400, 26, 180, 30);

        TableCaption.Create(b, "BalanceCaption", "BALANCE", 600, 6, 200);
        game.Balance = Ui.Text(b, "Balance", "", Theme.LabelSize, TextAnchor.MiddleLeft, bold: true);
        game.Balance.Color = Theme.Gold;
        game.Balance.GameObject.Place(600, 26, 200, 30);

        game.currentDate = Ui.Text(b, "Clock", "", Theme.LabelSize, TextAnchor.MiddleRight);
        game.currentDate.Color = Theme.TextSoft;
        game.currentDate.GameObject.Place(880, 10, 380, 26);
        game.gameVersion = Ui.Text(b, "Version", "", Theme.SmallSize, TextAnchor.MiddleRight);
        game.gameVersion.Color = Theme.TextMuted;
        game.gameVersion.GameObject.Place(880, 38, 380, 20);
    }

    private static void BuildResultColumn(GameObject root, GameLC12 game)
    {
        var column = Ui.Panel(root, "ResultColumn").GameObject;
        column.Place(20, BarHeight + 16, 410, 720 - BarHeight - 32);

        // The frame of 370 by 150 leaves the three windows (350 wide with their gaps, 124 high) a
        // margin of 10 at the sides and 13 above and below.
        game.slot = TwelveReelsReelTemplate.Build(column, game, 20, 16, 370, 150);

        // The elimination panel over the reels: nothing starts it, so it stays hidden.
        var eliminate = Ui.Image(column, "WheelSpinPanel", Theme.Backdrop);
        // The same rectangle as the reel frame, so the two have to be moved together.
        eliminate.GameObject.Place(20, 16, 370, 150);
        var panel = eliminate.GameObject.AddComponent<SpinPanelLC>();
        panel.anim2X = Ui.Text(eliminate.GameObject, "Anim2X", "2X", Theme.TitleSize, TextAnchor.MiddleCenter, bold: true).GameObject;
        panel.anim2X.SetActive(false);   // the panel itself is never shown, so its own start does not run
        game.wheelSpinpanel = eliminate.GameObject;

        game.txtTimer = Ui.Text(column, "Timer", "00:00", 52f, TextAnchor.MiddleCenter, bold: true);
        game.txtTimer.GameObject.Place(20, 176, 370, 64);

        game.txtMsg = Ui.Text(column, "Status", "", Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        game.txtMsg.Color = Theme.GoldLight;
        // A long status shrinks to fit the 410 by 40 box instead of running out of the column.
        game.txtMsg.Overflow = TextOverflow.Shrink;
        game.txtMsg.GameObject.Place(0, 244, 410, 40);

        TableCaption.Create(column, "StripCaption", "LAST RESULTS", 20, 292, 370);
        // The strip changes once a round: kept as a picture while the reels turn.
        var strip = column.CreateChild("Strip");
        // Stretched over the whole column, so the slots below are placed in the column's own
        // coordinates.
        strip.Stretch();
        strip.AddComponent<RetainedLayer>();
        var slots = new GameObject[StripSlots];
        // The remainder by 5 gives the column and the quotient the row: slot 7 is column 2, row 1,
        // at x = 20 + 148 = 168 and y = 316 + 86 = 402. With slots of 66 by 78, the steps of 74
        // and 86 leave gaps of 8 both ways.
        for (int i = 0; i < StripSlots; i++)
            slots[i] = StripSlot(strip, i, 20 + (i % 5) * 74, 316 + (i / 5) * 86);
        game.gamePlayHis = slots;

        TableCaption.Create(column, "WinCaption", "WIN", 20, 500, 170);
        game.winTxt = Ui.Text(column, "WinLabel", "", Theme.HeadingSize, TextAnchor.MiddleLeft, bold: true);
        game.winTxt.Color = Theme.Gold;
        game.winTxt.GameObject.Place(20, 522, 170, 36);
        // Only the amount is hidden; its caption stays in view.
        game.winTxt.GameObject.SetActive(false);
    }

    /// <summary>One strip slot: icon (0), multiplier badge (1), number (2) and draw time (3).</summary>
    private static GameObject StripSlot(GameObject parent, int index, float x, float y)
    {
        var slot = Ui.Image(parent, "Slot" + index, TablePalette.CardFace.WithAlpha(0.92f), 8f).GameObject;
        slot.Place(x, y, 66, 78);
        // The icon is switched off by its Image's Enabled, while the badge below is switched off
        // as a whole object. Code that fills a slot has to turn each on in its own way.
        var icon = slot.CreateChild("Icon").AddComponent(new Image { RaycastTarget = false, Enabled = false });
        icon.GameObject.Place(9, 6, 48, 48);
        var badge = slot.CreateChild("Badge").AddComponent(new Image { RaycastTarget = false });
        // Overlaps the icon's top right corner, and is created after it so that it lies on top.
        badge.GameObject.Place(30, 0, 34, 18);
        badge.GameObject.SetActive(false);
        var number = Ui.Text(slot, "Number", "", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        number.GameObject.Place(0, 54, 66, 14);
        var time = Ui.Text(slot, "Time", "", 10f, TextAnchor.MiddleCenter);
        time.Color = Theme.TextMuted;
        time.GameObject.Place(0, 66, 66, 12);
        return slot;
    }

    private static void BuildOverlays(GameObject root, GameLC12 game)
    {
        var dialog = Ui.Image(root, "WinDialog", Theme.Panel, Theme.PanelCornerRadius);
        dialog.BorderColor = Theme.Gold;
        dialog.BorderThickness = 2f;
        dialog.GameObject.Center(360, 160);
        TableCaption.Create(dialog.GameObject, "Caption", "YOU WIN", 0, 18, 360, TextAnchor.MiddleCenter);
        var win = dialog.GameObject.AddComponent<WinDialog_LC>();
        // SetWinData writes the amount here when it shows the dialog, so the text starts empty.
        win.winTxt = Ui.Text(dialog.GameObject, "Amount", "", Theme.TitleSize, TextAnchor.MiddleCenter, bold: true);
        win.winTxt.Color = Theme.Gold;
        win.winTxt.GameObject.Place(0, 60, 360, 70);
        // Switched off once its parts are in place; SetWinData turns it on again and has it closed
        // after ShownSeconds.
        dialog.GameObject.SetActive(false);
        game.winDialog = win;

        var popup = Ui.Image(root, "InstructionPanel", Theme.Panel, Theme.PanelCornerRadius);
        popup.BorderColor = Theme.Gold;
        popup.BorderThickness = 2f;
        popup.GameObject.Center(520, 120);
        var instruction = popup.GameObject.AddComponent<InstructionPanel_LC12>();
        instruction.BG = popup;
        instruction.Txt = Ui.Text(popup.GameObject, "Text", InstructionText, Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        instruction.Txt.GameObject.Stretch(16, 8, 16, 8);
        popup.GameObject.SetActive(false);
        // The game keeps the component itself, so it can reach the popup while that is inactive.
        game.instructionPanel = instruction;

        // Built last, so that it comes after the board and both dialogs under the root.
        game.infoPanel = InfoPanelTemplate.Build(root, UIManager.GameType.STW12);
    }
}
