namespace Tavrin.Protocol;

public enum ProtocolLogLevel
{
    Info,

    /// <summary>Something the server sent was refused or dropped; the client carries on.</summary>
    Warning,

    /// <summary>A fault on this side, such as a listener that threw.</summary>
    Error,
}
