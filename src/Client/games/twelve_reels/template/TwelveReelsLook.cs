using Tavrin.Engine;

namespace LC1;

/// <summary>The twelve-number game's colours: the client's red and black for the seats and the numbers.</summary>
public static class TwelveReelsLook
{
    public static readonly Color Red = TablePalette.RouletteRed;
    public static readonly Color Black = TablePalette.RouletteBlack;
}
