/*
 * Pairs a pooled array with the count of bytes in use, and hands the array back to the shared pool
 * on disposal.
 */
using System.Buffers;

namespace Tavrin.Protocol;

/// <summary>Bytes in a pooled array, valid until disposed.</summary>
internal readonly struct RentedBytes : IDisposable
{
    private readonly byte[] _array;

    public RentedBytes(byte[] array, int length)
    {
        _array = array;
        Length = length;
    }

    public int Length { get; }

    public ReadOnlySpan<byte> Span => _array.AsSpan(0, Length);

    /// <summary>
    /// Copies of the struct share one array, so dispose only one of them, once.
    /// </summary>
    public void Dispose() => ArrayPool<byte>.Shared.Return(_array);
}
