namespace Tavrin.TableServer.Games;

/// <summary>What one accepted entry paid in a draw, and the section whose win key it counts towards (1, 2 or 3).</summary>
public readonly record struct SeatWin(int Section, long Amount)
{
    public static SeatWin None => default;
}
