using Tavrin.Engine;

/// <summary>
/// The sounds of the client, generated: there are no sound files. Each named clip is a short tone, sweep, chord
/// or noise of its own, so that every sound can be told from the others. Made once per process; the samples
/// never change after that.
/// </summary>
public static class GeneratedClips
{
    /// <summary>Spoken-number stand-ins: one pitch per roulette number, 0 to 36, then 37 for "00".</summary>
    public const int NumberClipCount = 38;

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Named = new(BuildNamed);
    private static readonly Lazy<AudioClip[]> Numbers = new(BuildNumbers);

    /// <summary>The clip of a field name of <see cref="AudioManager"/> ("winClip", "wheelR", ...).</summary>
    public static AudioClip Get(string name) => Named.Value[name];

    public static IReadOnlyDictionary<string, AudioClip> All => Named.Value;

    public static AudioClip[] NumberClips => (AudioClip[])Numbers.Value.Clone();

    private static IReadOnlyDictionary<string, AudioClip> BuildNamed()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        void Add(AudioClip clip) => clips.Add(clip.Name, clip);

        Add(Rumble("wheel1Clip", 90f, 0.4f));
        Add(Rumble("wheel2Clip", 120f, 0.4f));
        Add(Click("chipClip", 2400f));
        Add(Sweep("finalChanceClip", 600f, 1200f, 0.5f));
        Add(Arpeggio("winClip", 523.25f, 659.25f, 783.99f, 1046.5f));
        Add(Sweep("undoClip", 900f, 400f, 0.12f));
        Add(Beep("buttonClip", 1000f, 0.06f));
        Add(Arpeggio("coinClip", 1760f, 2349.3f));
        Add(Arpeggio("noMoreBetClip", 440f, 329.63f));
        Add(Beep("tripleTab", 700f, 0.08f));
        Add(Arpeggio("placeYourBets", 440f, 554.37f, 659.25f));
        Add(Loop("wheelSpinClipOV", 60f, 0.15f));
        Add(Loop("wheelSpinClipZR", 75f, 0.12f));
        Add(Arpeggio("winningClipZR", 587.33f, 739.99f, 880f));
        Add(Beep("betSTW", 1200f, 0.06f));
        Add(Sweep("undoSTW", 1000f, 600f, 0.1f));
        Add(Arpeggio("winStw", 659.25f, 830.61f, 987.77f));
        Add(Sweep("afterSpinStw", 300f, 150f, 0.4f));
        Add(Loop("wheelSpinSTW", 50f, 0.2f));
        Add(Sweep("winDialogSTW", 500f, 1500f, 0.6f));
        Add(Loop("wheelR", 40f, 0.3f));
        Add(Beep("red", 659.25f, 0.3f));
        Add(Beep("black", 440f, 0.3f));
        Add(Beep("green", 880f, 0.3f));
        Add(Arpeggio("winClipR", 392f, 493.88f, 587.33f, 783.99f));
        Add(Sweep("noWinClipR", 400f, 200f, 0.4f));
        Add(Beep("betR", 1500f, 0.05f));
        Add(Sweep("undoR", 1200f, 700f, 0.1f));
        Add(Arpeggio("placeYourBetR", 493.88f, 622.25f, 739.99f));
        Add(Arpeggio("lastChanceR", 987.77f, 987.77f));
        Add(Arpeggio("noMoreBetsR", 587.33f, 440f));
        Add(Buzz("buttonRusko", 800f, 0.05f));
        Add(Beep("countDownRusko", 1000f, 0.15f));
        Add(Arpeggio("winRusko", 440f, 554.37f, 659.25f, 880f));
        Add(Gallop("gallopRusko"));
        return clips;
    }

    private static AudioClip[] BuildNumbers()
    {
        var clips = new AudioClip[NumberClipCount];
        for (int i = 0; i < clips.Length; i++) clips[i] = Beep("number" + i, 300f + 20f * i, 0.25f);
        return clips;
    }

    private static AudioClip Beep(string name, float hz, float seconds) =>
        ToneGenerator.Envelope(ToneGenerator.Sine(name, hz, seconds, 0.45f), 0.005f, seconds * 0.3f, 0.6f, seconds * 0.4f);

    private static AudioClip Buzz(string name, float hz, float seconds) =>
        ToneGenerator.Envelope(ToneGenerator.Square(name, hz, seconds, 0.25f), 0.002f, seconds * 0.5f, 0.4f, seconds * 0.3f);

    private static AudioClip Sweep(string name, float fromHz, float toHz, float seconds) =>
        ToneGenerator.Envelope(ToneGenerator.Chirp(name, fromHz, toHz, seconds, 0.4f), 0.01f, seconds * 0.2f, 0.8f, seconds * 0.3f);

    /// <summary>A short bright click: a burst of noise with a high ping.</summary>
    private static AudioClip Click(string name, float hz)
    {
        var noise = ToneGenerator.Envelope(ToneGenerator.Noise(name, 0.03f, 0.35f, seed: 7), 0.001f, 0.02f, 0f, 0.005f);
        var ping = Beep(name, hz, 0.05f);
        return ToneGenerator.Concat(name, noise, ping);
    }

    /// <summary>The notes one after another, each an eighth of a second.</summary>
    private static AudioClip Arpeggio(string name, params float[] notes) =>
        ToneGenerator.Concat(name, [.. notes.Select((hz, i) => Beep(name + "." + i, hz, 0.12f))]);

    /// <summary>A low growl with a little noise, for a wheel that is turning.</summary>
    private static AudioClip Rumble(string name, float hz, float seconds)
    {
        var tone = ToneGenerator.Square(name, hz, seconds, 0.2f);
        var noise = ToneGenerator.Noise(name, seconds, 0.1f, seed: (int)hz);
        return ToneGenerator.Envelope(Mix(name, tone, noise), 0.02f, seconds * 0.3f, 0.7f, seconds * 0.3f);
    }

    /// <summary>A seamless one-second loop: a whole number of cycles, so the end meets the start.</summary>
    private static AudioClip Loop(string name, float hz, float noiseLevel)
    {
        var tone = ToneGenerator.Square(name, hz, 1f, 0.15f);
        var noise = ToneGenerator.Noise(name, 1f, noiseLevel, seed: (int)hz);
        return Mix(name, tone, noise);
    }

    /// <summary>A seamless one-second loop of hoof beats: two strides of three thuds, the third the strongest.</summary>
    private static AudioClip Gallop(string name)
    {
        var thud = ToneGenerator.Envelope(ToneGenerator.Sine(name, 70f, 0.09f, 0.8f), 0.003f, 0.03f, 0.3f, 0.05f);
        var noise = ToneGenerator.Noise(name, 1f, 0.04f, seed: 7);
        var samples = (float[])noise.Samples.Clone();
        float[] beats = [0f, 0.11f, 0.22f, 0.5f, 0.61f, 0.72f];
        for (int b = 0; b < beats.Length; b++)
        {
            int start = (int)(beats[b] * noise.SampleRate);
            float gain = b % 3 == 2 ? 1f : 0.65f;
            for (int i = 0; i < thud.Samples.Length && start + i < samples.Length; i++)
                samples[start + i] = Math.Clamp(samples[start + i] + gain * thud.Samples[i], -1f, 1f);
        }
        return new AudioClip(name, samples, noise.SampleRate);
    }

    private static AudioClip Mix(string name, AudioClip a, AudioClip b)
    {
        int n = Math.Min(a.Samples.Length, b.Samples.Length);
        var samples = new float[n];
        for (int i = 0; i < n; i++) samples[i] = Math.Clamp(a.Samples[i] + b.Samples[i], -1f, 1f);
        return new AudioClip(name, samples, a.SampleRate);
    }
}
