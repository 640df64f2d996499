/*
 * Checks generated sample data directly, with no audio backend. One theory holds all the
 * generators to the same rules of repeatability, length and loudness; the other tests cover
 * shaping by an envelope and lengths that leave nothing to generate.
 */
namespace Tavrin.Engine.Tests.Audio;

public sealed class ToneGeneratorTests
{
    /// <summary>
    /// Functions instead of finished clips, so the test can generate each one twice and compare the
    /// samples.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> Generators() => new()
    {
        { "sine", () => ToneGenerator.Sine("t", 440f, 0.25f, 0.5f) },
        { "square", () => ToneGenerator.Square("t", 440f, 0.25f, 0.5f) },
        { "noise", () => ToneGenerator.Noise("t", 0.25f, 0.5f, seed: 9) },
        { "chirp", () => ToneGenerator.Chirp("t", 200f, 2000f, 0.25f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void Generators_are_deterministic_of_the_asked_length_and_within_their_volume(string kind, Func<AudioClip> make)
    {
        var a = make();
        var b = make();

        Assert.Equal(a.Samples, b.Samples);
        Assert.Equal(0.25, a.Length, 6);
        Assert.All(a.Samples, s => Assert.InRange(s, -0.5f, 0.5f));
        // Guards the lower side: an all-zero clip would pass the range check above.
        Assert.True(a.Samples.Max() > 0.4f, $"{kind} is too quiet");
    }

    [Fact]
    public void An_envelope_starts_and_ends_in_silence_and_holds_the_sustain_level()
    {
        // A square wave at full volume has magnitude 1, so the shaped magnitude is the envelope
        // itself. At 1000 samples per second, attack and decay end by sample 200 and release
        // starts at 800, so sample 500 lies in the sustain.
        var tone = ToneGenerator.Square("t", 100f, 1f, 1f, sampleRate: 1000);
        var shaped = ToneGenerator.Envelope(tone, attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f);

        Assert.Equal(0f, shaped.Samples[0]);
        Assert.Equal(0f, shaped.Samples[^1]);
        Assert.Equal(0.5f, MathF.Abs(shaped.Samples[500]), 4);
        Assert.Equal(1f, shaped.Samples.Max(MathF.Abs), 2);
        Assert.Equal(tone.Samples.Length, shaped.Samples.Length);
    }

    [Fact]
    public void Degenerate_lengths_give_empty_clips_not_errors()
    {
        Assert.Empty(ToneGenerator.Sine("t", 440f, 0f).Samples);
        // A length that is not a number counts as no length.
        Assert.Empty(ToneGenerator.Noise("t", float.NaN).Samples);
        Assert.Equal(0.75, ToneGenerator.Concat("both", ToneGenerator.Silence("a", 0.25f), ToneGenerator.Silence("b", 0.5f)).Length, 6);
    }
}
