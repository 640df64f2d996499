using System.Globalization;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Corvella;

public sealed partial class SFSConnect
{
    public void SendLoginRequest(string username, string password)
    {
        var parameters = ClientRequests.LoginParameters(AppInfo.Version, DeviceIdentity.SecureId);
        sfs?.Login(cfg?.Zone ?? defaultZone, username, password.ToLowerInvariant(), parameters);
    }

    /// <summary>The login of an expired password: the new password logs in, the params carry both.</summary>
    public void SendChangePassLoginRequest(string username, string curPassword, string newPassword)
    {
        var parameters = ClientRequests.ChangePasswordLoginParameters(AppInfo.Version, DeviceIdentity.SecureId,
            curPassword, newPassword);
        sfs?.Login(cfg?.Zone ?? defaultZone, username, newPassword, parameters);
    }

    public void SendLogoutRequest()
    {
        Log.Info("logout Sent");
        sfs?.Logout();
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
        sfs.SendExtension(cmd, requestData, sfs.LastJoinedRoom);
    }

    /// <summary>The keep-alive: only while connected and the last joined room is a game room.</summary>
    public void SendNeverExpireSessionRequest()
    {
        if (sfs == null || !sfs.IsConnected) return;
        var room = sfs.LastJoinedRoom;
        if (room == null || !room.IsGame) return;
        sfs.SendExtension("dummy", ClientRequests.Dummy(), room);
    }

    public void LeaveRoom()
    {
        var room = sfs?.LastJoinedRoom;
        if (room != null) sfs!.LeaveRoom(room);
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
