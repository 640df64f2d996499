namespace Tavrin.Protocol;

internal enum ClientState
{
    Disconnected,

    /// <summary>From <see cref="SfsClient.Connect"/> until the handshake answer or the failure is processed.</summary>
    Connecting,

    Connected,
}
