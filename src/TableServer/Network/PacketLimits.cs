using Tavrin.Protocol;

namespace Tavrin.TableServer.Network;

/// <summary>
/// What the server reads from a client. Before the login a client has sent no password, so it gets only what a
/// handshake and a login need: a few kilobytes once inflated, a few dozen values, shallow nesting. A small
/// compressed packet can no longer cost the server a megabyte and a quarter of a million objects before anyone
/// knows who sent it. After the login the full message size applies.
/// </summary>
internal static class PacketLimits
{
    public static CodecLimits BeforeLogin(int maxMessageSize) => new()
    {
        MaxPacketBytes = Math.Min(maxMessageSize, 8 * 1024),
        MaxValueCount = 64,
        MaxCollectionCount = 32,
        MaxDepth = 4,
        MaxStringBytes = 1024,
    };

    public static CodecLimits AfterLogin(int maxMessageSize) => new() { MaxPacketBytes = maxMessageSize };
}
