using Tavrin.Engine;

namespace LC1;

/// <summary>The twelve-number game's colours: the client's red and black for the seats and the numbers.</summary>
public static class TwelveReelsLook
{
    public static readonly Color Red = Theme.RouletteRed;
    public static readonly Color Black = Theme.RouletteBlack;

    /// <summary>The number texts on the light strip: black ones stay readable in a dark grey.</summary>
    public static readonly Color StripBlack = Color.FromHex(0x23252B);
}
