/// <summary>One round of a game panel's history reply, as read: the stake, the win, the draw number and its
/// multiplier, the result, the points before and after (zero when the form carries none) and the bets.</summary>
public sealed record GamePanelRound(int PlayedChips, int WinChips, int GameId, int BonusSpinVal, string LuckyNo,
    int StartChips, int EndChips, List<Bets> Bets, List<GroupBets> GroupBets);
