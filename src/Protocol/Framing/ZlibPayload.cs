using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavrin.Protocol;

/// <summary>
/// Compresses and inflates packet payloads as zlib streams (RFC 1950), inflating no further than a size limit. The
/// zlib wrapper is checked here and only the deflate data between it goes to the inflater, so every way a peer
/// can break the stream ends as a malformed packet.
/// </summary>
internal static class ZlibPayload
{
    private const int ChunkBytes = 16 * 1024;
    private const int HeaderBytes = 2;
    private const int ChecksumBytes = 4;
    private const byte PresetDictionaryFlag = 0x20;

    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        using var output = new MemoryStream(data.Length / 2 + 64);
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(data);
        return output.ToArray();
    }

    /// <summary>
    /// Inflates <paramref name="compressed"/>, a whole zlib stream and nothing more, into pooled memory. Throws
    /// <see cref="MalformedDataException"/> for anything else: a header that is not zlib's or asks for a preset
    /// dictionary, deflate data that does not inflate, a missing or wrong Adler-32 checksum (which also catches a
    /// stream cut short and bytes after its end), and output that would pass <paramref name="maxBytes"/>.
    /// </summary>
    public static RentedBytes Inflate(ReadOnlySpan<byte> compressed, int maxBytes, long position)
    {
        CheckHeader(compressed, position);
        var body = compressed[HeaderBytes..^ChecksumBytes];
        var pool = ArrayPool<byte>.Shared;
        var input = pool.Rent(Math.Max(1, body.Length));
        var output = pool.Rent(Math.Clamp(compressed.Length * 4, 256, Math.Max(256, maxBytes)));
        int length = 0;
        try
        {
            body.CopyTo(input);
            using var deflate = new DeflateStream(new MemoryStream(input, 0, body.Length, writable: false), CompressionMode.Decompress);
            while (true)
            {
                if (length == output.Length)
                {
                    if (length > maxBytes)
                        throw new MalformedDataException($"The compressed payload inflates past the limit of {maxBytes} bytes", position);
                    var larger = pool.Rent(Math.Min(output.Length * 2, maxBytes + 1));
                    output.AsSpan(0, length).CopyTo(larger);
                    pool.Return(output);
                    output = larger;
                }
                int read = deflate.Read(output, length, Math.Min(ChunkBytes, output.Length - length));
                if (read == 0)
                    break;
                length += read;
            }
            if (length > maxBytes)
                throw new MalformedDataException($"The compressed payload inflates past the limit of {maxBytes} bytes", position);
            uint expected = BinaryPrimitives.ReadUInt32BigEndian(compressed[^ChecksumBytes..]);
            if (Adler32.Of(output.AsSpan(0, length)) != expected)
                throw new MalformedDataException("The compressed payload's checksum does not match: the stream is cut short, altered or followed by other bytes", position);
            var result = new RentedBytes(output, length);
            output = null!;
            return result;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // Every fault of the inflater is the peer's: a broken packet, never a fault of this side.
            throw new MalformedDataException("The compressed payload is not a valid zlib stream", position, inner: e);
        }
        finally
        {
            pool.Return(input);
            if (output != null)
                pool.Return(output);
        }
    }

    /// <summary>RFC 1950's two header bytes: deflate with a window of at most 32 KiB, a valid check, no preset dictionary.</summary>
    private static void CheckHeader(ReadOnlySpan<byte> compressed, long position)
    {
        if (compressed.Length < HeaderBytes + ChecksumBytes + 1)
            throw new MalformedDataException($"A compressed payload of {compressed.Length} bytes is too short for a zlib stream", position);
        byte method = compressed[0], flags = compressed[1];
        if ((method & 0x0F) != 8 || (method >> 4) > 7 || ((method << 8) | flags) % 31 != 0)
            throw new MalformedDataException("The compressed payload does not start with a zlib header", position);
        if ((flags & PresetDictionaryFlag) != 0)
            throw new MalformedDataException("The compressed payload asks for a preset dictionary", position + 1);
    }
}
