using GameUtil;

/// <summary>What the shared round steps (<see cref="RoundSteps"/>) need of a game beside its bet board and its
/// countdown: the balance label and the clear that the answers to "bet" use.</summary>
public interface ITimedRound : IBetBoard, ICountdown
{
    void UpdateBalance(int v);

    /// <summary>Every stake back and the board emptied, while betting is open.</summary>
    void SendClearRequest();
}
