namespace Tavrin.Engine;

/// <summary>
/// Generated sounds for the effects that have no sound file: tones, sweeps and noise, shaped by an envelope.
/// The same arguments always give the same samples.
/// </summary>
public static class ToneGenerator
{
    public const int DefaultSampleRate = 44100;

    public static AudioClip Sine(string name, float frequency, float seconds, float volume = 0.5f, int sampleRate = DefaultSampleRate) =>
        Generate(name, seconds, sampleRate, (i, rate) => volume * MathF.Sin(2f * MathF.PI * frequency * i / rate));

    public static AudioClip Square(string name, float frequency, float seconds, float volume = 0.5f, int sampleRate = DefaultSampleRate) =>
        Generate(name, seconds, sampleRate, (i, rate) =>
        {
            double phase = (double)frequency * i / rate;
            return phase - Math.Floor(phase) < 0.5 ? volume : -volume;
        });

    /// <summary>White noise from a fixed seed.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var random = new SeededRandom(seed);
        return Generate(name, seconds, sampleRate, (_, _) => volume * (random.Value * 2f - 1f));
    }

    /// <summary>A sine sweeping from one frequency to another, without a jump in phase.</summary>
    public static AudioClip Chirp(string name, float fromHz, float toHz, float seconds, float volume = 0.5f, int sampleRate = DefaultSampleRate)
    {
        double phase = 0;
        int total = SampleCount(seconds, sampleRate);
        return Generate(name, seconds, sampleRate, (i, rate) =>
        {
            double f = fromHz + (toHz - fromHz) * (total > 1 ? (double)i / (total - 1) : 0);
            float s = volume * (float)Math.Sin(phase);
            phase += 2 * Math.PI * f / rate;
            return s;
        });
    }

    /// <summary>
    /// The clip shaped by an attack-decay-sustain-release envelope: rising from 0 over <paramref name="attack"/>
    /// seconds, falling to <paramref name="sustain"/> (0..1) over <paramref name="decay"/>, held, and fading to 0
    /// over the last <paramref name="release"/> seconds. Also takes the click off a tone's ends.
    /// </summary>
    public static AudioClip Envelope(AudioClip clip, float attack, float decay, float sustain, float release, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int rate = clip.SampleRate;
        int n = clip.Samples.Length;
        int a = SampleCount(attack, rate), d = SampleCount(decay, rate), r = Math.Min(SampleCount(release, rate), n);
        float level = Math.Clamp(sustain, 0f, 1f);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float gain = i < a ? (float)i / a
                : i < a + d ? 1f - (1f - level) * (i - a) / d
                : level;
            int fromEnd = n - 1 - i;
            if (fromEnd < r) gain *= (float)fromEnd / r;
            samples[i] = clip.Samples[i] * gain;
        }
        return new AudioClip(name ?? clip.Name, samples, rate);
    }

    /// <summary>Clips one after another (at the first clip's sample rate; the others should share it).</summary>
    public static AudioClip Concat(string name, params AudioClip[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        int rate = parts.Length > 0 ? parts[0].SampleRate : DefaultSampleRate;
        return new AudioClip(name, [.. parts.SelectMany(p => p.Samples)], rate);
    }

    public static AudioClip Silence(string name, float seconds, int sampleRate = DefaultSampleRate) =>
        new(name, new float[SampleCount(seconds, sampleRate)], sampleRate);

    private static AudioClip Generate(string name, float seconds, int sampleRate, Func<int, int, float> sample)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        var samples = new float[SampleCount(seconds, sampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(sample(i, sampleRate), -1f, 1f);
        return new AudioClip(name, samples, sampleRate);
    }

    private static int SampleCount(float seconds, int sampleRate) =>
        float.IsFinite(seconds) && seconds > 0 ? (int)Math.Round(seconds * (double)sampleRate) : 0;
}
