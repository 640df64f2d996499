/// <summary>One played ticket, as a per-game summary of the sales report would list it.</summary>
public sealed record GameSummaryC(
    string gameName,
    string deviceType,
    string gameId,
    int playedPoints,
    int wonPoints,
    bool claimed,
    string ticketId,
    string singleBets,
    string pairBets,
    string tripleBets,
    string luckyNo,
    int powerValue,
    string drawTime,
    string ticketTime,
    bool cancelled,
    int points);
