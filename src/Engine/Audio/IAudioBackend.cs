namespace Tavrin.Engine;

/// <summary>
/// Where sound goes. The Raylib backend plays through the sound device; <see cref="SilentAudioBackend"/> stands in
/// where there is none (CI, Xvfb) and in tests, keeping the same bookkeeping so game code cannot tell.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when no sound device could be opened.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip for playing; called once per clip.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts a voice of the clip and returns its id.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame to feed streams and retire finished voices.</summary>
    void Update(float unscaledDeltaTime);
}

/// <summary>Mono PCM samples in -1..1 at a sample rate; generated tones where no sound file exists.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public double Length => (double)Samples.Length / SampleRate;
}
