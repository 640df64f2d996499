using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The three cell templates of the board. A cell is three objects: the cell itself (background, button, cell
/// component), child 0 its number and child 1 its stake (a chip with the amount, hidden while empty). Kept this
/// small because the board builds 1,110 of them at once.
/// </summary>
public static class OrvantaCellTemplates
{
    public static readonly Vector2 SingleCell = new(37, 52);
    public static readonly Vector2 PairCell = new(35, 31);
    public static readonly Vector2 TripleCell = new(37, 38);

    private const float StakeHeight = 15f;

    public static Func<GameObject, GameObject> Single(SpriteLibrary sprites) =>
        parent => Build(parent, sprites, SingleCell, 25f, showsName: false);

    /// <summary>A pair or triple cell's number shows its key ("05") once the cell is up.</summary>
    public static Func<GameObject, GameObject> Pair(SpriteLibrary sprites) =>
        parent => Build(parent, sprites, PairCell, Theme.CellNumberSize, showsName: true);

    public static Func<GameObject, GameObject> Triple(SpriteLibrary sprites) =>
        parent => Build(parent, sprites, TripleCell, Theme.CellNumberSize, showsName: true);

    private static GameObject Build(GameObject parent, SpriteLibrary sprites, Vector2 size, float numberSize, bool showsName)
    {
        var cell = parent.CreateChild("Cell");
        cell.SizeDelta = size;
        cell.AddComponent(new Image { Sprite = sprites.Get(TableSprites.CellGreen) });
        cell.AddComponent(new Button { TransitionSeconds = 0.06f });
        cell.AddComponent<UISetup>();

        var number = cell.CreateChild("Number");
        number.Stretch();
        var label = number.AddComponent(new Text
        {
            FontSize = numberSize,
            Bold = true,
            Color = Color.Black,
            Alignment = TextAnchor.MiddleCenter,
        });
        label.Outline.Set(Color.White.WithAlpha(0.5f), 1f);
        if (showsName) number.AddComponent<valueTxtUpdate>();

        var stake = cell.CreateChild("Stake");
        stake.AnchorMin = new Vector2(0.5f, 1f);
        stake.AnchorMax = new Vector2(0.5f, 1f);
        stake.Pivot = new Vector2(0.5f, 1f);
        stake.SizeDelta = new Vector2(size.X - 4f, StakeHeight);
        stake.AnchoredPosition = new Vector2(0, -2f);
        stake.AddComponent(new Image { Sprite = sprites.Get(TableSprites.Stake), RaycastTarget = false, Enabled = false });
        stake.AddComponent(new Text { FontSize = 16f, Bold = true, Color = Color.Black, Alignment = TextAnchor.MiddleCenter });
        return cell;
    }
}
