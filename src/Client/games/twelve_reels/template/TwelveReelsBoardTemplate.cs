/*
 * Lays out the betting board by fixed coordinates and stores the controls that the game works with
 * in the fields of GameLC12. Build goes from top to bottom: seats and row buttons, the sets, the
 * random bets, then the chip rack beside the action buttons, each height derived from the one
 * above. It attaches the components that react to clicks on seats, rows and chips, but adds no
 * listeners itself. The two blockers come last, after everything they have to cover, and start
 * hidden.
 */
using System.Globalization;
using Tavrin.Engine;

namespace LC1;

/// <summary>
/// The twelve-number board: the seats "1" to "12" in three rows of four, each row's button at its end, the red,
/// black, even and odd sets under them, the random bets, the chip rack, the in-play label and the action buttons;
/// and the two blockers laid over the board and the buttons while betting is closed.
/// </summary>
public static class TwelveReelsBoardTemplate
{
    public const float Left = 450f;
    public const float CellWidth = 130f;
    public const float CellHeight = 96f;
    /// <summary>
    /// Space between cells, so seats repeat every 140 across and every 106 down.
    /// </summary>
    public const float Gap = 10f;

    /// <summary>The five chips of the rack, in order.</summary>
    public static readonly int[] ChipValues = [10, 50, 100, 500, 1000];

    /// <summary>
    /// The game's red keys, seat sprite and random bet values are read once while building, so they
    /// must be set before this call. The row sprites must be in the library by then as well, since
    /// they are only fetched here.
    /// </summary>
    public static void Build(GameObject root, GameLC12 game)
    {
        var sprites = root.World.GetService<SpriteLibrary>();
        var board = root.CreateChild("Board");
        board.Stretch();
        // The board stands still between stakes while the reels turn beside it: drawn once into a picture, and
        // again only where a stake changed.
        board.AddComponent<RetainedLayer>();
        game.betButtonContainer = board.CreateChild("Cells");
        game.betButtonContainer.Stretch();

        var cells = new Button[12];
        for (int n = 1; n <= 12; n++)
        {
            // Seats count from 1 but rows and columns from 0: seat 7 gives row 6 / 4 = 1 and
            // column 6 % 4 = 2, so its left edge is 450 + 2 × 140 = 730.
            int rowIndex = (n - 1) / 4;
            int column = (n - 1) % 4;
            cells[n - 1] = Cell(game.betButtonContainer, game, n,
                Left + column * (CellWidth + Gap), TwelveReelsTemplate.BarHeight + 26 + rowIndex * (CellHeight + Gap));
        }
        // The buttons and their keys run in parallel: index n − 1 holds seat n in both arrays.
        game.betButtons = cells;
        game.betButtonKeys = [.. Enumerable.Range(1, 12).Select(Key)];

        for (int r = 0; r < 3; r++)
        {
            // The loop index is cast straight to the group type, so values 0 to 2 must stay the
            // three rows from top to bottom. Row r covers seats 4r + 1 to 4r + 4; r = 1 gives "5"
            // to "8".
            var type = (GroupBtnLC.GroupType)r;
            Row(board, sprites, type, [.. Enumerable.Range(4 * r + 1, 4).Select(Key)],
                Left + 4 * (CellWidth + Gap), TwelveReelsTemplate.BarHeight + 26 + r * (CellHeight + Gap));
        }

        // Below the three seat rows: 26 + 3 × 106 + 6 puts the sets 350 under the bar. The offsets
        // of 140 line them up with the seat columns.
        float setsY = TwelveReelsTemplate.BarHeight + 26 + 3 * (CellHeight + Gap) + 6;
        game.redButton = SetButton(board, "RedButton", "RED", TwelveReelsLook.Red, Left, setsY);
        game.blackButton = SetButton(board, "BlackButton", "BLACK", TwelveReelsLook.Black, Left + 140, setsY);
        game.evenButton = SetButton(board, "EvenButton", "EVEN", Theme.Button, Left + 280, setsY);
        game.oddButton = SetButton(board, "OddButton", "ODD", Theme.Button, Left + 420, setsY);

        float randomY = setsY + 70;
        TableCaption.Create(board, "RandomCaption", "RANDOM", Left, randomY + 14, 90);
        // One button per value in sec2RandBetChips, at the same index, so a button's position in
        // secLeftRandom leads back to its value.
        var random = new Button[game.sec2RandBetChips.Length];
        for (int i = 0; i < random.Length; i++)
        {
            random[i] = Ui.Button(board, "Random" + Key(game.sec2RandBetChips[i]), Key(game.sec2RandBetChips[i]));
            random[i].GameObject.Place(Left + 90 + i * 86, randomY, 76, 48);
        }
        game.secLeftRandom = random;

        TableCaption.Create(board, "InPlayCaption", "IN PLAY", Left + 560, setsY + 4, 150);
        game.txtInPlay = Ui.Text(board, "InPlay", "0", Theme.HeadingSize, TextAnchor.MiddleLeft, bold: true);
        game.txtInPlay.GameObject.Place(Left + 560, setsY + 24, 220, 32);

        BuildRack(board, game, randomY + 70);
        BuildActions(board, game, randomY + 76);

        // Over the board while betting is closed; the second one over the rack and the action buttons.
        game.ButtonBlocker = Ui.Image(board, "ButtonBlocker", new Color(0, 0, 0, 90), Theme.PanelCornerRadius);
        // Runs from 8 above the seats to randomY + 56, just past the random buttons, which end at
        // randomY + 48. Its right edge is 442 + 830 = 1272.
        game.ButtonBlocker.GameObject.Place(Left - 8, TwelveReelsTemplate.BarHeight + 18, 1280 - Left, randomY + 56 - TwelveReelsTemplate.BarHeight - 18);
        game.ButtonBlocker.GameObject.SetActive(false);
        game.buttonBlocker2 = Ui.Image(board, "ButtonBlocker2", new Color(0, 0, 0, 90), Theme.PanelCornerRadius);
        // Starts 6 below the first blocker and always ends at 712, because randomY cancels out:
        // randomY + 62 + 720 − randomY − 70.
        game.buttonBlocker2.GameObject.Place(Left - 8, randomY + 62, 1280 - Left, 720 - randomY - 70);
        game.buttonBlocker2.GameObject.SetActive(false);
    }

    /// <summary>
    /// The invariant text of a number is both object name and lookup key, so seats, row members and
    /// the game's red keys have to be written alike.
    /// </summary>
    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A seat cell: its number (child 0), and a chip with the amount (child 1, child 0) shown while staked.</summary>
    private static Button Cell(GameObject parent, GameLC12 game, int number, float x, float y)
    {
        var go = parent.CreateChild(Key(number));
        go.Place(x, y, CellWidth, CellHeight);
        // A seat is red when its key is in the game's red keys and black otherwise, so the colour
        // follows the game's own list.
        var face = go.AddComponent(new Image { Color = game.redButtonKeys.Contains(Key(number)) ? TwelveReelsLook.Red : TwelveReelsLook.Black });
        face.Sprite = game.betSprite;
        var button = go.AddComponent(new Button());
        go.AddComponent<ButtonLC12>();

        // The number has to be created before the chip: the child order gives them the indices 0
        // and 1 by which they are reached.
        var label = Ui.Text(go, "Number", Key(number), 40f, TextAnchor.MiddleCenter, bold: true);
        label.RaycastTarget = false;
        label.GameObject.Place(0, 8, CellWidth, 56);

        var chip = go.CreateChild("Stake");
        // Centred across the cell (130 / 2 − 26 = 39, width 52) and low in it, from 50 to 90, so
        // it overlaps the bottom of the number's box.
        chip.Place(CellWidth / 2f - 26, CellHeight - 46, 52, 40);
        chip.AddComponent(new Image { Color = Theme.Gold, RaycastTarget = false }).UseChipSprite();
        var amount = Ui.Text(chip, "Amount", "", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        amount.Color = Theme.TextOnGold;
        amount.RaycastTarget = false;
        amount.Overflow = TextOverflow.Shrink;
        amount.GameObject.Stretch(4, 4, 4, 4);
        chip.SetActive(false);
        return button;
    }

    private static void Row(GameObject parent, SpriteLibrary sprites, GroupBtnLC.GroupType type, string[] members, float x, float y)
    {
        // The type's name serves as object name and as the label the player sees, so renaming an
        // enum member changes the board.
        var go = parent.CreateChild(type.ToString());
        go.Place(x, y, 110, CellHeight);
        go.AddComponent(new Image { Color = Color.Transparent });
        go.AddComponent(new Button());
        var group = go.AddComponent<GroupBtnLC>();
        group._groupType = type;
        group.ConnectButtons = members;
        group.row = false;
        group.betSprite = sprites.Get(TwelveReelsSprites.RowLit);
        group.normalSprtie = sprites.Get(TwelveReelsSprites.RowPlain);

        // What is seen of the row sits on a child that takes no raycasts, leaving the clicks to
        // the button on the parent, whose own image is transparent.
        var look = go.CreateChild("Look");
        look.Stretch();
        look.AddComponent(new Image { RaycastTarget = false }).Sprite = group.normalSprtie;
        var label = Ui.Text(look, "Label", type.ToString(), Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        label.RaycastTarget = false;
        label.GameObject.Stretch();
    }

    private static Button SetButton(GameObject parent, string name, string label, Color face, float x, float y)
    {
        var button = Ui.Button(parent, name, label);
        button.GameObject.Place(x, y, CellWidth, 56);
        // The face colour goes on the button's target graphic if that is an image, else on an
        // Image of the button object; with neither, the button keeps its default look.
        if (button.TargetGraphic is Image image) image.Color = face;
        else if (button.GetComponent<Image>() is { } look) look.Color = face;
        return button;
    }

    private static void BuildRack(GameObject parent, GameLC12 game, float y)
    {
        // Chips must be direct children of the rack: BetChip_LC resets the scale of all the rack's
        // children when one is chosen, so anything else placed here would be rescaled too.
        var rack = parent.CreateChild("ChipRack");
        rack.Place(Left, y, 5 * 80, 80);
        var chips = new GameObject[ChipValues.Length];
        for (int i = 0; i < ChipValues.Length; i++)
        {
            int value = ChipValues[i];
            var go = rack.CreateChild("Chip" + Key(value));
            // The fifth chip runs from 320 to 384, inside the rack's width of 400.
            go.Place(8 + i * 78, 8, 64, 64);
            go.AddComponent(new Image { Color = TablePalette.ChipColor(value) }).UseChipSprite();
            go.AddComponent(new Button());
            go.AddComponent(new BetChip_LC { chips = value });
            var text = Ui.Text(go, "Value", Key(value), Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
            text.RaycastTarget = false;
            text.Overflow = TextOverflow.Shrink;
            text.GameObject.Stretch(10, 10, 10, 10);
            chips[i] = go;
        }
        game.selectedChip = chips;
    }

    private static void BuildActions(GameObject parent, GameLC12 game, float y)
    {
        game.clearBtn = Action(parent, "ClearButton", "CLEAR", 0, y);
        game.rebetBtn = Action(parent, "RepeatButton", "REPEAT", 1, y);
        game.doubleUpBtn = Action(parent, "DoubleButton", "DOUBLE", 2, y);
        game.infoBtn = Action(parent, "InfoButton", "INFO", 3, y);
    }

    private static Button Action(GameObject parent, string name, string label, int index, float y)
    {
        // INFO, index 3, is the one without the primary style. The buttons start 20 to the right
        // of the rack's end and step by 98, the last ending at 1254.
        var button = Ui.Button(parent, name, label, primary: index < 3);
        button.GameObject.Place(Left + 420 + index * 98, y, 90, 52);
        return button;
    }
}
