namespace Tavrin.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// The world's change epoch of the last change to this object or anything below it that drawing can see: its
    /// layout, activity, children, components, or what a graphic draws. A retained layer compares it with the
    /// epoch its picture was collected in, and does not walk a subtree in which nothing happened.
    /// </summary>
    internal long ChangedEpoch { get; private set; }

    /// <summary>
    /// Records a change here for this object and its ancestors. Ancestors already marked in this epoch have theirs
    /// marked too, so the walk stops there; this object itself is always marked and its parent always visited, which
    /// keeps that true for a subtree that has just moved under a new parent.
    /// </summary>
    internal void MarkChanged()
    {
        long epoch = World.ChangeEpoch;
        ChangedEpoch = epoch;
        for (var p = parent; p != null && p.ChangedEpoch != epoch; p = p.parent) p.ChangedEpoch = epoch;
    }
}
