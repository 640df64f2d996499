using System.Collections;

namespace Tavrin.Engine;

/// <summary>
/// A running routine: a C# iterator that the world resumes after the components' Update once what it yielded is
/// over. Yielding another iterator runs it inline and resumes when it ends; yielding a <see cref="Coroutine"/> waits
/// for that one to end. Ends with its last step, with <see cref="Component.StopRoutine"/>, when its component is
/// destroyed or its object leaves the active hierarchy, or with an exception, which is logged.
/// </summary>
public sealed class Coroutine
{
    // Float drift in the summed frame times must not cost a whole frame on a wait that is due.
    private const double DueTolerance = 1e-6;

    /// <summary>Steps one resumption may take without waiting (nested routines that end at once) before the
    /// routine is made to wait a frame, so a routine that never waits cannot hang the frame.</summary>
    public const int MaxStepsWithoutWaiting = 100_000;

    private readonly Stack<IEnumerator> stack = new();
    private WaitKind wait;
    private double deadline;
    private Func<bool>? condition;
    private Coroutine? awaited;
    private long yieldFrame;
    private long yieldFixedStep;
    private bool stepping;
    private bool stopRequested;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    /// <summary>The component the routine belongs to and dies with.</summary>
    public Component Owner { get; }

    /// <summary>Ended, however it ended.</summary>
    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    /// <summary>Ended by a stop (by handle, or with its component or object) rather than by running out.</summary>
    public bool WasStopped { get; private set; }

    /// <summary>Ended by an exception it threw.</summary>
    public bool Faulted { get; private set; }

    internal bool WaitsForFixedStep => wait == WaitKind.FixedStep;

    internal void Stop()
    {
        if (IsDone) return;
        WasStopped = true;
        // An iterator cannot be disposed while it runs; a routine that stops itself ends when its step returns.
        if (stepping) stopRequested = true;
        else Finish();
    }

    /// <summary>Resumes the routine when what it waits on is over.</summary>
    internal void ResumeIfDue(Clock clock, long fixedStepCount, bool inFixedStep)
    {
        if (IsDone || !IsDue(clock, fixedStepCount, inFixedStep)) return;
        Run(clock, fixedStepCount);
    }

    internal void Run(Clock clock, long fixedStepCount)
    {
        bool parked = false;
        int steps = 0;
        stepping = true;
        try
        {
            while (!stopRequested && !parked)
            {
                if (++steps > MaxStepsWithoutWaiting)
                {
                    Log.Warning($"A routine of {Owner} ran {MaxStepsWithoutWaiting} steps without waiting; it waits a frame.");
                    parked = Park(null, clock, fixedStepCount);
                    break;
                }
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    DisposeQuietly(top);
                    if (stack.Count == 0) break;
                    continue;
                }
                parked = Park(top.Current, clock, fixedStepCount);
            }
        }
        catch (Exception e)
        {
            Faulted = true;
            parked = false;
            Log.Exception($"Routine of {Owner}", e);
        }
        finally
        {
            stepping = false;
        }
        if (!parked || stopRequested) Finish();
    }

    /// <summary>Records what the routine waits on; false when it goes on at once (a nested routine).</summary>
    private bool Park(object? yielded, Clock clock, long fixedStepCount)
    {
        condition = null;
        awaited = null;
        yieldFrame = clock.FrameCount;
        yieldFixedStep = fixedStepCount;
        switch (yielded)
        {
            case WaitForFixedStep:
                wait = WaitKind.FixedStep;
                return true;
            case WaitForSeconds s:
                wait = WaitKind.ScaledTime;
                deadline = clock.Time + s.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                wait = WaitKind.RealTime;
                deadline = clock.UnscaledTime + r.Seconds;
                return true;
            case WaitUntil u:
                wait = WaitKind.Until;
                condition = u.Condition;
                return true;
            case WaitWhile w:
                wait = WaitKind.While;
                condition = w.Condition;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            case Coroutine other when other == this:
                throw new InvalidOperationException("A routine cannot wait for itself to end.");
            case Coroutine other:
                if (other.IsDone) return false;
                wait = WaitKind.Routine;
                awaited = other;
                return true;
            default:
                // null, Wait.Frame and anything unknown wait for one frame, as game engines treat them.
                wait = WaitKind.Frame;
                return true;
        }
    }

    private bool IsDue(Clock clock, long fixedStepCount, bool inFixedStep)
    {
        if (wait == WaitKind.FixedStep) return inFixedStep && fixedStepCount > yieldFixedStep;
        if (inFixedStep) return false;
        if (wait == WaitKind.Routine) return awaited!.IsDone;
        if (clock.FrameCount <= yieldFrame) return false;
        return wait switch
        {
            WaitKind.ScaledTime => clock.Time + DueTolerance >= deadline,
            WaitKind.RealTime => clock.UnscaledTime + DueTolerance >= deadline,
            WaitKind.Until => condition!(),
            WaitKind.While => !condition!(),
            _ => true,
        };
    }

    private void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        while (stack.Count > 0) DisposeQuietly(stack.Pop());
        condition = null;
        awaited = null;
        Owner.ForgetRoutine(this);
    }

    private void DisposeQuietly(IEnumerator e)
    {
        if (e is not IDisposable d) return;
        try { d.Dispose(); }
        catch (Exception ex) { Log.Exception($"Clean-up of a routine of {Owner}", ex); }
    }

    private enum WaitKind
    {
        Frame,
        FixedStep,
        ScaledTime,
        RealTime,
        Until,
        While,
        Routine,
    }
}
