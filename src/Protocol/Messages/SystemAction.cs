namespace Tavrin.Protocol;

/// <summary>Action ids of the system controller. Requests and their answers share an id; ids from 1000 are server events.</summary>
public static class SystemAction
{
    public const short Handshake = 0;
    public const short Login = 1;
    public const short Logout = 2;
    public const short JoinRoom = 4;
    public const short SetUserVariables = 12;

    /// <summary>The action of extension requests (controller 1), and of their answers by convention.</summary>
    public const short CallExtension = 13;

    public const short LeaveRoom = 14;
    public const short PingPong = 29;
    public const short UserEnterRoom = 1000;
    public const short UserCountChange = 1001;
    public const short UserLost = 1002;
    public const short RoomLost = 1003;
    public const short UserExitRoom = 1004;
    public const short ClientDisconnection = 1005;
}
