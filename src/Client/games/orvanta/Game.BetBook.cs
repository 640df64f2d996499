using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// The action buttons, and what this game says of a refused group; the staking itself is the digit games' own.
public sealed partial class Game
{
    public const string NotEnoughAlertText = BetRules.NotEnoughAlertText;
    public const string MaxLimitAlertText = BetRules.MaxLimitAlertText;

    protected override void GroupNameRefused(ArgumentException e, Action<Exception>? onError)
    {
        Log.Info("Orvanta: group stake refused: " + e.GetType().Name);
        onError?.Invoke(e);
    }

    protected override Action? AfterGroupValidated => () => Log.Info("** seat **");


    // ---------------------------------------------------------------- the action buttons

    public override void ClearBtnPressed()
    {
        SendClearRequest();
        CloseActiveTrays();
        betChipsController?.chipHighlight?.SetActive(true);
        if (!previousBet.IsEmpty) EnablePlayButton(ButtonType.REPEAT, true);
    }

    /// <summary>Every stake of the draw back to the balance, and the board emptied.</summary>
    public override void SendClearRequest()
    {
        if (!BetRules.RefundAll(this)) return;
        ResetInplayBets();
        for (int s = 1; s <= 3; s++) UpdateButtonControlInplay(s, 0, false);
        Clear();
    }

    public void InfoBtnPressed()
    {
        CloseActiveTrays();
        infoPanel?.GetComponent<InfoPanel>()?.OnInfoPressed();
    }

    /// <summary>One action button on or off; ODD, EVEN and TRIPLE have no button in this game.</summary>
    public override void EnablePlayButton(ButtonType bttonType, bool enable)
    {
        var (button, sprite) = bttonType switch
        {
            ButtonType.CLEAR => (clearBtn, clearBtnEnabled),
            ButtonType.REPEAT => (rebetBtn, rebetBtnEnabled),
            ButtonType.DOUBLE => (doubleUpBtn, doubleUpBtnEnabled),
            ButtonType.INFO => (infoBtn, infoBtnEnabled),
            ButtonType.REMOVE => (RemoveBtn, removeEnabled),
            _ => (null, null),
        };
        if (button == null) return;
        if (enable)
        {
            if (sprite != null && button.TargetGraphic is Image image) image.Sprite = sprite;
            button.Interactable = true;
        }
        else
        {
            button.Interactable = false;
        }
    }

    // ---------------------------------------------------------------- the trays

    protected override ButtonControl? Trays => buttonControl?.GetComponent<ButtonControl>();
}
