using GameUtil;
using Tavrin.Engine;

namespace RK1;

// The stakes: one chip on a horse, its undo, CLEAR, DOUBLE and REPEAT, by the shared rules of BetRules. Every
// stake is local: nothing is sent until "stop_betting".
public sealed partial class GameRusko : IBetBoard
{
    BetBook IBetBoard.Book => seatBetDict;

    BetBook IBetBoard.PreviousBook => previousBetDict;

    int IBetBoard.Balance
    {
        get => balance;
        set => balance = value;
    }

    int IBetBoard.InPlay
    {
        get => inPlay;
        set => inPlay = value;
    }

    int IBetBoard.SelectedChip => betChipsController?.curSelectedChip ?? 0;

    public bool BettingOpen => gameState is GameState.COUNTDOWN or GameState.LAST_WARNING;

    string IBetBoard.LogName => GameLogName;

    /// <summary>A one-character seat is held to the single limit; longer keys have none.</summary>
    int? IBetBoard.LimitOf(string seat) => seat.Length == 1 ? singleBetLimit : null;

    int IBetBoard.SectionOf(string seat) => seat.Length;

    void IBetBoard.ShowStake(string seat, int stake) => UpdateChipsOnSeat(seat, stake);

    void IBetBoard.TakeBackStake(string seat, int stake) => OnUndo(seat, stake);

    void IBetBoard.ShowPurse()
    {
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
    }

    void IBetBoard.ShowNotEnough() => UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);

    void IBetBoard.ShowLimitReached() => UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);

    void IBetBoard.ShowEmptyBoard()
    {
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
    }

    // ---------------------------------------------------------------- stakes

    /// <summary>The rack's current chip on the seat, while betting is open.</summary>
    public void SendBetRequest(string seat, Action<Exception>? onError) => BetRules.StakeOne(this, seat, onError);

    /// <summary>Takes back a button's last increment; the blocker keeps the board's input off while betting is closed.</summary>
    public void SendClearSingleBetRequest(int lastBet, string seat) => BetRules.UndoOne(this, lastBet, seat);

    public void OnUndo(string seat, int netChips) => ButtonOf(seat)?.OnUndo(netChips);

    /// <summary>A seat's new total onto its button; any stake hides the win label.</summary>
    public void UpdateChipsOnSeat(string seat, int chip)
    {
        EnableWinLabel(false);
        ButtonOf(seat)?.ValueUpdates(chip, false);
    }

    /// <summary>CLEAR: every stake back to the balance and the board emptied, while betting is open.</summary>
    public void SendClearRequest()
    {
        if (!BettingOpen) return;
        balance += inPlay;
        inPlay = 0;
        UpdateInPlayChips(0);
        UpdateBalance(balance);
        seatBetDict.Clear();
        foreach (var button in MyButtons()) button.Clear();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REPEAT, !previousBetDict.IsEmpty);
    }

    /// <summary>Every horse button emptied without a refund; seats of the book without a button stay.</summary>
    public void ResetBetButtons()
    {
        foreach (var button in MyButtons()) button.Clear();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>DOUBLE: the book's leading run that the balance covers doubled, a seat over its limit skipped.</summary>
    public void SendDoubleRequest(Action<Exception>? onError) => BetRules.Double(this, onError, DoubleWalk.SkipOverLimit);

    /// <summary>REPEAT: the previous book in place of the board's stakes, without the seat limit.</summary>
    public void SendRebetRequest(Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        bool placed = true;
        BetRules.Repeat(this, e =>
        {
            placed = false;
            onError?.Invoke(e);
        });
        if (placed) EnablePlayButton(ButtonType.REPEAT, false);
    }

    /// <summary>The refusals of DOUBLE and REPEAT: the status line and the shared alert.</summary>
    public void OnError(Exception e)
    {
        if (e is MaxLimitReachedException)
        {
            UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
            UIManager.Instance?.ShowAlertDialog(Constants.MAX_LIMIT_REACHED);
            return;
        }
        UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);
        UIManager.Instance?.ShowAlertDialog(BetRules.NotEnoughAlertText);
    }

    void ITimedRound.SendClearRequest() => SendClearRequest();

    // ---------------------------------------------------------------- action buttons

    /// <summary>CLEAR and REPEAT share one place: REPEAT shown puts CLEAR away, and the other way round.</summary>
    public void SwitchRepeat(bool enable)
    {
        clearBtn?.GameObject.SetActive(!enable);
        repeatBtn?.GameObject.SetActive(enable);
    }

    public void EnablePlayButton(ButtonType bttonType, bool enable)
    {
        switch (bttonType)
        {
            case ButtonType.CLEAR:
                if (clearBtn != null) clearBtn.Interactable = enable;
                if (enable) SwitchRepeat(false);
                break;
            case ButtonType.REPEAT:
                SwitchRepeat(enable);
                if (repeatBtn != null) repeatBtn.Interactable = enable;
                break;
            case ButtonType.DOUBLE:
                if (doubleBtn != null) doubleBtn.Interactable = enable;
                break;
            case ButtonType.INFO:
                if (infoBtn != null) infoBtn.Interactable = enable;
                break;
        }
    }

    /// <summary>The registered horse button of a seat on this board.</summary>
    public Button_RK? ButtonOf(string seat)
    {
        foreach (var button in MyButtons())
            if (button.Name == seat) return button;
        return null;
    }

    private IEnumerable<Button_RK> MyButtons() =>
        betButtons.Where(b => !b.IsDestroyed && b.GameObject.GetComponentInParent<GameRusko>() == this).ToArray();
}
