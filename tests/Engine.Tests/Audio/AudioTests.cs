/*
 * Checks the engine's audio layer against a silent backend that records what it is asked to play.
 * Voices start through World.Audio or through an AudioSource component, the host advances time,
 * and the tests read both the engine's list of live voices and the backend's lists. The backend's
 * History keeps ended voices in the order they started, which is why tests pick a voice by its
 * index there.
 */
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Audio;

public sealed class AudioTests : EngineTest
{
    /// <summary>
    /// The lengths matter: the click ends after 0.5 seconds, and the loop repeats every 0.25.
    /// </summary>
    private static readonly AudioClip Click = ToneGenerator.Sine("click", 880f, 0.5f);
    private static readonly AudioClip WheelLoop = ToneGenerator.Square("wheel", 110f, 0.25f);

    private SilentAudioBackend Silent => Host.SilentAudio!;

    [Fact]
    public void A_one_shot_plays_until_its_length_has_passed_in_real_time()
    {
        var voice = World.Audio.PlayOneShot(Click, 0.8f);
        // Stops scaled time, so the voice can end only if its length is measured in real time.
        Clock.TimeScale = 0;

        // 0.45 is short of the clip's 0.5 seconds; the next advance brings it to 0.55.
        Host.Advance(0.45);
        Assert.True(voice.IsPlaying);
        Host.Advance(0.1);
        Assert.False(voice.IsPlaying);

        var played = Assert.Single(Silent.History);
        Assert.Equal("click", played.Clip.Name);
        Assert.Equal(0.8f, played.InitialVolume);
        Assert.Empty(World.Audio.Voices);
    }

    [Fact]
    public void Clips_are_found_by_name_and_an_unknown_name_is_one_warning()
    {
        Logged.ExpectWarning("No sound named \"missing\" is registered");
        World.Audio.Register(Click);
        Assert.Same(Click, World.Audio.Get("click"));
        Assert.Contains(Click, Silent.LoadedClips);

        Assert.NotNull(World.Audio.PlayOneShot("click"));
        // Asked for twice: both calls return null, yet only the first may warn.
        Assert.Null(World.Audio.PlayOneShot("missing"));
        Assert.Null(World.Audio.PlayOneShot("missing"));
        Assert.Single(Logged.Lines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("missing"));
    }

    [Fact]
    public void Mute_silences_what_plays_and_what_starts_and_unmute_restores_it()
    {
        var source = Add<AudioSource>("Wheel");
        source.Clip = WheelLoop;
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        // Null tells an event that was never raised from one raised with false.
        bool? told = null;
        World.Audio.MuteChanged += m => told = m;

        World.Audio.Mute = true;
        // Started while muted, the voice runs at volume 0 instead of being skipped, so unmuting
        // can bring it back.
        var effect = World.Audio.PlayOneShot(Click);
        Assert.True(told);
        Assert.All(Silent.Playing, v => Assert.Equal(0f, v.Volume));
        Assert.True(effect.IsPlaying);

        World.Audio.Mute = false;
        // Index 0 is the source's voice at its own 0.5, index 1 the one-shot at the default 1.
        Assert.Equal(0.5f, Silent.History[0].Volume);
        Assert.Equal(1f, Silent.History[1].Volume);
    }

    [Fact]
    public void A_source_mute_and_volume_apply_to_its_own_voices_only()
    {
        var source = Add<AudioSource>("Buttons");
        source.PlayOneShot(Click, 0.5f);
        var other = World.Audio.PlayOneShot(Click);

        source.Volume = 0.5f;
        // The shot's 0.5 times the source's 0.5; the change reaches a voice that is already
        // playing.
        Assert.Equal(0.25f, Silent.History[0].Volume);
        source.Mute = true;
        Assert.Equal(0f, Silent.History[0].Volume);
        Assert.Equal(1f, Silent.History[1].Volume);
        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_past_its_clip_until_stopped()
    {
        var source = Add<AudioSource>("Wheel");
        source.Clip = WheelLoop;
        source.Loop = true;
        source.Play();

        // Twelve times the length of the clip.
        Host.Advance(3);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(Silent.History[0].IsPlaying);
    }

    [Theory]
    [InlineData("hide object")]
    [InlineData("disable source")]
    [InlineData("destroy object")]
    public void A_source_falls_silent_with_its_object(string how)
    {
        var source = Add<AudioSource>("Wheel");
        source.Clip = WheelLoop;
        source.Loop = true;
        source.Play();
        // A second, non-looping voice, so each way of silencing must end one-shots as well as the
        // source's main clip.
        source.PlayOneShot(Click);

        switch (how)
        {
            case "hide object": source.GameObject.SetActive(false); break;
            case "disable source": source.Enabled = false; break;
            case "destroy object": source.GameObject.Destroy(); break;
        }

        Assert.Empty(Silent.Playing);
        Assert.Empty(World.Audio.Voices);
    }

    [Fact]
    public void Replacing_the_backend_ends_the_voices_of_the_old_one()
    {
        var source = Add<AudioSource>("Wheel");
        source.Clip = WheelLoop;
        source.Loop = true;
        source.Play();
        var old = Silent;

        var replacement = new SilentAudioBackend();
        World.Audio.Backend = replacement;

        // The source does not move over to the new backend: its voice ends, and it sounds again
        // only after another Play, which needs the clip loaded there too.
        Assert.Empty(old.Playing);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Single(replacement.Playing);
        Assert.Contains(WheelLoop, replacement.LoadedClips);
    }
}
