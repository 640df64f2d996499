namespace Tavrin.Engine;

/// <summary>A voice of the <see cref="SilentAudioBackend"/>: what would have sounded, when and how loud.</summary>
public sealed class SilentVoice(int id, AudioClip clip, float volume, bool loop, double startedAt)
{
    public int Id { get; } = id;
    public AudioClip Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public double StartedAt { get; } = startedAt;

    /// <summary>The volume it started with.</summary>
    public float InitialVolume { get; } = volume;

    /// <summary>The volume now (0 while muted).</summary>
    public float Volume { get; internal set; } = volume;

    /// <summary>When it stopped or ran out, in the backend's time; null while it plays.</summary>
    public double? EndedAt { get; internal set; }

    public bool IsPlaying => EndedAt == null;
}
