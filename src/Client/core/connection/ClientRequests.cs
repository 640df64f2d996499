using Tavrin.Protocol;

namespace Corvella;

/// <summary>
/// The contents of every request the client sends, in one place. The command name that a request repeats under
/// "cmd" is utf text; every other text is long text; amounts are ints.
/// </summary>
public static class ClientRequests
{
    public const string RoomNameParam = "OV1";
    public const string DeviceType = "M";

    /// <summary>The parameters of a normal login.</summary>
    public static DataObject LoginParameters(string gameVersion, string macAddress) => new DataObject()
        .PutText("room_name", RoomNameParam)
        .PutText("game_version", gameVersion)
        .PutText("mac_address", macAddress)
        .PutText("device_type", DeviceType);

    /// <summary>The parameters of the login that replaces an expired password.</summary>
    public static DataObject ChangePasswordLoginParameters(string gameVersion, string macAddress, string oldPassword,
        string newPassword) => new DataObject()
        .PutText("room_name", RoomNameParam)
        .PutText("game_version", gameVersion)
        .PutText("mac_address", macAddress)
        .PutText("old_password", oldPassword)
        .PutText("new_password", newPassword)
        .PutText("device_type", DeviceType);

    public static DataObject JoinRoom(string roomCode, string gameVersion) => new DataObject()
        .PutText("room_name", roomCode)
        .PutText("game_version", gameVersion)
        .PutText("game_type", DeviceType);

    /// <summary>A request whose only content is its command under "cmd" ("spawnMe", "reconnect", "close_game").</summary>
    public static DataObject Command(string cmd) => new DataObject().PutUtfString("cmd", cmd);

    public static DataObject PasswordChange(string newPassword, string curPassword) => new DataObject()
        .PutText("new_password", newPassword)
        .PutText("cur_password", curPassword)
        .PutUtfString("cmd", "password_change");

    /// <summary>The keep-alive: an empty object.</summary>
    public static DataObject Dummy() => new();

    /// <summary>The round's bets: one flat entry per bet-book entry, in the book's order.</summary>
    public static DataObject Bet(IEnumerable<KeyValuePair<string, int>> book)
    {
        var bets = new DataArray();
        foreach (var (seat, chips) in book)
            bets.AddDataObject(new DataObject().PutText("seat", seat).PutInt("bet", chips));
        return new DataObject().PutDataArray("bets", bets).PutUtfString("cmd", "bet");
    }

    /// <summary>The round's bets as grouped entries: a group id, its seats and the chips. An entry whose group id is
    /// null goes out without the "group_id" key, so the server sees what the game could not name.</summary>
    public static DataObject GroupedBet(IEnumerable<(string? groupId, IReadOnlyList<string> seats, int chips)> entries)
    {
        var bets = new DataArray();
        foreach (var (groupId, seats, chips) in entries)
        {
            var seatArray = new DataArray();
            foreach (var s in seats) seatArray.AddDataObject(new DataObject().PutText("seat", s));
            var entry = new DataObject();
            if (groupId != null) entry.PutText("group_id", groupId);
            bets.AddDataObject(entry.PutDataArray("seats", seatArray).PutInt("bet", chips));
        }
        return new DataObject().PutDataArray("bets", bets).PutUtfString("cmd", "bet");
    }
}
