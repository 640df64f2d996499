using System.Collections;

namespace Tavrin.Engine;

/// <summary>Routines: resumable timed sequences that belong to a component.</summary>
public abstract partial class Component
{
    private List<Coroutine>? routines;

    /// <summary>
    /// Starts a routine: its first step runs now, inside this call; it then resumes after the components' Update of
    /// the frames to come (see <see cref="Coroutine"/>). It is stopped when this component is destroyed or its
    /// object leaves the active hierarchy, not when the component is merely disabled.
    /// </summary>
    public Coroutine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed)
            throw new InvalidOperationException($"{this} is destroyed; start the routine on a live component.");
        if (!GameObject.ActiveInHierarchy)
            throw new InvalidOperationException(
                $"Cannot start a routine on {this}: the object is inactive. Activate the object (and its parents) first.");
        var c = World.Routines.Start(this, routine);
        if (!c.IsDone) (routines ??= []).Add(c);
        return c;
    }

    /// <summary>Stops a routine of this component; a routine that has ended already is ignored.</summary>
    public void StopRoutine(Coroutine? routine)
    {
        if (routine == null || routine.IsDone) return;
        if (routine.Owner != this)
            throw new InvalidOperationException($"The routine belongs to {routine.Owner}; stop it through that component.");
        routine.Stop();
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines()
    {
        if (routines == null) return;
        foreach (var c in routines.ToArray()) c.Stop();
        routines.Clear();
    }

    /// <summary>Routines of this component that have not ended.</summary>
    public int RunningRoutineCount => routines?.Count ?? 0;

    internal void ForgetRoutine(Coroutine c) => routines?.Remove(c);
}
