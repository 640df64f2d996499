public sealed partial class UIManager
{
    /// <summary>The game the host shows, chosen from the joined room's code. The values are compared as numbers.</summary>
    public enum GameType
    {
        NO_GAME = 0,
        RT1 = 1,
        ORVANTA = 2,
        GameS2W = 3,
        GameZR = 4,
        PELLMARK = 5,
        GameS2W2 = 6,
        AB1 = 7,
        STW12 = 8,
        RK1 = 9,
    }
}
