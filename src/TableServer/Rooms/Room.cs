using Tavrin.Protocol;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer.Rooms;

/// <summary>
/// A room of the zone and who is in it. <see cref="Gate"/> guards the members and, for a game room, the
/// table's round state too, so that a join answer and a round's broadcast never cross.
/// </summary>
internal sealed class Room
{
    private readonly HashSet<Session> members = [];

    public Room(int id, string name, bool isGame, int maxUsers)
    {
        Id = id;
        Name = name;
        IsGame = isGame;
        MaxUsers = maxUsers;
    }

    public int Id { get; }

    public string Name { get; }

    public bool IsGame { get; }

    public int MaxUsers { get; }

    public Lock Gate { get; } = new();

    /// <summary>Callers hold <see cref="Gate"/>.</summary>
    public IReadOnlyCollection<Session> Members => members;

    public int Count
    {
        get
        {
            lock (Gate)
                return members.Count;
        }
    }

    /// <summary>Callers hold <see cref="Gate"/>.</summary>
    public bool AddMember(Session session) => members.Add(session);

    /// <summary>Callers hold <see cref="Gate"/>.</summary>
    public bool RemoveMember(Session session) => members.Remove(session);

    public RoomInfo ToInfo(int userCount) => new()
    {
        Id = Id,
        Name = Name,
        GroupId = IsGame ? "games" : "default",
        IsGame = IsGame,
        UserCount = Math.Min(userCount, short.MaxValue),
        MaxUsers = MaxUsers,
        SpectatorCount = IsGame ? 0 : null,
        MaxSpectators = IsGame ? 0 : null,
    };

    public override string ToString() => Name;
}
