using Corvella;
using GameUtil;
using Tavrin.Engine;

// The round where it differs from the digit base's: the wheel panel at a join and on the tick at 2 seconds, the
// strip's ten results, "reset" and the state's status line.
public sealed partial class GameAB
{
    /// <summary>Results the strip holds.</summary>
    public const int StripCells = 10;

    /// <summary>With this many seconds left or fewer the wheel panel is in.</summary>
    public const int PanelInSeconds = 2;

    protected override int StripLength => StripCells;

    /// <summary>A join slides the wheel panel in with 2 seconds or less left, and out otherwise.</summary>
    protected override void Joining() => OpenPanel(gameTimeR <= PanelInSeconds);

    /// <summary>The panel comes in on the tick that finds exactly 2 seconds left: a lag correction that jumps over
    /// 2 skips it.</summary>
    public override void OnCountdownTick(int secondsLeft)
    {
        if (secondsLeft == PanelInSeconds) OpenPanel(true);
    }

    /// <summary>
    /// "reset": the next round. Nothing is refunded: the stakes were sent. The wheel panel slides out; REPEAT offers
    /// the round just closed, or nothing after a round without stakes.
    /// </summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        UpdateBalance(balance);
        if (FirstGame) FirstGame = false;
        inPlay = 0;
        gameState = GameState.COUNTDOWN;
        OpenPanel(false);
        if (seatBetDict.IsEmpty)
        {
            previousBet.Clear();
            EnablePlayButton(ButtonType.REPEAT, false);
        }
        else
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            previousBet.CopyFrom(seatBetDict);
        }
        UpdateMsg();
        ShowPowerModeOnReset();
        ShowNextDraw(rData);
        RestartRound();
        seatBetDict.Clear();
    }

    /// <summary>The status, the sound and the blockers of the round state.</summary>
    public override void UpdateMsg()
    {
        switch (gameState)
        {
            case GameState.STOP_BETTING:
                UpdateStatusMsg(Constants.NO_MORE_PLAY);
                EnableBlocker(true);
                Log.Info("blocker active: ");
                break;
            case GameState.COUNTDOWN:
                UpdateStatusMsg(Constants.PLACE_YOUR_CHIPS);
                AudioManager.Instance?.PlayEffects(Effects.PLACE_BET);
                EnableBlocker(false);
                break;
        }
    }
}
