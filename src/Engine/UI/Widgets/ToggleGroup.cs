namespace Tavrin.Engine;

/// <summary>
/// Toggles of which at most one is on; unless <see cref="AllowSwitchOff"/>, exactly one stays on once one is:
/// clicking the one that is on leaves it on.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t.IsOn);

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns the others off when one comes on.</summary>
    internal void NotifyOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (!ReferenceEquals(t, on) && t.IsOn) t.IsOn = false;
    }

    /// <summary>Whether the toggle may go off: not when it is the group's only one on and switching off is not allowed.</summary>
    internal bool MaySwitchOff(Toggle toggle) => AllowSwitchOff || toggles.Any(t => !ReferenceEquals(t, toggle) && t.IsOn);

    public void SetAllTogglesOff()
    {
        foreach (var t in toggles.ToArray()) t.SetIsOnWithoutGroup(false);
    }
}
