using GameUtil;

/// <summary>What the digit games' shared round steps (<see cref="DigitRound"/>) need of a game beside its bet
/// board: its count and state, the timer, closing betting, the status line, the balance label and the clear.</summary>
public interface IDigitRound : IDigitBetBoard
{
    /// <summary>Seconds left in the draw.</summary>
    int gameTimeR { get; set; }

    GameState State { get; }

    void ChangeState(GameState state);

    /// <summary>The countdown lowers the seconds left under the game's lock.</summary>
    void UpdateGameTimer(int i, bool h);

    void UpdateTimer(int sec);

    /// <summary>Closes betting; the digit games send the book with it.</summary>
    void DisableUI();

    /// <summary>The call of the tick at <see cref="DigitRound.LastChanceSeconds"/>: by default the shared sound and
    /// "Last Chance".</summary>
    void CallLastChance()
    {
        AudioManager.Instance?.PlayEffects(Effects.FINAL_CHANCE);
        UpdateStatusMsg(Constants.LAST_CHANCE);
    }

    void UpdateStatusMsg(string msg);

    void UpdateBalance(int v);

    /// <summary>Every stake back and the board emptied, while betting is open.</summary>
    void SendClearRequest();
}
