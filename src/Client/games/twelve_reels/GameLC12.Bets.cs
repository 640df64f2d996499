using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace LC1;

// The stakes: one chip on a seat, a row of four, a colour or parity set of six, DOUBLE, REPEAT, CLEAR and the
// random bets, all by the shared rules of BetRules; undo of a seat's step and of a row's click. Every stake is
// local: nothing is sent until "stop_betting".
public sealed partial class GameLC12 : IBetBoard
{
    /// <summary>What made the steps the cells record now: "S" for a seat click, a row's name, or another mark.</summary>
    internal string StakingSource { get; private set; } = StepSource.Single;

    /// <summary>While a row's click is undone: the row, whose own step each member gives back.</summary>
    internal string? UndoingSource { get; private set; }

    // ---------------------------------------------------------------- the bet board the shared rules see

    BetBook IBetBoard.Book => seatBetDict;

    BetBook IBetBoard.PreviousBook => previousBet;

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

    int IBetBoard.SelectedChip => curChip;

    bool IBetBoard.BettingOpen => gameState == GameState.COUNTDOWN;

    string IBetBoard.LogName => GameLogName;

    int? IBetBoard.LimitOf(string seat) => SeatLimit;

    /// <summary>A random pick is held to the server's limit for its key's length instead.</summary>
    int? IBetBoard.RandomLimitOf(string seat) => seat.Length switch
    {
        1 => singleBetLimit,
        2 => doubleBetLimit,
        3 => tripleBetLimit,
        _ => null,
    };

    int IBetBoard.SectionOf(string seat) => seat.Length;

    void IBetBoard.ShowStake(string seat, int stake) => UpdateChipsOnSeat(seat, stake);

    void IBetBoard.TakeBackStake(string seat, int stake) => OnUndo(seat, stake);

    void IBetBoard.ShowPurse()
    {
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
    }

    void IBetBoard.ShowNotEnough() => UpdateStatusMsg(Constants_LC.NOT_ENOUGH_POINTS);

    /// <summary>A random pick over its limit: the status line; DOUBLE stopped at a seat's limit: its refusal,
    /// the status line and the alert.</summary>
    void IBetBoard.ShowLimitReached()
    {
        if (StakingSource == StepSource.Double) OnError(new MaxLimitReachedException());
        else UpdateStatusMsg(Constants_LC.MAX_LIMIT_REACHED);
    }

    void IBetBoard.ShowEmptyBoard()
    {
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
    }

    void ITimedRound.SendClearRequest() => SendClearRequest(false);

    // ---------------------------------------------------------------- stakes

    /// <summary>One chip in use on one seat, while betting is open.</summary>
    public void SendBetRequest(string seat, Action<Exception>? onError) =>
        Staking(StepSource.Single, () => BetRules.StakeOne(this, seat, onError));

    /// <summary>A row ("R1" to "R3") or a set ("R" red, "B" black, "E" even, "O" odd): a chip on each of its
    /// seats, or on none of them when the balance or one seat's limit refuses it.</summary>
    public void SendBetArrayRequest(int section, bool row, int tab, string name, Action<Exception>? onError)
    {
        if (gameState != GameState.COUNTDOWN) return;
        if (name is "R1" or "R2" or "R3")
        {
            if (GroupNamed(name) is not { } group) return;
            int chip = curChip;
            Staking(name, () => BetRules.StakeGroup(this, group.ConnectButtons, removing: false, onError,
                afterValidation: () => group.RecordClick(chip)));
            return;
        }
        string[]? seats = name switch
        {
            "E" => EveryOther(betButtonKeys, 1),
            "O" => EveryOther(betButtonKeys, 0),
            "R" => redButtonKeys,
            "B" => blackButtonKeys,
            _ => null,
        };
        if (seats == null) return;
        Staking(StepSource.Set, () => BetRules.StakeGroup(this, seats, removing: false, onError));
    }

    private static string[] EveryOther(string[] keys, int first)
    {
        var picked = new List<string>();
        for (int i = first; i < keys.Length; i += 2) picked.Add(keys[i]);
        return [.. picked];
    }

    public void RedBtnPressed() => SetButtonPressed("R");

    public void BlackBtnPressed() => SetButtonPressed("B");

    public void OddBtnPressed() => SetButtonPressed("O");

    public void EvenBtnPressed() => SetButtonPressed("E");

    private void SetButtonPressed(string name)
    {
        SendBetArrayRequest(1, true, 1, name, OnError);
        EnablePlayButton(ButtonType.REPEAT, false);
    }

    /// <summary>Doubles the book in its order as far as the balance covers it, stopping at the first seat that
    /// would pass <see cref="SeatLimit"/>: the seats before it stay doubled and are charged.</summary>
    public void SendDoubleRequest(Action<Exception>? onError) =>
        Staking(StepSource.Double, () => BetRules.Double(this, onError, DoubleWalk.StopAtLimit));

    public void DoubleBtnPressed() => SendDoubleRequest(OnError);

    /// <summary>The previous book placed again in place of the board's stakes; no seat limit applies, and REPEAT
    /// stays pressable.</summary>
    public void SendRebetRequest(Action<Exception>? onError) =>
        Staking(StepSource.Repeat, () => BetRules.Repeat(this, onError));

    public void RepeatBtnPressed() => SendRebetRequest(OnError);

    /// <summary>CLEAR: every stake back (unless <paramref name="betClr"/>), the rows forgotten and the board
    /// emptied, while betting is open; nothing otherwise.</summary>
    public void SendClearRequest(bool betClr)
    {
        if (gameState != GameState.COUNTDOWN) return;
        if (!betClr) balance += inPlay;
        inPlay = 0;
        UpdateInPlayChips(0);
        UpdateBalance(balance);
        Clear();
    }

    public void ClearBtnPressed() => SendClearRequest(false);

    // ---------------------------------------------------------------- undo

    /// <summary>Takes back one step of a seat: its stake goes back to the balance and off the book.</summary>
    public void SendClearSingleBetRequest(int lastBet, string seat, bool Group)
    {
        if (Group)
        {
            balance += lastBet;
            inPlay -= lastBet;
            UpdateBalance(balance);
            UpdateInPlayChips(inPlay);
            return;
        }
        BetRules.UndoOne(this, lastBet, seat);
    }

    /// <summary>Takes back one row click: each {"seat", "bet"} entry is that row's own step on the seat.</summary>
    public void SendUndoGroupBetRequest(DataArray betArray, string group)
    {
        UndoingSource = group;
        try
        {
            BetRules.UndoGroup(this, betArray);
        }
        finally
        {
            UndoingSource = null;
        }
    }

    // ---------------------------------------------------------------- random bets

    /// <summary>Gives random-bet button i the draw of <paramref name="counts"/>[i] seats.</summary>
    public void initRandomBetUI(Button[] randButtons, int[] counts, int section)
    {
        for (int i = 0; i < randButtons.Length && i < counts.Length; i++)
        {
            int count = counts[i];
            randButtons[i].OnClick.AddListener(() => RandBet(section, count));
        }
    }

    /// <summary>One random bet; a bet that could not place every pick shows the not-enough status and alert.</summary>
    public void RandBet(int section, int randomChip)
    {
        PlayMusic(Music.BUTTON);
        var outcome = GenRandomBet(section, randomChip, OnError);
        if (outcome == RandomBet.FULL) return;
        Log.Info("show warning");
        UpdateStatusMsg(Constants_LC.NOT_ENOUGH_POINTS);
        UIManager.Instance?.ShowAlertDialog(BetRules.NotEnoughAlertText);
    }

    /// <summary>Draws <paramref name="chip"/> distinct seats and puts one chip in use on each that the balance
    /// covers, replacing every stake on the board; each pick is held to the server's limit for its key's length.</summary>
    public RandomBet GenRandomBet(int section, int chip, Action<Exception>? onError)
    {
        try
        {
            var draw = BetRules.DrawRandom(this, [.. section5Slots], chip, World.Random);
            Staking(StepSource.Random, () =>
                BetRules.ReplaceWithRandom(this, section, draw.Kept, draw.Held, draw.HeldSeats));
            return draw.Outcome;
        }
        catch (Exception e)
        {
            onError?.Invoke(e);
            return RandomBet.FULL;
        }
    }

    // ---------------------------------------------------------------- refusals

    /// <summary>The refusal texts of REPEAT, DOUBLE, the random bets and the set buttons.</summary>
    public void OnError(Exception e)
    {
        if (e is MaxLimitReachedException)
        {
            UpdateStatusMsg(Constants_LC.MAX_LIMIT_REACHED);
            UIManager.Instance?.ShowAlertDialog(Constants.MAX_LIMIT_REACHED);
            return;
        }
        UpdateStatusMsg(Constants_LC.NOT_ENOUGH_POINTS);
        UIManager.Instance?.ShowAlertDialog(BetRules.NotEnoughAlertText);
    }

    private void Staking(string source, Action stake)
    {
        StakingSource = source;
        try
        {
            stake();
        }
        finally
        {
            StakingSource = StepSource.Single;
        }
        // The shared rules show a seat's stake before they book it: the rows are judged once the book is final.
        UpdateTotalBalanceGroup();
    }
}
