using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// A label's frame as offsets from its parent's edges, the way the cells' layouts are written: the lower offset
/// is the bottom-left corner's (x in from the left, y up from the bottom), the upper offset the top-right corner's
/// (x out past the right, y up past the top), so (0, −50) as the upper offset brings the top edge 50 units down.
/// Values are in design units; <see cref="Unit"/> pixels each, for the size the cell is drawn at.
/// </summary>
public sealed class FrameOffsets : Component
{
    private Vector2 offsetMin;
    private Vector2 offsetMax;

    /// <summary>Pixels per design unit.</summary>
    public float Unit { get; set; } = 1f;

    /// <summary>The bottom-left corner's offset.</summary>
    public Vector2 OffsetMin
    {
        get => offsetMin;
        set
        {
            offsetMin = value;
            Apply();
        }
    }

    /// <summary>The top-right corner's offset.</summary>
    public Vector2 OffsetMax
    {
        get => offsetMax;
        set
        {
            offsetMax = value;
            Apply();
        }
    }

    /// <summary>The frame on an object, made when it has none yet.</summary>
    public static FrameOffsets On(GameObject go) => go.GetComponent<FrameOffsets>() ?? go.AddComponent(new FrameOffsets());

    private void Apply() =>
        GameObject.Stretch(offsetMin.X * Unit, -offsetMax.Y * Unit, -offsetMax.X * Unit, offsetMin.Y * Unit);
}
