/// <summary>How the lobby names each game room, in the order its tiles stand.</summary>
public static class GameCatalog
{
    public sealed record Entry(string RoomCode, string Title, string Tagline);

    private static readonly Entry[] Catalog =
    [
        new("OVM1", "Orvanta", "Three digit wheels"),
        new("PXM1", "Pellmark", "Two digit wheels"),
        new("ABM1", "Andar Bahar", "Andar, bahar and pairs"),
        new("ZR2", "Joker", "Twelve cards, four suits"),
        new("RTM1", "Roulette", "Double zero table"),
        new("STWM1", "Spin Wheel", "60-second rounds"),
        new("STWM2", "Spin Wheel 90", "90-second rounds"),
        new("STWM12", "Twelve Reels", "Twelve numbers, three reels"),
        new("RKM1", "Horse Race", "Ten horses, one winner"),
    ];

    // Rooms added at run time (a test's own room), after the catalog's.
    private static readonly List<Entry> Registered = [];

    public static IReadOnlyList<Entry> Rooms
    {
        get
        {
            lock (Registered) return [.. Catalog, .. Registered];
        }
    }

    /// <summary>Adds a room after the catalog's until the returned handle is disposed.</summary>
    internal static IDisposable Register(Entry entry)
    {
        lock (Registered) Registered.Add(entry);
        return new Registration(entry);
    }

    private sealed class Registration(Entry entry) : IDisposable
    {
        public void Dispose()
        {
            lock (Registered) Registered.Remove(entry);
        }
    }

    public static Entry? Find(string roomCode)
    {
        foreach (var entry in Rooms)
            if (entry.RoomCode == roomCode) return entry;
        return null;
    }

    public static string TitleOf(string roomCode) => Find(roomCode)?.Title ?? roomCode;
}
