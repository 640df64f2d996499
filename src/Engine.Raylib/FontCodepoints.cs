namespace Tavrin.Engine.Raylib;

/// <summary>
/// The characters the font atlases hold. Raylib only rasterises the code points it is given, so the card suits
/// and the few symbols the screens use are listed explicitly beside ASCII and Latin-1.
/// </summary>
internal static class FontCodepoints
{
    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(
        [
            0x2660, 0x2663, 0x2665, 0x2666, // the four suits, black
            0x2661, 0x2662, 0x2664, 0x2667, // and white
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, // dashes, quotes, bullet, ellipsis
            0x20AC, 0x20B9, 0x2190, 0x2191, 0x2192, 0x2193, // euro, rupee, arrows
            0x2605, 0x2606, 0x2713, 0x2715, 0x25B2, 0x25BC, 0x25C0, 0x25B6, // stars, check, cross, triangles
        ]);
        return [.. list];
    }
}
