using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// The colour multipliers (red, green, blue, alpha) a selectable puts on its target graphic in each state.
/// Above 1 brightens, which a dark theme needs for hover.
/// </summary>
public readonly record struct SelectableTints(Vector4 Normal, Vector4 Highlighted, Vector4 Pressed, Vector4 Disabled)
{
    public static readonly SelectableTints Default = new(
        Vector4.One,
        new Vector4(1.18f, 1.18f, 1.18f, 1f),
        new Vector4(0.78f, 0.78f, 0.78f, 1f),
        new Vector4(0.55f, 0.55f, 0.55f, 0.6f));

    /// <summary>No change in any state.</summary>
    public static readonly SelectableTints None = new(Vector4.One, Vector4.One, Vector4.One, Vector4.One);

    public Vector4 For(SelectableState state) => state switch
    {
        SelectableState.Highlighted => Highlighted,
        SelectableState.Pressed => Pressed,
        SelectableState.Disabled => Disabled,
        _ => Normal,
    };
}
