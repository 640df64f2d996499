namespace Tavrin.Protocol;

/// <summary>Bits of a packet's first byte.</summary>
public static class PacketFlags
{
    /// <summary>Set by every writer; a header without it is not a packet of this protocol.</summary>
    public const byte Binary = 0x80;

    public const byte Encrypted = 0x40;

    /// <summary>The payload is a zlib stream (RFC 1950).</summary>
    public const byte Compressed = 0x20;

    public const byte BlueBoxed = 0x10;

    /// <summary>The length field is 4 bytes instead of 2.</summary>
    public const byte BigSized = 0x08;
}
