namespace Tavrin.Protocol;

public enum SfsEventType
{
    /// <summary>A connection attempt ended: <see cref="SfsEvent.Success"/>, else ErrorCode and ErrorMessage.</summary>
    Connection,

    /// <summary>An established connection ended without the caller asking: <see cref="SfsEvent.Reason"/>.</summary>
    ConnectionLost,

    /// <summary>Zone, User (the client itself) and Params (the server's custom data).</summary>
    Login,

    /// <summary>ErrorCode and ErrorMessage (the text set for that code).</summary>
    LoginError,

    /// <summary>Zone.</summary>
    Logout,

    /// <summary>Room.</summary>
    RoomJoin,

    /// <summary>ErrorCode and ErrorMessage.</summary>
    RoomJoinError,

    /// <summary>User (as updated) and ChangedVars.</summary>
    UserVariablesUpdate,

    /// <summary>Command, Params and Room (null when none or unknown).</summary>
    ExtensionResponse,

    /// <summary>Room and User.</summary>
    UserExitRoom,

    /// <summary>LagValue: the mean round trip of the last pings, in milliseconds.</summary>
    PingPong,
}
