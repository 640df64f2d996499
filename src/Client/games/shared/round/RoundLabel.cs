/// <summary>The round label of a table whose draw number carries the game's tag.</summary>
public static class RoundLabel
{
    /// <summary>The draw number cut in its middle by the tag: "1234" with "OV" is "12OV34", "12345" is "12OV345";
    /// a number shorter than two characters is followed by the tag ("7OV").</summary>
    public static string Format(string? roomid, string tag)
    {
        roomid ??= "";
        if (roomid.Length < 2) return roomid + tag;
        int n = roomid.Length / 2;
        return string.Concat(roomid.AsSpan(0, n), tag, roomid.AsSpan(n));
    }
}
