using System.Collections;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The round steps the timed games share: the countdown, one tick a second in scaled time, with the last chance
/// called on the game's last-chance second, betting closed (and the book sent) on the first tick at the game's
/// closing second or fewer while it is still open, and the count's end at 0; and the server's answers to the
/// round's "bet" request.
/// </summary>
public static class RoundSteps
{
    /// <summary>Ticks until the count reaches 0 or the game stops; the first tick comes a second after the start.</summary>
    public static IEnumerator Countdown(ITimedRound game)
    {
        Log.Info("***StartCountdown***");
        while (game.gameTimeR > 0 && game.State != GameState.STOP_COUNTDOWN)
        {
            yield return new WaitForSeconds(1f);
            Tick(game);
        }
    }

    public static void Tick(ITimedRound game)
    {
        game.UpdateGameTimer(1, false);
        game.UpdateTimer(game.gameTimeR);
        if (game.gameTimeR == game.LastChanceSecond)
        {
            AudioManager.Instance?.PlayEffects(Effects.FINAL_CHANCE);
            game.UpdateStatusMsg(Constants.LAST_CHANCE);
        }
        game.OnCountdownTick(game.gameTimeR);
        if (game.gameTimeR <= game.ClosingSecond)
        {
            if (game.BettingOpen) game.DisableUI();
            game.ChangeState(GameState.STOP_BETTING);
        }
        if (game.gameTimeR <= 0) game.ChangeState(GameState.STOP_COUNTDOWN);
    }

    /// <summary>"bet": accepted when something is in play; otherwise refused, which clears a board still open.</summary>
    public static void AnswerBet(ITimedRound game, int betInplay)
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
    public static void AnswerBetNotSaved(ITimedRound game, int bal)
    {
        game.UpdateBalance(bal);
        game.UpdateStatusMsg(Constants.BET_NOT_SAVED);
        game.SendClearRequest();
    }
}
