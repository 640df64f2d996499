using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

public sealed partial class GamePXPrint
{
    protected override int ResultDigits => 2;

    /// <summary>Closing betting closes the info panel before the sound.</summary>
    protected override bool InfoClosesBeforeSound => true;

    /// <summary>
    /// "reset": the next draw. Nothing is refunded: the balance stays what the server last sent. REPEAT offers the
    /// draw just closed, or nothing after a draw without stakes; the new round's status and sound come before the
    /// board is cleared, and the win label keeps its text.
    /// </summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        UpdateBalance(balance);
        if (FirstGame) FirstGame = false;
        inPlay = 0;
        gameState = GameState.COUNTDOWN;
        if (seatBetDict.IsEmpty)
        {
            previousBet.Clear();
            EnablePlayButton(ButtonType.REPEAT, false);
            SwitchDoubleBtn(false);
        }
        else
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            SwitchDoubleBtn(false);
            previousBet.CopyFrom(seatBetDict);
        }
        UpdateMsg();
        UpdatePowerModeOnReset(bonusSpin, bonusValue);
        ShowNextDraw(rData);
        RestartRound();
        seatBetDict.Clear();
    }

    protected override ChipRack? ChipRack => betChipsController;
}
