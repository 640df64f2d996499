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

    /// <summary>Stops a game's running countdown and starts a fresh one in its place; the new one, or none for a
    /// game that is not shown (its routines could not run).</summary>
    public static Coroutine? Restart(Component game, Coroutine? running, Func<IEnumerator> countdown, string logName)
    {
        if (running != null) game.StopRoutine(running);
        if (game.IsDestroyed || !game.GameObject.ActiveInHierarchy)
        {
            Log.Warning(logName + ": the game is not shown; its countdown does not run");
            return null;
        }
        return game.StartRoutine(countdown());
    }

    /// <summary>The count lowered by <paramref name="seconds"/>, never below 0, under the game's lock.</summary>
    public static void LowerCount(ITimedRound game, object gate, int seconds)
    {
        lock (gate) game.gameTimeR = Math.Max(0, game.gameTimeR - seconds);
    }

    public static void Tick(ITimedRound game)
    {
        game.UpdateGameTimer(1, false);
        game.UpdateTimer(game.gameTimeR);
        if (game.gameTimeR == game.LastChanceSecond) game.CallLastChance();
        game.OnCountdownTick(game.gameTimeR);
        if (game.gameTimeR <= game.ClosingSecond)
        {
            if (game.BettingOpen) game.DisableUI();
            game.ChangeState(GameState.STOP_BETTING);
        }
        if (game.gameTimeR <= 0) game.ChangeState(GameState.STOP_COUNTDOWN);
    }

    /// <summary>
    /// What a join ("init", "reconnect") does once the seconds left are stored: a count already at the closing
    /// second or fewer closes betting at once (and sends the book), a longer one opens the count; nothing is in play
    /// locally, and the draw number, the count and the server's points in play are shown.
    /// </summary>
    public static void Seat(ITimedRound game, string roomID, int inplay)
    {
        if (game.gameTimeR <= game.ClosingSecond)
        {
            game.ChangeState(GameState.STOP_BETTING);
            game.DisableUI();
        }
        else
        {
            game.ChangeState(GameState.COUNTDOWN);
        }
        game.InPlay = 0;
        game.UpdateRoomID(roomID);
        game.UpdateTimer(game.gameTimeR);
        game.UpdateInPlayChips(inplay);
    }

    /// <summary>Ends the game's activity: the shared sound muted and the count stopped, so that the countdown runs
    /// out after its next tick and sends nothing more.</summary>
    public static void Stop(ITimedRound game)
    {
        AudioManager.Instance?.Mute(true);
        game.ChangeState(GameState.STOP_COUNTDOWN);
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

    /// <summary>"adjust_points": the operator deducted points; when only the stakes in play cover them, the alert
    /// comes and the stakes go back first (while betting is open).</summary>
    public static void AnswerDeduction(ITimedRound game, int points)
    {
        BetRules.Deduct(game, points, () =>
        {
            UIManager.Instance?.ShowAlertDialog(BetRules.InsufficientForAdjustText);
            game.SendClearRequest();
        });
        game.UpdateBalance(game.Balance);
        Log.Info(game.LogName + ": points deducted " + Decimal(points));
        game.UpdateStatusMsg("Rs." + Decimal(points) + " has been deducted from your balance.");
    }

    /// <summary>"transfer_points": the operator credited points.</summary>
    public static void AnswerCredit(ITimedRound game, int points)
    {
        game.Balance += points;
        game.UpdateBalance(game.Balance);
        Log.Info(game.LogName + ": points added " + Decimal(points));
        game.UpdateStatusMsg("Rs." + Decimal(points) + " has been added to your balance.");
    }

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"bet_not_saved": the server's balance shown, the refusal, and a board still open cleared.</summary>
    public static void AnswerBetNotSaved(ITimedRound game, int bal)
    {
        game.UpdateBalance(bal);
        game.UpdateStatusMsg(Constants.BET_NOT_SAVED);
        game.SendClearRequest();
    }
}
