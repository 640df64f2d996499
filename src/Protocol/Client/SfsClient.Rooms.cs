/*
 * Keeps the client's picture of rooms and users, updated by the server's messages. _rooms holds
 * the known rooms, _joined the ids of those the client is in, _roomUsers the user ids of each
 * joined room and _users the current UserInfo of each id. An id in _joined must be in _rooms, and
 * an id in a _roomUsers set must be in _users, because the properties look them up unchecked.
 * Handlers change the sets first and then call ForgetIfInNoRoom to drop users no longer in view.
 */
namespace Tavrin.Protocol;

public sealed partial class SfsClient
{
    private readonly Dictionary<int, RoomInfo> _rooms = [];
    private readonly List<int> _joined = [];
    /// <summary>
    /// Holds ids, not UserInfo objects, so replacing one entry in _users updates that user for all
    /// rooms at once.
    /// </summary>
    private readonly Dictionary<int, HashSet<int>> _roomUsers = [];
    private readonly Dictionary<int, UserInfo> _users = [];

    /// <summary>The client's own user, from the login answer and its later updates; null when not logged in.</summary>
    public UserInfo? MySelf { get; private set; }

    /// <summary>The most recently joined room that the client is still in.</summary>
    public RoomInfo? LastJoinedRoom => _joined.Count > 0 ? _rooms[_joined[^1]] : null;

    /// <summary>The rooms the client is in, in the order it joined them.</summary>
    public IReadOnlyList<RoomInfo> JoinedRooms => _joined.ConvertAll(id => _rooms[id]);

    /// <summary>Every room the client knows of: the login's room list and the rooms joined since.</summary>
    public IReadOnlyList<RoomInfo> RoomList => [.. _rooms.Values];

    public RoomInfo? GetRoomById(int id) => _rooms.GetValueOrDefault(id);

    public RoomInfo? GetRoomByName(string name)
    {
        foreach (var room in _rooms.Values)
        {
            // Case matters: "lobby" does not find "Lobby".
            if (string.Equals(room.Name, name, StringComparison.Ordinal))
                return room;
        }
        return null;
    }

    /// <summary>The client itself or a user of a joined room; null for anyone else.</summary>
    public UserInfo? GetUserById(int id) => _users.GetValueOrDefault(id);

    /// <summary>The users known to be in a joined room.</summary>
    public IReadOnlyList<UserInfo> GetUsersInRoom(RoomInfo room)
    {
        ArgumentNullException.ThrowIfNull(room);
        if (!_roomUsers.TryGetValue(room.Id, out var ids))
            return [];
        return [.. ids.Select(id => _users[id])];
    }

    private void SetMyself(UserInfo self)
    {
        MySelf = self;
        _users[self.Id] = self;
    }

    private void StoreUser(UserInfo user)
    {
        // MySelf and the user's entry in _users must stay the same object, or one of them would
        // show outdated variables.
        if (MySelf != null && user.Id == MySelf.Id)
            MySelf = user;
        _users[user.Id] = user;
    }

    private void ClearRooms()
    {
        // Emptied together: an id left in _joined or _roomUsers without its entry would make the
        // lookups throw KeyNotFoundException.
        MySelf = null;
        _rooms.Clear();
        _joined.Clear();
        _roomUsers.Clear();
        _users.Clear();
    }

    private void HandleJoinRoomAnswer(DataObject p)
    {
        if (p.ContainsKey("ec"))
        {
            var (code, text) = ReadError(p);
            Raise(new SfsEvent(SfsEventType.RoomJoinError) { ErrorCode = code, ErrorMessage = text });
            return;
        }

        RoomInfo room;
        List<UserInfo> users;
        // Everything is parsed into locals first, so a malformed answer leaves the rooms as they
        // were. Catching it here, not in Handle, still gives listeners a RoomJoinError, with -1 in
        // place of a server code.
        try
        {
            room = RoomInfo.FromDataArray(p.GetDataArray("r"));
            var userList = p.GetDataArray("ul");
            users = new List<UserInfo>(userList.Count);
            for (int i = 0; i < userList.Count; i++)
                users.Add(UserInfo.FromDataArray(userList.GetDataArray(i)));
        }
        catch (Exception e) when (e is DataKeyMissingException or DataKindException or MalformedDataException)
        {
            string text = $"The server's join-room answer is malformed: {e.Message}";
            Write(ProtocolLogLevel.Warning, text);
            Raise(new SfsEvent(SfsEventType.RoomJoinError) { ErrorCode = -1, ErrorMessage = text });
            return;
        }

        _rooms[room.Id] = room;
        // A room joined again moves to the end and is not listed twice: 3, 7 becomes 7, 3 when 3
        // is rejoined.
        _joined.Remove(room.Id);
        _joined.Add(room.Id);
        var previous = _roomUsers.GetValueOrDefault(room.Id);
        var ids = new HashSet<int>();
        _roomUsers[room.Id] = ids;
        foreach (var user in users)
        {
            StoreUser(user);
            ids.Add(user.Id);
        }
        // Runs once the new set is in place. If a rejoin replaces users 1, 2 with 2, 3, user 2 is
        // found again and user 1 is forgotten unless another joined room holds it.
        if (previous != null)
        {
            foreach (int id in previous)
                ForgetIfInNoRoom(id);
        }
        Raise(new SfsEvent(SfsEventType.RoomJoin) { Room = room });
    }

    private void HandleUserEnterRoom(DataObject p)
    {
        int roomId = p.GetInt("r");
        var user = UserInfo.FromDataArray(p.GetDataArray("u"));
        // Tests _roomUsers, not _rooms, since a room can be known from the room list without being
        // joined.
        if (!_roomUsers.TryGetValue(roomId, out var ids))
        {
            Write(ProtocolLogLevel.Info, $"Ignored a user entering the room {roomId}, which this client is not in.");
            return;
        }
        StoreUser(user);
        ids.Add(user.Id);
    }

    private void HandleUserCountChange(DataObject p)
    {
        int roomId = p.GetInt("r");
        int users = p.GetShort("uc");
        int? spectators = p.TryGetKind("sc", out var kind) && kind == DataKind.Short ? p.GetShort("sc") : null;
        // Stores a changed copy, so a RoomInfo handed out earlier keeps its old counts. Without
        // "sc" the spectator count carries over; an unknown room is skipped.
        if (_rooms.TryGetValue(roomId, out var room))
            _rooms[roomId] = room with { UserCount = users, SpectatorCount = spectators ?? room.SpectatorCount };
    }

    private void HandleUserLost(DataObject p)
    {
        int userId = p.GetInt("u");
        foreach (var ids in _roomUsers.Values)
            ids.Remove(userId);
        ForgetIfInNoRoom(userId);
    }

    private void HandleRoomLost(DataObject p)
    {
        int roomId = p.GetInt("r");
        _rooms.Remove(roomId);
        _joined.Remove(roomId);
        // The set is already out of _roomUsers when the loop runs, so only membership in another
        // joined room keeps a user.
        if (_roomUsers.Remove(roomId, out var ids))
        {
            foreach (int id in ids)
                ForgetIfInNoRoom(id);
        }
    }

    private void HandleUserExitRoom(DataObject p)
    {
        int roomId = p.GetInt("r");
        int userId = p.GetInt("u");
        if (!_rooms.TryGetValue(roomId, out var room) || !_roomUsers.TryGetValue(roomId, out var ids))
        {
            Write(ProtocolLogLevel.Info, $"Ignored a user leaving the room {roomId}, which this client is not in.");
            return;
        }
        // Fetched before the removal below, so the event can still carry a user who has just been
        // forgotten.
        if (!_users.TryGetValue(userId, out var user))
        {
            Write(ProtocolLogLevel.Info, $"Ignored the unknown user {userId} leaving the room {room.Name}.");
            return;
        }

        // When the client itself leaves, the room stays in _rooms and only the membership goes.
        // With 3, 7 joined, leaving 7 makes 3 the last joined room.
        if (MySelf != null && userId == MySelf.Id)
        {
            _joined.Remove(roomId);
            _roomUsers.Remove(roomId);
            foreach (int id in ids)
                ForgetIfInNoRoom(id);
        }
        else
        {
            ids.Remove(userId);
            ForgetIfInNoRoom(userId);
        }
        Raise(new SfsEvent(SfsEventType.UserExitRoom) { Room = room, User = user });
    }

    private void HandleUserVariablesUpdate(DataObject p)
    {
        int userId = p.GetInt("u");
        var changes = UserInfo.ReadVariables(p.GetDataArray("vl"));
        if (!_users.TryGetValue(userId, out var user))
        {
            Write(ProtocolLogLevel.Warning, $"Ignored a variables update of the user {userId}, who is neither this client nor in one of its rooms.");
            return;
        }
        var updated = user.WithVariables(changes);
        // Stored before the event, so a listener that looks the user up finds the new variables.
        StoreUser(updated);
        Raise(new SfsEvent(SfsEventType.UserVariablesUpdate) { User = updated, ChangedVars = [.. changes.Select(c => c.Name)] });
    }

    private void ForgetIfInNoRoom(int userId)
    {
        // The client's own user stays known even when it is in no room.
        if (MySelf != null && userId == MySelf.Id)
            return;
        foreach (var ids in _roomUsers.Values)
        {
            if (ids.Contains(userId))
                return;
        }
        _users.Remove(userId);
    }
}
