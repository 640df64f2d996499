namespace Tavrin.TableServer.Games;

/// <summary>
/// The Joker room ("ZR2"): twelve cards, three values (0 J, 1 Q, 2 K) in four suits (0 hearts, 1 spades,
/// 2 diamonds, 3 clubs); one card "vs" (value digit, suit digit) is drawn a round. The client sends its book as
/// grouped entries "GRP1" of one card each, every card within 10000, which is also sent as the pair ("double")
/// limit so the clients' checks and the table's agree. A card pays 11 times its stake, times the power-spin
/// multiplier; "lucky" carries only "win" and "balance" beside the result. There is no "stop_betting": the clients
/// send their one request at 5 seconds. The client's timer ring is drawn for a 90-second round.
/// </summary>
public sealed class JokerRules : IGameRules
{
    public const string Room = "ZR2";

    /// <summary>The highest total stake on one card.</summary>
    public const int CardLimit = 10000;

    /// <summary>A winning card pays this many times its stake.</summary>
    public const int CardPrize = 11;

    /// <summary>The group id of an entry of one card.</summary>
    public const string SingleCardGroup = "GRP1";

    private static readonly PrizeSection[] Prizes = [new(1, CardPrize)];

    /// <param name="limits">The per-seat limits; every card takes the pair ("double") limit.</param>
    public JokerRules(BetLimits? limits = null) => Limits = limits ?? new BetLimits(Single: 0, Double: CardLimit, Triple: 0);

    public string RulesText =>
        "One card of twelve is drawn: jack, queen or king of hearts, spades, diamonds or clubs. A card pays 11 times " +
        "the stake; a power spin multiplies the win. Betting closes 5 seconds before the draw.";

    public int CloseBettingSecondsBeforeDraw => 2;

    public bool AnnouncesStopBetting => false;

    public int? RoundSeconds => 90;

    /// <summary>Only "win" and "balance": the card wins have no section keys of their own.</summary>
    public IReadOnlyList<string> WinKeys => [];

    public BetLimits Limits { get; }

    public IReadOnlyList<PrizeSection> PrizeSections => Prizes;

    /// <summary>A "GRP1" entry of one card; any other form is not taken.</summary>
    public string? SeatKeyOf(BetEntry entry)
    {
        if (entry.GroupId != SingleCardGroup || entry.Seats.Count != 1) return null;
        return IsCard(entry.Seats[0]) ? entry.Seats[0] : null;
    }

    public int LimitFor(string seatKey) => IsCard(seatKey) ? Limits.Double : 0;

    public DrawResult Draw(Random random)
    {
        var card = (char)('0' + random.Next(3)) + "" + (char)('0' + random.Next(4));
        var roll = random.Next(100);
        var powerSpin = roll < 3 ? 3 : roll < 10 ? 2 : 1;
        return new DrawResult(card, powerSpin);
    }

    public bool IsValidResult(string result) => IsCard(result);

    public SeatWin Payout(string seatKey, int amount, DrawResult result)
    {
        if (amount <= 0 || !IsCard(seatKey) || seatKey != result.Result) return SeatWin.None;
        return new SeatWin(1, (long)amount * CardPrize * Math.Max(1, result.PowerSpin));
    }

    /// <summary>"vs": a value digit 0 to 2 and a suit digit 0 to 3.</summary>
    public static bool IsCard(string? key) =>
        key is { Length: 2 } && key[0] is >= '0' and <= '2' && key[1] is >= '0' and <= '3';
}
