using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// REPEAT, DOUBLE, the random bets and their refusals, by the shared rules of BetRules.
public abstract partial class DigitGameBase
{
    // ---------------------------------------------------------------- repeat, double and refusals

    /// <summary>Doubles the longest leading run of the book that the balance covers.</summary>
    public void SendDoubleRequest(Action<Exception>? onError) => BetRules.Double(Round, onError);

    public List<KeyValuePair<string, int>> ValidateDoubleBet(out int total) => BetRules.ValidateDouble(Round, out total);

    /// <summary>The book REPEAT keeps placed again as it was, in place of what is on the board now.</summary>
    public void SendRebetRequest(Action<Exception>? onError) => BetRules.Repeat(Round, onError);

    public void ValidateRebet() => BetRules.ValidateRepeat(Round);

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

    protected void ShowNotEnough()
    {
        UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);
        UIManager.Instance?.ShowAlertDialog(BetRules.NotEnoughAlertText);
    }

    // ---------------------------------------------------------------- random bets

    /// <summary>Gives button i the random bet of count i of its panel.</summary>
    public void initRandomBetUI(Button[] randButtons, int[] secRandBetChips, int section)
    {
        for (int i = 0; i < randButtons.Length && i < secRandBetChips.Length; i++)
        {
            var button = randButtons[i];
            int count = secRandBetChips[i];
            button.OnClick.AddListener(() => RandBet(section, count, button));
        }
    }

    /// <summary>One random bet of the section with its messages; the button is marked when anything was placed.</summary>
    public abstract void RandBet(int section, int randomChip, Button button);

    /// <summary>A fresh list of the seats a random bet of the section draws from; empty for a section without.</summary>
    protected abstract List<string> RandomSource(int section);

    /// <summary>Refuses a count below 1 or above the section's seats, and a chip the balance and the section's
    /// stakes together cannot cover.</summary>
    public void ValidateRandBet(int section, int randBetChip) => BetRules.ValidateRandom(Round, RandomSource(section), randBetChip);

    /// <summary>Replaces the section's stakes (<paramref name="prevBetSeatList"/>, worth
    /// <paramref name="prevRandBets"/>) with the kept picks.</summary>
    public void SendRandomBetRequest(int section, DataArray betArray, int tripleBetTabIndex, int prevRandBets,
        List<string> prevBetSeatList, int reqChips, int prevBet) =>
        BetRules.ReplaceWithRandom(Round, section, betArray, prevRandBets, prevBetSeatList);

    public void OnClearLeftRandom()
    {
        foreach (var button in secLeftRandom) SetRandomLook(button, randSpritesDisabled);
    }

    protected static void SetRandomLook(Button? button, Sprite? sprite)
    {
        if (sprite != null && button?.TargetGraphic is Image image) image.Sprite = sprite;
    }

    // ---------------------------------------------------------------- the trays and the purse

    public void CloseActiveTrays() => Trays?.CloseActiveTrays();

    public void UpdateButtonControlInplay(int Seat, int curbet, bool enable) => Trays?.Inplay(Seat, curbet, enable);

    public void ResetInplayBets() => Trays?.ResetInplayBets();

    protected void ShowPurse()
    {
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
    }

    /// <summary>Sends a request with only its command; no control of a digit game uses it.</summary>
    public void SendReconnectRequest(string cmd)
    {
        Log.Info("GC: SendReconnectRequest");
        SFSConnect.Instance?.SendExtensionRequest(cmd, ClientRequests.Command(cmd));
    }
}
