/*
 * Pins down the order in which the engine calls a component's methods. Probe records each callback
 * by name in Calls and can run an action during its next Update, which lets a test destroy, add or
 * throw in the middle of a frame. The tests step the host a known time and compare the recorded
 * list with the expected order.
 */
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void A_component_is_created_and_enabled_at_once_and_started_before_its_first_update()
    {
        var probe = Add<Probe>();
        // No frame has run yet: adding the component makes these two calls by itself.
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);

        Host.Step(0.01);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], probe.Calls);
    }

    [Fact]
    public void Fixed_updates_come_before_update_and_follow_scaled_time()
    {
        var probe = Add<Probe>();
        // Gets Start and the first frame out of the way, so that only the calls of the next step
        // are compared.
        Host.Step(0.02);
        probe.Calls.Clear();
        Host.Step(0.04); // two fixed steps of 0.02 due
        Assert.Equal(["FixedUpdate", "FixedUpdate", "Update", "LateUpdate"], probe.Calls);

        // At scale 0, half a real second adds no scaled time, so no fixed step falls due.
        Clock.TimeScale = 0;
        probe.Calls.Clear();
        Host.Step(0.5);
        Assert.DoesNotContain("FixedUpdate", probe.Calls);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_but_starts_only_once_activated()
    {
        var go = World.CreateObject("Panel");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();

        Host.Frames(3);
        // Awake does not wait for activation; OnEnable and Start do, however many frames pass.
        Assert.Equal(["Awake"], probe.Calls);

        go.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);
        Host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], probe.Calls);
    }

    [Fact]
    public void A_child_under_an_inactive_parent_waits_for_the_parent()
    {
        var parent = World.CreateObject("Parent");
        var probe = parent.CreateChild("Child").AddComponent<Probe>();
        parent.SetActive(false);
        // The child was active when the probe was added, so it was enabled first; hiding the
        // parent then disables it before it ever started.
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], probe.Calls);

        Host.Step();
        Assert.DoesNotContain("Start", probe.Calls);
        parent.SetActive(true);
        Host.Step();
        Assert.Contains("Start", probe.Calls);
    }

    [Fact]
    public void Destruction_disables_at_once_removes_at_the_end_of_the_frame_and_hides_the_object_from_find()
    {
        var killer = Add<Probe>("Killer");
        var victim = World.CreateObject("Canvas").CreateChild("Victim").AddComponent<Probe>();
        // Both flags begin at the opposite of what is expected, so the test also fails if the
        // callback never runs.
        bool stillInTreeDuringFrame = false;
        bool foundDuringFrame = true;
        killer.OnNextUpdate = () =>
        {
            victim.GameObject.Destroy();
            // Read inside the frame, as the object leaves its parent only when the frame ends,
            // while Find must already pass over it.
            stillInTreeDuringFrame = victim.GameObject.Parent != null;
            foundDuringFrame = World.Find("Canvas/Victim") != null || World.Find("Victim") != null;
        };

        Host.Step();

        Assert.True(stillInTreeDuringFrame);
        Assert.False(foundDuringFrame);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Null(victim.GameObject.Parent);
        // Earlier callbacks are cut off; what matters is that OnDisable comes before OnDestroy and
        // that nothing follows.
        var end = victim.Calls.SkipWhile(c => c != "OnDisable").ToList();
        Assert.Equal(["OnDisable", "OnDestroy"], end);
    }

    [Fact]
    public void A_component_added_during_a_frame_takes_part_from_the_next_one()
    {
        var adder = Add<Probe>("Adder");
        Probe? added = null;
        adder.OnNextUpdate = () => added = adder.GameObject.AddComponent<Probe>();

        Host.Step();
        // Added during Update, it does not even get the LateUpdate of the same frame.
        Assert.Equal(["Awake", "OnEnable"], added!.Calls);
        Host.Step();
        // Started before the fixed step that fell due in its first frame, as the frame order says.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], added.Calls);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on()
    {
        Logged.ExpectError("boom");
        var thrower = Add<Probe>("Thrower");
        var other = Add<Probe>("Other");
        thrower.OnNextUpdate = () => throw new InvalidOperationException("boom");

        Host.Step();

        // LateUpdate comes after the phase that threw, so its presence shows that the frame was
        // carried to its end.
        Assert.Contains("LateUpdate", other.Calls);
        // The log entry has to name the object, not only the exception's message.
        Assert.Contains(Logged.Lines.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Thrower"));
    }
}
