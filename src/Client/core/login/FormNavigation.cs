using Tavrin.Engine;

/// <summary>
/// The keyboard order of a form, as a scene's navigation gives it: each control's neighbour below, and the control
/// that is selected. Tab goes to the neighbour below the selected control when that neighbour is an input field,
/// which then takes the typing.
/// </summary>
public sealed class FormNavigation
{
    private readonly Dictionary<Selectable, Selectable> below = [];

    /// <summary>The control that Tab starts from when none of the form's fields has the keyboard.</summary>
    public Selectable? Selected { get; set; }

    /// <summary>Taken when the selected control has no neighbour below (a form whose Tab wraps round).</summary>
    public InputField? WrapTo { get; set; }

    public FormNavigation Down(Selectable from, Selectable to)
    {
        below[from] = to;
        return this;
    }

    public Selectable? NeighbourBelow(Selectable from) => below.TryGetValue(from, out var to) ? to : null;

    /// <summary>The form's field that has the keyboard, or the selected control.</summary>
    public Selectable? Current(InputSystem input) =>
        input.Focused is InputField field && Contains(field) ? field : Selected;

    /// <summary>One press of Tab; false when it led nowhere.</summary>
    public bool Tab(InputSystem input)
    {
        var current = Current(input);
        if (current == null) return false;
        var next = NeighbourBelow(current) ?? WrapTo;
        if (next is not InputField field || !field.IsInteractable) return false;
        field.Focus();
        Selected = field;
        return true;
    }

    private bool Contains(Selectable control) => below.ContainsKey(control) || below.ContainsValue(control) || control == WrapTo;
}
