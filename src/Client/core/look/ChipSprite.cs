using Tavrin.Engine;

/// <summary>
/// The casino chip of the racks and the staked cells, drawn in the colour of its value: a disc, a rim of light
/// notches, an inner face with a thin ring. Registered in a world's sprite library on first use, under one name a
/// real image could take.
/// </summary>
public static class ChipSprite
{
    public const string Name = "chip";

    private const int Notches = 8;

    /// <summary>The chip of the library, registered there first when it is not yet.</summary>
    public static Sprite In(SpriteLibrary library) =>
        library.TryGet(Name, out var sprite) ? sprite : library.Register(Name, Draw);

    /// <summary>The chip of the world's library.</summary>
    public static Sprite In(World world) => In(world.GetService<SpriteLibrary>());

    /// <summary>Draws the image as a chip in its colour.</summary>
    public static Image UseChipSprite(this Image image)
    {
        image.Sprite = In(image.World);
        return image;
    }

    public static void Draw(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var c = rect.Center;
        var edge = BuiltInSprites.Darken(tint, 0.7f);
        var notch = Color.Lerp(Color.White, tint, 0.1f).WithAlpha(tint.Af);
        r.FillCircle(c, radius, edge);
        r.FillCircle(c, radius * 0.94f, tint);
        float step = 360f / Notches;
        for (int i = 0; i < Notches; i++)
        {
            float a = i * step - 90f;
            r.FillRing(c, radius * 0.72f, radius * 0.94f, a - step * 0.17f, a + step * 0.17f, notch);
        }
        r.FillCircle(c, radius * 0.66f, BuiltInSprites.Darken(tint, 0.88f));
        r.StrokeCircle(c, radius * 0.6f, MathF.Max(1f, radius * 0.05f), notch);
    }
}
