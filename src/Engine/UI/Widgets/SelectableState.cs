/*
 * Lists the looks Selectable.VisualState chooses between and SelectableTints.For turns into tints.
 */
namespace Tavrin.Engine;

public enum SelectableState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
