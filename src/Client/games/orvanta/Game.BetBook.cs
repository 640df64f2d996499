using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// The operations named Send...Request send nothing: they change the local book, the balance the dispatcher
// holds and the screen. The one request of a draw is "bet", when betting closes.
public sealed partial class Game
{
    public const string NotEnoughAlertText = BetRules.NotEnoughAlertText;
    public const string MaxLimitAlertText = BetRules.MaxLimitAlertText;

    /// <summary>The stake of one click: the selected chip's value.</summary>
    private int SelectedChip => betChipsController?.curSelectedChip ?? 0;

    /// <summary>The highest total stake on one seat, chosen by the key's length; none for another length.</summary>
    public static int? LimitOf(string seat) => DigitSeats.LimitOf(seat);

    // ---------------------------------------------------------------- validation

    public void ValidateSingleBet(int bet, string seat, bool Group) => BetRules.ValidateSingle(this, bet, seat);

    public void ValidateMultiBet(int section, bool row, int tab, string name) =>
        BetRules.ValidateGroup(this, GroupSeats(section, row, tab, name));

    /// <summary>The ten seats of a row or column button, in order: a row shares the tens digit, a column the units
    /// digit, among the pairs (section 2) or within one triple tab (section 3).</summary>
    public static string[] GroupSeats(int section, bool row, int tab, string name) => DigitSeats.Group(section, row, tab, name);

    // ---------------------------------------------------------------- staking and undoing

    /// <summary>One chip on one seat.</summary>
    public void SendBetRequest(string seat, Action<Exception>? onError) => BetRules.StakeOne(this, seat, onError);

    /// <summary>One chip on each of the ten seats of a row or column, or none of them.</summary>
    public void SendBetArrayRequest(int section, bool row, int tab, string name, Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        string[] seats;
        try { seats = GroupSeats(section, row, tab, name); }
        catch (ArgumentException e)
        {
            Log.Info("Orvanta: group stake refused: " + e.GetType().Name);
            onError?.Invoke(e);
            return;
        }
        BetRules.StakeGroup(this, seats, removeMode, onError, () => Log.Info("** seat **"));
        GroupBtnScript.RefreshInfoUI();
    }

    /// <summary>Takes back a cell's last increment.</summary>
    public void SendClearSingleBetRequest(int lastBet, string seat, bool Group) => BetRules.UndoOne(this, lastBet, seat);

    /// <summary>Takes back the last increment of each listed seat: {"seat", "bet"} entries of a row or column.</summary>
    public void SendUndoGroupBetRequest(DataArray betArray)
    {
        BetRules.UndoGroup(this, betArray);
        GroupBtnScript.RefreshInfoUI();
    }

    // ---------------------------------------------------------------- the action buttons

    public void ClearBtnPressed()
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

    public void RepeatBtnPressed() => SendRebetRequest(OnError);

    public void DoubleBtnPressed() => SendDoubleRequest(OnError);

    public void RemoveBtnPressed()
    {
        removeMode = true;
        EnablePlayButton(ButtonType.REMOVE, false);
        betChipsController?.chipHighlight?.SetActive(false);
    }

    public void InfoBtnPressed()
    {
        CloseActiveTrays();
        infoPanel?.GetComponent<InfoPanel>()?.OnInfoPressed();
    }

    /// <summary>Every cell emptied, the random marks reset and the action buttons back to an empty board.</summary>
    public override void ClearAction()
    {
        foreach (var cell in betButtons.ToArray())
            if (!cell.IsDestroyed && cell.gameS == this) cell.clear();
        OnClearLeftRandom();
        OnClearRightRandom();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SwitchDoubleBtn(FirstGame);
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>One action button on or off; ODD, EVEN and TRIPLE have no button in this game.</summary>
    public void EnablePlayButton(ButtonType bttonType, bool enable)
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

    /// <summary>DOUBLE and REPEAT share a place: true shows DOUBLE, false REPEAT.</summary>
    public void SwitchDoubleBtn(bool switchs)
    {
        doubleUpBtn?.GameObject.SetActive(switchs);
        rebetBtn?.GameObject.SetActive(!switchs);
    }

    // ---------------------------------------------------------------- the trays

    protected override ButtonControl? Trays => buttonControl?.GetComponent<ButtonControl>();
}
