/*
 * Builds the object tree of the horse race screen in code and wires it to one GameRusko component.
 * Build registers the sprites, puts GameRusko on the root and passes it to the helpers, which
 * store their labels, buttons and panels in its fields. The bar, left column, board, track and
 * rack come first and the overlays last, so that the blocker and the panels are later children
 * than what they cover. Positions are fixed numbers on a layout 720 high, and many depend on each
 * other only by arithmetic, so moving one part often means moving its neighbours.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The horse race's template. It covers the whole screen, the header's place included (it has its own exit): a top
/// bar with the exit, the round label and the balance; on the left the ringed timer, the status line, the win and
/// in-play labels and the strip of recent winners; in the middle the board of ten horse buttons, or in its place
/// the track with its ten lanes and the live leaderboard; below, the chip rack and the action buttons; over it all
/// the blocker, the previous-winner panel, the winner dialog and the info panel. It sets every scene field of
/// <see cref="GameRusko"/>.
/// </summary>
public static class HorseRaceTemplate
{
    public const string RoomCode = "RKM1";
    /// <summary>
    /// The left column starts at BarHeight + 16, but Stage has its 80 (64 + 16) written out, so a
    /// new bar height needs a matching change there and in the tray.
    /// </summary>
    public const float BarHeight = 64f;
    /// <summary>
    /// Slot i starts at 346 + i * 44 in a column 624 high: five end at 562, a sixth would end at
    /// 606 and a seventh would run out of the column.
    /// </summary>
    public const int StripSlots = 5;

    /// <summary>The middle area, where the board and the track take turns.</summary>
    public static readonly RectF Stage = new(312, 80, 952, 480);

    /// <summary>
    /// Each value gives one chip, left to right, and is also the key for its sprite. Five fit the
    /// rack: a sixth would start at 10 + 5 * 96 = 490 and end at 570, past the rack's width of 500.
    /// </summary>
    public static readonly int[] ChipValues = [10, 50, 100, 500, 1000];

    /// <summary>
    /// Indexed from 0 in the same order as the horse sprites, so "Red Comet" is horse 0 and players
    /// see it as number 1. It needs at least HorseRaceSprites.Horses names, or Build fails with an
    /// index out of range.
    /// </summary>
    public static readonly string[] HorseNames =
    [
        "Red Comet", "Blue Storm", "Golden Dust", "Green Arrow", "Violet Dawn",
        "Amber Flash", "Teal Tide", "Rose Runner", "Silver Ghost", "Midnight",
    ];

    /// <summary>
    /// The parent must belong to a world that offers a SpriteLibrary. The returned root is fully
    /// wired, but the track section is switched off and the winner dialog has zero scale until the
    /// game opens them.
    /// </summary>
    public static GameObject Build(GameObject parent)
    {
        var sprites = parent.World.GetService<SpriteLibrary>();
        // Comes before the first lookup of a horse race sprite below. BuildRack later asks for a
        // chip sprite for each entry of this same ChipValues array, so both must go on using one
        // list.
        HorseRaceSprites.Register(sprites, ChipValues);

        var root = parent.CreateChild("Game_" + RoomCode);
        root.Stretch();
        root.AddComponent(new Image()).UseSprite(HorseRaceSprites.Table);
        var game = root.AddComponent<GameRusko>();
        // The sprite keys count from 0 while index counts from 1: the entry at position 2 is
        // "Golden Dust" with index 3.
        game.horselist = [.. Enumerable.Range(0, HorseRaceSprites.Horses).Select(i => new HorseData
        {
            name = HorseNames[i],
            index = i + 1,
            badgeBG = sprites.Get(HorseRaceSprites.Badge(i)),
            finishSprite = sprites.Get(HorseRaceSprites.Reach(i)),
            horsePhoto = sprites.Get(HorseRaceSprites.Photo(i)),
        })];

        BuildBar(root, game);
        BuildLeftColumn(root, game, sprites);
        HorseBoardTemplate.Build(root, game, sprites);
        HorseTrackTemplate.Build(root, game, sprites);
        BuildRack(root, game, sprites);
        BuildOverlays(root, game, sprites);
        return root;
    }

    private static void BuildBar(GameObject root, GameRusko game)
    {
        var (b, exit) = FullScreenBar.Create(root, "HORSE RACE", BarHeight);
        game.exitBtn = exit;

        TableCaption.Create(b, "DrawCaption", "RACE", 420, 6, 160);
        game.roomIDTxt = Ui.Text(b, "RoundLabel", "", Theme.LabelSize, TextAnchor.MiddleLeft, bold: true);
        game.roomIDTxt.GameObject.Place(420, 26, 180, 30);

        TableCaption.Create(b, "BalanceCaption", "BALANCE", 640, 6, 200);
        game.balTxt = Ui.Text(b, "Balance", "", Theme.LabelSize, TextAnchor.MiddleLeft, bold: true);
        game.balTxt.Color = Theme.Gold;
        game.balTxt.GameObject.Place(640, 26, 200, 30);
    }

    private static void BuildLeftColumn(GameObject root, GameRusko game, SpriteLibrary sprites)
    {
        // With BarHeight 64 the column runs from y 80 to 704 and ends at x 296, 16 short of the
        // stage and the tray.
        var column = Ui.Image(root, "LeftColumn", Theme.Panel, Theme.PanelCornerRadius);
        column.BorderColor = Theme.PanelBorder;
        column.BorderThickness = Theme.BorderThickness;
        column.GameObject.Place(16, BarHeight + 16, 280, 720 - BarHeight - 32);
        var c = column.GameObject;

        // A fill of 0 draws no ring until the amount is raised; 0.25 would cover the quarter from
        // the top clockwise to the right.
        var ring = c.CreateChild("TimerRing").AddComponent(new Image
        {
            RaycastTarget = false,
            FillMethod = ImageFillMethod.Radial,
            FillOrigin = FillOrigin.Top,
            FillClockwise = true,
            FillAmount = 0f,
        });
        ring.Sprite = sprites.Get(HorseRaceSprites.TimerRing);
        ring.GameObject.Place(50, 14, 180, 180);
        game.timerBG = ring;

        var digits = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var digit = c.CreateChild("Digit" + i);
            // The first two digits cover x 88 to 192, which centres the pair on 140, the middle of
            // the ring (50 + 180 / 2). The third has an x of its own outside the 52 step.
            digit.Place(i == 2 ? 176 : 88 + i * 52, 56, 52, 96);
            var text = Ui.Text(digit, "Text", "0", 78f, TextAnchor.MiddleCenter, bold: true);
            text.GameObject.Stretch();
            digits[i] = digit;
        }
        var timer = c.AddComponent<Timer_RK>();
        // The digits are handed over before Init runs, so that Init already finds the full array.
        timer.timerObjects = digits;
        timer.Init(false);
        game.timerTxt = timer;

        game.statusMsgTxt = Ui.Text(c, "Status", "", Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        game.statusMsgTxt.Color = Theme.GoldLight;
        game.statusMsgTxt.Overflow = TextOverflow.Shrink;
        game.statusMsgTxt.GameObject.Place(8, 204, 264, 40);

        TableCaption.Create(c, "WinCaption", "WIN", 20, 252, 110);
        game.winTxt = Ui.Text(c, "WinLabel", "", Theme.HeadingSize, TextAnchor.MiddleLeft, bold: true);
        game.winTxt.Color = Theme.Gold;
        game.winTxt.GameObject.Place(20, 272, 120, 34);
        TableCaption.Create(c, "InPlayCaption", "IN PLAY", 150, 252, 110);
        game.inplayTxt = Ui.Text(c, "InPlay", "0", Theme.HeadingSize, TextAnchor.MiddleLeft, bold: true);
        game.inplayTxt.GameObject.Place(150, 272, 120, 34);

        TableCaption.Create(c, "StripCaption", "LAST WINNERS", 20, 320, 240);
        var slots = new GameObject[StripSlots];
        for (int i = 0; i < StripSlots; i++)
        {
            var slot = c.CreateChild("Winner" + i);
            slot.Place(20, 346 + i * 44, 40, 40);
            // The slot's own image is the 40 by 40 badge. The number is laid exactly over it and
            // the name starts 10 to its right, both as children, so they move and hide with the
            // slot.
            slot.AddComponent(new Image { RaycastTarget = false });
            var name = Ui.Text(slot, "Name", "", Theme.LabelSize - 2, TextAnchor.MiddleLeft, bold: true);
            name.GameObject.Place(50, 0, 190, 40);
            var number = Ui.Text(slot, "Number", "", Theme.LabelSize - 2, TextAnchor.MiddleCenter, bold: true);
            number.GameObject.Place(0, 0, 40, 40);
            slots[i] = slot;
        }
        var card = c.AddComponent<ScoreCard_RK>();
        card.gamehistoryObjs = slots;
        // Position n holds the badge of the horse with index n, counted from 0 like the winner
        // index of the track and not like the number players see.
        card.numberSprites = [.. Enumerable.Range(0, HorseRaceSprites.Horses).Select(i => sprites.Get(HorseRaceSprites.Badge(i)))];
        game.scoreCard = card;
    }

    private static void BuildRack(GameObject root, GameRusko game, SpriteLibrary sprites)
    {
        var tray = Ui.Image(root, "Tray", Theme.Panel, Theme.PanelCornerRadius);
        tray.BorderColor = Theme.PanelBorder;
        tray.BorderThickness = Theme.BorderThickness;
        tray.GameObject.Place(312, 576, 952, 128);
        var t = tray.GameObject;

        var rack = t.CreateChild("ChipRack");
        rack.Place(16, 14, 500, 100);
        // showHighlight is set as the controller is added and is read again below to decide
        // whether the ring is active, so this one flag governs both.
        var controller = rack.AddComponent(new BetChipController_RK { showHighlight = false });
        var chips = new BetChip_RK[ChipValues.Length];
        for (int i = 0; i < chips.Length; i++)
        {
            var chip = rack.CreateChild("Chip" + ChipValues[i].ToString(CultureInfo.InvariantCulture));
            chip.Place(10 + i * 96, 10, 80, 80);
            var image = chip.AddComponent(new Image());
            // Set before the BetChip_RK is made, because enableSprite copies the reference from
            // this image.
            image.Sprite = sprites.Get(HorseRaceSprites.Chip(ChipValues[i]));
            chip.AddComponent(new Button());
            chips[i] = chip.AddComponent(new BetChip_RK
            {
                chips = ChipValues[i],
                enableSprite = image.Sprite,
                disableSprite = sprites.Get(HorseRaceSprites.ChipOff),
            });
        }
        var ring = rack.CreateChild("ChipRing").AddComponent(new Image { RaycastTarget = false, Color = Color.Transparent });
        ring.BorderColor = Theme.GoldLight;
        ring.BorderThickness = 3f;
        // Half of the ring's 88, which makes it a circle; it is 8 wider than a chip, so it would
        // stand out by 4 on each side when centred on one.
        ring.CornerRadius = 44f;
        ring.GameObject.Place(0, 0, 88, 88);
        controller.chipHighlight = ring.GameObject;
        // The rack shows no ring: the chosen chip is drawn larger instead.
        ring.GameObject.SetActive(controller.showHighlight);
        controller.betChips = chips;
        game.betChipsController = controller;

        // CLEAR and REPEAT share one place.
        game.clearBtn = ActionButton(t, "ClearButton", "CLEAR", 560);
        game.repeatBtn = ActionButton(t, "RepeatButton", "REPEAT", 560);
        game.doubleBtn = ActionButton(t, "DoubleButton", "DOUBLE", 690);
        game.infoBtn = ActionButton(t, "InfoButton", "INFO", 820);
    }

    /// <summary>
    /// Buttons are 116 wide and the places used are 130 apart, which leaves gaps of 14; the last
    /// one, at 820, ends at 936 inside the tray's 952. A y of 34 centres the 60 high button in the
    /// tray's 128.
    /// </summary>
    private static Button ActionButton(GameObject parent, string name, string label, float x)
    {
        var button = Ui.Button(parent, name, label, primary: true);
        button.GameObject.Place(x, 34, 116, 60);
        return button;
    }

    private static void BuildOverlays(GameObject root, GameRusko game, SpriteLibrary sprites)
    {
        // Keeps the pointer off the board and the rack while betting is closed.
        var blocker = root.CreateChild("ButtonBlocker");
        // The image draws nothing, but unlike the decorative images here it keeps its
        // RaycastTarget setting, which lets it catch the pointer.
        blocker.AddComponent(new Image { Color = Color.Transparent });
        // Reaches from the stage's top at 80 down to 704, the bottom of the tray, so board and
        // rack are covered together while the exit and the left column stay free.
        blocker.Place(Stage.X, Stage.Y, Stage.Width, 720 - Stage.Y - 16);
        game.buttonBlocker = blocker;

        var prev = Ui.Image(root, "PrevSpinPanel", Theme.Panel, Theme.PanelCornerRadius);
        prev.BorderColor = Theme.Gold;
        prev.BorderThickness = 2f;
        // Centred on the stage: (952 - 600) / 2 = 176 and (480 - 140) / 2 = 170. A new panel size
        // needs new offsets.
        prev.GameObject.Place(Stage.X + 176, Stage.Y + 170, 600, 140);
        var panel = prev.GameObject.AddComponent<PrevSpinPanel>();
        panel.msgTxt = Ui.Text(prev.GameObject, "Message", "", Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        panel.msgTxt.GameObject.Stretch(16, 12, 16, 12);
        panel.msgTxt.Overflow = TextOverflow.Shrink;
        game.prevSpinPanel = panel;

        game.winDialog = HorseWinDialogTemplate.Build(root, sprites);
        game.infoPanel = HorseInfoPanelTemplate.Build(root);
    }
}
