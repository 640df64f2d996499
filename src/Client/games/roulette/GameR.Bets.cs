using Corvella;
using GameUtil;
using Tavrin.Engine;

// The stakes: a chip on a number cell or an area, taking back the last increment, and showing a stake.
public sealed partial class GameR
{
    /// <summary>The selected chip on a number cell, while betting is open; a refusal goes to <paramref name="onError"/>.</summary>
    public void SendBetRequest(string seat, Action<Exception>? onError) => Stake(seatBetDict, seat, seat, onError);

    /// <summary>The selected chip on an area, while betting is open; the limit holds each click, not the area's total.</summary>
    public void SendGroupBetRequest(string seat, string GroupName, Action<Exception>? onError)
    {
        AudioManager.Instance?.PlayMusic(Music.BUTTON);
        Stake(groupBetDict, seat, GroupName, onError);
    }

    /// <summary>The selected chip onto <paramref name="seat"/> of a book and onto the spot named <paramref name="shownOn"/>.
    /// The limit test reads the number book, so an area's key, never in it, is held to the limit per click.</summary>
    private void Stake(BetBook book, string seat, string shownOn, Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        try
        {
            int chip = SelectedChip;
            ValidateSingleBet(chip, seat, false);
            inPlay += chip;
            balance -= chip;
            ShowPurse();
            int old = book[seat];
            if (old > 0 && book == groupBetDict) Log.Info(old + " c");
            book[seat] = old + chip;
            UpdateChipsOnSeat(shownOn, old + chip, false);
        }
        catch (Exception e)
        {
            Log.Info("Roulette: stake on " + seat + " refused: " + e.GetType().Name);
            onError?.Invoke(e);
        }
    }

    /// <summary>The balance must cover the chip, and the number book's total on the seat stay within the limit.</summary>
    public void ValidateSingleBet(int bet, string seat, bool Group)
    {
        if (balance < bet) throw new NotEnoughCoinsException();
        if (bet + seatBetDict[seat] > NumberLimit) throw new MaxLimitReachedException();
    }

    /// <summary>Takes back an increment of a cell (<paramref name="Group"/> false) or an area; it looks at no state.</summary>
    public void SendClearSingleBetRequest(int lastBet, string seat, bool Group)
    {
        balance += lastBet;
        inPlay -= lastBet;
        ShowPurse();
        if (lastBet <= 0) return;
        var book = Group ? groupBetDict : seatBetDict;
        int stake = book[seat] - lastBet;
        // A stake that falls to 0 leaves the book now, so a later stake on the seat takes the place of the last to leave.
        book[seat] = stake;
        OnUndo(seat, stake);
    }

    public void OnUndo(string seatNo, int chip)
    {
        if (SpotNamed(seatNo) is not { } spot) return;
        Log.Info(spot is ButtonConnecter ? seatNo + " undoButton group " + chip : seatNo + " undoButton");
        spot.OnUndo(chip);
    }

    /// <summary>Every chip of a cell or an area back to the balance at once, with its book entry.</summary>
    public void TakeBackAll(string seat, int chips, bool numberCell)
    {
        balance += chips;
        inPlay -= chips;
        (numberCell ? seatBetDict : groupBetDict).Remove(seat);
        ShowPurse();
    }

    /// <summary>A new total onto the cell or area of that name, which records the difference as an increment.</summary>
    public void UpdateChipsOnSeat(string seatNo, int chip, bool undo)
    {
        EnableWinLabel(false);
        SpotNamed(seatNo)?.valueUpdates(chip, false);
    }

    /// <summary>The status of a failed placement on a cell or an area; no alert.</summary>
    public void ShowPlacementError(Exception e) => UpdateStatusMsg(e switch
    {
        NotEnoughCoinsException => Constants.NOT_ENOUGH_POINTS,
        MaxLimitReachedException => Constants.MAX_LIMIT_REACHED,
        _ => "",
    });

    /// <summary>The status of a REPEAT or DOUBLE that could not start.</summary>
    public void OnError(Exception obj) => UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);

    private void ShowPurse()
    {
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
    }
}
