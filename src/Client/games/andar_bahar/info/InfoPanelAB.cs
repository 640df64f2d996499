using Corvella;

/// <summary>
/// The Andar Bahar game's own info panel: the shared panel's six tabs, looks and lists, where the room differs. Its
/// history is asked for without dates (the first page as every later one), an andar or bahar bet is a single bet in
/// the bet details, and its results pages carry the multiplier as a whole number. The history pages themselves
/// (prizes of any number, the andar and bahar digits among the singles) are read by the room's game type.
/// </summary>
public sealed class InfoPanelAB : InfoPanel
{
    protected override string FirstHistoryPage(string room, string today, UIManager.GameType type) =>
        HistoryRequests.FurtherHistoryPage(GameController.baseURL, UserName, room, 0);

    /// <summary>"A3" and "B7" are singles; pairs and triples keep the shared labels.</summary>
    protected override string SeatLabelOf(string seat) => AndarBaharSeats.IsSingle(seat) ? "Single : " : SeatLabel(seat);

    protected override bool ResultsBonusIsWhole => true;
}
