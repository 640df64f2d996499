namespace Tavrin.TableServer.Games;

/// <summary>
/// The Andar Bahar room ("ABM1"): a two-digit result "XY", such as "47"; X is the andar digit, Y the bahar digit.
/// The seats are the andar digits "A0".."A9", the bahar digits "B0".."B9" and the pairs "00".."99", every one within
/// the pair limit. "A" + X and "B" + Y pay 9 times the stake, the pair "XY" 90 times, times the power-spin
/// multiplier; "lucky" names the wins "andhar_bet_won", "bahar_bet_won" and "double_bet_won". There is no
/// "stop_betting": the clients send their one request at 5 seconds. The result shows for 18 seconds before "reset".
/// </summary>
public sealed class AndarBaharRules : IGameRules
{
    public const string Room = "ABM1";

    /// <summary>The sections: 1 andar, 2 bahar, 3 pair.</summary>
    public const int Andar = 1, Bahar = 2, Pair = 3;

    private static readonly PrizeSection[] Prizes = [new(Andar, 9), new(Bahar, 9), new(Pair, 90)];

    private static readonly string[] Keys = ["andhar_bet_won", "bahar_bet_won", "double_bet_won"];

    /// <param name="limits">The per-seat limits; every seat takes the pair ("double") limit.</param>
    public AndarBaharRules(BetLimits? limits = null) => Limits = limits ?? new BetLimits(Single: 0, Double: 1000, Triple: 0);

    public string RulesText =>
        "Two wheels draw a two-digit number: the first digit is andar, the second bahar. An andar or bahar digit pays " +
        "9 times the stake, the pair of both 90 times. A power spin multiplies every win. " +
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
        return SectionOf(entry.Seats[0]) > 0 ? entry.Seats[0] : null;
    }

    public int LimitFor(string seatKey) => SectionOf(seatKey) > 0 ? Limits.Double : 0;

    public DrawResult Draw(Random random) => TwoDigitDraw.Next(random);

    public bool IsValidResult(string result) => TwoDigitDraw.IsResult(result);

    public SeatWin Payout(string seatKey, int amount, DrawResult result)
    {
        var section = SectionOf(seatKey);
        if (amount <= 0 || section == 0 || !IsValidResult(result.Result))
            return SeatWin.None;
        var wins = section switch
        {
            Andar => seatKey[1] == result.Result[0],
            Bahar => seatKey[1] == result.Result[1],
            _ => seatKey == result.Result,
        };
        return wins ? new SeatWin(section, (long)amount * Prizes[section - 1].Prize * Math.Max(1, result.PowerSpin)) : SeatWin.None;
    }

    /// <summary>1 for "A0".."A9", 2 for "B0".."B9", 3 for "00".."99", 0 for any other key.</summary>
    public static int SectionOf(string seatKey)
    {
        if (seatKey is not { Length: 2 } || !char.IsAsciiDigit(seatKey[1]))
            return 0;
        return seatKey[0] switch
        {
            'A' => Andar,
            'B' => Bahar,
            >= '0' and <= '9' => Pair,
            _ => 0,
        };
    }
}
