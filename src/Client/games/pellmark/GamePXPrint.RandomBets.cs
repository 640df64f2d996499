using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// A random-bet button with a count N puts one chip on N pairs drawn at random, replacing every stake the pairs
// held. The game has one panel, for the pairs (section 2).
public sealed partial class GamePXPrint
{
    /// <summary>One random bet with its messages; the button is marked when anything was placed. The warning of a
    /// partial or refused bet is shown only while a game is shown.</summary>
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
            if (UIManager.Instance?.game != null) ShowNotEnough();
        }
    }

    /// <summary>Draws <paramref name="chip"/> seats, keeps those the budget covers and places them.</summary>
    public RandomBet GenRandomBet(int section, int chip, Action<Exception>? onError)
    {
        try
        {
            var draw = BetRules.DrawRandom(this, RandomSource(section), chip, World.Random);
            SendRandomBetRequest(section, draw.Kept, 0, draw.Held, draw.HeldSeats, 0, 0);
            return draw.Outcome;
        }
        catch (Exception e)
        {
            onError?.Invoke(e);
            return RandomBet.NONE;
        }
    }


    /// <summary>A fresh list of the pairs (the dispatcher's section list); no other section has random bets here.</summary>
    protected override List<string> RandomSource(int section)
    {
        if (section != 2) return [];
        if (GameController.Instance is { section2Slots.Count: > 0 } gc) return [.. gc.section2Slots];
        return Enumerable.Range(0, 100).Select(i => i.ToString("00", CultureInfo.InvariantCulture)).ToList();
    }
}
