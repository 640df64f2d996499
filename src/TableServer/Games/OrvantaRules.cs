using System.Globalization;

namespace Tavrin.TableServer.Games;

/// <summary>
/// The Orvanta room ("OVM1"): a three-digit result, one digit per wheel (outer, middle, inner), such as "527". A
/// single digit ("7") wins on the inner wheel's digit, a pair ("27") on the middle and inner digits, a triple
/// ("527") on all three; a win pays the stake times its section's prize, times the power-spin multiplier. Only flat
/// seats of one to three digits are taken, each within its section's limit. Betting closes shortly before the draw:
/// the clients send their one request at 5 seconds, and a little more is left for a slow line.
/// </summary>
public sealed class OrvantaRules : IGameRules
{
    public const string Room = "OVM1";

    /// <summary>Single 9, pair 90, triple 900 times the stake.</summary>
    private static readonly PrizeSection[] Prizes = [new(1, 9), new(2, 90), new(3, 900)];

    public OrvantaRules(BetLimits? limits = null) => Limits = limits ?? new BetLimits(Single: 5000, Double: 1000, Triple: 500);

    public string RulesText =>
        "Three wheels draw a three-digit number. A single digit wins on the inner wheel and pays 9 times the stake; " +
        "a pair wins on the middle and inner wheels and pays 90 times; a triple wins on all three and pays 900 times. " +
        "A power spin multiplies every win. Betting closes 5 seconds before the draw.";

    public int CloseBettingSecondsBeforeDraw => 2;

    public bool AnnouncesStopBetting => false;

    public BetLimits Limits { get; }

    public IReadOnlyList<PrizeSection> PrizeSections => Prizes;

    public string? SeatKeyOf(BetEntry entry)
    {
        if (entry.IsGrouped || entry.Seats.Count != 1)
            return null;
        var seat = entry.Seats[0];
        return seat.Length is >= 1 and <= 3 && IsDigits(seat) ? seat : null;
    }

    public int LimitFor(string seatKey) => seatKey.Length switch
    {
        1 => Limits.Single,
        2 => Limits.Double,
        3 => Limits.Triple,
        _ => 0,
    };

    /// <summary>Every result equally likely; a power spin of 2 on 7 draws in 100 and of 3 on 3 in 100.</summary>
    public DrawResult Draw(Random random)
    {
        var result = random.Next(1000).ToString("D3", CultureInfo.InvariantCulture);
        var roll = random.Next(100);
        var powerSpin = roll < 3 ? 3 : roll < 10 ? 2 : 1;
        return new DrawResult(result, powerSpin);
    }

    public bool IsValidResult(string result) => result.Length == 3 && IsDigits(result);

    public SeatWin Payout(string seatKey, int amount, DrawResult result)
    {
        if (amount <= 0 || SeatKeyOf(BetEntry.Flat(seatKey, amount)) is null || !IsValidResult(result.Result))
            return SeatWin.None;
        if (!result.Result.EndsWith(seatKey, StringComparison.Ordinal))
            return SeatWin.None;
        var section = seatKey.Length;
        return new SeatWin(section, (long)amount * Prizes[section - 1].Prize * Math.Max(1, result.PowerSpin));
    }

    private static bool IsDigits(string text)
    {
        foreach (var ch in text)
        {
            if (!char.IsAsciiDigit(ch))
                return false;
        }
        return true;
    }
}
