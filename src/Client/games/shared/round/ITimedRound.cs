using GameUtil;

/// <summary>What the shared round steps (<see cref="RoundSteps"/>) need of a game beside its bet board: its count
/// and state, the seconds at which betting closes and the last chance is called, the timer, closing betting, the
/// status line, the balance label and the clear.</summary>
public interface ITimedRound : IBetBoard
{
    /// <summary>Seconds left in the draw.</summary>
    int gameTimeR { get; set; }

    GameState State { get; }

    /// <summary>Betting closes on the first tick at this many seconds or fewer.</summary>
    int ClosingSecond { get; }

    /// <summary>The tick on which "Last Chance" is called.</summary>
    int LastChanceSecond { get; }

    void ChangeState(GameState state);

    /// <summary>The countdown lowers the seconds left under the game's lock.</summary>
    void UpdateGameTimer(int i, bool h);

    void UpdateTimer(int sec);

    /// <summary>The draw number's label.</summary>
    void UpdateRoomID(string roomid);

    /// <summary>The in-play label.</summary>
    void UpdateInPlayChips(int inp);

    /// <summary>The call of the tick at <see cref="LastChanceSecond"/>: by default the shared sound and "Last Chance".</summary>
    void CallLastChance()
    {
        AudioManager.Instance?.PlayEffects(Effects.FINAL_CHANCE);
        UpdateStatusMsg(Constants.LAST_CHANCE);
    }

    /// <summary>A tick's own step of the game, after the last chance and before betting closes; the seconds left
    /// are those of this tick.</summary>
    void OnCountdownTick(int secondsLeft) { }

    /// <summary>Closes betting and sends the book.</summary>
    void DisableUI();

    void UpdateStatusMsg(string msg);

    void UpdateBalance(int v);

    /// <summary>Every stake back and the board emptied, while betting is open.</summary>
    void SendClearRequest();
}
