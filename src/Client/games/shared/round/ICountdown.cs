using GameUtil;

/// <summary>What the shared countdown (<see cref="RoundSteps.Countdown"/>) needs of a game: its count and state, the
/// seconds at which betting closes and the last chance is called, and the calls a tick makes. A game whose close or
/// ticks do more says so in the hooks; their defaults are the digit games' way.</summary>
public interface ICountdown
{
    /// <summary>Seconds left in the draw.</summary>
    int gameTimeR { get; set; }

    GameState State { get; }

    /// <summary>Betting closes on the first tick at this many seconds or fewer.</summary>
    int ClosingSecond { get; }

    /// <summary>The tick on which "Last Chance" is called.</summary>
    int LastChanceSecond { get; }

    /// <summary>The sound of the last chance.</summary>
    Effects LastChanceEffect => Effects.FINAL_CHANCE;

    void ChangeState(GameState state);

    /// <summary>The countdown lowers the seconds left under the game's lock.</summary>
    void UpdateGameTimer(int i, bool h);

    void UpdateTimer(int sec);

    /// <summary>Closes betting and sends the book.</summary>
    void DisableUI();

    void UpdateStatusMsg(string msg);

    /// <summary>The count has just closed betting (after <see cref="DisableUI"/>).</summary>
    void OnCountClosedBetting() { }

    /// <summary>A tick's own step of the game, after the last chance and before betting closes; the seconds left
    /// are those of this tick.</summary>
    void OnCountdownTick(int secondsLeft) { }
}
