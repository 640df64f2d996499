namespace Tavrin.Engine;

/// <summary>One animated value of a clip: a property of the object at a path below the animated object ("" for the
/// object itself, "Wheel/Inner" for a descendant), keyed over time.</summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path) => Path = path ?? "";

    public string Path { get; }

    public abstract string PropertyName { get; }

    /// <summary>The time of the last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>What makes two tracks of two clips the same value.</summary>
    internal abstract (string Path, string Property, Type Type) Key { get; }

    internal abstract void Apply(GameObject target, float time);

    internal abstract object? Capture(GameObject target);

    /// <summary>Sets the mix, at <paramref name="weight"/>, of the value of <paramref name="from"/> (or the
    /// snapshot) and that of <paramref name="to"/> (or the snapshot). Called on either track of the pair.</summary>
    internal abstract void Blend(GameObject target, AnimationTrack? from, float fromTime, AnimationTrack? to, float toTime,
        object? snapshot, float weight);
}
