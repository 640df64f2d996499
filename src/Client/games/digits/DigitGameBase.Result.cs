using System.Collections;
using GameUtil;
using Tavrin.Engine;

// The result's wait for the count to reach 0, and the win label; the game's own spin and reveal follow.
public abstract partial class DigitGameBase
{
    // ---------------------------------------------------------------- result wait

    /// <summary>The highlight overlay comes up this long after T0.</summary>
    public const float RevealHighlightSeconds = 5f;

    /// <summary>The board settles this long after the spin, in real time.</summary>
    public const float SettleSeconds = 8f;

    /// <summary>The wait before each section's win is written into its tray.</summary>
    public const float SectionWinSeconds = 3f;

    /// <summary>A total win from this much on throws the coin shower.</summary>
    public const int CoinShowerWin = 900;

    /// <summary>Totals up to this much play the win sound; larger ones have the coins.</summary>
    public const int WinSoundLimit = 999;

    /// <summary>The win label shows the win this long after T0.</summary>
    public const float WinLabelSeconds = 13f;

    /// <summary>The wait for the count to reach 0; a newer "lucky" stops it and takes its place.</summary>
    public Coroutine? waitForGame;

    // The draw whose result is on show: its countdown routine, which every new draw replaces. The settling step
    // compares it, so that it never clears a draw it does not belong to.
    protected Coroutine? shownDraw;

    Text? IPowerSpinGame.ResultLabel => Result;

    protected global::Highlight? HighlightOverlay => highlight?.GetComponent<global::Highlight>();

    /// <summary>"lucky", after the power-spin values are stored: the result waits for the count to reach 0.</summary>
    protected void StartResultSequence(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount totalWin,
        List<SpinHistory> spinHistory)
    {
        UpdateSpinHistory(spinHistory);
        if (waitForGame != null) StopRoutine(waitForGame);
        waitForGame = null;
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning(GameLogName + ": the game is not shown; the result " + luckyNumber + " is not played");
            return;
        }
        waitForGame = StartRoutine(WaitForGameOver(luckyNumber, winAmount, totalWin ?? new TotalWinAmount(), hasWin, balance));
    }

    /// <summary>Waits frame by frame while the count is above 0, then starts the show (at once when it is 0).</summary>
    public IEnumerator WaitForGameOver(string lucky, int winAmount, TotalWinAmount totalWin, bool hasWin, int balance)
    {
        Log.Info("WaitForGameOver");
        while (gameTimeR > 0) yield return null;

        if (hasWin)
        {
            UpdateWonChips(0, true);
            StartRoutine(updateWin(winAmount));
        }
        else
        {
            Log.Info("no win");
            UpdateWonChips(0, false);
        }
        HighlightOverlay?.Reset();
        StartWheelRotation(lucky, winAmount, totalWin);
    }

    /// <summary>The win label shows the win 13 seconds after T0.</summary>
    public IEnumerator updateWin(int win)
    {
        yield return new WaitForSeconds(WinLabelSeconds);
        UpdateWonChips(win, false);
    }

    public void EnableWinLabel(bool enable) => winTxt?.GameObject.SetActive(enable);

    /// <summary>The win label: empty when cleared, else the chips.</summary>
    public void UpdateWonChips(int chips, bool clear)
    {
        if (winTxt != null) winTxt.Value = clear ? "" : Decimal(chips);
    }

    public void UpdateResult(string data)
    {
        if (Result != null) Result.Value = data;
    }

    public void SpinComplete() => gameState = GameState.SHOWING_RESULT;
}
