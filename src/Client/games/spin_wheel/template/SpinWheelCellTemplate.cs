/*
 * Makes one blank digit cell per call: Cell returns a factory, which the game keeps as its
 * singleCellTemplate, and the factory builds the cell under the parent it is given. The factory is
 * not told the digit, so the digit's text, the amount and the swatch's colour are left blank here.
 * Button_STW is added last, as it takes the finished chip container and a second factory that
 * draws a chip in it.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The digit cell: the cell itself (background, button, <see cref="Button_STW"/>) with child 0 the digit, child
/// 1 the amount box with its label, child 2 the chip container, and a swatch of the digit's colour on the wheel.
/// </summary>
public static class SpinWheelCellTemplate
{
    public static readonly Vector2 ChipSize = new(40, 40);

    public static Func<GameObject, GameObject> Cell(SpriteLibrary sprites) => parent =>
    {
        var open = sprites.Get(TableSprites.CellGreenStaked);
        var cell = parent.CreateChild("Cell");
        cell.SizeDelta = SpinWheelBoardTemplate.CellSize;
        cell.AddComponent(new Image { Sprite = open });
        cell.AddComponent(new Button { TransitionSeconds = 0.06f });

        var digit = cell.CreateChild("Digit");
        digit.Stretch(0, 4, 0, 40);
        var text = digit.AddComponent(new Text
        {
            FontSize = 44f,
            Bold = true,
            Color = Color.White,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });
        text.Outline.Set(Theme.GoldDark, 2f);
        text.Outline.Enabled = false;

        var amountBox = cell.CreateChild("AmountBox");
        // On a 124 × 104 cell the box spans 54 to 116 across and 74 to 98 down; the chip container
        // ends at 48, which keeps the two 6 apart.
        amountBox.Place(SpinWheelBoardTemplate.CellSize.X - 70, SpinWheelBoardTemplate.CellSize.Y - 30, 62, 24);
        amountBox.AddComponent(new Image { Color = Theme.Background.WithAlpha(0.6f), CornerRadius = 8, RaycastTarget = false });
        var amount = Ui.Text(amountBox, "Amount", "", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        amount.Color = Theme.GoldLight;
        amount.RaycastTarget = false;
        amount.GameObject.Stretch();

        var chips = cell.CreateChild("ChipContainer");
        chips.Place(8, SpinWheelBoardTemplate.CellSize.Y - ChipSize.Y - 6, ChipSize.X, ChipSize.Y);

        var swatch = cell.CreateChild("Swatch");
        swatch.Place(8, 8, 14, 14);
        swatch.AddComponent(new Image { RaycastTarget = false }).UseSprite(BuiltInSprites.Circle);

        var chipSprite = ChipSprite.In(sprites);
        // Both states get the same sprite, so the cell's picture does not tell them apart.
        cell.AddComponent(new Button_STW
        {
            ChipContainer = chips,
            enableSprite = open,
            disableSprite = open,
            chipImage = container =>
            {
                var chip = container.CreateChild("Chip");
                // Fills the container, so chips put in the same one lie exactly on top of each
                // other.
                chip.Stretch();
                chip.AddComponent(new Image { Sprite = chipSprite, RaycastTarget = false });
                return chip;
            },
        });
        return cell;
    };
}
