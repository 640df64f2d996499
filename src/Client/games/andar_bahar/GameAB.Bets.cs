using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// The operations named Send...Request send nothing: they change the local book, the balance the dispatcher holds
// and the screen, by the shared rules of BetRules. The one request of a round is "bet", when betting closes.
public sealed partial class GameAB : IDigitGame
{
    /// <summary>The stake of one click: the current chip's value.</summary>
    private int SelectedChip => betChipsController?.curSelectedChip ?? 0;

    // ---------------------------------------------------------------- validation

    public void ValidateSingleBet(int bet, string seat, bool Group) => BetRules.ValidateSingle(this, bet, seat);

    public void ValidateMultiBet(int section, bool row, int tab, string name) =>
        BetRules.ValidateGroup(this, DigitSeats.Group(section, row, tab, name));

    // ---------------------------------------------------------------- staking and undoing

    /// <summary>One chip on one seat.</summary>
    public void SendBetRequest(string seat, Action<Exception>? onError) => BetRules.StakeOne(this, seat, onError);

    /// <summary>One chip on each of the ten pairs of a row or column, or none of them.</summary>
    public void SendBetArrayRequest(int section, bool row, int tab, string name, Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        string[] seats;
        try { seats = DigitSeats.Group(section, row, tab, name); }
        catch (ArgumentException e)
        {
            Log.Warning(GameLogName + ": " + e.Message);
            return;
        }
        BetRules.StakeGroup(this, seats, removing: false, onError);
        GroupBtnAB.RefreshInfoUI();
    }

    /// <summary>Takes back a cell's last increment.</summary>
    public void SendClearSingleBetRequest(int lastBet, string seat, bool Group) => BetRules.UndoOne(this, lastBet, seat);

    /// <summary>Takes back the last increment of each listed seat: {"seat", "bet"} entries of a row or column.</summary>
    public void SendUndoGroupBetRequest(DataArray betArray)
    {
        BetRules.UndoGroup(this, betArray);
        GroupBtnPX.RefreshInfoUI();
    }

    // ---------------------------------------------------------------- the action buttons

    /// <summary>CLEAR: everything in play back and the board emptied; REPEAT comes back when the round before had stakes.</summary>
    public void ClearBtnPressed()
    {
        SendClearRequest();
        if (!previousBet.IsEmpty) EnablePlayButton(ButtonType.REPEAT, true);
    }

    /// <summary>Every stake of the round back to the balance, and the book and the board emptied.</summary>
    public override void SendClearRequest()
    {
        if (BetRules.RefundAll(this)) Clear();
    }

    /// <summary>REPEAT: DOUBLE is offered whatever follows, then the round just closed is placed again.</summary>
    public void RepeatBtnPressed()
    {
        EnablePlayButton(ButtonType.DOUBLE, true);
        SendRebetRequest(OnError);
    }

    public void DoubleBtnPressed() => SendDoubleRequest(OnError);

    /// <summary>REMOVE: clicks undo until a chip is chosen or the board empties; the ring goes meanwhile.</summary>
    public void RemoveBtnPressed()
    {
        removeMode = true;
        EnablePlayButton(ButtonType.REMOVE, false);
        betChipsController?.chipHighlight?.SetActive(false);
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
        EnablePlayButton(ButtonType.INFO, true);
    }

    // ---------------------------------------------------------------- the cells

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
        cell.valueUpdates(chip, undo);
    }

    /// <summary>The seat's cell drops its last increment and shows the new total.</summary>
    public void OnUndo(string seatNo, int chip) => FindCell(seatNo)?.OnUndo(chip);

    // ---------------------------------------------------------------- random bets

    /// <summary>One random bet with its messages; the button is marked when anything was placed.</summary>
    public override void RandBet(int section, int randomChip, Button button)
    {
        AudioManager.Instance?.PlayMusic(Music.BUTTON);
        var outcome = GenRandomBet(section, randomChip, OnError);
        if (outcome is RandomBet.FULL or RandomBet.PARTIAL)
        {
            if (section == 2) OnClearLeftRandom();
            SetRandomLook(button, randSpritesEnabled);
        }
        if (outcome is RandomBet.PARTIAL or RandomBet.NONE)
        {
            Log.Info("show warning");
            ShowNotEnough();
        }
    }

    /// <summary>Draws <paramref name="chip"/> pairs, keeps those the budget covers and places one chip on each.</summary>
    public RandomBet GenRandomBet(int section, int chip, Action<Exception>? onError)
    {
        try
        {
            var draw = BetRules.DrawRandom(this, RandomSource(section), chip, World.Random);
            SendRandomBetRequest(section, draw.Kept, 1, draw.Held, draw.HeldSeats, 0, 0);
            return draw.Outcome;
        }
        catch (Exception e)
        {
            onError?.Invoke(e);
            return RandomBet.NONE;
        }
    }

    /// <summary>A fresh list of the pairs (the dispatcher's section list); the digits have no random bets.</summary>
    protected override List<string> RandomSource(int section)
    {
        if (section != 2) return [];
        if (GameController.Instance is { section2Slots.Count: > 0 } gc) return [.. gc.section2Slots];
        return Enumerable.Range(0, 100).Select(i => i.ToString("00", CultureInfo.InvariantCulture)).ToList();
    }

    // ---------------------------------------------------------------- the board the shared rules work on

    BetBook IBetBoard.Book => seatBetDict;
    BetBook IBetBoard.PreviousBook => previousBet;
    int IBetBoard.Balance { get => balance; set => balance = value; }
    int IBetBoard.InPlay { get => inPlay; set => inPlay = value; }
    int IBetBoard.SelectedChip => SelectedChip;
    bool IBetBoard.BettingOpen => BettingOpen;
    int? IBetBoard.LimitOf(string seat) => DigitSeats.LimitOf(seat);
    string IBetBoard.LogName => GameLogName;
    void IBetBoard.ShowStake(string seat, int stake) => UpdateChipsOnSeat(seat, stake, false);
    void IBetBoard.TakeBackStake(string seat, int stake) => OnUndo(seat, stake);
    void IBetBoard.UpdateTrays(int section, int curbet, bool enable) { }
    void IBetBoard.ResetTrays() { }
    void IBetBoard.ShowPurse() => ShowPurse();
    void IBetBoard.ShowNotEnough() => ShowNotEnough();

    void IBetBoard.ShowLimitReached()
    {
        UIManager.Instance?.ShowAlertDialog(BetRules.MaxLimitAlertText);
        UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
    }

    void IBetBoard.ShowEmptyBoard()
    {
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
    }

    bool IBettingGame.RemoveMode { get => removeMode; set => removeMode = value; }
    IReadOnlyList<int>? IBettingGame.HistoryOf(string seat) => FindCell(seat)?.betHistory;
    GameObject? IBettingGame.ChipHighlight => betChipsController?.chipHighlight;

    Sprite? IBettingGame.CellLook(bool red, bool staked) =>
        staked ? (red ? redSelectedImg : greenSelectedImg) : red ? redImg : greenImg;
}
