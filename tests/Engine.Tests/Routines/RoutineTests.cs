/*
 * Checks routines, which are iterators that a component starts and the engine resumes frame by
 * frame. StartRoutine runs the iterator up to its first yield, and the yielded value then decides
 * when it goes on: next frame, after some time, on a condition, at a fixed step or when another
 * routine ends. The tests drive frames through Host and read the result from lists, counters and
 * the returned handle. They also cover what ends a routine early: stopping it, hiding or
 * destroying its object, or an exception.
 */
using System.Collections;
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    /// <summary>
    /// Writes one entry when started and one after each wait, so a finished run with two waits
    /// leaves three entries. A shorter list shows at which wait the routine stands.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add("step 0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"step {i + 1}");
        }
    }

    [Fact]
    public void The_first_step_runs_inside_start_and_the_next_after_update_in_the_next_frame()
    {
        var probe = Add<Probe>();
        var steps = new List<string>();
        List<string>? callsAtResume = null;
        IEnumerator Routine()
        {
            steps.Add("first");
            yield return null;
            // Copied at the moment of resuming, because calls made later in the frame would be
            // added to the live list and hide the order.
            callsAtResume = [.. probe.Calls];
            steps.Add("second");
        }

        var handle = probe.StartRoutine(Routine());
        Assert.Equal(["first"], steps);

        Host.Step();
        Assert.Equal(["first", "second"], steps);
        Assert.Equal("Update", callsAtResume![^1]);
        Assert.True(handle.IsDone);
        Assert.False(handle.WasStopped);
    }

    [Fact]
    public void A_routine_started_during_update_and_yielding_null_resumes_in_the_next_frame_not_this_one()
    {
        var probe = Add<Probe>();
        var steps = new List<string>();
        // The routine starts inside Update, and routines are resumed after Update in that same
        // frame. The engine must pass over this one until the next frame, or a wait of one frame
        // would last none.
        probe.OnNextUpdate = () => probe.StartRoutine(Steps(steps, Wait.Frame));

        Host.Step();
        Assert.Equal(["step 0"], steps);
        Host.Step();
        Assert.Equal(["step 0", "step 1"], steps);
    }

    [Fact]
    public void With_a_time_scale_of_0_scaled_waits_freeze_and_real_time_waits_go_on()
    {
        var probe = Add<Probe>();
        var scaled = new List<string>();
        var real = new List<string>();
        probe.StartRoutine(Steps(scaled, new WaitForSeconds(1f)));
        probe.StartRoutine(Steps(real, new WaitForSecondsRealtime(1f)));
        // Set after both routines have started, so both waits are already pending when scaled time
        // stops.
        Clock.TimeScale = 0;

        Host.Advance(5);

        Assert.Equal(["step 0"], scaled);
        Assert.Equal(["step 0", "step 1"], real);

        Clock.TimeScale = 1;
        // None of the scaled second was used up during the freeze, so one more full second is
        // needed, and is enough.
        Host.Advance(1);
        Assert.Equal(["step 0", "step 1"], scaled);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_scaled_wait_resumes_in_the_first_frame_at_or_after_its_time(double fps)
    {
        var probe = Add<Probe>();
        double? resumedAt = null;
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(0.5f);
            resumedAt = Clock.Time;
        }
        probe.StartRoutine(Routine());

        Host.RunFor(1, fps);

        Assert.NotNull(resumedAt);
        // The upper bound is one frame late: at 30 fps a frame lasts about 0.033 s, so resuming at
        // up to 0.533 s is fine. The 1e-6 absorbs rounding.
        Assert.InRange(resumedAt!.Value, 0.5 - 1e-6, 0.5 + 1 / fps + 1e-6);
    }

    [Fact]
    public void Wait_until_and_wait_while_follow_their_condition()
    {
        var probe = Add<Probe>();
        bool open = false;
        var until = new List<string>();
        var whilst = new List<string>();
        probe.StartRoutine(Steps(until, new WaitUntil(() => open)));
        probe.StartRoutine(Steps(whilst, new WaitWhile(() => !open)));

        Host.Frames(5);
        // One entry means that only "step 0" has run and the condition still holds the routine
        // back after five frames.
        Assert.Single(until);
        Assert.Single(whilst);

        // Both conditions read this captured variable anew, so one change releases both waits in
        // the next step.
        open = true;
        Host.Step();
        Assert.Equal(2, until.Count);
        Assert.Equal(2, whilst.Count);
    }

    [Fact]
    public void A_nested_routine_runs_inline_and_its_caller_resumes_when_it_ends()
    {
        var probe = Add<Probe>();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitForSeconds(0.1f);
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            log.Add("outer start");
            // Yielding an iterator runs it at once as part of this routine. That is why "inner
            // start" is in the log before any frame has passed.
            yield return Inner();
            log.Add("outer end");
        }

        probe.StartRoutine(Outer());
        Assert.Equal(["outer start", "inner start"], log);

        Host.Advance(0.2);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], log);
    }

    [Fact]
    public void Yielding_another_routine_waits_for_it_even_on_another_component()
    {
        var a = Add<Probe>("A");
        var b = Add<Probe>("B");
        var log = new List<string>();
        // The handle belongs to a routine on b, while the routine yielding it runs on a.
        var other = b.StartRoutine(Steps(log, new WaitForSeconds(1f)));
        IEnumerator Waiter()
        {
            yield return other;
            log.Add("waiter resumed");
        }
        a.StartRoutine(Waiter());

        Host.Advance(0.9);
        Assert.DoesNotContain("waiter resumed", log);
        // 0.9 s falls short of the 1 s wait, and 1.1 s in total passes it. The waiter's entry must
        // come last, after the "step 1" of the routine it waited for.
        Host.Advance(0.2);
        Assert.Equal("waiter resumed", log[^1]);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy component")]
    [InlineData("destroy object")]
    [InlineData("stop by handle")]
    [InlineData("stop all")]
    public void A_routine_ends_with_its_object_or_when_stopped_and_its_finally_blocks_run(string how)
    {
        var parent = World.CreateObject("Parent");
        var probe = parent.CreateChild("Child").AddComponent<Probe>();
        int ticks = 0;
        bool cleanedUp = false;
        IEnumerator Forever()
        {
            // The loop has no end of its own, so the finally block runs only if the engine
            // disposes the iterator when it ends the routine.
            try
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
            finally { cleanedUp = true; }
        }
        var handle = probe.StartRoutine(Forever());
        Host.Frames(2);

        switch (how)
        {
            case "deactivate object": probe.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy component": probe.Destroy(); break;
            case "destroy object": probe.GameObject.Destroy(); break;
            case "stop by handle": probe.StopRoutine(handle); break;
            case "stop all": probe.StopAllRoutines(); break;
        }
        // Read right after the stop: a single further resume in the next three frames would raise
        // the count.
        int ticksAtStop = ticks;
        Host.Frames(3);

        Assert.Equal(ticksAtStop, ticks);
        Assert.True(handle.IsDone);
        Assert.True(handle.WasStopped);
        Assert.True(cleanedUp);
        Assert.Equal(0, probe.RunningRoutineCount);
    }

    [Fact]
    public void Disabling_the_component_alone_does_not_stop_its_routines()
    {
        var probe = Add<Probe>();
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        probe.StartRoutine(Forever());
        probe.Enabled = false;

        Host.Frames(3);

        // One tick inside StartRoutine and one in each of three frames make 4, so disabling the
        // component cost none.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void A_disabled_component_loses_its_routines_when_its_object_is_hidden()
    {
        var probe = Add<Probe>();
        // Three waits keep the routine unfinished past the single step below, so it can end only
        // by being stopped.
        var handle = probe.StartRoutine(Steps([], Wait.Frame, Wait.Frame, Wait.Frame));
        // Disabled before the object is hidden: hiding must end the routines even of a component
        // that is already disabled.
        probe.Enabled = false;
        probe.GameObject.SetActive(false);

        Host.Step();

        Assert.True(handle.WasStopped);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_says_to_activate_it()
    {
        var go = World.CreateObject("Hidden");
        var probe = go.AddComponent<Probe>();
        go.SetActive(false);

        var e = Assert.Throws<InvalidOperationException>(() => probe.StartRoutine(Steps([])));
        Assert.Contains("Activate the object", e.Message);
    }

    [Fact]
    public void An_exception_ends_only_its_routine_and_is_logged_with_the_component_path()
    {
        // Without this the logged error would count as unexpected and fail the test.
        Logged.ExpectError("kaboom");
        var probe = World.CreateObject("Canvas").CreateChild("Wheel").AddComponent<Probe>();
        var survivor = new List<string>();
        IEnumerator Faulty()
        {
            // Waiting first makes the exception happen while the engine resumes the routine, not
            // inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("kaboom");
        }
        var faulty = probe.StartRoutine(Faulty());
        probe.StartRoutine(Steps(survivor, Wait.Frame, Wait.Frame));

        Host.Frames(3);

        Assert.True(faulty.Faulted);
        // "step 0" and two resumed steps: the routine started after the faulty one still ran in
        // each frame.
        Assert.Equal(3, survivor.Count);
        var error = Assert.Single(Logged.Lines.AtLeast(LogLevel.Error));
        Assert.Contains("Canvas/Wheel", error.Message);
    }

    [Fact]
    public void A_routine_can_stop_itself_midway()
    {
        var probe = Add<Probe>();
        Coroutine? self = null;
        int after = 0;
        IEnumerator Routine()
        {
            // This wait lets StartRoutine return and self be assigned. Without it the next line
            // would still see null.
            yield return null;
            probe.StopRoutine(self);
            // Stopping itself does not break off the code that is running. The routine goes on to
            // this yield and is not resumed after it, so the counter stays 0.
            yield return null;
            after++;
        }
        self = probe.StartRoutine(Routine());

        Host.Frames(3);

        Assert.True(self.WasStopped);
        Assert.Equal(0, after);
    }

    [Fact]
    public void A_fixed_step_wait_resumes_once_per_fixed_step()
    {
        var probe = Add<Probe>();
        int steps = 0;
        IEnumerator PerFixedStep()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                steps++;
            }
        }
        probe.StartRoutine(PerFixedStep());

        Host.Advance(1.0);

        // The lower bound leaves room for one fixed step that has not come due by the end of the
        // second.
        Assert.InRange(steps, 49, 50);
    }

    [Fact]
    public void A_routine_that_never_waits_cannot_hang_the_frame()
    {
        Logged.ExpectWarning(" steps without waiting; it waits a frame");
        var probe = Add<Probe>();
        // It ends without waiting, so yielding it hands control straight back to Spinner within
        // the same frame.
        static IEnumerator Nothing() { yield break; }
        IEnumerator Spinner()
        {
            while (true) yield return Nothing();
        }

        // The call can return only because the engine cuts the spin off: it logs the expected
        // warning and makes the routine wait a frame. The routine is not ended, so the handle
        // still reports it as running.
        var handle = probe.StartRoutine(Spinner());
        Host.Step();

        Assert.True(handle.IsRunning);
        Assert.Contains(Logged.Lines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("without waiting"));
        probe.StopRoutine(handle);
    }
}
