namespace Tavrin.Engine;

/// <summary>
/// Plays a clip on its object: <see cref="Play"/> (once, or looping with <see cref="Loop"/>), <see cref="Stop"/>,
/// and one-shot effects on top. Stops when it is disabled, its object hidden or destroyed. Its volume and mute
/// apply to all its voices, on top of the world's master volume and mute.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> oneShots = [];
    private AudioVoice? main;
    private float volume = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            Refresh();
        }
    }

    /// <summary>The clip started by <see cref="Play"/> is still sounding (one-shots do not count).</summary>
    public bool IsPlaying => main?.IsPlaying ?? false;

    /// <summary>Plays <see cref="Clip"/> from its start, ending what this source played with Play before.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (Clip == null)
        {
            Log.Warning($"AudioSource on {GameObject.Path} has no clip to play.");
            return;
        }
        main?.Stop();
        main = World.Audio.Play(Clip, 1f, Loop, this);
    }

    /// <summary>Plays a clip once on top of what plays, at a fraction of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay("PlayOneShot")) return;
        oneShots.RemoveAll(v => !v.IsPlaying);
        oneShots.Add(World.Audio.Play(clip, volumeScale, loop: false, this));
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        main?.Stop();
        main = null;
        foreach (var v in oneShots) v.Stop();
        oneShots.Clear();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{what} on the AudioSource on {GameObject.Path} ignored: the source is disabled or its object inactive.");
        return false;
    }

    private void Refresh()
    {
        if (main != null || oneShots.Count > 0) World.Audio.RefreshVolumes(this);
    }
}
