namespace Tavrin.Engine;

/// <summary>
/// Plays nothing but keeps the books: each voice plays until its clip's length has passed in the time fed to
/// <see cref="Update"/> (looping ones until stopped), so tests can see what played, when and how loud. Stands in
/// where there is no sound device. Not a device: <see cref="IsAvailable"/> is false.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, SilentVoice> playing = [];
    private readonly List<SilentVoice> history = [];
    private readonly HashSet<AudioClip> loaded = [];
    private int nextId;

    public bool IsAvailable => false;

    /// <summary>Seconds of real time fed in so far.</summary>
    public double Time { get; private set; }

    /// <summary>Every voice started, in order, playing or not.</summary>
    public IReadOnlyList<SilentVoice> History => history;

    public IEnumerable<SilentVoice> Playing => history.Where(v => v.IsPlaying);

    public IReadOnlyCollection<AudioClip> LoadedClips => loaded;

    public void Load(AudioClip clip) => loaded.Add(clip);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new SilentVoice(++nextId, clip, volume, loop, Time);
        history.Add(voice);
        playing[voice.Id] = voice;
        if (!loop && clip.Length <= 0) End(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        if (playing.TryGetValue(voice, out var v)) End(v);
    }

    public bool IsPlaying(int voice) => playing.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (playing.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void Update(float unscaledDeltaTime)
    {
        if (unscaledDeltaTime > 0) Time += unscaledDeltaTime;
        foreach (var v in playing.Values.ToArray())
            if (!v.Loop && Time + 1e-9 >= v.StartedAt + v.Clip.Length) End(v);
    }

    public void Dispose()
    {
        foreach (var v in playing.Values.ToArray()) End(v);
    }

    private void End(SilentVoice v)
    {
        v.EndedAt = Time;
        playing.Remove(v.Id);
    }
}
