namespace Tavrin.Engine;

/// <summary>One playing of a clip, from <see cref="AudioSystem.PlayOneShot(AudioClip, float)"/> or an
/// <see cref="AudioSource"/>.</summary>
public sealed class AudioVoice
{
    private readonly AudioSystem system;

    internal AudioVoice(AudioSystem system, AudioClip clip, float volumeScale, bool loop, AudioSource? source)
    {
        this.system = system;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        Source = source;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>Its own volume, before the source's, the master volume and mute.</summary>
    public float VolumeScale { get; }

    internal AudioSource? Source { get; }

    internal int BackendId { get; set; } = -1;

    internal IAudioBackend? Backend { get; set; }

    internal bool Ended { get; set; }

    public bool IsPlaying => !Ended && Backend != null && system.BackendSays(this);

    public void Stop() => system.Stop(this);
}
