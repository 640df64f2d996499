/*
 * Lays out the left column once, while the game's template is being built, and hands the parts
 * that change during play to GameJoker through its fields. JokerTemplate.Build calls Build after
 * registering the sprites and adding the game component, since the code here looks sprites up by
 * name and writes straight into that component. The three panels stack downwards from
 * JokerTemplate.Top, each offset worked out from the constants there and in BarParts. Inside the
 * sliding panel this code builds only the small board; JokerWheelTemplate adds the wheels and the
 * drawn card to the same panel and owns the position and scale used for the small board.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The left column: the wheel area with the clock and the drawn card, where the wheel panel (the board in miniature:
/// the twelve cards, the suit and value groups, and the wheel) slides in from the left before the draw; the strip of
/// the last results; and the timer ring, which fills as the round runs out, with the status line.
/// </summary>
public static class JokerWheelAreaTemplate
{
    public const float MirrorScale = JokerWheelTemplate.MirrorScale;
    /// <summary>
    /// Mirror sizes are in units before scaling: at 0.29 a card is drawn about 31 by 37. A suit
    /// plate must stay narrower than a card plus the gap (110 against 116) or neighbours overlap,
    /// and a value plate is as tall as a card so that it lines up with its row.
    /// </summary>
    public static readonly Vector2 MirrorCard = new(108, 128);
    public static readonly Vector2 MirrorSuit = new(110, 70);
    public static readonly Vector2 MirrorValue = new(96, 128);
    private const float MirrorGap = 8f;
    /// <summary>
    /// Cell and gap widths are fixed, so this count is bounded by the column: 11 cells would take
    /// 380 of the 384 units, 12 would overflow.
    /// </summary>
    public const int StripCells = 10;

    public static void Build(GameObject root, GameJoker game, SpriteLibrary sprites)
    {
        BuildWheelArea(root, game, sprites);
        BuildStrip(root, game);
        BuildTimer(root, game, sprites);
    }

    private static void BuildWheelArea(GameObject root, GameJoker game, SpriteLibrary sprites)
    {
        const float w = JokerTemplate.LeftWidth;
        var area = TablePanel.Create(root, "WheelArea", JokerTemplate.LeftX, JokerTemplate.Top, w, JokerTemplate.AreaHeight);
        var title = Ui.Text(area, "GameName", "JOKER", Theme.SmallSize, TextAnchor.UpperLeft, bold: true);
        title.Color = Theme.GoldLight;
        title.GameObject.Place(12, 8, 180, 20);
        game.currentDateT = Ui.Text(area, "Clock", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.currentDateT.Color = Theme.TextMuted;
        // Right-aligned box ending at 172 + 200 = 372, which leaves the same 12 unit margin as the
        // title has on the left.
        game.currentDateT.GameObject.Place(w - 212, 10, 200, 14);

        var rest = Ui.Text(area, "Waiting", "J  Q  K", Theme.HeadingSize + 8, TextAnchor.MiddleCenter, bold: true);
        rest.Color = Theme.Gold.WithAlpha(0.3f);
        rest.GameObject.Center(w - 40, 60, 0, 10);

        // The panel rests at local x 0 when in and at -3000 when out.
        var slot = area.CreateChild("WheelSlot");
        // The 34 units kept free at the top hold the title and clock.
        // JokerWheelTemplate.PanelHeight subtracts the same 34 to centre the wheel, so the two
        // must change together.
        slot.Stretch(0, 34, 0, 0);
        var panel = slot.CreateChild("WheelPanel");
        panel.Stretch();
        panel.AddComponent(new Image { Color = new Color(6, 22, 40, 235), CornerRadius = Theme.PanelCornerRadius, RaycastTarget = false });
        game.WheelPanel = panel;
        BuildMirror(panel, game, sprites);

        JokerWheelTemplate.Build(panel, game, sprites);
    }

    /// <summary>The mirrored board: the suit groups over the card columns, the value groups beside the rows.</summary>
    private static void BuildMirror(GameObject panel, GameJoker game, SpriteLibrary sprites)
    {
        var grid = panel.CreateChild("Mirror");
        // Children are placed by explicit coordinates, so the holder's 1 by 1 size carries no
        // layout; it only supplies the origin and the scale.
        grid.Place(JokerWheelTemplate.MirrorX, JokerWheelTemplate.MirrorY, 1, 1);
        grid.LocalScale = new Vector2(MirrorScale);
        // Cards start past the value column and below the suit row: x = 96 + 8 = 104, y = 70 + 8 =
        // 78. The full grid is 560 by 478, about 162 by 139 once scaled, which fits the panel from
        // MirrorX and MirrorY.
        float cardsX = MirrorValue.X + MirrorGap, cardsY = MirrorSuit.Y + MirrorGap;
        game.rowWheelPanel = grid.CreateChild("Suits");
        game.columnWheelPanel = grid.CreateChild("Values");
        var cards = grid.CreateChild("Cards");
        foreach (var holder in new[] { game.rowWheelPanel, game.columnWheelPanel, cards }) holder.Place(0, 0, 1, 1);
        // Suits step by the card's pitch, not their own width, so each stays over its column;
        // indices 0 and 2, hearts and diamonds, are red.
        for (int s = 0; s < JokerCards.Suits; s++)
            JokerCellTemplates.Group(game.rowWheelPanel, JokerCards.SuitNames[s] + "W", JokerCards.SuitSymbols[s], s is 0 or 2, "", MirrorSuit, sprites, null)
                .Place(cardsX + s * (MirrorCard.X + MirrorGap), 0, MirrorSuit.X, MirrorSuit.Y);
        for (int v = 0; v < JokerCards.Values; v++)
            JokerCellTemplates.Group(game.columnWheelPanel, JokerCards.ValueNames[v] + "W", JokerCards.ValueLetters[v], false, "", MirrorValue, sprites, null)
                .Place(0, cardsY + v * (MirrorCard.Y + MirrorGap), MirrorValue.X, MirrorValue.Y);
        // Kept in the order of JokerCards.Seats(), so an index into wheelPanelButtons means the
        // same seat as there.
        var mirrors = new List<GameObject>();
        foreach (var key in JokerCards.Seats())
        {
            // A seat key is the value digit, then the suit digit. "12" gives v = 1, s = 2, so the
            // queen of diamonds lands at x = 104 + 2 * 116 = 336, y = 78 + 136 = 214.
            int v = key[0] - '0', s = key[1] - '0';
            // With board false the cell gets no button and its name ends in "W", which keeps it
            // apart from the board's cell of the same key.
            var cell = JokerCellTemplates.Card(cards, key, MirrorCard, sprites, board: false);
            cell.Place(cardsX + s * (MirrorCard.X + MirrorGap), cardsY + v * (MirrorCard.Y + MirrorGap), MirrorCard.X, MirrorCard.Y);
            mirrors.Add(cell);
        }
        game.wheelPanelButtons = [.. mirrors];
    }

    /// <summary>The last results as card pictures, newest first.</summary>
    private static void BuildStrip(GameObject root, GameJoker game)
    {
        const float w = JokerTemplate.LeftWidth;
        var strip = TablePanel.Create(root, "ResultStrip", JokerTemplate.LeftX, JokerTemplate.Top + JokerTemplate.AreaHeight + 8, w, 76);
        var caption = Ui.Text(strip, "Caption", "LAST RESULTS", Theme.SmallSize - 3, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(14, 4, 200, 14);
        const float cell = 30f, gap = 5f;
        // Centres the row: 10 * 30 + 9 * 5 = 345, leaving 19.5 on either side.
        float left = (w - (StripCells * cell + (StripCells - 1) * gap)) / 2f;
        var slots = new Image[StripCells];
        for (int k = 0; k < StripCells; k++)
        {
            var box = strip.CreateChild("Result" + k);
            // Placed before the slot is built, because JokerStripSlot sizes and positions the
            // badge from the box's width.
            box.Place(left + k * (cell + gap), 24, cell, 44);
            slots[k] = JokerStripSlot.Build(box);
        }
        game.gamePlayHis = slots;
    }

    /// <summary>The ring with the seconds in its middle, the status line and the second round label.</summary>
    private static void BuildTimer(GameObject root, GameJoker game, SpriteLibrary sprites)
    {
        const float w = JokerTemplate.LeftWidth;
        // 92 is the 8 unit gap, the strip's height of 76 and another 8, so a taller strip needs a
        // larger number here. The panel then stretches to 8 units above the bar.
        float y = JokerTemplate.Top + JokerTemplate.AreaHeight + 92;
        var panel = TablePanel.Create(root, "TimerPanel", JokerTemplate.LeftX, y, w, BarParts.Y - 8 - y);
        var track = panel.CreateChild("TimerTrack");
        track.Place(14, 10, 92, 92);
        track.AddComponent(new Image { Sprite = sprites.Get(BuiltInSprites.Ring), Color = Theme.Field, RaycastTarget = false });
        var ring = track.CreateChild("TimerBg");
        ring.Stretch();
        // Same ring picture as the track beneath, filled radially from 0, so only the track shows
        // until the game raises FillAmount.
        game.timerBg = ring.AddComponent(new Image
        {
            Sprite = sprites.Get(BuiltInSprites.Ring),
            Color = Theme.Gold,
            FillMethod = ImageFillMethod.Radial,
            FillAmount = 0f,
            RaycastTarget = false,
        });
        game.txtTimer = Ui.Text(track, "Time", "--", 30f, TextAnchor.MiddleCenter, bold: true);
        game.txtTimer.Color = Color.White;
        game.txtTimer.GameObject.Stretch();

        game.txtRoomID1 = Ui.Text(panel, "RoundId", "", Theme.SmallSize, TextAnchor.UpperLeft, bold: true);
        game.txtRoomID1.Color = Theme.TextMuted;
        game.txtRoomID1.GameObject.Place(122, 12, w - 136, 18);
        game.txtMsg = Ui.Text(panel, "Status", "", Theme.HeadingSize - 6, TextAnchor.MiddleCenter, bold: true);
        game.txtMsg.Color = Theme.GoldLight;
        game.txtMsg.GameObject.Place(122, 34, w - 136, 60);

        game.zentaroWI0 = panel.AddComponent(new Image { Color = new Color(0, 0, 0, 0), RaycastTarget = false });
        // Both fields hold the one transparent image, so a change made through either shows in the
        // other.
        game.zentaroWI1 = game.zentaroWI0;
    }
}
