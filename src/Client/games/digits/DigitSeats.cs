using System.Globalization;
using Corvella;

/// <summary>
/// The seats of a digit board: a key's length is its section (1 a single digit, 2 a pair, 3 a triple), and the
/// section chooses the seat's limit; a row or column button names ten of them.
/// </summary>
public static class DigitSeats
{
    /// <summary>The highest total stake on one seat, chosen by the key's length; none for another length.</summary>
    public static int? LimitOf(string seat) => seat.Length switch
    {
        1 => GameController.Instance?.singleBetLimit,
        2 => GameController.Instance?.doubleBetLimit,
        3 => GameController.Instance?.tripleBetLimit,
        _ => null,
    };

    /// <summary>The ten seats of a row or column button, in order: a row shares the tens digit, a column the units
    /// digit, among the pairs (section 2) or within one triple tab (section 3).</summary>
    public static string[] Group(int section, bool row, int tab, string name)
    {
        if (name is not { Length: 1 } || !char.IsAsciiDigit(name[0]))
            throw new ArgumentException("A row or column button is named with one digit, not \"" + name + "\"", nameof(name));
        int n = name[0] - '0';
        var seats = new string[10];
        for (int i = 0; i < 10; i++)
        {
            seats[i] = section == 3
                ? (100 * tab + (row ? 10 * n + i : 10 * i + n)).ToString("000", CultureInfo.InvariantCulture)
                : (row ? 10 * n + i : n + 10 * i).ToString("00", CultureInfo.InvariantCulture);
        }
        return seats;
    }

}
