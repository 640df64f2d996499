using System.Globalization;
using Corvella;

/// <summary>
/// The twelve cards as seat keys "vs": v the value (0 J, 1 Q, 2 K), s the suit (0 hearts, 1 spades, 2 diamonds,
/// 3 clubs), in the order "00".."03", "10".."13", "20".."23"; and the groups: a suit's three cards, a value's four.
/// </summary>
public static class JokerCards
{
    /// <summary>The section of the card seats in the dispatcher's lists.</summary>
    public const int Section = 4;

    public const int Values = 3;
    public const int Suits = 4;

    /// <summary>The group id of an entry of one card in the "bet" request.</summary>
    public const string SingleCardGroup = "GRP1";

    /// <summary>What an empty cell's marker reads.</summary>
    public const string PlayText = "Play";

    public static readonly string[] ValueLetters = ["J", "Q", "K"];
    public static readonly string[] SuitSymbols = ["\u2665", "\u2660", "\u2666", "\u2663"];
    public static readonly string[] SuitNames = ["Hearts", "Spades", "Diamonds", "Clubs"];
    public static readonly string[] ValueNames = ["Jacks", "Queens", "Kings"];

    /// <summary>A fresh list of the twelve keys: the dispatcher's section list when it has one.</summary>
    public static List<string> Seats()
    {
        if (GameController.Instance is { section4Slots.Count: > 0 } gc) return [.. gc.section4Slots];
        var keys = new List<string>(Values * Suits);
        for (int v = 0; v < Values; v++)
            for (int s = 0; s < Suits; s++) keys.Add(Key(v, s));
        return keys;
    }

    public static string Key(int value, int suit) =>
        value.ToString(CultureInfo.InvariantCulture) + suit.ToString(CultureInfo.InvariantCulture);

    /// <summary>True for "vs" with a value digit 0 to 2 and a suit digit 0 to 3.</summary>
    public static bool IsCard([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? key) =>
        key is { Length: 2 } && key[0] is >= '0' and <= '2' && key[1] is >= '0' and <= '3';

    /// <summary>The card's place in key order (0 to 11); -1 for a key that is no card.</summary>
    public static int IndexOf(string? key) => IsCard(key) ? (key[0] - '0') * Suits + (key[1] - '0') : -1;

    /// <summary>The members of a group: a suit group (row) of suit <paramref name="tab"/> holds the three values of
    /// it, a value group the four suits of value <paramref name="tab"/>.</summary>
    public static string[] Group(bool row, int tab) => row
        ? [.. Enumerable.Range(0, Values).Select(v => Key(v, tab))]
        : [.. Enumerable.Range(0, Suits).Select(s => Key(tab, s))];

    /// <summary>A card's counter in a group: its value digit in a suit group, its suit digit in a value group.</summary>
    public static int CounterOf(string key, bool row) => row ? key[0] - '0' : key[1] - '0';
}
