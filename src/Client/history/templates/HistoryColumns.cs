using GameType = UIManager.GameType;

/// <summary>The columns of the round-history list by game type, with the row children the panel fills by name.</summary>
public static class HistoryColumns
{
    public static IReadOnlyList<HistoryColumn> For(GameType type) => type switch
    {
        GameType.RT1 =>
        [
            new("S.No", "S.No", 0.7f), new("HandID", "Game ID", 1.5f), new("Result", "Result", 1f),
            new("Play", "Bet", 1f), new("Won", "Won", 1f), new("startPTxt", "Start", 1.2f), new("endPTxt", "End", 1.2f),
        ],
        GameType.GameZR =>
        [
            new("S.No", "S.No", 0.7f), new("HandID", "Game ID", 1.5f), new("Result", "Result", 1f, Picture: true),
            new("Play", "Bet", 1f), new("Won", "Won", 1f), new("startPTxt", "Start", 1.2f), new("endPTxt", "End", 1.2f),
        ],
        GameType.GameS2W or GameType.GameS2W2 =>
        [
            new("SNOTxt", "S.No", 0.7f), new("GameID", "Game ID", 1.5f), new("BetTxt", "Bet", 1f),
            new("WonTxt", "Won", 1f), new("startPTxt", "Start", 1.2f), new("endPTxt", "End", 1.2f),
        ],
        GameType.STW12 =>
        [
            new("SNO", "S.No", 0.7f), new("HandID", "Game ID", 1.5f), new("Play", "Bet", 1f), new("Won", "Won", 1f),
            new("end", "Bal", 1f), new("startPTxt", "Start", 1.2f), new("endPTxt", "End", 1.2f),
        ],
        _ =>
        [
            new("SNOTxt", "S.No", 0.7f), new("GameIdTxt", "Game ID", 1.5f), new("BetTxt", "Bet", 1f),
            new("WonTxt", "Won", 1f), new("BalTxt", "Bal", 1f), new("startPTxt", "Start", 1.2f), new("endPTxt", "End", 1.2f),
        ],
    };

    /// <summary>The columns of the results list: the draw's time and its result (a picture for the card and reel games).</summary>
    public static IReadOnlyList<HistoryColumn> Results(GameType type) =>
        [new("Time", "Time", 1.6f), new("Result", "Result", 1f, Picture: type is GameType.GameZR or GameType.STW12)];

    /// <summary>The columns of the bet details: the seat, the chips on it and what it paid.</summary>
    public static IReadOnlyList<HistoryColumn> BetDetails { get; } =
        [new("Seat", "Seat", 1.5f), new("Chips", "Chips", 1f), new("Prize", "Prize", 1f)];

    /// <summary>Each column's left edge and width in a row of the given width.</summary>
    public static (float X, float Width)[] Layout(IReadOnlyList<HistoryColumn> columns, float width)
    {
        float total = columns.Sum(c => c.Weight);
        var spans = new (float, float)[columns.Count];
        float x = 0;
        for (int i = 0; i < columns.Count; i++)
        {
            float w = width * columns[i].Weight / total;
            spans[i] = (x, w);
            x += w;
        }
        return spans;
    }
}
