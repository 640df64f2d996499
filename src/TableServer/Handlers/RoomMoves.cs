using Tavrin.Protocol;
using Tavrin.TableServer.Messages;
using Tavrin.TableServer.Rooms;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer.Handlers;

/// <summary>
/// Moving a player between the lobby and the game rooms. A player is in one room at a time. The join answer
/// lists only the player itself: the server sends no enter or exit events of other users, so a fuller list
/// would only go stale in the client.
/// </summary>
internal sealed class RoomMoves
{
    private readonly ZoneState zone;

    public RoomMoves(ZoneState zone)
    {
        this.zone = zone;
    }

    public void JoinLobby(Session session) => MoveTo(session, zone.Rooms.Lobby);

    /// <summary>Leaves the current room (telling the player) and joins <paramref name="room"/>.</summary>
    public void MoveTo(Session session, Room room)
    {
        if (session.Player is not { } player)
            return;
        if (session.Room == room)
        {
            lock (room.Gate)
                session.Send(ServerMessages.JoinRoomAnswer(room.ToInfo(room.Members.Count), [UserOf(player, room)]));
            return;
        }
        Leave(session, tell: true);
        lock (room.Gate)
        {
            // The answer is queued before the player is a member, so no table event can reach it before the join.
            session.Send(ServerMessages.JoinRoomAnswer(room.ToInfo(room.Members.Count + 1), [UserOf(player, room)]));
            room.AddMember(session);
        }
        session.Room = room;
    }

    /// <summary>Takes the player out of its room; with <paramref name="tell"/> it gets the exit event (1004).</summary>
    public void Leave(Session session, bool tell)
    {
        if (session.Room is not { } room)
            return;
        lock (room.Gate)
            room.RemoveMember(session);
        session.Room = null;
        if (tell && session.Player is { } player)
            session.Send(ServerMessages.UserExitRoom(room.Id, player.UserId));
    }

    private static UserInfo UserOf(PlayerIdentity player, Room room) => new()
    {
        Id = player.UserId,
        Name = player.Name,
        PrivilegeId = 1,
        PlayerId = room.IsGame ? 1 : 0,
    };
}
