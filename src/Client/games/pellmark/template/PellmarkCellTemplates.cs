using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The two cell templates of the Pellmark board. A cell is three objects: the cell itself (background, button,
/// <see cref="ButtonPX"/>), child 0 the label that shows the number of an empty cell and the amount of a staked
/// one (on a light band at the foot of the cell), and child 1 the number of a staked cell. The labels' frames are
/// <see cref="FrameOffsets"/> whose design units fit the cell's height.
/// </summary>
public static class PellmarkCellTemplates
{
    public static readonly Vector2 SingleCell = new(110, 56);
    public static readonly Vector2 PairCell = new(54, 47);

    /// <summary>The cell heights the layouts' design units were written for, by section.</summary>
    public const float SingleDesignHeight = 170f;
    public const float PairDesignHeight = 95f;

    public static Func<GameObject, GameObject> Single(SpriteLibrary sprites) =>
        parent => Build(parent, sprites, SingleCell, SingleCell.Y / SingleDesignHeight, 25f, showsName: false);

    public static Func<GameObject, GameObject> Pair(SpriteLibrary sprites) =>
        parent => Build(parent, sprites, PairCell, PairCell.Y / PairDesignHeight, 18f, showsName: true);

    private static GameObject Build(GameObject parent, SpriteLibrary sprites, Vector2 size, float unit, float numberSize,
        bool showsName)
    {
        var cell = parent.CreateChild("Cell");
        cell.SizeDelta = size;
        cell.AddComponent(new Image { Sprite = sprites.Get(TableSprites.CellGreen) });
        cell.AddComponent(new Button { TransitionSeconds = 0.06f });
        cell.AddComponent<ButtonPX>();

        var label = cell.CreateChild("Label");
        label.AddComponent(new FrameOffsets { Unit = unit });
        label.Stretch();
        label.AddComponent(new Image { Sprite = sprites.Get(TableSprites.Stake), RaycastTarget = false, Enabled = false });
        var text = label.AddComponent(new Text
        {
            FontSize = numberSize,
            Bold = true,
            Color = Color.Black,
            Alignment = TextAnchor.MiddleCenter,
        });
        text.Outline.Set(Color.White.WithAlpha(0.5f), 1f);
        // A pair's number shows its key ("05") once the cell is up.
        if (showsName) label.AddComponent<valueTxtUpdate>();

        var name = cell.CreateChild("Name");
        name.AddComponent(new FrameOffsets { Unit = unit });
        name.Stretch();
        name.AddComponent(new Text
        {
            FontSize = numberSize,
            Bold = true,
            Color = Color.White,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });
        return cell;
    }
}
