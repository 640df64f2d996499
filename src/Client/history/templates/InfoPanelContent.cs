/*
 * Picks the wording of two info panel tabs from the game type. Both methods are plain lookups over
 * fixed strings with a default arm, so a game without an arm of its own gets a general sentence
 * and not an exception. InfoPanelTemplate.Build calls each method once per panel and sets the
 * result as wrapped text. The seconds and multipliers are wording that nothing here computes with,
 * so a change to how a game plays or pays has to be repeated in these strings.
 */
using GameType = UIManager.GameType;

/// <summary>The fixed content of the rules and pay-check tabs, by game.</summary>
public static class InfoPanelContent
{
    /// <summary>
    /// GameS2W and GameS2W2 share one arm. A type not named here, such as AB1, falls through to the
    /// last line.
    /// </summary>
    public static string Rules(GameType type) => type switch
    {
        GameType.ORVANTA =>
            "Three digit wheels spin at the end of every draw.\n\n" +
            "\u2022  SINGLE: pick one digit; it wins when the last wheel stops on it.\n" +
            "\u2022  DOUBLE: pick a pair; it wins when the last two wheels show it.\n" +
            "\u2022  TRIPLE: pick three digits; they must all come up in order.\n\n" +
            "Place your chips while the countdown runs. Betting closes 5 seconds before the draw and the whole " +
            "board is sent at once. A power spin multiplies every win of the draw.",
        GameType.PELLMARK =>
            "Two digit wheels spin at the end of every draw.\n\n" +
            "\u2022  SINGLE: one digit, won when the last wheel stops on it.\n" +
            "\u2022  DOUBLE: a pair 00 to 99, won when both wheels show it.\n\n" +
            "Betting closes 5 seconds before the draw. A power spin multiplies every win.",
        GameType.RT1 =>
            "A double-zero wheel of 38 pockets. Stake single numbers, splits, streets, corners, lines, dozens " +
            "and the even-money bets. Betting closes 10 seconds before the ball drops.",
        GameType.GameZR =>
            "Twelve cards: Jack, Queen and King in four suits. Stake a card, a suit or a value. " +
            "One card is drawn every round.",
        GameType.GameS2W or GameType.GameS2W2 =>
            "A wheel of the digits 0 to 9. Stake a digit, odd, even or a random pick, then watch the wheel.",
        GameType.STW12 =>
            "Twelve numbers on three reels. Stake numbers, rows, colours or parity; " +
            "betting closes when the table says so.",
        _ => "Place your chips while the countdown runs; the draw decides the wins.",
    };

    /// <summary>
    /// Fewer games have an arm here than in Rules: RT1, for example, has its own rules but gets the
    /// default pay text. The table's columns are lined up with spaces inside the strings, so a
    /// longer label needs fewer spaces after it.
    /// </summary>
    public static string PayCheck(GameType type) => type switch
    {
        GameType.ORVANTA =>
            "PAY TABLE  (per chip staked)\n\n" +
            "Single digit          x 9\n" +
            "Double (pair)         x 90\n" +
            "Triple                 x 900\n\n" +
            "A power spin multiplies the win by its multiplier (2X, 3X ...).",
        GameType.PELLMARK =>
            "PAY TABLE  (per chip staked)\n\n" +
            "Single digit          x 9\n" +
            "Double (pair)         x 90\n\n" +
            "A power spin multiplies the win by its multiplier.",
        _ => "Wins are paid onto the balance as soon as the draw is made.",
    };
}
