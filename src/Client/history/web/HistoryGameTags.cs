/// <summary>The room code and the round-id tag of each game type, as the history pages use them.</summary>
public static class HistoryGameTags
{
    /// <summary>The room code the web API knows the game by; empty for no game.</summary>
    public static string RoomCode(UIManager.GameType type) => UIManager.RoomOfGameType(type);

    /// <summary>The tag set into a round's id: "OV" for the Orvanta game and so on; none for the twelve-number game.</summary>
    public static string Tag(UIManager.GameType type) => type switch
    {
        UIManager.GameType.RT1 => "RT",
        UIManager.GameType.ORVANTA => "OV",
        UIManager.GameType.GameS2W or UIManager.GameType.GameS2W2 => "SW",
        UIManager.GameType.GameZR => "ZR",
        UIManager.GameType.PELLMARK => "PX",
        UIManager.GameType.AB1 => "AB",
        UIManager.GameType.RK1 => "RK",
        _ => "",
    };

    /// <summary>The id as the rows show it: the tag after the first ⌊length / 2⌋ digits (4821 → 48OV21).</summary>
    public static string TaggedId(int gameId, UIManager.GameType type)
    {
        var digits = Tavrin.Engine.Formats.Number(gameId);
        return digits.Insert(digits.Length / 2, Tag(type));
    }
}
