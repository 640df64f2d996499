using System.Collections;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The round steps the digit games share: the countdown, one tick a second in scaled time, with the last chance
/// at 15 seconds, betting closed (and the book sent) on the first tick at 5 seconds or fewer while it is still
/// open, and the count's end at 0; and the server's answers to the round's "bet" request.
/// </summary>
public static class DigitRound
{
    /// <summary>Betting closes on the first tick at this many seconds or fewer.</summary>
    public const int BetClosingSeconds = 5;

    /// <summary>The tick on which "Last Chance" is called.</summary>
    public const int LastChanceSeconds = 15;

    /// <summary>Ticks until the count reaches 0 or the game stops; the first tick comes a second after the start.</summary>
    public static IEnumerator Countdown(IDigitRound game)
    {
        Log.Info("***StartCountdown***");
        while (game.gameTimeR > 0 && game.State != GameState.STOP_COUNTDOWN)
        {
            yield return new WaitForSeconds(1f);
            Tick(game);
        }
    }

    public static void Tick(IDigitRound game)
    {
        game.UpdateGameTimer(1, false);
        game.UpdateTimer(game.gameTimeR);
        if (game.gameTimeR == LastChanceSeconds) game.CallLastChance();
        if (game.gameTimeR <= BetClosingSeconds)
        {
            if (game.BettingOpen) game.DisableUI();
            game.ChangeState(GameState.STOP_BETTING);
        }
        if (game.gameTimeR <= 0) game.ChangeState(GameState.STOP_COUNTDOWN);
    }

    /// <summary>"bet": accepted when something is in play; otherwise refused, which clears a board still open.</summary>
    public static void AnswerBet(IDigitRound game, int betInplay)
    {
        // The dispatcher has stored the server's balance; the label shows it too.
        game.UpdateBalance(game.Balance);
        if (betInplay > 0)
        {
            game.UpdateStatusMsg(Constants.BET_SAVED);
            return;
        }
        game.UpdateStatusMsg(Constants.BET_NOT_SAVED);
        game.SendClearRequest();
    }

    /// <summary>"bet_not_saved": the server's balance shown, the refusal, and a board still open cleared.</summary>
    public static void AnswerBetNotSaved(IDigitRound game, int bal)
    {
        game.UpdateBalance(bal);
        game.UpdateStatusMsg(Constants.BET_NOT_SAVED);
        game.SendClearRequest();
    }
}
