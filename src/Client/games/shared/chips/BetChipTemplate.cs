using Tavrin.Engine;

/// <summary>
/// A cell chip picture as a betting cell makes it: the cell's last child, hidden, at the cell's centre with unit
/// scale, a chip drawn in the colour of its value and a small undo button as child 1.
/// </summary>
public static class BetChipTemplate
{
    public const float UndoSize = 18f;

    /// <summary>Builds the picture under the cell, names its seat, and leaves it hidden.</summary>
    public static BetChip Build(GameObject cell, string seatNo, bool singleNumber, float size, int value = 10)
    {
        var root = cell.CreateChild("BetChip");
        root.Center(size, size);
        root.AddComponent(new Image { Color = Theme.ChipColor(value), RaycastTarget = false }).UseSprite(BuiltInSprites.Chip);
        var amount = Ui.Text(root, "Amount", "", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        amount.GameObject.Stretch(2, 2, 2, 2);
        var undo = root.CreateChild("Undo");
        undo.Place(size - UndoSize / 2f, -UndoSize / 2f, UndoSize, UndoSize);
        undo.AddComponent(new Image { Color = Theme.Error, CornerRadius = UndoSize / 2f, BorderColor = Theme.Text, BorderThickness = 1f });
        undo.AddComponent(new Button());
        var cross = Ui.Text(undo, "Label", "\u00D7", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        cross.GameObject.Stretch();
        var chip = root.AddComponent(new BetChip { seatNo = seatNo, seat = singleNumber });
        root.SetActive(false);
        return chip;
    }
}
