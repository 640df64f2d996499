using System.Globalization;

namespace Tavrin.TableServer.Games;

/// <summary>
/// The roulette room ("RTM1"): a double-zero wheel whose result is "0" to "36" or "00". Every entry is grouped: a
/// group id and the numbers it covers, and the id must fit them ("R_GRP1" one number, "R_GRP2" a split, "R_GRP3" a
/// street, "R_GRP4" a corner, "R_GRP5" the top line, "R_GRP6" a line, "R_GRPR12" a row, "R_GRPC12" a dozen, and the
/// six even-money bets). A win pays the area's odds with the stake back, times the rare multiplier. One number
/// takes at most 5000 a round; an area is limited by the client per click only, so the table holds it to nothing.
/// The clients send their one request at 10 seconds; betting stays open a little longer for a slow line.
/// </summary>
public sealed class RouletteRules : IGameRules
{
    public const string Room = "RTM1";

    public const string DoubleZero = "00";

    /// <summary>The highest total on one number in a round.</summary>
    public const int NumberLimit = 5000;

    private const string KeySeparator = ":";

    private static readonly int[] RedNumbers = [1, 3, 5, 7, 9, 12, 14, 16, 18, 19, 21, 23, 25, 27, 30, 32, 34, 36];

    /// <summary>Every bet the table takes, by group id: the member sets it may cover, and what a win pays to one.</summary>
    private static readonly Dictionary<string, (HashSet<string>[] Sets, int Odds)> Groups = BuildGroups();

    public RouletteRules(BetLimits? limits = null) => Limits = limits ?? new BetLimits(Single: NumberLimit, Double: NumberLimit, Triple: NumberLimit);

    public string RulesText =>
        "A double-zero wheel draws 0 to 36 or 00. Straight up pays 35 to 1, a split 17 to 1, a street 11 to 1, a corner " +
        "8 to 1, the top line 6 to 1, a line 5 to 1, a row or a dozen 2 to 1, and 1-18, 19-36, even, odd, red and black " +
        "1 to 1; the stake comes back with a win. A rare multiplier of 2 or 3 multiplies every win. At most 5000 on one " +
        "number. Betting closes 10 seconds before the draw.";

    public int CloseBettingSecondsBeforeDraw => 7;

    public bool AnnouncesStopBetting => false;

    /// <summary>The wheel, the ball and the win take 11 seconds after "lucky".</summary>
    public int MinimumResultSeconds => 11;

    public BetLimits Limits { get; }

    public IReadOnlyList<PrizeSection> PrizeSections { get; } = [new(1, 36), new(2, 18), new(3, 12)];

    /// <summary>The group id and its members as one row key ("R_GRP2:17,20"), when the id fits the members.</summary>
    public string? SeatKeyOf(BetEntry entry)
    {
        if (entry.GroupId is not { } id || !Groups.TryGetValue(id, out var group) || entry.Seats.Count == 0)
            return null;
        var members = new HashSet<string>(entry.Seats, StringComparer.Ordinal);
        if (members.Count != entry.Seats.Count || !group.Sets.Any(members.SetEquals))
            return null;
        return id + KeySeparator + string.Join(",", entry.Seats);
    }

    public int LimitFor(string seatKey) =>
        seatKey.StartsWith("R_GRP1" + KeySeparator, StringComparison.Ordinal) ? Limits.Single : int.MaxValue;

    /// <summary>Every pocket equally likely; a multiplier of 3 on 2 draws in 100 and of 2 on 4 in 100.</summary>
    public DrawResult Draw(Random random)
    {
        var pocket = random.Next(38);
        var roll = random.Next(100);
        var powerSpin = roll < 2 ? 3 : roll < 6 ? 2 : 1;
        return new DrawResult(PocketName(pocket), powerSpin);
    }

    public bool IsValidResult(string result) => result == DoubleZero || IsNumber(result);

    public SeatWin Payout(string seatKey, int amount, DrawResult result)
    {
        if (amount <= 0 || !IsValidResult(result.Result))
            return SeatWin.None;
        var at = seatKey.IndexOf(KeySeparator, StringComparison.Ordinal);
        if (at < 0 || !Groups.TryGetValue(seatKey[..at], out var group))
            return SeatWin.None;
        var members = seatKey[(at + 1)..].Split(',');
        if (!members.Contains(result.Result, StringComparer.Ordinal))
            return SeatWin.None;
        return new SeatWin(1, (long)amount * (group.Odds + 1) * Math.Max(1, result.PowerSpin));
    }

    /// <summary>"0" to "36" without leading zeros.</summary>
    private static bool IsNumber(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= 36
        && n.ToString(CultureInfo.InvariantCulture) == text;

    private static string PocketName(int pocket) => pocket == 37 ? DoubleZero : N(pocket);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<string, (HashSet<string>[] Sets, int Odds)> BuildGroups()
    {
        // The table's layout: twelve columns of three numbers (1 at the bottom of the first, 3 at its top), with 0
        // below 00 on its left side.
        var straights = Enumerable.Range(0, 38).Select(p => Set(PocketName(p))).ToArray();
        var splits = new List<HashSet<string>> { Set("0", "1"), Set("0", "2"), Set("00", "2"), Set("00", "3"), Set("0", "00") };
        var streets = new List<HashSet<string>> { Set("0", "1", "2"), Set("00", "2", "3"), Set("0", "00", "2") };
        var corners = new List<HashSet<string>>();
        var lines = new List<HashSet<string>>();
        for (var n = 1; n <= 36; n++)
        {
            if (n <= 33) splits.Add(Set(N(n), N(n + 3)));
            if (n % 3 != 0) splits.Add(Set(N(n), N(n + 1)));
            if (n % 3 == 1) streets.Add(Set(N(n), N(n + 1), N(n + 2)));
            if (n % 3 != 0 && n <= 32) corners.Add(Set(N(n), N(n + 1), N(n + 3), N(n + 4)));
            if (n % 3 == 1 && n <= 31) lines.Add(Set(Enumerable.Range(n, 6).Select(N).ToArray()));
        }
        var numbers = Enumerable.Range(1, 36).ToArray();
        HashSet<string> Where(Func<int, bool> rule) => Set(numbers.Where(rule).Select(N).ToArray());
        return new Dictionary<string, (HashSet<string>[], int)>(StringComparer.Ordinal)
        {
            ["R_GRP1"] = (straights, 35),
            ["R_GRP2"] = (splits.ToArray(), 17),
            ["R_GRP3"] = (streets.ToArray(), 11),
            ["R_GRP4"] = (corners.ToArray(), 8),
            ["R_GRP5"] = ([Set("0", "00", "1", "2", "3")], 6),
            ["R_GRP6"] = (lines.ToArray(), 5),
            ["R_GRPR12"] = ([Where(n => n % 3 == 1), Where(n => n % 3 == 2), Where(n => n % 3 == 0)], 2),
            ["R_GRPC12"] = ([Where(n => n <= 12), Where(n => n is > 12 and <= 24), Where(n => n > 24)], 2),
            ["R_GRP1-18"] = ([Where(n => n <= 18)], 1),
            ["R_GRP19-36"] = ([Where(n => n >= 19)], 1),
            ["R_GRPE"] = ([Where(n => n % 2 == 0)], 1),
            ["R_GRPO"] = ([Where(n => n % 2 == 1)], 1),
            ["R_GRPR"] = ([Where(RedNumbers.Contains)], 1),
            ["R_GRPB"] = ([Where(n => !RedNumbers.Contains(n))], 1),
        };
    }

    private static HashSet<string> Set(params string[] members) => new(members, StringComparer.Ordinal);
}
