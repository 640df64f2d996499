using Tavrin.Engine;

/// <summary>
/// The game tables' colours, beside the engine's <see cref="Theme"/> (which holds what any screen needs): the
/// roulette red, black and green of cells and wheels, the card face, and one colour per chip value.
/// </summary>
public static class TablePalette
{
    public static readonly Color RouletteRed = Color.FromHex(0xC3262E);

    public static readonly Color RouletteBlack = Color.FromHex(0x17181C);

    /// <summary>The zero pockets.</summary>
    public static readonly Color RouletteGreen = Color.FromHex(0x1C7D3E);

    public static readonly Color CardFace = Color.FromHex(0xFBFAF5);

    /// <summary>The chip values of the racks, each with its own colour, in ascending order.</summary>
    private static readonly (int Value, Color Color)[] ChipColors =
    [
        (1, Color.FromHex(0xD9DDE3)),
        (2, Color.FromHex(0xE07B39)),
        (5, Color.FromHex(0xC3262E)),
        (10, Color.FromHex(0x2D6FD2)),
        (20, Color.FromHex(0x8A5BD6)),
        (25, Color.FromHex(0x2E9B52)),
        (50, Color.FromHex(0xE38B1F)),
        (100, Color.FromHex(0x2A2B31)),
        (200, Color.FromHex(0x1FA3A3)),
        (500, Color.FromHex(0x7B3FB8)),
        (1000, Color.FromHex(0xD7B236)),
        (2000, Color.FromHex(0x5C8A2E)),
        (5000, Color.FromHex(0xD94F8C)),
        (10000, Color.FromHex(0x8C1C24)),
    ];

    /// <summary>The colour of a chip of the given value; a value between two known ones takes the lower one's.</summary>
    public static Color ChipColor(int value)
    {
        var colour = ChipColors[0].Color;
        foreach (var (v, c) in ChipColors)
        {
            if (v > value) break;
            colour = c;
        }
        return colour;
    }
}
