/// <summary>A game panel's history reply: whether the body was a JSON object at all, the rounds read (those before
/// a failure too) and, when the reply could not be read in full, why.</summary>
public sealed record GamePanelReply(bool Parsed, bool Ok, int TotalCount, List<GamePanelRound> Rounds, string Failure)
{
    /// <summary>ceil("totalCount" / 200) when positive, else 0.</summary>
    public int TotalPages => ListPaging.PageCount(TotalCount);
}
