using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The server's answers to the round's request, and the points the operator moves.
public sealed partial class GameR
{
    public const string InsufficientForAdjustText = BetRules.InsufficientForAdjustText;

    /// <summary>"bet": accepted when something is in play; otherwise refused, which clears a board still open.</summary>
    public void UpdateBetResponse(int bal, int betInplay)
    {
        if (betInplay > 0)
        {
            UpdateStatusMsg(Constants.BET_SAVED);
            return;
        }
        UpdateStatusMsg(Constants.BET_NOT_SAVED);
        SendClearRequest();
    }

    public void UpdateBetNotSavedResponse(int bal)
    {
        UpdateBalance(bal);
        UpdateStatusMsg(Constants.BET_NOT_SAVED);
        SendClearRequest();
    }

    /// <summary>Every chip in play back to the balance and the board cleared, while betting is open; else nothing.</summary>
    public void SendClearRequest()
    {
        if (!BettingOpen) return;
        balance += inPlay;
        inPlay = 0;
        UpdateInPlayChips(inPlay);
        UpdateBalance(balance);
        Clear();
    }

    /// <summary>
    /// "adjust_points": from the balance when it covers them; else, when the chips in play would, the alert and a
    /// refund while betting is open, then the deduction; else nothing is deducted.
    /// </summary>
    public void UpdateAdjustPointResponse(int aPoint)
    {
        BetRules.Deduct(this, aPoint, () =>
        {
            UIManager.Instance?.ShowAlertDialog(InsufficientForAdjustText);
            SendClearRequest();
        });
        UpdateBalance(balance);
        Log.Info("Roulette: points deducted " + Decimal(aPoint));
        UpdateStatusMsg("Rs." + Decimal(aPoint) + " has been deducted from your balance.");
    }

    public void UpdateTransferPointResponse(int aPoint)
    {
        balance += aPoint;
        UpdateBalance(balance);
        Log.Info("Roulette: points added " + Decimal(aPoint));
        UpdateStatusMsg("Rs." + Decimal(aPoint) + " has been added to your balance.");
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
