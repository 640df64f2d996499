/*
 * Supplies the factories that GameAB calls to create its board cells. Andar, Bahar and Pair differ
 * only in picture, size and outline, and all go through Build, which puts together the objects
 * that ButtonAB later updates by child index. The starting look must therefore match what ButtonAB
 * restores when a stake is cleared.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The three cell templates of the Andar Bahar board. A cell is the cell itself (background, button,
/// <see cref="ButtonAB"/>) with three labels: child 0 the digit or pair, child 1 the stake at the cell's foot,
/// child 2 the win of the result.
/// </summary>
public static class AndarBaharCellTemplates
{
    /// <summary>
    /// The board template also computes its grids and group buttons from these sizes, so a change
    /// moves the layout too.
    /// </summary>
    public static readonly Vector2 SeatCell = new(44, 44);
    public static readonly Vector2 PairCell = new(54, 47);

    /// <summary>
    /// The picture is looked up each time a cell is created, not when the factory is made.
    /// </summary>
    public static Func<GameObject, GameObject> Andar(SpriteLibrary sprites) =>
        parent => Build(parent, sprites.Get(AndarBaharSprites.AndarCell), SeatCell, outline: true);

    public static Func<GameObject, GameObject> Bahar(SpriteLibrary sprites) =>
        parent => Build(parent, sprites.Get(AndarBaharSprites.BaharCell), SeatCell, outline: true);

    /// <summary>
    /// Each pair starts green; red is not chosen here.
    /// </summary>
    public static Func<GameObject, GameObject> Pair(SpriteLibrary sprites) =>
        parent => Build(parent, sprites.Get(TableSprites.CellGreen), PairCell, outline: false);

    private static GameObject Build(GameObject parent, Sprite? look, Vector2 size, bool outline)
    {
        var cell = parent.CreateChild("Cell");
        cell.SizeDelta = size;
        // ButtonAB changes the background through GetComponent, so the Image must be on the cell
        // itself and not on a child.
        cell.AddComponent(new Image { Sprite = look });
        cell.AddComponent(new Button { TransitionSeconds = 0.06f });
        cell.AddComponent<ButtonAB>();

        // ButtonAB finds the labels by position, so Label, Amount and Win must be created in this
        // order with no other child before or between them.
        var label = cell.CreateChild("Label");
        label.Stretch(0, 2, 0, 0);
        // Same size, alignment and colours as ButtonAB.clear gives an empty cell with a
        // two-character name.
        var text = label.AddComponent(new Text
        {
            FontSize = 18f,
            Bold = true,
            Color = outline ? ButtonAB.DigitColor : Color.Black,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });
        // The style is set on every cell, but only andar and bahar cells show it; ButtonAB
        // switches it off while they hold a stake.
        text.Outline.Set(Color.White.WithAlpha(0.6f), 1f);
        text.Outline.Enabled = outline;

        var amount = cell.CreateChild("Amount");
        // The top inset is half the cell, 22 for a digit cell and 23.5 for a pair, which keeps the
        // stake in the lower half.
        amount.Stretch(0, size.Y * 0.5f, 0, 1);
        amount.AddComponent(new Text
        {
            FontSize = 15f,
            Bold = true,
            Color = Theme.GoldLight,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });

        var win = cell.CreateChild("Win");
        win.Stretch();
        win.AddComponent(new Text { FontSize = 14f, Bold = true, Color = Theme.GoldLight, Alignment = TextAnchor.LowerCenter, RaycastTarget = false });
        return cell;
    }
}
