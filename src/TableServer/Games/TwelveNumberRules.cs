using System.Globalization;

namespace Tavrin.TableServer.Games;

/// <summary>
/// The twelve-number room ("STWM12"): a result from "1" to "12" with a multiplier ("psv") from 1 to 5. The seats
/// are the numbers "1" to "12", one flat entry each, within the single limit for "1" to "9" and the double limit
/// for "10" to "12"; the drawn number pays 11 times its stake, times the multiplier. The table says
/// "stop_betting" 5 seconds before the draw, and the clients answer it with their one "bet" request.
/// </summary>
public sealed class TwelveNumberRules : IGameRules
{
    public const string Room = "STWM12";

    public const int Prize = 11;

    public const int HighestMultiplier = 5;

    /// <summary>Both sections pay the same; the section is the seat key's length.</summary>
    private static readonly PrizeSection[] Prizes = [new(1, Prize), new(2, Prize)];

    /// <param name="limits">The per-seat limits; the triple limit is sent as it stands but no triple is taken.</param>
    public TwelveNumberRules(BetLimits? limits = null) => Limits = limits ?? new BetLimits(Single: 10000, Double: 10000, Triple: 0);

    public string RulesText =>
        "Three reels draw a number from 1 to 12 and a multiplier from 1 to 5. A stake on the drawn number pays " +
        "11 times, times the multiplier. Rows, colours, parity and random bets stake several numbers at once. " +
        "Betting closes 5 seconds before the draw.";

    public int CloseBettingSecondsBeforeDraw => 5;

    public bool AnnouncesStopBetting => true;

    public BetLimits Limits { get; }

    public IReadOnlyList<PrizeSection> PrizeSections => Prizes;

    public string? SeatKeyOf(BetEntry entry)
    {
        if (entry.IsGrouped || entry.Seats.Count != 1)
            return null;
        var seat = entry.Seats[0];
        return IsValidResult(seat) ? seat : null;
    }

    public int LimitFor(string seatKey) => seatKey.Length switch
    {
        1 => Limits.Single,
        2 => Limits.Double,
        _ => 0,
    };

    /// <summary>Every number equally likely; the multiplier is 1 in 70 draws of 100, then ever rarer up to 5.</summary>
    public DrawResult Draw(Random random)
    {
        var result = (random.Next(12) + 1).ToString(CultureInfo.InvariantCulture);
        var roll = random.Next(100);
        var multiplier = roll switch
        {
            < 70 => 1,
            < 85 => 2,
            < 93 => 3,
            < 97 => 4,
            _ => 5,
        };
        return new DrawResult(result, multiplier);
    }

    /// <summary>"1" to "12", written without a leading zero.</summary>
    public bool IsValidResult(string result) =>
        result is { Length: 1 or 2 } && result[0] != '0' && result.All(char.IsAsciiDigit)
        && int.Parse(result, CultureInfo.InvariantCulture) <= 12;

    public SeatWin Payout(string seatKey, int amount, DrawResult result)
    {
        if (amount <= 0 || !IsValidResult(seatKey) || !IsValidResult(result.Result) || seatKey != result.Result)
            return SeatWin.None;
        return new SeatWin(seatKey.Length, (long)amount * Prize * Math.Clamp(result.PowerSpin, 1, HighestMultiplier));
    }
}
