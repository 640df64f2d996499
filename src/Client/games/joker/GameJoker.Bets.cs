using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// The bet operations. Named Send...Request, they send nothing: they change the local books, the balance the
// dispatcher holds and the screen; the one request of a round is "bet", when betting closes.
public sealed partial class GameJoker
{
    // True while DOUBLE runs: its limit failure shows the limit text in the alert too, not the random bet's.
    private bool doubling;

    // ---------------------------------------------------------------- the cells

    public ButtonZR? CardCell(string seat) =>
        betButtonContainer?.FindChild(seat)?.GetComponent<ButtonZR>();

    public GroupButtonZR? GroupCell(string name) =>
        rowButtonPanel?.FindChild(name)?.GetComponent<GroupButtonZR>() ?? columnButtonPanel?.FindChild(name)?.GetComponent<GroupButtonZR>();

    private IEnumerable<ButtonZR> OwnCards() => betButtons.ToArray().Where(c => !c.IsDestroyed && c.gameS == this);

    private IEnumerable<GroupButtonZR> OwnGroups() => grpBetButtons.ToArray().Where(g => !g.IsDestroyed && g.gameS == this);

    /// <summary>A seat's new total onto its card (or group) cell, which records the difference as an increment.</summary>
    public void UpdateChipsOnSeat(string seat, int chip, bool undo)
    {
        EnableWinLabel(false);
        SwitchSpriteZentaro(false);
        if (CardCell(seat) is { } card) card.valueUpdates(chip, false);
        else if (GroupCell(seat) is { } group) group.valueUpdates(chip, false);
        else Log.Info("KeyNotFound");
    }

    public void OnUndo(string seat, int chip) => CardCell(seat)?.OnUndo(chip);

    public void UpdateTotalBalanceGroup()
    {
        foreach (var group in OwnGroups()) group.UpdateTotalAmount();
    }

    public void ClearGroupButtonValue()
    {
        foreach (var group in OwnGroups()) group.clearV();
    }

    // ---------------------------------------------------------------- validation

    public void ValidateSingleBet(int bet, string seat, int group) => BetRules.ValidateSingle(this, bet, seat);

    /// <summary>The balance must cover 3 chips (a suit) or 4 (a value), and every card take one more.</summary>
    public void ValidateMultiBet(int section, bool row, int tab, string name) => BetRules.ValidateGroup(this, JokerCards.Group(row, tab));

    // ---------------------------------------------------------------- staking and undoing

    public void SendBetRequest(string seat, Action<Exception>? onError) => BetRules.StakeOne(this, seat, onError);

    /// <summary>One chip on each card of the group, or on none; the group's and its cards' counters are kept
    /// before the chips are shown, so the group cell draws its new total.</summary>
    public void SendBetArrayRequest(int section, bool row, int tab, string name, Action<Exception>? onError)
    {
        if (!BettingOpen) return;
        var group = GroupCell(name);
        BetRules.StakeGroup(this, JokerCards.Group(row, tab), false, onError, () => group?.CountClick(SelectedChip));
        UpdateTotalBalanceGroup();
    }

    public void SendClearSingleBetRequest(int lastBet, string seat, int Group)
    {
        if (Group == 1)
        {
            balance += lastBet;
            inPlay -= lastBet;
            ShowPurse();
            if (lastBet > 0) groupBetDict[seat] -= lastBet;
            return;
        }
        BetRules.UndoOne(this, lastBet, seat);
    }

    void IBettingGame.SendClearSingleBetRequest(int lastBet, string seat, bool Group) => SendClearSingleBetRequest(lastBet, seat, Group ? 1 : 0);

    /// <summary>Takes back the listed ({"seat", "bet"}) amounts; an emptied book ends remove mode and shows REPEAT's place.</summary>
    public void SendUndoGroupBetRequest(DataArray bets)
    {
        BetRules.UndoGroup(this, bets);
        UpdateTotalBalanceGroup();
    }

    /// <summary>CLEAR: everything in play back, the books and the cells emptied.</summary>
    public void SendClearRequest()
    {
        if (!BetRules.RefundAll(this)) return;
        ClearGroupButtonValue();
        Clear();
    }

    public void ClearBtnPressed() => SendClearRequest();

    /// <summary>Both books emptied and every cell cleared.</summary>
    public void Clear()
    {
        seatBetDict.Clear();
        groupBetDict.Clear();
        ClearAction();
    }

    public void ClearAction()
    {
        removeMode = false;
        int staked = 0;
        foreach (var card in OwnCards())
        {
            card.clear();
            staked += seatBetDict[card.seat];
        }
        foreach (var group in OwnGroups())
        {
            group.clear();
            staked += groupBetDict[group.seat];
        }
        if (staked <= 0)
        {
            EnablePlayButton(ButtonType.CLEAR, false);
            EnablePlayButton(ButtonType.DOUBLE, false);
            EnablePlayButton(ButtonType.REMOVE, false);
        }
        EnablePlayButton(ButtonType.INFO, true);
    }

    public void Reset()
    {
        betChipsController?.ResetChips();
        betChipsController?.SelectChip(0);
    }

    public void DoubleBtnPressed() => SendDoubleRequest(OnError);

    /// <summary>DOUBLE: the leading run of the book the balance covers, up to the first card that would pass 10000.</summary>
    public void SendDoubleRequest(Action<Exception>? onError)
    {
        doubling = true;
        try { BetRules.Double(this, onError, DoubleWalk.StopAtLimit); }
        finally { doubling = false; }
        UpdateTotalBalanceGroup();
    }

    public void RepeatBtnPressed() => SendRebetRequest(OnError);

    public void SendRebetRequest(Action<Exception>? onError) => BetRules.Repeat(this, onError);

    public void RemoveBtnPressed()
    {
        removeMode = true;
        if (RemoveBtn != null) RemoveBtn.Interactable = false;
        betChipsController?.chipHighlight?.SetActive(false);
    }

    // ---------------------------------------------------------------- random bets

    public void initRandomBetUI(Button[] randButtons, int[] counts, int section)
    {
        for (int i = 0; i < randButtons.Length && i < counts.Length; i++)
        {
            int count = counts[i];
            randButtons[i].OnClick.AddListener(() => RandBet(section, count));
        }
    }

    /// <summary>A random bet of <paramref name="count"/> cards; a partial or refused one shows the not-enough texts.</summary>
    public void RandBet(int section, int count)
    {
        AudioManager.Instance?.PlayMusic(Music.BUTTON);
        var outcome = GenRandomBet(section, count, OnError);
        if (outcome is RandomBet.PARTIAL or RandomBet.NONE)
        {
            Log.Info("show warning");
            ShowNotEnough();
        }
    }

    /// <summary>Draws the cards, keeps those the budget covers and places them; a refusal goes to
    /// <paramref name="onError"/> and counts as FULL, so nothing more is shown.</summary>
    public RandomBet GenRandomBet(int section, int count, Action<Exception>? onError)
    {
        try
        {
            var draw = BetRules.DrawRandom(this, JokerCards.Seats(), count, World.Random);
            SendRandomBetRequest(section, draw.Kept, 1, draw.Held, draw.HeldSeats, 0, 0);
            return draw.Outcome;
        }
        catch (Exception e)
        {
            onError?.Invoke(e);
            return RandomBet.FULL;
        }
    }

    /// <summary>Replaces the card stakes with the picks; a pick above the server's pair limit is skipped.</summary>
    public void SendRandomBetRequest(int section, DataArray picks, int tabIndex, int prevStakes, List<string> heldSeats,
        int reqChips, int prevBet) =>
        BetRules.ReplaceWithRandom(this, section, picks, prevStakes, heldSeats);

    public void OnClearLeftRandom()
    {
        foreach (var button in secLeftRandom)
            if (randSpritesDisabled != null && button.TargetGraphic is Image image) image.Sprite = randSpritesDisabled;
    }

    // ---------------------------------------------------------------- errors

    /// <summary>REPEAT, DOUBLE and the random bets: the status line and the alert.</summary>
    public void OnError(Exception e) => BetRules.ShowRefusal(this, e);

    private void ShowNotEnough() => BetRules.ShowNotEnough(this);

    private void ShowPurse()
    {
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
    }

    // ---------------------------------------------------------------- the action buttons

    /// <summary>
    /// CLEAR, DOUBLE, REPEAT and REMOVE take the enabled look when enabled (disabling leaves the look); an enabled
    /// REPEAT takes the place it shares with REMOVE, an enabled REMOVE takes it back. INFO only takes clicks or not.
    /// </summary>
    public void EnablePlayButton(ButtonType bttonType, bool enable)
    {
        var button = bttonType switch
        {
            ButtonType.CLEAR => clearBtn,
            ButtonType.DOUBLE => doubleUpBtn,
            ButtonType.REPEAT => rebetBtn,
            ButtonType.REMOVE => RemoveBtn,
            ButtonType.INFO => infoBtn,
            _ => null,
        };
        if (button == null) return;
        if (enable && bttonType != ButtonType.INFO && BtnEnabled != null && button.TargetGraphic is Image image) image.Sprite = BtnEnabled;
        if (enable && bttonType == ButtonType.REPEAT) SwitchDoubleBtn(false);
        if (enable && bttonType == ButtonType.REMOVE) SwitchDoubleBtn(true);
        button.Interactable = enable;
    }

    /// <summary>REMOVE and REPEAT share one place: true shows REMOVE, false REPEAT.</summary>
    public void SwitchDoubleBtn(bool switchs)
    {
        RemoveBtn?.GameObject.SetActive(switchs);
        rebetBtn?.GameObject.SetActive(!switchs);
    }

    /// <summary>At the close of betting every cell still reading "Play" blanks it.</summary>
    public void DisablePlay(bool enable)
    {
        foreach (var card in OwnCards()) card.clearPlay(enable);
        foreach (var group in OwnGroups()) group.clearPlay(enable);
    }

    // ---------------------------------------------------------------- the board the shared rules work on

    BetBook IBetBoard.Book => seatBetDict;
    BetBook IBetBoard.PreviousBook => previousBet;
    int IBetBoard.Balance { get => balance; set => balance = value; }
    int IBetBoard.InPlay { get => inPlay; set => inPlay = value; }
    int IBetBoard.SelectedChip => SelectedChip;
    bool IBetBoard.BettingOpen => BettingOpen;
    int? IBetBoard.LimitOf(string seat) => CardLimit;

    /// <summary>A random pick answers to the server's limit for two-character seats, not the clicks' 10000.</summary>
    int? IBetBoard.RandomLimitOf(string seat) => DigitSeats.LimitOf(seat);
    int IBetBoard.SectionOf(string seat) => JokerCards.Section;
    string IBetBoard.LogName => "Joker";
    void IBetBoard.ShowStake(string seat, int stake) => UpdateChipsOnSeat(seat, stake, false);
    void IBetBoard.TakeBackStake(string seat, int stake) => OnUndo(seat, stake);
    void IBetBoard.ShowPurse() => ShowPurse();
    void IBetBoard.ShowNotEnough() => ShowNotEnough();

    void IBetBoard.ShowLimitReached()
    {
        UIManager.Instance?.ShowAlertDialog(doubling ? Constants.MAX_LIMIT_REACHED : BetRules.MaxLimitAlertText);
        UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
    }

    void IBetBoard.ShowEmptyBoard() => BetRules.ShowEmptyBoard(this);

    GameState ITimedRound.State => gameState;
    int ITimedRound.ClosingSecond => BetClosingSeconds;
    int ITimedRound.LastChanceSecond => LastChanceSeconds;

    bool IBettingGame.RemoveMode { get => removeMode; set => removeMode = value; }
    void IBettingGame.ResetInplayBets() { }
    IReadOnlyList<int>? IBettingGame.HistoryOf(string seat) => CardCell(seat)?.betHistory;
    Sprite? IBettingGame.CellLook(bool red, bool staked) => staked ? betSprite : normalSprite;
    GameObject? IBettingGame.ChipHighlight => betChipsController?.chipHighlight;
}
