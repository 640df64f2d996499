namespace Tavrin.Protocol;

/// <summary>Reason texts of a lost connection that are not a description of a fault.</summary>
public static class DisconnectReason
{
    public const string Idle = "idle";
    public const string Kick = "kick";
    public const string Ban = "ban";
    public const string Manual = "manual";
    public const string Unknown = "unknown";

    /// <summary>The server closed the connection between packets, without saying why.</summary>
    public const string Disconnect = "disconnect";

    /// <summary>The text of a ClientDisconnection reason code (`dr`).</summary>
    public static string FromCode(int code) => code switch
    {
        0 => Idle,
        1 => Kick,
        2 => Ban,
        3 => Manual,
        _ => Unknown,
    };
}
