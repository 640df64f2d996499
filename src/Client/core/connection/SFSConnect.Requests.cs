using System.Globalization;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Corvella;

public sealed partial class SFSConnect
{
    public void SendLoginRequest(string username, string password)
    {
        var parameters = ClientRequests.LoginParameters(AppInfo.Version, DeviceIdentity.SecureId);
        var client = sfs;
        if (client != null) SendGuarded("login", () => client.Login(cfg?.Zone ?? defaultZone, username, password.ToLowerInvariant(), parameters));
    }

    /// <summary>The login of an expired password: the new password logs in, the params carry both.</summary>
    public void SendChangePassLoginRequest(string username, string curPassword, string newPassword)
    {
        var parameters = ClientRequests.ChangePasswordLoginParameters(AppInfo.Version, DeviceIdentity.SecureId,
            curPassword, newPassword);
        var client = sfs;
        if (client != null) SendGuarded("login", () => client.Login(cfg?.Zone ?? defaultZone, username, newPassword, parameters));
    }

    public void SendLogoutRequest()
    {
        Log.Info("logout Sent");
        var client = sfs;
        if (client != null) SendGuarded("logout", () => client.Logout());
    }

    public void JoinRoom(string roomName) =>
        SendExtensionRequest("join_room", ClientRequests.JoinRoom(roomName, AppInfo.Version));

    /// <summary>Sends to the room the player joined last.</summary>
    public void SendExtensionRequest(string cmd, DataObject requestData)
    {
        Log.Info(cmd + " Sent");
        if (sfs == null || !sfs.IsConnected)
        {
            Log.Warning(cmd + " was not sent: not connected");
            return;
        }
        var client = sfs;
        SendGuarded(cmd, () => client.SendExtension(cmd, requestData, client.LastJoinedRoom));
    }

    /// <summary>
    /// Sending reports no failure to its caller, whoever it is (a game's countdown, a button): a request the
    /// server would refuse for its size is logged and dropped, as a request while disconnected is.
    /// </summary>
    private static void SendGuarded(string what, Func<bool> send)
    {
        try
        {
            send();
        }
        catch (PacketTooLargeException e)
        {
            Log.Error(what + " was dropped: " + e.Message);
        }
    }

    /// <summary>The keep-alive: only while connected and the last joined room is a game room.</summary>
    public void SendNeverExpireSessionRequest()
    {
        if (sfs == null || !sfs.IsConnected) return;
        var room = sfs.LastJoinedRoom;
        if (room == null || !room.IsGame) return;
        var client = sfs;
        SendGuarded("dummy", () => client.SendExtension("dummy", ClientRequests.Dummy(), room));
    }

    public void LeaveRoom()
    {
        var client = sfs;
        var room = client?.LastJoinedRoom;
        if (client != null && room != null) SendGuarded("leave room", () => client.LeaveRoom(room));
    }

    public UserInfo? GetUserById(int userId) => sfs?.GetUserById(userId);

    public UserInfo? MySelf() => sfs?.MySelf;

    public string GetLastJoinedRoomName() => sfs?.LastJoinedRoom?.Name ?? "";

    /// <summary>The platform's secure device id.</summary>
    public static string deviceUniqueIdentifier => DeviceIdentity.SecureId;

    public string GetMacAddress() => DeviceIdentity.GetMacAddress();

    /// <summary>The stored "UniqueSystemID" when present, otherwise the engine's device identifier.</summary>
    public string getSystemUniqueID(string userName)
    {
        var stored = Settings?.GetString(UniqueSystemIdKey, "") ?? "";
        if (!string.IsNullOrEmpty(stored))
        {
            Log.Info("UniqueSystemID: " + stored);
            return stored;
        }
        return DeviceIdentity.DeviceUniqueIdentifier;
    }

    internal void GenerateSystemUniqueID()
    {
        var settings = Settings;
        if (settings == null) return;
        if (!string.IsNullOrEmpty(settings.GetString(UniqueSystemIdKey, ""))) return;
        // Milliseconds from 1970 to the local date and time, cut to whole seconds, as the id's suffix.
        var now = World.WallClock().GetLocalNow().DateTime;
        var local = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, DateTimeKind.Unspecified);
        long ms = (long)(local - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified)).TotalMilliseconds;
        var id = DeviceIdentity.DeviceUniqueIdentifier + "_" + ms.ToString(CultureInfo.InvariantCulture);
        settings.SetString(UniqueSystemIdKey, id);
        settings.Save();
        Log.Info("UniqueSystemID generated: " + id);
    }

    private SettingsStore? Settings => World.TryGetService<SettingsStore>();
}
