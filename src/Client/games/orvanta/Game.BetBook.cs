using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// The operations named Send...Request send nothing: they change the local book, the balance the dispatcher
// holds and the screen. The one request of a draw is "bet", when betting closes.
public sealed partial class Game
{
    public const string NotEnoughAlertText = "NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT OR CONTACT ADMINISTATOR";
    public const string MaxLimitAlertText = "MAXIMUN BET LIMIT REACHED";

    /// <summary>The stake of one click: the selected chip's value.</summary>
    private int SelectedChip => betChipsController?.curSelectedChip ?? 0;

    /// <summary>The highest total stake on one seat, chosen by the key's length; none for another length.</summary>
    public static int? LimitOf(string seat) => seat.Length switch
    {
        1 => GameController.Instance?.singleBetLimit,
        2 => GameController.Instance?.doubleBetLimit,
        3 => GameController.Instance?.tripleBetLimit,
        _ => null,
    };

    // ---------------------------------------------------------------- validation

    public void ValidateSingleBet(int bet, string seat, bool Group)
    {
        if (balance < bet) throw new NotEnoughCoinsException();
        int total = bet + seatBetDict[seat];
        if (LimitOf(seat) is { } limit && limit < total) throw new MaxLimitReachedException();
    }

    public void ValidateMultiBet(int section, bool row, int tab, string name)
    {
        int chip = SelectedChip;
        if (balance < 10 * chip) throw new NotEnoughCoinsException();
        foreach (var key in GroupSeats(section, row, tab, name))
        {
            try { ValidateSingleBet(chip, key, false); }
            catch (Exception e)
            {
                Log.Info("Orvanta: the group is refused at " + key + ": " + e.GetType().Name);
                throw;
            }
        }
    }

    /// <summary>The ten seats of a row or column button, in order: a row shares the tens digit, a column the units
    /// digit, among the pairs (section 2) or within one triple tab (section 3).</summary>
    public static string[] GroupSeats(int section, bool row, int tab, string name)
    {
        if (name is not { Length: 1 } || !char.IsAsciiDigit(name[0]))
            throw new ArgumentException("A row or column button is named with one digit, not \"" + name + "\"", nameof(name));
        int n = name[0] - '0';
        var seats = new string[10];
        for (int i = 0; i < 10; i++)
        {
            seats[i] = section == 3
                ? (100 * tab + (row ? 10 * n + i : 10 * i + n)).ToString("000", CultureInfo.InvariantCulture)
                : (row ? 10 * n + i : n + 10 * i).ToString("00", CultureInfo.InvariantCulture);
        }
        return seats;
    }

    // ---------------------------------------------------------------- staking and undoing

    /// <summary>One chip on one seat.</summary>
    public void SendBetRequest(string seat, Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        try
        {
            int chip = SelectedChip;
            ValidateSingleBet(chip, seat, false);
            inPlay += chip;
            balance -= chip;
            ShowPurse();
            int stake = seatBetDict[seat] + chip;
            seatBetDict[seat] = stake;
            UpdateChipsOnSeat(seat, stake, false);
            UpdateButtonControlInplay(seat.Length, chip, true);
        }
        catch (Exception e)
        {
            Log.Info("Orvanta: stake on " + seat + " refused: " + e.GetType().Name);
            onError?.Invoke(e);
        }
    }

    /// <summary>One chip on each of the ten seats of a row or column, or none of them.</summary>
    public void SendBetArrayRequest(int section, bool row, int tab, string name, Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        try
        {
            bool wasRemoving = removeMode;
            ValidateMultiBet(section, row, tab, name);
            Log.Info("** seat **");
            int placed = 0;
            if (!wasRemoving)
            {
                int chip = SelectedChip;
                foreach (var key in GroupSeats(section, row, tab, name))
                {
                    int stake = chip + seatBetDict[key];
                    UpdateChipsOnSeat(key, stake, false);
                    seatBetDict[key] = stake;
                    UpdateButtonControlInplay(key.Length, chip, true);
                    placed += chip;
                }
            }
            balance -= placed;
            inPlay += placed;
            ShowPurse();
            GroupBtnScript.RefreshInfoUI();
        }
        catch (Exception e)
        {
            Log.Info("Orvanta: group stake refused: " + e.GetType().Name);
            onError?.Invoke(e);
        }
    }

    /// <summary>Takes back a cell's last increment.</summary>
    public void SendClearSingleBetRequest(int lastBet, string seat, bool Group)
    {
        balance += lastBet;
        inPlay -= lastBet;
        ShowPurse();
        if (lastBet > 0)
        {
            int stake = seatBetDict[seat] - lastBet;
            seatBetDict[seat] = stake;
            OnUndo(seat, stake);
        }
        UpdateButtonControlInplay(seat.Length, SelectedChip, true);
    }

    /// <summary>Takes back the last increment of each listed seat: {"seat", "bet"} entries of a row or column.</summary>
    public void SendUndoGroupBetRequest(DataArray betArray)
    {
        int refund = 0;
        for (int i = 0; i < betArray.Count; i++)
        {
            var entry = betArray.GetDataObject(i);
            string key = entry.GetString("seat");
            int bet = entry.GetInt("bet");
            refund += bet;
            int stake = seatBetDict[key] - bet;
            seatBetDict[key] = stake;
            OnUndo(key, stake);
            UpdateButtonControlInplay(key.Length, stake, true);
        }
        balance += refund;
        inPlay -= refund;
        ShowPurse();
        if (seatBetDict.IsEmpty)
        {
            EnablePlayButton(ButtonType.CLEAR, false);
            EnablePlayButton(ButtonType.DOUBLE, false);
            EnablePlayButton(ButtonType.REMOVE, false);
            removeMode = false;
            SwitchDoubleBtn(false);
        }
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
    public void SendClearRequest()
    {
        if (!BettingOpen) return;
        balance += inPlay;
        inPlay = 0;
        ShowPurse();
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
    public void ClearAction()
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

    /// <summary>
    /// Doubles the longest leading run of the book that the balance covers; a seat its limit holds back is
    /// skipped but still counts in the run.
    /// </summary>
    public void SendDoubleRequest(Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        try
        {
            var qualifying = ValidateDoubleBet(out int total);
            Log.Info("chipsRequired after: " + Decimal(total));
            int tripleLimit = GameController.Instance?.tripleBetLimit ?? 0;
            bool limitHit = false;
            int added = 0;
            foreach (var (seat, stake) in qualifying)
            {
                int doubled = 2 * stake;
                Log.Info("doubledChips: " + Decimal(doubled) + ",tripleBetLimit: " + Decimal(tripleLimit));
                if (LimitOf(seat) is { } limit && limit < doubled)
                {
                    limitHit = true;
                    continue;
                }
                UpdateChipsOnSeat(seat, doubled, false);
                seatBetDict[seat] = doubled;
                added += stake;
                UpdateButtonControlInplay(seat.Length, stake, true);
            }
            if (balance < total) ShowNotEnough();
            if (limitHit)
            {
                UIManager.Instance?.ShowAlertDialog(MaxLimitAlertText);
                UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
            }
            balance -= added;
            inPlay += added;
            ShowPurse();
        }
        catch (Exception e)
        {
            onError?.Invoke(e);
        }
    }

    /// <summary>The leading run of the book whose running sum the balance covers; <paramref name="total"/> is the
    /// whole book's. Raises when not even the first seat is covered (an empty book included).</summary>
    public List<KeyValuePair<string, int>> ValidateDoubleBet(out int total)
    {
        var qualifying = new List<KeyValuePair<string, int>>();
        int running = 0;
        int have = balance;
        foreach (var entry in seatBetDict)
        {
            running += entry.Value;
            if (running <= have) qualifying.Add(entry);
        }
        total = running;
        if (qualifying.Count == 0) throw new NotEnoughCoinsException();
        return qualifying;
    }

    /// <summary>The previous draw's book placed again as it was, in place of what is on the board now.</summary>
    public void SendRebetRequest(Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        try
        {
            ValidateRebet();
            int onBoard = seatBetDict.Total;
            foreach (var seat in seatBetDict.SeatsSnapshot())
            {
                seatBetDict[seat] = 0;
                UpdateChipsOnSeat(seat, 0, false);
                UpdateButtonControlInplay(seat.Length, 0, false);
            }
            balance += onBoard;
            inPlay -= onBoard;
            seatBetDict.Clear();

            int total = 0;
            foreach (var (seat, stake) in previousBet.EntriesSnapshot())
            {
                UpdateChipsOnSeat(seat, stake, false);
                seatBetDict[seat] = stake;
                total += stake;
                UpdateButtonControlInplay(seat.Length, stake, true);
            }
            balance -= total;
            inPlay += total;
            ShowPurse();
        }
        catch (Exception e)
        {
            onError?.Invoke(e);
        }
    }

    public void ValidateRebet()
    {
        if (balance < previousBet.Total) throw new NotEnoughCoinsException();
    }

    /// <summary>The refusal texts of REPEAT, DOUBLE and the random bets.</summary>
    public void OnError(Exception e)
    {
        if (e is MaxLimitReachedException)
        {
            UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
            UIManager.Instance?.ShowAlertDialog(Constants.MAX_LIMIT_REACHED);
            return;
        }
        ShowNotEnough();
    }

    private void ShowNotEnough()
    {
        UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);
        UIManager.Instance?.ShowAlertDialog(NotEnoughAlertText);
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

    public void CloseActiveTrays() => Trays?.CloseActiveTrays();

    public void UpdateButtonControlInplay(int Seat, int curbet, bool enable) => Trays?.Inplay(Seat, curbet, enable);

    public void ResetInplayBets() => Trays?.ResetInplayBets();

    private ButtonControl? Trays => buttonControl?.GetComponent<ButtonControl>();

    private void ShowPurse()
    {
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
    }

    /// <summary>Sends a request with only its command; no control of this game uses it.</summary>
    public void SendReconnectRequest(string cmd)
    {
        Log.Info("GC: SendReconnectRequest");
        SFSConnect.Instance?.SendExtensionRequest(cmd, ClientRequests.Command(cmd));
    }
}
