/*
 * Builds the full set of rooms in the constructor and then only looks them up, through two
 * dictionaries that hold the same Room objects and do not change afterwards.
 */
namespace Tavrin.TableServer.Rooms;

/// <summary>The zone's rooms: one lobby and the game rooms, by name and by id.</summary>
internal sealed class RoomDirectory
{
    public const string LobbyName = "Lobby";
    private const int LobbyCapacity = 10_000;
    private const int GameRoomCapacity = 5_000;

    private readonly Dictionary<string, Room> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Room> byId = [];

    public RoomDirectory(IEnumerable<string> gameRoomCodes)
    {
        Lobby = Register(new Room(1, LobbyName, isGame: false, LobbyCapacity));
        var games = new List<Room>();
        // The lobby already holds id 1, so the first two codes get ids 2 and 3, in the order
        // given.
        foreach (var code in gameRoomCodes)
            games.Add(Register(new Room(byId.Count + 1, code, isGame: true, GameRoomCapacity)));
        GameRooms = games;
    }

    public Room Lobby { get; }

    public IReadOnlyList<Room> GameRooms { get; }

    public IEnumerable<Room> All => byId.Values.OrderBy(r => r.Id);

    public Room? Find(string name) => byName.GetValueOrDefault(name);

    public Room? Find(int id) => byId.GetValueOrDefault(id);

    /// <summary>
    /// The lobby's name gives null here, although Find returns it.
    /// </summary>
    public Room? FindGameRoom(string name) => Find(name) is { IsGame: true } room ? room : null;

    private Room Register(Room room)
    {
        // Add throws on a name already present, so a repeated code or one equal to the lobby's
        // name fails construction.
        byName.Add(room.Name, room);
        byId.Add(room.Id, room);
        return room;
    }
}
