using Corvella;
using GameUtil;

/// <summary>What a refused stake from a cell or a group button shows: the status line and the shared alert.</summary>
public static class StakeRefusal
{
    public static void Show(IBettingGame? game, Exception e)
    {
        switch (e)
        {
            case NotEnoughCoinsException:
                game?.UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);
                UIManager.Instance?.ShowAlertDialog(BetRules.NotEnoughAlertText);
                break;
            case MaxLimitReachedException:
                game?.UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
                UIManager.Instance?.ShowAlertDialog(BetRules.MaxLimitAlertText);
                break;
        }
    }
}
