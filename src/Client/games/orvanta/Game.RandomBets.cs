using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// A random-bet button with a count N puts one chip on N seats drawn at random from one section, replacing every
// stake that section held: the left panel draws among the pairs, the right among the triples of the tab on show.
public sealed partial class Game
{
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
            else OnClearRightRandom();
            SetRandomLook(button, randSpritesEnabled);
        }
        if (outcome is RandomBet.PARTIAL or RandomBet.NONE)
        {
            Log.Info("show warning");
            ShowNotEnough();
        }
    }

    /// <summary>Draws <paramref name="chip"/> seats, keeps those the budget covers and places them.</summary>
    public RandomBet GenRandomBet(int section, int chip, Action<Exception>? onError)
    {
        try
        {
            var draw = DigitBetting.DrawRandom(this, RandomSource(section), chip, World.Random);
            SendRandomBetRequest(section, draw.Kept, tripleBetTabIndex, draw.Held, draw.HeldSeats, 0, 0);
            return draw.Outcome;
        }
        catch (Exception e)
        {
            onError?.Invoke(e);
            return RandomBet.NONE;
        }
    }

    /// <summary>Refuses a count below 1 or above the section's seats, and a chip the balance and the section's
    /// stakes together cannot cover.</summary>
    public void ValidateRandBet(int section, int randBetChip) => DigitBetting.ValidateRandom(this, RandomSource(section), randBetChip);

    /// <summary>Replaces the section's stakes (<paramref name="prevBetSeatList"/>, worth
    /// <paramref name="prevRandBets"/>) with the kept picks.</summary>
    public void SendRandomBetRequest(int section, DataArray betArray, int tripleBetTabIndex, int prevRandBets,
        List<string> prevBetSeatList, int reqChips, int prevBet) =>
        DigitBetting.ReplaceWithRandom(this, section, betArray, prevRandBets, prevBetSeatList);

    public void OnClearLeftRandom()
    {
        foreach (var button in secLeftRandom) SetRandomLook(button, randSpritesDisabled);
    }

    public void OnClearRightRandom()
    {
        foreach (var button in secRightRandom) SetRandomLook(button, randSpritesDisabled);
    }

    private static void SetRandomLook(Button? button, Sprite? sprite)
    {
        if (sprite != null && button?.TargetGraphic is Image image) image.Sprite = sprite;
    }

    /// <summary>A fresh list of the seats a random bet of the section draws from: the dispatcher's seat list of
    /// sections 1, 2 and 4, or the hundred keys of the triple tab on show for section 3.</summary>
    private List<string> RandomSource(int section)
    {
        var gc = GameController.Instance;
        switch (section)
        {
            case 3:
                var keys = new List<string>(100);
                for (int i = 0; i < 100; i++)
                    keys.Add((100 * tripleBetTabIndex + i).ToString("000", CultureInfo.InvariantCulture));
                return keys;
            case 1 when gc is { section1Slots.Count: > 0 }:
                return [.. gc.section1Slots];
            case 2 when gc is { section2Slots.Count: > 0 }:
                return [.. gc.section2Slots];
            case 4 when gc is { section4Slots.Count: > 0 }:
                return [.. gc.section4Slots];
            case 2:
                return Enumerable.Range(0, 100).Select(i => i.ToString("00", CultureInfo.InvariantCulture)).ToList();
            default:
                return [];
        }
    }
}
