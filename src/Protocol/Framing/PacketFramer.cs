using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Protocol;

/// <summary>
/// Cuts a byte stream into packets and builds packets. Reading is a pure function of the bytes buffered so far:
/// false means "not a whole packet yet", an exception means the peer is broken, and nothing is consumed either way.
/// </summary>
public static class PacketFramer
{
    /// <summary>The compression threshold in force until the handshake answer gives one.</summary>
    public const int DefaultCompressionThreshold = 1024;

    /// <summary>Payloads longer than this take the 4-byte length field.</summary>
    public const int MaxShortPayload = ushort.MaxValue;

    /// <summary>The framed packet of <paramref name="message"/>, compressed when its serialized length is over the threshold.</summary>
    public static byte[] Frame(DataObject message, int compressionThreshold)
    {
        ArgumentNullException.ThrowIfNull(message);
        using var serialized = DataWriter.Serialize(message, CodecLimits.Default.MaxDepth);
        return FramePayload(serialized.Span, compressionThreshold);
    }

    public static byte[] Frame(Message message, int compressionThreshold) =>
        Frame(message.ToDataObject(), compressionThreshold);

    /// <summary>Frames an already serialized message object.</summary>
    public static byte[] FramePayload(ReadOnlySpan<byte> serialized, int compressionThreshold)
    {
        byte header = PacketFlags.Binary;
        byte[]? compressed = null;
        if (serialized.Length > compressionThreshold)
        {
            compressed = ZlibPayload.Compress(serialized);
            header |= PacketFlags.Compressed;
        }
        ReadOnlySpan<byte> payload = compressed ?? serialized;
        bool big = payload.Length > MaxShortPayload;
        if (big)
            header |= PacketFlags.BigSized;

        int lengthSize = big ? 4 : 2;
        var packet = new byte[1 + lengthSize + payload.Length];
        packet[0] = header;
        if (big)
            BinaryPrimitives.WriteInt32BigEndian(packet.AsSpan(1), payload.Length);
        else
            BinaryPrimitives.WriteUInt16BigEndian(packet.AsSpan(1), (ushort)payload.Length);
        payload.CopyTo(packet.AsSpan(1 + lengthSize));
        return packet;
    }

    /// <summary>
    /// The full size of the packet at the start of <paramref name="buffer"/> once its header and length are there;
    /// false while they are not. The declared length is checked against the limit before anything is buffered.
    /// </summary>
    /// <exception cref="MalformedDataException">The header lacks the binary flag or the length is over the limit.</exception>
    public static bool TryGetPacketLength(ReadOnlySpan<byte> buffer, CodecLimits? limits, out int packetLength)
    {
        packetLength = 0;
        if (buffer.IsEmpty)
            return false;
        byte header = buffer[0];
        if ((header & PacketFlags.Binary) == 0)
            throw new MalformedDataException($"The packet header 0x{header:X2} lacks the binary flag 0x80", 0);
        int lengthSize = (header & PacketFlags.BigSized) != 0 ? 4 : 2;
        if (buffer.Length < 1 + lengthSize)
            return false;
        uint declared = lengthSize == 4
            ? BinaryPrimitives.ReadUInt32BigEndian(buffer.Slice(1))
            : BinaryPrimitives.ReadUInt16BigEndian(buffer.Slice(1));
        int max = (limits ?? CodecLimits.Default).MaxPacketBytes;
        if (declared > (uint)max)
            throw new MalformedDataException($"The packet declares {declared} payload bytes, over the limit of {max}", 1);
        packetLength = 1 + lengthSize + (int)declared;
        return true;
    }

    /// <summary>Reads the packet at the start of <paramref name="buffer"/>, if it is all there.</summary>
    /// <param name="consumed">The packet's size when true; 0 otherwise.</param>
    /// <exception cref="MalformedDataException">Broken peer: bad header, length over the limit, bad zlib data or a bad message object.</exception>
    public static bool TryRead(ReadOnlySpan<byte> buffer, CodecLimits? limits, [MaybeNullWhen(false)] out DataObject message, out int consumed)
    {
        message = null;
        consumed = 0;
        limits ??= CodecLimits.Default;
        if (!TryGetPacketLength(buffer, limits, out int packetLength) || buffer.Length < packetLength)
            return false;

        byte header = buffer[0];
        int payloadStart = (header & PacketFlags.BigSized) != 0 ? 5 : 3;
        var payload = buffer[payloadStart..packetLength];
        if ((header & PacketFlags.Compressed) != 0)
        {
            using var inflated = ZlibPayload.Inflate(payload, limits.MaxPacketBytes, payloadStart);
            message = DecodePayload(inflated.Span, limits, 0);
        }
        else
        {
            message = DecodePayload(payload, limits, payloadStart);
        }
        consumed = packetLength;
        return true;
    }

    /// <inheritdoc cref="TryRead(ReadOnlySpan{byte}, CodecLimits?, out DataObject, out int)"/>
    public static bool TryRead(in ReadOnlySequence<byte> buffer, CodecLimits? limits, [MaybeNullWhen(false)] out DataObject message, out int consumed)
    {
        if (buffer.IsSingleSegment)
            return TryRead(buffer.FirstSpan, limits, out message, out consumed);

        message = null;
        consumed = 0;
        Span<byte> head = stackalloc byte[5];
        int headLength = (int)Math.Min(buffer.Length, head.Length);
        buffer.Slice(0, headLength).CopyTo(head);
        if (!TryGetPacketLength(head[..headLength], limits, out int packetLength) || buffer.Length < packetLength)
            return false;

        var rented = ArrayPool<byte>.Shared.Rent(packetLength);
        try
        {
            buffer.Slice(0, packetLength).CopyTo(rented);
            return TryRead(rented.AsSpan(0, packetLength), limits, out message, out consumed);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static DataObject DecodePayload(ReadOnlySpan<byte> payload, CodecLimits limits, int offset)
    {
        try
        {
            return DataCodec.Decode(payload, limits);
        }
        catch (MalformedDataException e) when (offset != 0)
        {
            // Report the position in the packet, which is what the caller holds.
            throw e.Shifted(offset);
        }
    }
}
