namespace Tavrin.Engine;

/// <summary>
/// A value of an object that clips animate, by name: two tracks on the same path with the same property name are
/// the same value, which a cross-fade blends from one clip into the other. The standard ones are in
/// <see cref="AnimatedProperties"/>.
/// </summary>
public sealed class AnimatedProperty<T>(string name, Func<GameObject, T> get, Action<GameObject, T> set)
{
    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));
    public Func<GameObject, T> Get { get; } = get ?? throw new ArgumentNullException(nameof(get));
    public Action<GameObject, T> Set { get; } = set ?? throw new ArgumentNullException(nameof(set));

    public override string ToString() => Name;
}
