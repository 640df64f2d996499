namespace Tavrin.Engine.Raylib;

/// <summary>
/// The regular and bold faces. The shipped DejaVu Sans comes first, then the system's copy, then Raylib's
/// built-in font, each fallback said once in the log.
/// </summary>
internal sealed class RaylibFontSet : IDisposable
{
    private static readonly int[] AtlasSizes = [14, 20, 28, 40, 56, 80];

    private RaylibFontSet(RaylibFontFace regular, RaylibFontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public RaylibFontFace Regular { get; }

    public RaylibFontFace Bold { get; }

    public RaylibFontFace Face(bool bold) => bold ? Bold : Regular;

    public static RaylibFontSet Load(string? fontDirectory)
    {
        var shipped = fontDirectory ?? Path.Combine(AppContext.BaseDirectory, "Fonts");
        string[] system = ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF"];
        var regular = LoadFace("DejaVuSans.ttf", shipped, system);
        if (regular == null)
        {
            Log.Warning("No TrueType font could be loaded (looked in " + shipped + " and the system fonts); text uses raylib's built-in font, without card suits.");
            var builtIn = RaylibFontFace.BuiltIn();
            return new RaylibFontSet(builtIn, builtIn);
        }
        var bold = LoadFace("DejaVuSans-Bold.ttf", shipped, system);
        if (bold == null) Log.Warning("The bold font could not be loaded; bold text uses the regular face.");
        return new RaylibFontSet(regular, bold ?? regular);
    }

    private static RaylibFontFace? LoadFace(string file, string shipped, string[] system)
    {
        var face = RaylibFontFace.TryLoad(Path.Combine(shipped, file), AtlasSizes);
        if (face != null) return face;
        foreach (var dir in system)
        {
            face = RaylibFontFace.TryLoad(Path.Combine(dir, file), AtlasSizes);
            if (face == null) continue;
            Log.Warning($"The shipped font {file} was not found in {shipped}; using the system's copy from {dir}.");
            return face;
        }
        return null;
    }

    /// <summary>Bakes the smallest size not baked yet, of the regular face and then the bold; false when there is
    /// none left.</summary>
    public bool BakeNext() => Regular.BakeNext() || (!ReferenceEquals(Bold, Regular) && Bold.BakeNext());

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
