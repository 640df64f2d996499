using System.Buffers;
using System.IO.Compression;

namespace Tavrin.Protocol;

/// <summary>Compresses and inflates packet payloads as zlib streams, inflating no further than a size limit.</summary>
internal static class ZlibPayload
{
    private const int ChunkBytes = 16 * 1024;

    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        using var output = new MemoryStream(data.Length / 2 + 64);
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(data);
        return output.ToArray();
    }

    /// <summary>
    /// Inflates <paramref name="compressed"/> into pooled memory; throws <see cref="MalformedDataException"/> on bad
    /// data or as soon as the output would pass <paramref name="maxBytes"/>.
    /// </summary>
    public static RentedBytes Inflate(ReadOnlySpan<byte> compressed, int maxBytes, long position)
    {
        var pool = ArrayPool<byte>.Shared;
        var input = pool.Rent(compressed.Length);
        var output = pool.Rent(Math.Clamp(compressed.Length * 4, 256, Math.Max(256, maxBytes)));
        int length = 0;
        try
        {
            compressed.CopyTo(input);
            using var zlib = new ZLibStream(new MemoryStream(input, 0, compressed.Length, writable: false), CompressionMode.Decompress);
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
                int read = zlib.Read(output, length, Math.Min(ChunkBytes, output.Length - length));
                if (read == 0)
                    break;
                length += read;
            }
            if (length > maxBytes)
                throw new MalformedDataException($"The compressed payload inflates past the limit of {maxBytes} bytes", position);
            var result = new RentedBytes(output, length);
            output = null!;
            return result;
        }
        catch (InvalidDataException e)
        {
            throw new MalformedDataException("The compressed payload is not a valid zlib stream", position, inner: e);
        }
        finally
        {
            pool.Return(input);
            if (output != null)
                pool.Return(output);
        }
    }
}
