using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// REPEAT, DOUBLE, the random bets and their refusals, by the shared rules of BetRules.
public abstract partial class DigitGameBase
{
    // ---------------------------------------------------------------- repeat, double and refusals

    /// <summary>Doubles the longest leading run of the book that the balance covers.</summary>
    public void SendDoubleRequest(Action<Exception>? onError) => BetRules.Double(this, onError);

    public List<KeyValuePair<string, int>> ValidateDoubleBet(out int total) => BetRules.ValidateDouble(this, out total);

    /// <summary>The book REPEAT keeps placed again as it was, in place of what is on the board now.</summary>
    public void SendRebetRequest(Action<Exception>? onError) => BetRules.Repeat(this, onError);

    public void ValidateRebet() => BetRules.ValidateRepeat(this);

    /// <summary>REPEAT: the table's buttons set for what follows, then the round just closed placed again.</summary>
    public void RepeatBtnPressed()
    {
        ButtonsOnRepeat();
        SendRebetRequest(OnError);
    }

    /// <summary>What a table offers or withdraws when REPEAT is pressed, before the book is placed again.</summary>
    protected virtual void ButtonsOnRepeat() { }

    public void DoubleBtnPressed() => SendDoubleRequest(OnError);

    /// <summary>The refusal texts of REPEAT, DOUBLE and the random bets.</summary>
    public void OnError(Exception e) => BetRules.ShowRefusal(this, e);

    protected void ShowNotEnough() => BetRules.ShowNotEnough(this);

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

    /// <summary>One random bet with its messages; the button is marked when anything was placed.</summary>
    public void RandBet(int section, int randomChip, Button button)
    {
        AudioManager.Instance?.PlayMusic(Music.BUTTON);
        var outcome = GenRandomBet(section, randomChip, OnError);
        if (outcome is RandomBet.FULL or RandomBet.PARTIAL)
        {
            if (section == 2) OnClearLeftRandom();
            else OnClearOtherRandom();
            SetRandomLook(button, randSpritesEnabled);
        }
        if (outcome is RandomBet.PARTIAL or RandomBet.NONE)
        {
            Log.Info("show warning");
            if (WarnsOfRandomShortfall) ShowNotEnough();
        }
    }

    /// <summary>Whether a partial or refused random bet shows the not-enough texts now.</summary>
    protected virtual bool WarnsOfRandomShortfall => true;

    /// <summary>The triple tab a random bet of the triples draws from.</summary>
    protected virtual int RandomTab => 0;

    /// <summary>Draws <paramref name="chip"/> seats, keeps those the budget covers and places them.</summary>
    public RandomBet GenRandomBet(int section, int chip, Action<Exception>? onError)
    {
        try
        {
            var draw = BetRules.DrawRandom(this, RandomSource(section), chip, World.Random);
            SendRandomBetRequest(section, draw.Kept, RandomTab, draw.Held, draw.HeldSeats, 0, 0);
            return draw.Outcome;
        }
        catch (Exception e)
        {
            BetRules.Refuse(this, "random bet", e, onError);
            return RandomBet.NONE;
        }
    }

    /// <summary>A fresh list of the seats a random bet of the section draws from; empty for a section without.</summary>
    protected abstract List<string> RandomSource(int section);

    /// <summary>Refuses a count below 1 or above the section's seats, and a chip the balance and the section's
    /// stakes together cannot cover.</summary>
    public void ValidateRandBet(int section, int randBetChip) => BetRules.ValidateRandom(this, RandomSource(section), randBetChip);

    /// <summary>Replaces the section's stakes (<paramref name="prevBetSeatList"/>, worth
    /// <paramref name="prevRandBets"/>) with the kept picks.</summary>
    public void SendRandomBetRequest(int section, DataArray betArray, int tripleBetTabIndex, int prevRandBets,
        List<string> prevBetSeatList, int reqChips, int prevBet) =>
        BetRules.ReplaceWithRandom(this, section, betArray, prevRandBets, prevBetSeatList);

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
