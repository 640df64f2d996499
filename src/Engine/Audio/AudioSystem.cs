namespace Tavrin.Engine;

/// <summary>
/// The world's sound: clips by name, one-shot effects, the sources' voices, a master volume and a global mute.
/// Mute silences voices (volume 0) without stopping them, so a looping sound is heard again on unmute, and voices
/// started while muted start silent. Audio runs on real time: the backend is fed each frame's real duration at the
/// start of the frame (EarlyUpdate). Silent until the host sets a device <see cref="Backend"/>.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly HashSet<AudioClip> loaded = [];
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly List<AudioVoice> voices = [];
    private IAudioBackend backend;
    private bool mute;
    private float volume = 1f;

    public AudioSystem(IAudioBackend backend) => this.backend = backend ?? throw new ArgumentNullException(nameof(backend));

    /// <summary>Where sound goes. Replacing it ends every voice of the old one (which the host still owns and
    /// disposes).</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == backend) return;
            foreach (var v in voices.ToArray()) Stop(v);
            loaded.Clear();
            backend = value;
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            RefreshVolumes();
            MuteChanged?.Invoke(value);
        }
    }

    public event Action<bool>? MuteChanged;

    /// <summary>Master volume, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Voices that have not ended.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Makes the clip known by its name (replacing one of the same name).</summary>
    public AudioClip Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = clip;
        EnsureLoaded(clip);
        return clip;
    }

    public AudioClip? Get(string name) => clips.GetValueOrDefault(name);

    public bool Contains(string name) => clips.ContainsKey(name);

    public AudioVoice PlayOneShot(AudioClip clip, float volumeScale = 1f) => Play(clip, volumeScale, loop: false, source: null);

    /// <summary>Plays a registered clip once; an unknown name is a warning (once per name) and null.</summary>
    public AudioVoice? PlayOneShot(string clipName, float volumeScale = 1f)
    {
        var clip = Get(clipName);
        if (clip != null) return PlayOneShot(clip, volumeScale);
        if (reportedMissing.Add(clipName)) Log.Warning($"No sound named \"{clipName}\" is registered; it is not played.");
        return null;
    }

    internal AudioVoice Play(AudioClip clip, float volumeScale, bool loop, AudioSource? source)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new AudioVoice(this, clip, Clamp01(volumeScale), loop, source);
        try
        {
            EnsureLoaded(clip);
            voice.BackendId = backend.Play(clip, EffectiveVolume(voice), loop);
            voice.Backend = backend;
            voices.Add(voice);
        }
        catch (Exception e)
        {
            voice.Ended = true;
            Log.Exception($"Playing sound \"{clip.Name}\"", e);
        }
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.Ended) return;
        voice.Ended = true;
        voices.Remove(voice);
        if (voice.Backend == null) return;
        try { voice.Backend.Stop(voice.BackendId); }
        catch (Exception e) { Log.Exception($"Stopping sound \"{voice.Clip.Name}\"", e); }
    }

    internal bool BackendSays(AudioVoice voice)
    {
        if (voice.Backend != backend) return false;
        try { return backend.IsPlaying(voice.BackendId); }
        catch (Exception e)
        {
            Log.Exception($"Asking about sound \"{voice.Clip.Name}\"", e);
            return false;
        }
    }

    internal void RefreshVolumes(AudioSource? onlyOf = null)
    {
        foreach (var v in voices)
        {
            if (onlyOf != null && v.Source != onlyOf) continue;
            try { backend.SetVolume(v.BackendId, EffectiveVolume(v)); }
            catch (Exception e) { Log.Exception($"Setting the volume of sound \"{v.Clip.Name}\"", e); }
        }
    }

    internal float EffectiveVolume(AudioVoice v)
    {
        if (mute || v.Source is { Mute: true }) return 0f;
        return v.VolumeScale * (v.Source?.Volume ?? 1f) * volume;
    }

    protected internal override void EarlyUpdate()
    {
        backend.Update(World.Clock.UnscaledDeltaTime);
        for (int i = voices.Count - 1; i >= 0; i--)
            if (!BackendSays(voices[i]))
            {
                voices[i].Ended = true;
                voices.RemoveAt(i);
            }
    }

    private void EnsureLoaded(AudioClip clip)
    {
        if (loaded.Add(clip)) backend.Load(clip);
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
