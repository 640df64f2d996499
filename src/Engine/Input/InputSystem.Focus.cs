namespace Tavrin.Engine;

public sealed partial class InputSystem
{
    /// <summary>The widget that receives keys and characters; null when none has the focus.</summary>
    public IFocusable? Focused { get; private set; }

    /// <summary>Gives the focus to a widget (or takes it away with null); the old one hears it lost the focus first.</summary>
    public void SetFocus(IFocusable? target)
    {
        if (ReferenceEquals(target, Focused)) return;
        if (target != null && !target.CanFocus) return;
        var old = Focused;
        Focused = target;
        if (old != null) Safely(old.OnFocusLost);
        if (target != null && ReferenceEquals(Focused, target)) Safely(target.OnFocusGained);
    }

    /// <summary>
    /// Moves the focus to the next (or previous) widget that Tab stops at, in tree order, wrapping round; with
    /// nothing focused, to the first (or last). False when there is nowhere to go.
    /// </summary>
    public bool MoveFocus(bool backwards = false, bool wrap = true)
    {
        var stops = TabStops();
        if (stops.Count == 0) return false;
        int current = Focused == null ? -1 : stops.FindIndex(s => ReferenceEquals(s, Focused));
        int next;
        if (current < 0) next = backwards ? stops.Count - 1 : 0;
        else
        {
            next = current + (backwards ? -1 : 1);
            if (next < 0 || next >= stops.Count)
            {
                if (!wrap) return false;
                next = (next + stops.Count) % stops.Count;
            }
        }
        if (ReferenceEquals(stops[next], Focused)) return false;
        SetFocus(stops[next]);
        return true;
    }

    /// <summary>The widgets Tab stops at, in tree order.</summary>
    public List<IFocusable> TabStops()
    {
        var list = new List<IFocusable>();
        foreach (var root in World.Roots)
            foreach (var f in root.GetComponentsInChildren<IFocusable>())
                if (f.TabStop && f.CanFocus) list.Add(f);
        return list;
    }

    private static bool IsLive(IFocusable f) => f is not Component c || c.IsActiveAndEnabled;

    private static void Safely(Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Exception("Focus change", e); }
    }
}
