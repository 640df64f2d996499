/// <summary>How the lobby names each game room, in the order its tiles stand.</summary>
public static class GameCatalog
{
    public sealed record Entry(string RoomCode, string Title, string Tagline);

    public static readonly IReadOnlyList<Entry> Rooms =
    [
        new("OVM1", "Orvanta", "Three digit wheels"),
        new("PXM1", "Pellmark", "Two digit wheels"),
        new("ABM1", "Andar Bahar", "Andar, bahar and pairs"),
        new("ZR2", "Joker", "Twelve cards, four suits"),
        new("RTM1", "Roulette", "Double zero table"),
        new("STWM1", "Spin Wheel", "60-second rounds"),
        new("STWM2", "Spin Wheel 90", "90-second rounds"),
        new("STWM12", "Twelve Reels", "Twelve numbers, three reels"),
    ];

    public static Entry? Find(string roomCode)
    {
        foreach (var entry in Rooms)
            if (entry.RoomCode == roomCode) return entry;
        return null;
    }

    public static string TitleOf(string roomCode) => Find(roomCode)?.Title ?? roomCode;
}
