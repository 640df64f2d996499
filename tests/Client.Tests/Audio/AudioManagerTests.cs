/*
 * Drives the shared sound player through a hosted world and reads the result back from the silent
 * backend. A test calls the player, then checks the backend's list of sounds still playing or its
 * history of sounds started. xUnit builds a new instance for each test, so the host and that
 * history start afresh and counts can be exact.
 */
using GameUtil;
using Tavrin.Client.Tests.Host;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Audio;

/// <summary>The shared sound player: which clip each effect and button sound plays, on which source, and the mute.</summary>
public sealed class AudioManagerTests : IDisposable
{
    private readonly HostWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The cast makes a test fail at once if the world was set up with another backend, whose lists
    /// could not be read.
    /// </summary>
    private SilentAudioBackend Backend => (SilentAudioBackend)w.World.Audio.Backend;

    [Fact]
    public void Every_effect_and_the_first_eight_button_sounds_have_a_clip_of_their_own()
    {
        // Clips are collected for each enum value, so a newly added effect without a clip, or
        // sharing one, fails here.
        var effects = Enum.GetValues<Effects>().Select(e => w.Audio.EffectClip(e)).ToList();
        Assert.All(effects, Assert.NotNull);
        Assert.Equal(effects.Count, effects.Distinct().Count());

        for (int m = 0; m <= 7; m++) Assert.NotNull(w.Audio.MusicClip((Music)m));
        // Values 8 to 13 must give null rather than throw, since playing such a sound has to be a
        // silent no-op.
        for (int m = 8; m <= 13; m++) Assert.Null(w.Audio.MusicClip((Music)m));

        // Generated sounds differ in their samples, not only in their names.
        var samples = GeneratedClips.All.Values.Select(c => string.Join(",", c.Samples.Select(v => MathF.Round(v, 3)))).ToList();
        // Samples are rounded to three decimals and joined to text, so two clips that differ by
        // less than the rounding count as equal.
        Assert.Equal(samples.Count, samples.Distinct().Count());
    }

    [Fact]
    public void An_effect_plays_once_on_the_effects_source_and_overlaps_the_one_before()
    {
        w.Audio.PlayEffects(Effects.COUNTDOWN_RK);
        w.Audio.PlayEffects(Effects.WIN);

        // No time passes between the two calls, so both voices are still playing and appear in
        // starting order.
        var played = Backend.Playing.Select(v => v.Clip.Name).ToList();
        Assert.Equal(["countDownRusko", "winClip"], played);
    }

    [Fact]
    public void A_button_sound_without_a_clip_plays_nothing()
    {
        w.Audio.PlayMusic(Music.WIN);
        w.Audio.PlayMusic(Music.FINAL_NUMBER);
        // The history is still empty here, so the single entry checked below can come from the
        // chips sound alone.
        Assert.Empty(Backend.History);

        w.Audio.PlayMusic(Music.CHIPS);
        Assert.Equal("chipClip", Assert.Single(Backend.History).Clip.Name);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Mute_sets_the_effects_by_sound_on_and_always_stops_the_wheel(bool soundOn, bool effectsMuted)
    {
        w.Audio.wheelSpinSound!.Clip = w.Audio.wheelR;
        w.Audio.StartWheelSpin();
        Assert.True(w.Audio.wheelSpinSound.IsPlaying);

        // The argument means sound on, so the mute flag is its inverse: true leaves the effects
        // audible, false mutes them. The wheel stops in both cases.
        w.Audio.Mute(soundOn);

        Assert.Equal(effectsMuted, w.Audio.effectsAudioSource!.Mute);
        Assert.False(w.Audio.musicAudioSource!.Mute);
        Assert.False(w.Audio.wheelSpinSound.IsPlaying);

        w.Audio.PlayEffects(Effects.WIN);
        // A muted effect is still started and recorded, with volume 0, so the newest history entry
        // exists in both cases.
        Assert.Equal(effectsMuted ? 0f : 1f, Backend.History[^1].Volume);
    }

    [Fact]
    public void The_wheel_loops_until_stopped()
    {
        w.Audio.wheelSpinSound!.Clip = w.Audio.wheelSpinClipOV;
        w.Audio.StartWheelSpin();
        w.Host.Advance(3);
        Assert.True(w.Audio.wheelSpinSound.IsPlaying);

        w.Audio.StopWheelSpin();
        Assert.Empty(Backend.Playing);
    }

    [Fact]
    public void A_spoken_number_plays_its_own_pitch_and_one_outside_the_set_is_refused()
    {
        TestLog.ExpectWarning("AudioManager: no spoken number ");
        w.Audio.PlayNumberSounds(17);
        Assert.Equal("number17", Assert.Single(Backend.History).Clip.Name);

        // The count itself is the first number past the end of the set, so it tests the upper
        // bound exactly.
        w.Audio.PlayNumberSounds(GeneratedClips.NumberClipCount);
        Assert.Single(Backend.History);
        Assert.True(w.Logs.Contains(LogLevel.Warning, "no spoken number"));
    }
}
