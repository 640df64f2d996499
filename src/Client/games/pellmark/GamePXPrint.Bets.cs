using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// The operations named Send...Request send nothing: they change the local book, the balance the dispatcher holds
// and the screen, by the shared rules of BetRules. The one request of a draw is "bet", when betting closes.
public sealed partial class GamePXPrint : IDigitGame
{
    /// <summary>The stake of one click: the selected chip's value.</summary>
    private int SelectedChip => betChipsController?.curSelectedChip ?? 0;

    // ---------------------------------------------------------------- validation

    public void ValidateSingleBet(int bet, string seat, bool Group) => BetRules.ValidateSingle(this, bet, seat);

    public void ValidateMultiBet(int section, bool row, int tab, string name) =>
        BetRules.ValidateGroup(this, DigitSeats.Group(section, row, tab, name));

    /// <summary>Refuses a balance below five chips, then checks the digits "0" to "9" one by one; no control uses it.</summary>
    public void ValidateOEBet(int section, bool row, int tab, string name)
    {
        if (balance < 5 * SelectedChip) throw new NotEnoughCoinsException();
        for (int d = 0; d <= 9; d++) ValidateSingleBet(SelectedChip, d.ToString(CultureInfo.InvariantCulture), false);
    }

    // ---------------------------------------------------------------- staking and undoing

    /// <summary>One chip on one seat.</summary>
    public void SendBetRequest(string seat, Action<Exception>? onError) => BetRules.StakeOne(this, seat, onError);

    /// <summary>One chip on each of the ten seats of a row or column, or none of them.</summary>
    public void SendBetArrayRequest(int section, bool row, int tab, string name, Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        string[] seats;
        try { seats = DigitSeats.Group(section, row, tab, name); }
        catch (ArgumentException e)
        {
            Log.Warning("Pellmark: " + e.Message);
            return;
        }
        BetRules.StakeGroup(this, seats, removeMode, onError);
        GroupBtnPX.RefreshInfoUI();
    }

    /// <summary>Takes back a cell's last increment.</summary>
    public void SendClearSingleBetRequest(int lastBet, string seat, bool Group) => BetRules.UndoOne(this, lastBet, seat);

    /// <summary>Takes back the last increment of each listed seat: {"seat", "bet"} entries of a row or column.</summary>
    public void SendUndoGroupBetRequest(DataArray betArray)
    {
        BetRules.UndoGroup(this, betArray, (seat, stake) => Log.Info(seat + " undo bet groups " + Decimal(stake)));
        GroupBtnPX.RefreshInfoUI();
    }

    // ---------------------------------------------------------------- the action buttons

    /// <summary>CLEAR: everything in play back, the board emptied and the open tray closed; REPEAT comes back when
    /// the draw before had stakes. The chip marker is left as it is.</summary>
    public void ClearBtnPressed()
    {
        SendClearRequest();
        CloseActiveTrays();
        if (previousBet.IsEmpty) return;
        EnablePlayButton(ButtonType.REPEAT, true);
        SwitchDoubleBtn(false);
    }

    /// <summary>Every stake of the draw back to the balance, and the book, the trays and the board emptied.</summary>
    public override void SendClearRequest()
    {
        if (BetRules.RefundAll(this)) Clear();
    }

    /// <summary>REPEAT: DOUBLE takes its place whatever follows, then the draw just closed is placed again.</summary>
    public void RepeatBtnPressed()
    {
        EnablePlayButton(ButtonType.DOUBLE, true);
        SwitchDoubleBtn(true);
        SendRebetRequest(OnError);
    }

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
        if (InfoPanelOf is { } panel) panel.OnInfoPressed();
        else infoPanel?.SetActive(true);
    }

    /// <summary>Every cell emptied, the random marks reset and the action buttons back to an empty board.</summary>
    public override void ClearAction()
    {
        foreach (var cell in betButtons.ToArray())
            if (!cell.IsDestroyed && cell.gameS == this) cell.clear();
        OnClearLeftRandom();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SwitchDoubleBtn(FirstGame);
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>One action button on or off, enabled with the one enabled look; ODD, EVEN and TRIPLE have no button here.</summary>
    public void EnablePlayButton(ButtonType bttonType, bool enable)
    {
        var button = bttonType switch
        {
            ButtonType.CLEAR => clearBtn,
            ButtonType.REPEAT => rebetBtn,
            ButtonType.DOUBLE => doubleUpBtn,
            ButtonType.INFO => infoBtn,
            ButtonType.REMOVE => removeBtn,
            _ => null,
        };
        if (button == null) return;
        if (enable && ButtonEnabledSprite != null && button.TargetGraphic is Image image) image.Sprite = ButtonEnabledSprite;
        button.Interactable = enable;
    }

    /// <summary>DOUBLE and REPEAT share a place: true shows DOUBLE, false REPEAT.</summary>
    public void SwitchDoubleBtn(bool switchs)
    {
        doubleUpBtn?.GameObject.SetActive(switchs);
        rebetBtn?.GameObject.SetActive(!switchs);
    }

    // ---------------------------------------------------------------- the cells

    /// <summary>The cell of a seat key, at "Container/" + key in either section; none for a key without one.</summary>
    public ButtonPX? FindCell(string seat)
    {
        var cell = singleBetContainer?.FindChild(seat) ?? doubleBetContainer?.FindChild(seat);
        return cell?.GetComponent<ButtonPX>();
    }

    /// <summary>The object named with the key; no control of this game uses it.</summary>
    public GameObject? GetSeatBySeatNo(string seatNo) => FindCell(seatNo)?.GameObject;

    /// <summary>Shows a seat's new total on its cell, which records the difference as an increment.</summary>
    public void UpdateChipsOnSeat(string seatNo, int chip, bool undo)
    {
        EnableWinLabel(false);
        var cell = FindCell(seatNo);
        if (cell == null)
        {
            Log.Info("KeyNotFound");
            return;
        }
        cell.valueUpdates(chip, false);
    }

    /// <summary>The seat's cell drops its last increment and shows the new total.</summary>
    public void OnUndo(string seatNo, int chip) => FindCell(seatNo)?.OnUndo(chip);

    // ---------------------------------------------------------------- the trays

    protected override ButtonControlPX? Trays => buttonControl?.GetComponent<ButtonControlPX>();

    // ---------------------------------------------------------------- the board the shared rules work on

    BetBook IBetBoard.Book => seatBetDict;
    BetBook IBetBoard.PreviousBook => previousBet;
    int IBetBoard.Balance { get => balance; set => balance = value; }
    int IBetBoard.InPlay { get => inPlay; set => inPlay = value; }
    int IBetBoard.SelectedChip => SelectedChip;
    bool IBetBoard.BettingOpen => BettingOpen;
    int? IBetBoard.LimitOf(string seat) => DigitSeats.LimitOf(seat);
    string IBetBoard.LogName => "Pellmark";
    void IBetBoard.ShowStake(string seat, int stake) => UpdateChipsOnSeat(seat, stake, false);
    void IBetBoard.TakeBackStake(string seat, int stake) => OnUndo(seat, stake);
    void IBetBoard.UpdateTrays(int section, int curbet, bool enable) => UpdateButtonControlInplay(section, curbet, enable);
    void IBetBoard.ResetTrays() => ResetInplayBets();
    void IBetBoard.ShowPurse() => ShowPurse();
    void IBetBoard.ShowNotEnough() => ShowNotEnough();

    void IBetBoard.ShowLimitReached()
    {
        UIManager.Instance?.ShowAlertDialog(BetRules.MaxLimitAlertText);
        UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
    }

    GameState ITimedRound.State => gameState;
    int ITimedRound.ClosingSecond => BetClosingSeconds;
    int ITimedRound.LastChanceSecond => LastChanceSeconds;

    bool IBettingGame.RemoveMode { get => removeMode; set => removeMode = value; }
    IReadOnlyList<int>? IBettingGame.HistoryOf(string seat) => FindCell(seat)?.betHistory;
    Sprite? IBettingGame.CellLook(bool red, bool staked) => staked ? (red ? redSelectedImg : greenSelectedImg) : red ? redImg : greenImg;
    GameObject? IBettingGame.ChipHighlight => betChipsController?.chipHighlight;

    void IBetBoard.ShowEmptyBoard()
    {
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SwitchDoubleBtn(false);
    }
}
