using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A named animation: tracks of keyed values and events at given times, over a length in seconds, once or looping.
/// It is a function of time, sampled at the clip time by an <see cref="Animator"/>; one clip can serve many animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Length = float.IsFinite(length) ? Math.Max(0f, length) : 0f;
        Loop = loop && Length > 0;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (tracks.Exists(t => t.Key == track.Key))
            throw new ArgumentException($"Clip \"{Name}\" already animates {track.PropertyName} of \"{track.Path}\".", nameof(track));
        tracks.Add(track);
        return this;
    }

    public AnimationClip AddFloat(string path, AnimatedProperty<float> property, params Keyframe<float>[] keys) =>
        Add(new FloatTrack(path, property, keys));

    /// <summary>A float track that holds each key until the next (for <see cref="AnimatedProperties.Active"/>).</summary>
    public AnimationClip AddStep(string path, AnimatedProperty<float> property, params Keyframe<float>[] keys) =>
        Add(new FloatTrack(path, property, keys) { Interpolation = KeyInterpolation.Step });

    public AnimationClip AddVector2(string path, AnimatedProperty<Vector2> property, params Keyframe<Vector2>[] keys) =>
        Add(new Vector2Track(path, property, keys));

    public AnimationClip AddColor(string path, AnimatedProperty<Color> property, params Keyframe<Color>[] keys) =>
        Add(new ColorTrack(path, property, keys));

    public AnimationClip AddEvent(float time, string methodName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), methodName, argument);
        int index = events.FindLastIndex(x => x.Time <= e.Time) + 1;
        events.Insert(index, e);
        return this;
    }

    /// <summary>The clip time at a playing time: wrapped when it loops, held at the ends otherwise.</summary>
    public float ClipTime(double playingTime)
    {
        if (Loop)
        {
            double wrapped = playingTime % Length;
            return (float)(wrapped < 0 ? wrapped + Length : wrapped);
        }
        return (float)Math.Clamp(playingTime, 0, Length);
    }

    public override string ToString() => Name;
}
