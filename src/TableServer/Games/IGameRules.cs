namespace Tavrin.TableServer.Games;

/// <summary>
/// What makes one game: the seat forms it takes, its limits and prize table, how it draws and what a seat pays.
/// The table's round loop is the same for every game; only this object differs.
/// </summary>
public interface IGameRules
{
    /// <summary>The text sent as "rules".</summary>
    string RulesText { get; }

    /// <summary>Seconds before the draw at which betting closes; 0 keeps it open until the draw.</summary>
    int CloseBettingSecondsBeforeDraw { get; }

    /// <summary>
    /// Whether the table tells its players "stop_betting" when betting closes. Such a game's clients send their
    /// book only when told, so the table takes that "bet" until the draw.
    /// </summary>
    bool AnnouncesStopBetting { get; }

    /// <summary>Seconds of betting countdown of this game's rounds; null plays the server's RoundSeconds.</summary>
    int? RoundSeconds => null;

    /// <summary>The fewest seconds between "lucky" and "reset" that this game's result sequence needs; a shorter
    /// result time is stretched to it.</summary>
    int MinimumResultSeconds => 0;

    /// <summary>Seconds the result shows before "reset"; null takes the table's setting.</summary>
    int? ResultSeconds => null;

    /// <summary>The keys of "lucky" that carry a winner's wins of sections 1, 2 and 3.</summary>
    IReadOnlyList<string> WinKeys => DefaultWinKeys;

    /// <summary>The single, pair and triple wins of the digit games.</summary>
    static readonly IReadOnlyList<string> DefaultWinKeys = ["single_bet_won", "double_bet_won", "triple_bet_won"];

    BetLimits Limits { get; }

    IReadOnlyList<PrizeSection> PrizeSections { get; }

    /// <summary>The key under which an entry is recorded and its limit is counted; null when the game does not take it.</summary>
    string? SeatKeyOf(BetEntry entry);

    /// <summary>The highest total stake of one player on <paramref name="seatKey"/> in one round.</summary>
    int LimitFor(string seatKey);

    DrawResult Draw(Random random);

    bool IsValidResult(string result);

    /// <summary>What <paramref name="amount"/> on <paramref name="seatKey"/> pays for <paramref name="result"/> (power spin included).</summary>
    SeatWin Payout(string seatKey, int amount, DrawResult result);
}
