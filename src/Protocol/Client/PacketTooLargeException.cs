namespace Tavrin.Protocol;

/// <summary>A request would be larger than the server accepts (the handshake's `ms`); it was not sent.</summary>
public sealed class PacketTooLargeException : InvalidOperationException
{
    public PacketTooLargeException(string what, int packetBytes, int limit)
        : base($"The {what} request is {packetBytes} bytes framed, over the server's limit of {limit}; it was not sent.")
    {
        PacketBytes = packetBytes;
        Limit = limit;
    }

    public int PacketBytes { get; }

    public int Limit { get; }
}
