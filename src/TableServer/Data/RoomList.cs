namespace Tavrin.TableServer.Data;

/// <summary>The comma-separated room codes of an account, as stored and as sent in the "rooms" user variable.</summary>
public static class RoomList
{
    public static IReadOnlyList<string> Parse(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static string Format(IEnumerable<string> rooms) => string.Join(',', rooms);
}
