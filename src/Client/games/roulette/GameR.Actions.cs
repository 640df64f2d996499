using Corvella;
using GameUtil;
using Tavrin.Engine;

// The action buttons: CLEAR, REPEAT, DOUBLE and REMOVE, and which of them can be pressed when.
public sealed partial class GameR
{
    public const string NotEnoughAlertText = BetRules.NotEnoughAlertText;
    public const string MaxLimitAlertText = BetRules.MaxLimitAlertText;

    private bool HasPreviousBets => !previousBet.IsEmpty || !previousGroupBet.IsEmpty;

    public void ClearBtnPressed() => SendClearRequest();

    public void RemoveBtnPressed()
    {
        removeMode = true;
        EnablePlayButton(ButtonType.REMOVE, false);
    }

    public void RepeatBtnpressed() => SendRebetRequest(OnError);

    /// <summary>Both previous books placed again in place of what is on the board; no limit applies.</summary>
    public void SendRebetRequest(Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        try
        {
            int sum = ValidateRebet();
            SendClearRequest();
            foreach (var (seat, chips) in previousBet.EntriesSnapshot())
            {
                UpdateChipsOnSeat(seat, chips, false);
                seatBetDict[seat] = chips;
            }
            foreach (var (key, chips) in previousGroupBet.EntriesSnapshot())
            {
                UpdateChipsOnSeat(key, chips, false);
                groupBetDict[key] = chips;
            }
            balance -= sum;
            inPlay += sum;
            ShowPurse();
        }
        catch (Exception e)
        {
            onError?.Invoke(e);
        }
    }

    /// <summary>The balance held now, before the refund of the board, must cover both previous books.</summary>
    public int ValidateRebet()
    {
        int sum = previousBet.Total + previousGroupBet.Total;
        if (sum > balance) throw new NotEnoughCoinsException();
        return sum;
    }

    public void DoubleBtnPressed() => SendDoubleRequest(OnError);

    /// <summary>
    /// Doubles the leading run of both books, numbers first, that the balance covers; an entry whose double would
    /// pass the limit is skipped. The not-enough alert when the balance was below both books, then the limit alert.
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
            foreach (var (key, _) in qualifying)
            {
                int amount;
                if (seatBetDict.Contains(key))
                {
                    amount = seatBetDict[key];
                }
                else
                {
                    amount = groupBetDict[key];
                    Log.Info("double added");
                }
                int doubled = 2 * amount;
                Log.Info("doubledChips: " + Decimal(doubled) + ",tripleBetLimit: " + Decimal(tripleLimit));
                if (doubled > NumberLimit)
                {
                    limitHit = true;
                    continue;
                }
                UpdateChipsOnSeat(key, doubled, false);
                if (seatBetDict.Contains(key)) seatBetDict[key] = doubled;
                else groupBetDict[key] = doubled;
                added += amount;
            }
            if (balance < total)
            {
                UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);
                ShowAlert(NotEnoughAlertText);
            }
            if (limitHit)
            {
                ShowAlert(MaxLimitAlertText);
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

    /// <summary>The entries of the number book and then the area book whose running total the balance covers;
    /// <paramref name="total"/> is both books'. Raises when not even the first is covered.</summary>
    public List<KeyValuePair<string, int>> ValidateDoubleBet(out int total) =>
        BetRules.LeadingRun(seatBetDict.Concat(groupBetDict), balance, out total);

    private static void ShowAlert(string text) => UIManager.Instance?.ShowAlertDialog(text);

    public void EnablePlayButton(ButtonType bttonType, bool enable)
    {
        var button = bttonType switch
        {
            ButtonType.CLEAR => clearBtn,
            ButtonType.REPEAT => repeatBtn,
            ButtonType.DOUBLE => doubleBtn,
            ButtonType.INFO => infoBtn,
            ButtonType.REMOVE => removeBtn,
            _ => null,
        };
        if (button != null) button.Interactable = enable;
    }

    /// <summary>DOUBLE and REPEAT share one place: true shows DOUBLE, false REPEAT.</summary>
    public void SwitchDoubleBtn(bool switchs)
    {
        doubleBtn?.GameObject.SetActive(switchs);
        repeatBtn?.GameObject.SetActive(!switchs);
    }

    /// <summary>The buttons as a stake shows: CLEAR, DOUBLE and REMOVE on, and REPEAT in DOUBLE's place while a
    /// previous book holds entries.</summary>
    public void ShowStakeButtons()
    {
        EnablePlayButton(ButtonType.DOUBLE, true);
        EnablePlayButton(ButtonType.REMOVE, true);
        bool previous = HasPreviousBets;
        EnablePlayButton(ButtonType.REPEAT, previous);
        SwitchDoubleBtn(!previous);
        EnablePlayButton(ButtonType.CLEAR, true);
    }

    /// <summary>The buttons at the round's start: REPEAT while a previous book holds entries, else DOUBLE, off.</summary>
    public void ClearAction()
    {
        bool previous = HasPreviousBets;
        EnablePlayButton(ButtonType.REPEAT, previous);
        SwitchDoubleBtn(!previous);
        removeMode = false;
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.INFO, true);
    }

}
