/*
 * Drives an Animator through frames of a headless host and checks what it writes to a child
 * object. Rig builds the same three-level tree for the tests, and Spin and Hold make clips whose
 * values are easy to work out from the time. A test adds states, plays or fades to one, advances
 * the host, then compares the wheel's transform or the calls that WheelHost recorded. Because time
 * comes from the host's steps, the expected angles follow by arithmetic.
 */
using System.Numerics;
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>The parent of the animated object: animation events land here when the object has no such method.</summary>
    private sealed class WheelHost : Component
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Private, so the event test also shows that the lookup reaches non-public methods.
        /// </summary>
        private void OnXAnimComplete() => Heard.Add("complete");

        public void ShowValue(int value) => Heard.Add($"value {value}");

        public void Scale(float factor) => Heard.Add($"scale {factor}");
    }

    /// <summary>
    /// The animator sits on the middle object: the track path "Wheel" is relative to it, and the
    /// host with the event methods is one level above it.
    /// </summary>
    private (Animator Animator, GameObject Wheel, WheelHost Host) Rig()
    {
        var host = World.CreateObject("WheelAB").AddComponent<WheelHost>();
        var centre = host.GameObject.CreateChild("Centre");
        var wheel = centre.CreateChild("Wheel");
        return (centre.AddComponent<Animator>(), wheel, host);
    }

    /// <summary>
    /// 720 degrees in 2 seconds is 360 per second, so half a second gives 180.
    /// </summary>
    private static AnimationClip Spin(string name = "Spin", bool loop = false) =>
        new AnimationClip(name, 2f, loop).AddFloat("Wheel", AnimatedProperties.Rotation, new(0f, 0f), new(2f, 720f));

    /// <summary>
    /// One key per track keeps the values constant, so during a fade a change can come only from
    /// the blending.
    /// </summary>
    private static AnimationClip Hold(string name, float rotation, Vector2 scale) =>
        new AnimationClip(name, 1f, loop: true)
            .AddFloat("Wheel", AnimatedProperties.Rotation, [new(0f, rotation)])
            .AddVector2("Wheel", AnimatedProperties.Scale, [new(0f, scale)]);

    [Fact]
    public void Play_samples_the_clip_on_the_path_below_the_animator_at_the_frame_time()
    {
        var (animator, wheel, _) = Rig();
        animator.AddState("Spin", Spin());
        animator.Play("Spin");

        Host.Advance(0.5);
        Assert.Equal(180f, wheel.LocalRotation, 2);
        Assert.True(animator.IsPlaying("Spin"));

        // 2.5 seconds in all: the clip stops at its end value of 720 rather than running on to
        // 900.
        Host.Advance(2);
        Assert.Equal(720f, wheel.LocalRotation);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.False(animator.IsPlaying("Spin"));
    }

    [Fact]
    public void The_first_state_plays_by_itself_and_play_restarts_a_state_that_already_plays()
    {
        var (animator, wheel, _) = Rig();
        animator.AddState("Idle", Spin("Idle", loop: true));
        Host.Step(0.5); // the entry state starts in the first frame the animator runs
        // Counted from the entry state's first frame, 2.5 seconds in a 2-second loop is 0.5, hence
        // 180 degrees.
        Host.Advance(2.5);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(180f, wheel.LocalRotation, 1);

        animator.Play("Idle");
        // Restarted at 0, a quarter second gives 90; had the clip gone on from 0.5, it would be
        // 270.
        Host.Step(0.25);
        Assert.Equal(90f, wheel.LocalRotation, 1);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_clips_linearly_over_its_seconds()
    {
        var (animator, wheel, _) = Rig();
        animator.AddState("Small", Hold("Small", 0f, new Vector2(1f)));
        animator.AddState("Big", Hold("Big", 100f, new Vector2(3f)));
        animator.Play("Small");
        // One frame writes Small's values to the wheel, so the fade starts from them.
        Host.Step();

        animator.CrossFade("Big", 1f);
        Assert.True(animator.IsInTransition);
        // Halfway through the fade: 0 to 100 gives 50, and scale 1 to 3 gives 2.
        Host.Advance(0.5);
        Assert.Equal(50f, wheel.LocalRotation, 2);
        Assert.Equal(2f, wheel.LocalScale.X, 3);

        // 1.1 seconds in all, past the end of the fade, so Big's values are now exact and no
        // longer a mix.
        Host.Advance(0.6);
        Assert.False(animator.IsInTransition);
        Assert.Equal(100f, wheel.LocalRotation);
        Assert.Equal(new Vector2(3f), wheel.LocalScale);
    }

    [Fact]
    public void A_value_only_the_old_clip_animates_fades_back_to_where_it_was_when_the_fade_began()
    {
        var (animator, wheel, _) = Rig();
        animator.AddState("Spin", Spin(loop: true));
        animator.AddState("Rest", new AnimationClip("Rest", 1f).AddVector2("Wheel", AnimatedProperties.Scale, [new(0f, new Vector2(2f))]));
        animator.Play("Spin");
        Host.Advance(0.5);
        // Rest has no rotation track, so this angle is what the rotation must return to, although
        // Spin would have turned it further during the fade.
        float atFade = wheel.LocalRotation;

        animator.CrossFade("Rest", 0.5f);
        Host.Advance(1);

        Assert.Equal(atFade, wheel.LocalRotation, 3);
        Assert.Equal(new Vector2(2f), wheel.LocalScale);
    }

    [Fact]
    public void A_cross_fade_of_0_seconds_jumps()
    {
        var (animator, wheel, _) = Rig();
        animator.AddState("Small", Hold("Small", 0f, Vector2.One));
        animator.AddState("Big", Hold("Big", 100f, Vector2.One));
        animator.Play("Small");
        Host.Step();

        // With no duration there is nothing to blend over, so a single frame must show the new
        // values and end the transition.
        animator.CrossFade("Big", 0f);
        Host.Step();

        Assert.Equal(100f, wheel.LocalRotation);
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void Events_call_the_method_on_the_parent_when_the_object_has_none_with_their_argument()
    {
        var (animator, _, host) = Rig();
        animator.AddState("Spin", Spin().AddEvent(0.5f, "ShowValue", 7).AddEvent(1f, "Scale", 2).AddEvent(2f, "OnXAnimComplete"));
        animator.Play("Spin");

        // Stops just short of the event at 2 seconds. The 7 has to reach an int parameter and the
        // 2 a float one.
        Host.Advance(1.9);
        Assert.Equal(["value 7", "scale 2"], host.Heard);

        // An event at the very end of the clip still fires, and only once, however long the
        // finished state stays.
        Host.Advance(5);
        Assert.Equal(["value 7", "scale 2", "complete"], host.Heard);
    }

    [Fact]
    public void Events_of_a_looping_clip_fire_once_per_lap_even_when_a_frame_spans_laps()
    {
        var (animator, _, host) = Rig();
        animator.AddState("Idle", new AnimationClip("Idle", 0.1f, loop: true).AddEvent(0.05f, "OnXAnimComplete"));
        animator.Play("Idle");

        // Passes 0.05, 0.15 and 0.25, so this frame owes three events; the whole second has ten
        // laps and ten events.
        Host.Step(0.3); // three laps in one frame
        Host.Advance(0.7);

        Assert.Equal(10, host.Heard.Count);
    }

    [Fact]
    public void A_missing_event_method_or_state_is_a_warning_once_not_an_error()
    {
        Logged.ExpectWarning("has no state \"NoSuchState\"");
        Logged.ExpectWarning("no component of the object or its parent has such a method");
        var (animator, _, _) = Rig();
        // The event at time 0 comes round on every 0.1-second lap, so the missing method is met
        // many times within the second but may be reported once.
        animator.AddState("Idle", new AnimationClip("Idle", 0.1f, loop: true).AddEvent(0f, "NoSuchMethod"));
        animator.Play("Idle");
        Host.Advance(1);
        animator.Play("NoSuchState");

        var warnings = Logged.Lines.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings, w => w.Message.Contains("NoSuchMethod"));
        Assert.Single(warnings, w => w.Message.Contains("NoSuchState"));
        // Asking for an unknown state leaves the playing one in place.
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void The_clip_time_stands_still_while_the_object_is_hidden()
    {
        var (animator, wheel, _) = Rig();
        animator.AddState("Spin", Spin());
        animator.Play("Spin");
        Host.Advance(0.5);

        animator.GameObject.SetActive(false);
        Host.Advance(5);
        animator.GameObject.SetActive(true);
        Host.Advance(0.5);

        // 0.5 seconds before and 0.5 after make 360 degrees; had the hidden 5 seconds counted, the
        // clip would have ended at 720.
        Assert.Equal(360f, wheel.LocalRotation, 1);
    }

    [Fact]
    public void Speed_scales_the_playing_time_from_the_moment_it_changes()
    {
        var (animator, wheel, _) = Rig();
        animator.AddState("Spin", Spin());
        animator.Play("Spin");
        Host.Advance(0.5);

        animator.Speed = 2f;
        Host.Advance(0.25);

        // 0.5 + 0.25 * 2 is 1 second of clip, or 360 degrees. Doubling the time already played as
        // well would give 540.
        Assert.Equal(360f, wheel.LocalRotation, 1);
    }

    [Fact]
    public void Stop_leaves_the_values_where_they_are()
    {
        var (animator, wheel, _) = Rig();
        animator.AddState("Spin", Spin());
        animator.Play("Spin");
        Host.Advance(0.5);

        animator.Stop();
        Host.Advance(1);

        // Neither reset to 0 nor carried on to 540: Stop ends the playing and leaves the last
        // written value.
        Assert.Equal(180f, wheel.LocalRotation, 1);
        Assert.False(animator.IsPlaying());
    }
}
