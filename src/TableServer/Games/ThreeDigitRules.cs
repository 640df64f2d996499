namespace Tavrin.TableServer.Games;

/// <summary>
/// The default game: a three-digit result such as "527". A single seat ("7") wins on the last digit, a pair
/// ("27") on the last two, a triple ("527") on all three; wins pay the stake times the section's prize,
/// times the power-spin multiplier. Grouped entries are taken only when they cover exactly one seat.
/// </summary>
public sealed class ThreeDigitRules : IGameRules
{
    private static readonly PrizeSection[] Prizes = [new(1, 9), new(2, 90), new(3, 900)];

    /// <param name="roundSeconds">The round length of the room it stands in for; null plays the server's.</param>
    public ThreeDigitRules(int? roundSeconds = null) => RoundSeconds = roundSeconds;

    public int? RoundSeconds { get; }

    public string RulesText =>
        "Pick a single digit, a pair or a triple. Single pays 9 times the stake on the last digit, " +
        "pair 90 times on the last two digits, triple 900 times on all three. A power spin multiplies every win.";

    public int CloseBettingSecondsBeforeDraw => 0;

    public bool AnnouncesStopBetting => false;

    public BetLimits Limits { get; } = new(Single: 5000, Double: 1000, Triple: 500);

    public IReadOnlyList<PrizeSection> PrizeSections => Prizes;

    public string? SeatKeyOf(BetEntry entry)
    {
        if (entry.Seats.Count != 1)
            return null;
        var seat = entry.Seats[0];
        return seat.Length is >= 1 and <= 3 && IsDigits(seat) ? seat : null;
    }

    public int LimitFor(string seatKey) => seatKey.Length switch
    {
        1 => Limits.Single,
        2 => Limits.Double,
        _ => Limits.Triple,
    };

    public DrawResult Draw(Random random)
    {
        var result = random.Next(1000).ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
        var roll = random.Next(100);
        var powerSpin = roll < 3 ? 3 : roll < 10 ? 2 : 1;
        return new DrawResult(result, powerSpin);
    }

    public bool IsValidResult(string result) => result.Length == 3 && IsDigits(result);

    public SeatWin Payout(string seatKey, int amount, DrawResult result)
    {
        if (!result.Result.EndsWith(seatKey, StringComparison.Ordinal))
            return SeatWin.None;
        var section = seatKey.Length;
        return new SeatWin(section, (long)amount * Prizes[section - 1].Prize * result.PowerSpin);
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
