using System.Collections;

namespace Tavrin.Engine;

/// <summary>
/// Resumes the world's routines: after the components' Update (AfterUpdate phase), in the order they were started,
/// and after each fixed step for those waiting on one. A routine whose component is destroyed or whose object is no
/// longer active in the hierarchy is stopped; a merely disabled component keeps its routines.
/// </summary>
public sealed class RoutineSystem : WorldSystem
{
    private readonly List<Coroutine> running = [];
    private readonly List<Coroutine> pass = [];
    private long fixedStepCount;

    /// <summary>Routines that have not ended.</summary>
    public int Count => running.Count(c => !c.IsDone);

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        running.Add(c);
        c.Run(World.Clock, fixedStepCount);
        return c;
    }

    protected internal override void FixedStep()
    {
        fixedStepCount++;
        Resume(inFixedStep: true);
    }

    protected internal override void AfterUpdate() => Resume(inFixedStep: false);

    private void Resume(bool inFixedStep)
    {
        // Routines started during the pass take their first step at once and wait for the next pass.
        pass.Clear();
        pass.AddRange(running);
        foreach (var c in pass)
        {
            if (c.IsDone) continue;
            if (inFixedStep && !c.WaitsForFixedStep) continue;
            if (!IsAlive(c.Owner))
            {
                c.Stop();
                continue;
            }
            try { c.ResumeIfDue(World.Clock, fixedStepCount, inFixedStep); }
            catch (Exception e)
            {
                // A throwing wait condition ends its routine, not the frame.
                Log.Exception($"Wait condition of a routine of {c.Owner}", e);
                c.Stop();
            }
        }
        pass.Clear();
        running.RemoveAll(c => c.IsDone);
    }

    private static bool IsAlive(Component owner) => !owner.IsDestroyed && owner.GameObject.ActiveInHierarchy;

    protected internal override void ComponentDeactivated(Component component) => component.StopAllRoutines();

    protected internal override void ComponentDestroyed(Component component) => component.StopAllRoutines();
}
