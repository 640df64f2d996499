using System.Globalization;

namespace Tavrin.TableServer.Games;

/// <summary>The draw of the two-wheel games: every result "00".."99" equally likely; a power spin of 2 on 7 draws
/// in 100 and of 3 on 3 in 100.</summary>
public static class TwoDigitDraw
{
    public static DrawResult Next(Random random)
    {
        var result = random.Next(100).ToString("D2", CultureInfo.InvariantCulture);
        var roll = random.Next(100);
        var powerSpin = roll < 3 ? 3 : roll < 10 ? 2 : 1;
        return new DrawResult(result, powerSpin);
    }

    public static bool IsResult(string result) => result.Length == 2 && result.All(char.IsAsciiDigit);
}
