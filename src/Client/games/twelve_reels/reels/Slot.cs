using System.Collections;
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace LC1;

/// <summary>
/// The three reels of the result: reels 0 and 1 show the number (its icon and its large digits, index n − 1),
/// reel 2 the multiplier (index 0 for ×1, else the multiplier itself; index 1 carries no symbol). A spin stops
/// reels 0 and 1 after <see cref="FirstStopSeconds"/>, reel 2 at <see cref="LastStopSeconds"/>, and ends the reel
/// loop with the final-number sound at <see cref="FinalSeconds"/>, all in game time.
/// </summary>
public sealed class Slot : Component
{
    /// <summary>The first stop comes after a whole number of seconds drawn from this range (upper end excluded),
    /// which holds only 5.</summary>
    public const int FirstStopFrom = 5;
    public const int FirstStopBelow = 6;

    public const float FirstStopSeconds = 5f;
    public const float LastStopSeconds = 7.75f;
    public const float FinalSeconds = 8.25f;

    public Real[] real = [];

    public GameLC12? gameS => GameObject.GetComponentInParent<GameLC12>();

    /// <summary>The index of a result text "1" to "12" on the number reels; null for anything else.</summary>
    public static int? NumberIndex(string? luckyNo) => GameLC12.NumberOf(luckyNo) is { } n ? n - 1 : null;

    /// <summary>The index of a multiplier on reel 2; null when it has none (below 1).</summary>
    public static int? MultiplierIndex(int bonus) => bonus < 1 ? null : bonus == 1 ? 0 : bonus;

    /// <summary>
    /// The reels set on the number and the multiplier at once, and with <paramref name="spinSlot"/> set spun
    /// towards them. A result without a symbol on every reel is logged and leaves the reels as they stand (false).
    /// </summary>
    public bool SpinTo(string luckyNo, int bonus, bool spinSlot)
    {
        if (real.Length < 3)
        {
            Log.Warning("TwelveReels: the reel frame has " + real.Length + " reels, not 3; the result " + luckyNo + " is not shown on them");
            return false;
        }
        if (NumberIndex(luckyNo) is not { } index || !real[0].Holds(index) || !real[1].Holds(index)
            || MultiplierIndex(bonus) is not { } multiplier || !real[2].Holds(multiplier))
        {
            Log.Warning("TwelveReels: the result \"" + (luckyNo ?? "(none)") + "\" ×" + bonus
                + " has no symbol on the reels; they are left as they stand");
            return false;
        }
        real[0].SpinToPos(index);
        real[1].SpinToPos(index);
        real[2].SpinToPos(multiplier);
        if (spinSlot) StartRoutine(Spinning(index, multiplier));
        return true;
    }

    public void ResetReals()
    {
        foreach (var r in real) r.Reset();
    }

    /// <summary>The number and the multiplier the reels rest on; null while they turn or disagree.</summary>
    public (int Number, int Multiplier)? Shown =>
        real.Length >= 3 && real[0].SymbolShown is { } a && real[1].SymbolShown == a && real[2].SymbolShown is { } m
            ? (a + 1, m == 0 ? 1 : m) : null;

    /// <summary>True while any reel scrolls or glides.</summary>
    public bool IsTurning => real.Any(r => !r.AtRest);

    private IEnumerator Spinning(int index, int multiplier)
    {
        real[0].luckyNum = index;
        real[1].luckyNum = index;
        real[2].luckyNum = multiplier;
        foreach (var r in real) r.StartSpinning();
        yield return new WaitForSeconds(World.Random.Range(FirstStopFrom, FirstStopBelow));
        real[0].stop = true;
        real[1].stop = true;
        yield return new WaitForSeconds(LastStopSeconds - FirstStopSeconds);
        real[2].stop = true;
        yield return new WaitForSeconds(FinalSeconds - LastStopSeconds);
        var game = gameS;
        game?.audioManager?.StopWheelSpin();
        game?.PlayMusic(Music.FINAL_NUMBER);
    }
}
