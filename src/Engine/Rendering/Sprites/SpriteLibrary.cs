namespace Tavrin.Engine;

/// <summary>
/// The sprites of a world by name (a world service). Registering a name again replaces its sprite, which is how a
/// real image would stand in for a drawn one; images that already hold the old sprite keep it.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>A library holding the built-in sprites ("rounded", "circle", "ring", "gradient").</summary>
    public static SpriteLibrary CreateWithBuiltIns()
    {
        var library = new SpriteLibrary();
        BuiltInSprites.RegisterAll(library);
        return library;
    }

    public IEnumerable<string> Names => sprites.Keys;

    public Sprite Register(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprites[sprite.Name] = sprite;
        return sprite;
    }

    public Sprite Register(string name, SpriteDrawer drawer) => Register(new Sprite(name, drawer));

    public bool Contains(string name) => sprites.ContainsKey(name);

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    public Sprite Get(string name) => sprites.TryGetValue(name, out var s)
        ? s
        : throw new KeyNotFoundException($"No sprite named \"{name}\" is registered; register it with SpriteLibrary.Register first.");
}
