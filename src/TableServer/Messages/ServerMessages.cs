/*
 * Builds the server's outgoing messages as key-value bodies; nothing here sends, checks or
 * remembers anything. The system answers go through Message.System with the action they belong to,
 * while game commands and pushes share one envelope under the extension controller. Rooms, users
 * and variables write their own arrays through ToDataArray, so their layout is changed there. Key
 * names and number widths (short or int) are part of the wire format and must stay as the clients
 * read them.
 */
using Tavrin.Protocol;

namespace Tavrin.TableServer.Messages;

/// <summary>The system messages the server sends, with the keys and kinds the clients read.</summary>
internal static class ServerMessages
{
    /// <summary>
    /// The client learns both limits from here, so pass the values the server itself applies to the
    /// connection.
    /// </summary>
    public static Message HandshakeAnswer(string token, int compressionThreshold, int maxMessageSize) =>
        Message.System(SystemAction.Handshake, new DataObject()
            .PutUtfString("tk", token)
            .PutInt("ct", compressionThreshold)
            .PutInt("ms", maxMessageSize));

    /// <summary>
    /// Success carries no "ec"; a refused login is built by Error with the same action. With no
    /// rooms, "rl" is still sent, as an empty array.
    /// </summary>
    public static Message LoginAnswer(string zone, string userName, int userId, IEnumerable<RoomInfo> rooms)
    {
        var roomList = new DataArray();
        foreach (var room in rooms)
            roomList.AddDataArray(room.ToDataArray());
        return Message.System(SystemAction.Login, new DataObject()
            .PutUtfString("zn", zone)
            .PutUtfString("un", userName)
            .PutInt("id", userId)
            .PutShort("pi", 1)
            .PutShort("rs", 0)
            .PutDataArray("rl", roomList)
            .PutDataObject("p", new DataObject()));
    }

    /// <summary>An error answer to any request: "ec" and its message arguments "ep".</summary>
    public static Message Error(short action, short code, params string[] arguments) =>
        Message.System(action, new DataObject()
            .PutShort("ec", code)
            .PutUtfStringArray("ep", arguments));

    public static Message LogoutAnswer(string zone) =>
        Message.System(SystemAction.Logout, new DataObject().PutUtfString("zn", zone));

    /// <summary>
    /// Lists exactly the users passed in, so the caller decides whether the joining user is among
    /// them.
    /// </summary>
    public static Message JoinRoomAnswer(RoomInfo room, IEnumerable<UserInfo> users)
    {
        var userList = new DataArray();
        foreach (var user in users)
            userList.AddDataArray(user.ToDataArray());
        return Message.System(SystemAction.JoinRoom, new DataObject()
            .PutDataArray("r", room.ToDataArray())
            .PutDataArray("ul", userList));
    }

    /// <summary>
    /// Here "r" is the bare room id, whereas in JoinRoomAnswer it is the room's whole array.
    /// </summary>
    public static Message UserExitRoom(int roomId, int userId) =>
        Message.System(SystemAction.UserExitRoom, new DataObject()
            .PutInt("r", roomId)
            .PutInt("u", userId));

    public static Message UserVariables(int userId, IEnumerable<UserVariable> variables)
    {
        var list = new DataArray();
        foreach (var variable in variables)
            list.AddDataArray(variable.ToDataArray());
        return Message.System(SystemAction.SetUserVariables, new DataObject()
            .PutInt("u", userId)
            .PutDataArray("vl", list));
    }

    public static Message Pong() => Message.System(SystemAction.PingPong);

    /// <summary>An extension response or push; <paramref name="roomId"/> names the room it belongs to, when one does.</summary>
    public static Message Extension(string command, DataObject parameters, int? roomId = null)
    {
        var body = new DataObject().PutUtfString("c", command);
        // Only null leaves "r" out; a room id of 0 is still written.
        if (roomId is { } id)
            body.PutInt("r", id);
        // Nested under "p", a command's own keys cannot clash with "c" or "r".
        body.PutDataObject("p", parameters);
        return new Message(MessageController.Extension, SystemAction.CallExtension, body);
    }
}
