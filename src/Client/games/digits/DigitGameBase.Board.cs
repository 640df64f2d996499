using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// The board the shared rules and board pieces work on, and the operations of the game interface that stake and
// undo by those rules. Named Send...Request, they send nothing: they change the local book, the balance the
// dispatcher holds and the screen. The one request of a draw is "bet", when betting closes.
public abstract partial class DigitGameBase : IDigitGame
{
    /// <summary>The stake of one click: the selected chip's value.</summary>
    protected int SelectedChip => ChipRack?.curSelectedChip ?? 0;

    // ---------------------------------------------------------------- hooks

    /// <summary>The cell of a seat key; none for a key without one.</summary>
    protected abstract SeatCell? CellOf(string seat);

    /// <summary>This game's cells, each checked as it is reached (clearing one may change the others).</summary>
    protected abstract IEnumerable<SeatCell> OwnCells();

    /// <summary>Shows a seat's new total on its cell, which records the difference as an increment.</summary>
    public abstract void UpdateChipsOnSeat(string seatNo, int chip, bool undo);

    /// <summary>The object named with the key; no control of a digit game uses it.</summary>
    public GameObject? GetSeatBySeatNo(string seatNo) => CellOf(seatNo)?.GameObject;

    /// <summary>
    /// A seat's new total on its cell, the win label gone until the next result; a key without a cell is logged.
    /// <paramref name="undo"/> is what the cell is told of the change, as the table passes it on.
    /// </summary>
    protected void ShowOnCell(string seatNo, int chip, bool undo)
    {
        EnableWinLabel(false);
        var cell = CellOf(seatNo);
        if (cell == null)
        {
            Log.Info("KeyNotFound");
            return;
        }
        cell.valueUpdates(chip, undo);
    }

    /// <summary>One action button on or off.</summary>
    public abstract void EnablePlayButton(ButtonType bttonType, bool enable);

    /// <summary>A row or column button whose name is no digit: what the game says of it.</summary>
    protected abstract void GroupNameRefused(ArgumentException e, Action<Exception>? onError);

    /// <summary>Runs once a group stake has passed its checks, before it is placed.</summary>
    protected virtual Action? AfterGroupValidated => null;

    /// <summary>Hears each seat a group undo took back, with its new stake.</summary>
    protected virtual Action<string, int>? EachGroupUndo => null;

    /// <summary>The random-bet marks of the panels beside the pair panel back to rest.</summary>
    protected virtual void OnClearOtherRandom() { }

    // ---------------------------------------------------------------- validation

    public void ValidateSingleBet(int bet, string seat, bool Group) => BetRules.ValidateSingle(this, bet, seat);

    public void ValidateMultiBet(int section, bool row, int tab, string name) =>
        BetRules.ValidateGroup(this, DigitSeats.Group(section, row, tab, name));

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
            GroupNameRefused(e, onError);
            return;
        }
        BetRules.StakeGroup(this, seats, removeMode, onError, AfterGroupValidated);
    }

    /// <summary>Takes back a cell's last increment.</summary>
    public void SendClearSingleBetRequest(int lastBet, string seat, bool Group) => BetRules.UndoOne(this, lastBet, seat);

    /// <summary>Takes back the last increment of each listed seat: {"seat", "bet"} entries of a row or column.</summary>
    public void SendUndoGroupBetRequest(DataArray betArray) => BetRules.UndoGroup(this, betArray, EachGroupUndo);

    /// <summary>The seat's cell drops its last increment and shows the new total.</summary>
    public void OnUndo(string seatNo, int chip) => CellOf(seatNo)?.OnUndo(chip);

    /// <summary>One seat's update from a server object: its stake, the balance and the in-play amount.</summary>
    public void uiUpdate(DataObject dt)
    {
        string seat = dt.GetString("seatno");
        int bet = dt.GetInt("bet");
        seatBetDict[seat] = bet;
        balance = dt.GetInt("balance");
        UpdateBalance(balance);
        UpdateInPlayChips(dt.GetInt("inplay"));
        CellOf(seat)?.valueUpdates(bet, false);
    }

    // ---------------------------------------------------------------- the action buttons

    public void RemoveBtnPressed()
    {
        removeMode = true;
        EnablePlayButton(ButtonType.REMOVE, false);
        ChipRack?.chipHighlight?.SetActive(false);
    }

    /// <summary>Every cell emptied, the random marks reset and the action buttons back to an empty board.</summary>
    public void ClearAction()
    {
        foreach (var cell in OwnCells()) cell.clear();
        OnClearLeftRandom();
        OnClearOtherRandom();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SwitchDoubleBtn(FirstGame);
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>DOUBLE and REPEAT share a place: true shows DOUBLE, false REPEAT.</summary>
    public virtual void SwitchDoubleBtn(bool switchs)
    {
        doubleUpBtn?.GameObject.SetActive(switchs);
        rebetBtn?.GameObject.SetActive(!switchs);
    }

    // ---------------------------------------------------------------- the board the shared rules work on

    BetBook IBetBoard.Book => seatBetDict;
    BetBook IBetBoard.PreviousBook => previousBet;
    int IBetBoard.Balance { get => balance; set => balance = value; }
    int IBetBoard.InPlay { get => inPlay; set => inPlay = value; }
    int IBetBoard.SelectedChip => SelectedChip;
    bool IBetBoard.BettingOpen => BettingOpen;
    int? IBetBoard.LimitOf(string seat) => DigitSeats.LimitOf(seat);
    int IBetBoard.SectionOf(string seat) => seat.Length;
    string IBetBoard.LogName => GameLogName;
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

    void IBetBoard.ShowEmptyBoard() => BetRules.ShowEmptyBoard(this);

    GameState ITimedRound.State => gameState;
    int ITimedRound.ClosingSecond => BetClosingSeconds;
    int ITimedRound.LastChanceSecond => LastChanceSeconds;

    bool IBettingGame.RemoveMode { get => removeMode; set => removeMode = value; }
    IReadOnlyList<int>? IBettingGame.HistoryOf(string seat) => CellOf(seat)?.betHistory;
    Sprite? IBettingGame.CellLook(bool red, bool staked) => staked ? (red ? redSelectedImg : greenSelectedImg) : red ? redImg : greenImg;
    GameObject? IBettingGame.ChipHighlight => ChipRack?.chipHighlight;
}
