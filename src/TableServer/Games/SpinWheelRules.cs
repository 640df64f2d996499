using System.Globalization;

namespace Tavrin.TableServer.Games;

/// <summary>
/// The spin wheel rooms ("STWM1" with 60-second rounds, "STWM2" with 90): one wheel draws a digit "0".."9". The
/// seats are the ten digits; a digit pays 9 times the stake, times the multiplier of a power spin (2 to 5, now and
/// then, with "psa" for every player). "lucky" names the digit win "single_bet_won". Each seat is held to the
/// limit of its key's length (every digit to the single limit). The clients send their one request at 5 seconds
/// and may send an empty book; the result shows for 18 seconds before "reset".
/// </summary>
public sealed class SpinWheelRules : IGameRules
{
    public const string Room60 = "STWM1", Room90 = "STWM2";

    public const int Prize = 9;

    private static readonly PrizeSection[] Prizes = [new(1, Prize)];

    private static readonly string[] Keys = ["single_bet_won", "double_bet_won", "triple_bet_won"];

    /// <param name="roundSeconds">60 for "STWM1", 90 for "STWM2".</param>
    public SpinWheelRules(int roundSeconds, BetLimits? limits = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(roundSeconds, 1);
        RoundSeconds = roundSeconds;
        Limits = limits ?? new BetLimits(Single: 5000, Double: 1000, Triple: 500);
    }

    /// <summary>The rules of one of the two rooms; null for any other room.</summary>
    public static SpinWheelRules? ForRoom(string roomCode) => roomCode switch
    {
        Room60 => new SpinWheelRules(60),
        Room90 => new SpinWheelRules(90),
        _ => null,
    };

    public int? RoundSeconds { get; }

    public string RulesText =>
        "The wheel draws one digit. A digit pays 9 times the stake; a power spin multiplies the win. " +
        "Betting closes 5 seconds before the draw.";

    public int CloseBettingSecondsBeforeDraw => 2;

    public bool AnnouncesStopBetting => false;

    public int? ResultSeconds => 18;

    public IReadOnlyList<string> WinKeys => Keys;

    public BetLimits Limits { get; }

    public IReadOnlyList<PrizeSection> PrizeSections => Prizes;

    public string? SeatKeyOf(BetEntry entry)
    {
        if (entry.IsGrouped || entry.Seats.Count != 1)
            return null;
        return IsValidResult(entry.Seats[0]) ? entry.Seats[0] : null;
    }

    public int LimitFor(string seatKey) => seatKey.Length switch
    {
        1 => Limits.Single,
        2 => Limits.Double,
        3 => Limits.Triple,
        _ => 0,
    };

    /// <summary>Every digit equally likely; a power spin on 1 draw in 10, its multiplier 2 to 5 (2 the likeliest).</summary>
    public DrawResult Draw(Random random)
    {
        var result = random.Next(10).ToString(CultureInfo.InvariantCulture);
        var roll = random.Next(100);
        var powerSpin = roll switch
        {
            < 4 => 2,
            < 7 => 3,
            < 9 => 4,
            < 10 => 5,
            _ => 1,
        };
        return new DrawResult(result, powerSpin);
    }

    public bool IsValidResult(string result) => result is { Length: 1 } && char.IsAsciiDigit(result[0]);

    public SeatWin Payout(string seatKey, int amount, DrawResult result)
    {
        if (amount <= 0 || !IsValidResult(seatKey) || seatKey != result.Result)
            return SeatWin.None;
        return new SeatWin(1, (long)amount * Prize * Math.Max(1, result.PowerSpin));
    }
}
