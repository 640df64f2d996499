using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tavrin.Protocol;

/// <summary>
/// Writes typed values in one pass into pooled memory, which the caller copies once into the message's own array
/// (or compresses from). Every value was checked when it was put, so only the nesting can stop a write half-way,
/// and then nothing of it is kept.
/// </summary>
internal ref struct DataWriter
{
    private const int FirstBufferBytes = 4096;

    private byte[] _buffer;
    private int _pos;
    private readonly int _maxDepth;

    private DataWriter(int maxDepth)
    {
        _buffer = ArrayPool<byte>.Shared.Rent(FirstBufferBytes);
        _pos = 0;
        _maxDepth = maxDepth;
    }

    public static byte[] Encode(DataObject obj, int maxDepth)
    {
        using var bytes = Serialize(obj, null, maxDepth);
        return bytes.Span.ToArray();
    }

    public static byte[] Encode(DataArray arr, int maxDepth)
    {
        using var bytes = Serialize(null, arr, maxDepth);
        return bytes.Span.ToArray();
    }

    /// <summary>The bytes of <paramref name="obj"/>, type id included, in pooled memory the caller disposes.</summary>
    public static RentedBytes Serialize(DataObject obj, int maxDepth) => Serialize(obj, null, maxDepth);

    private static RentedBytes Serialize(DataObject? obj, DataArray? arr, int maxDepth)
    {
        var writer = new DataWriter(maxDepth);
        try
        {
            if (obj != null)
            {
                writer.WriteByte((byte)DataKind.DataObject);
                writer.WriteObject(obj, 1);
            }
            else
            {
                writer.WriteByte((byte)DataKind.DataArray);
                writer.WriteArray(arr!, 1);
            }
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(writer._buffer);
            throw;
        }
        return new RentedBytes(writer._buffer, writer._pos);
    }

    private readonly void CheckDepth(int depth)
    {
        // Also what stops an object that holds itself further down from recursing forever.
        if (depth > _maxDepth)
            ThrowTooDeep();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly void ThrowTooDeep() =>
        throw new InvalidOperationException($"Containers nest deeper than {_maxDepth}; no peer would read this message.");

    private void WriteObject(DataObject obj, int depth)
    {
        CheckDepth(depth);
        Ensure(2);
        WriteU16(obj.Count);
        WriteEntries(obj.FirstEntries, depth);
        WriteEntries(obj.LaterEntries, depth);
    }

    private void WriteEntries(ReadOnlySpan<KeyValuePair<string, DataValue>> entries, int depth)
    {
        foreach (ref readonly var entry in entries)
        {
            WriteShortString(entry.Key);
            WriteTyped(entry.Value, depth);
        }
    }

    private void WriteArray(DataArray arr, int depth)
    {
        CheckDepth(depth);
        var items = arr.Items;
        Ensure(2);
        WriteU16(items.Length);
        foreach (ref readonly var item in items)
            WriteTyped(in item, depth);
    }

    private void WriteTyped(in DataValue v, int depth)
    {
        // The largest fixed part of any kind: a type id, then a 4-byte length or an 8-byte number.
        Ensure(9);
        WriteByte((byte)v.Kind);
        switch (v.Kind)
        {
            case DataKind.Null:
                break;
            case DataKind.Bool:
            case DataKind.Byte:
                WriteByte((byte)v.Bits);
                break;
            case DataKind.Short:
                BinaryPrimitives.WriteInt16BigEndian(Advance(2), (short)v.Bits);
                break;
            case DataKind.Int:
            case DataKind.Float:
                BinaryPrimitives.WriteInt32BigEndian(Advance(4), (int)v.Bits);
                break;
            case DataKind.Long:
            case DataKind.Double:
                BinaryPrimitives.WriteInt64BigEndian(Advance(8), v.Bits);
                break;
            case DataKind.UtfString:
                WriteShortString((string)v.Ref!);
                break;
            case DataKind.Text:
                WriteText((string)v.Ref!);
                break;
            case DataKind.BoolArray:
                var bools = (bool[])v.Ref!;
                Ensure(2 + bools.Length);
                WriteU16(bools.Length);
                foreach (bool b in bools)
                    WriteByte(b ? (byte)1 : (byte)0);
                break;
            case DataKind.ByteArray:
                var bytes = (byte[])v.Ref!;
                Ensure(4L + bytes.Length);
                BinaryPrimitives.WriteInt32BigEndian(Advance(4), bytes.Length);
                bytes.CopyTo(Advance(bytes.Length));
                break;
            case DataKind.ShortArray:
                var shorts = (short[])v.Ref!;
                Ensure(2 + 2L * shorts.Length);
                WriteU16(shorts.Length);
                foreach (short s in shorts)
                    BinaryPrimitives.WriteInt16BigEndian(Advance(2), s);
                break;
            case DataKind.IntArray:
                var ints = (int[])v.Ref!;
                Ensure(2 + 4L * ints.Length);
                WriteU16(ints.Length);
                foreach (int n in ints)
                    BinaryPrimitives.WriteInt32BigEndian(Advance(4), n);
                break;
            case DataKind.LongArray:
                var longs = (long[])v.Ref!;
                Ensure(2 + 8L * longs.Length);
                WriteU16(longs.Length);
                foreach (long n in longs)
                    BinaryPrimitives.WriteInt64BigEndian(Advance(8), n);
                break;
            case DataKind.FloatArray:
                var floats = (float[])v.Ref!;
                Ensure(2 + 4L * floats.Length);
                WriteU16(floats.Length);
                foreach (float f in floats)
                    BinaryPrimitives.WriteSingleBigEndian(Advance(4), f);
                break;
            case DataKind.DoubleArray:
                var doubles = (double[])v.Ref!;
                Ensure(2 + 8L * doubles.Length);
                WriteU16(doubles.Length);
                foreach (double d in doubles)
                    BinaryPrimitives.WriteDoubleBigEndian(Advance(8), d);
                break;
            case DataKind.UtfStringArray:
                var strings = (string[])v.Ref!;
                Ensure(2);
                WriteU16(strings.Length);
                foreach (var s in strings)
                    WriteShortString(s);
                break;
            case DataKind.DataArray:
                WriteArray((DataArray)v.Ref!, depth + 1);
                break;
            case DataKind.DataObject:
                WriteObject((DataObject)v.Ref!, depth + 1);
                break;
            default:
                throw new InvalidOperationException($"Unhandled kind {v.Kind}");
        }
    }

    private void WriteShortString(string s)
    {
        Ensure(2 + s.Length);
        int lengthAt = _pos;
        _pos += 2;
        int written = WriteChars(s);
        BinaryPrimitives.WriteUInt16BigEndian(_buffer.AsSpan(lengthAt), (ushort)written);
    }

    private void WriteText(string s)
    {
        Ensure(4 + s.Length);
        int lengthAt = _pos;
        _pos += 4;
        int written = WriteChars(s);
        BinaryPrimitives.WriteInt32BigEndian(_buffer.AsSpan(lengthAt), written);
    }

    /// <summary>
    /// Writes the UTF-8 bytes of a string already checked, with room for its length in chars already made; the
    /// bytes written. Keys and most values are short ASCII, cheaper to copy in a loop than through the general
    /// conversion; only a string that is not ASCII needs its UTF-8 size counted.
    /// </summary>
    private int WriteChars(string s)
    {
        int written = s.Length <= 16 ? CopyAscii(s, _buffer.AsSpan(_pos)) : ConvertAscii(s, _buffer.AsSpan(_pos));
        if (written != s.Length)
        {
            Ensure(WireText.Utf8.GetByteCount(s));
            written = WireText.Utf8.GetBytes(s, _buffer.AsSpan(_pos));
        }
        _pos += written;
        return written;
    }

    /// <summary>The chars of <paramref name="s"/> up to the first that is not ASCII, as bytes; how many.</summary>
    private static int CopyAscii(string s, Span<byte> destination)
    {
        int i = 0;
        for (; i < s.Length && i < destination.Length; i++)
        {
            char c = s[i];
            if (c >= 0x80)
                break;
            destination[i] = (byte)c;
        }
        return i;
    }

    /// <summary>All of <paramref name="s"/> as bytes when it is ASCII; otherwise fewer than its length.</summary>
    private static int ConvertAscii(string s, Span<byte> destination) =>
        Ascii.FromUtf16(s, destination, out int written) == OperationStatus.Done ? written : 0;

    private void WriteU16(int value) => BinaryPrimitives.WriteUInt16BigEndian(Advance(2), (ushort)value);

    private void WriteByte(byte value) => _buffer[_pos++] = value;

    private Span<byte> Advance(int length)
    {
        var slice = _buffer.AsSpan(_pos, length);
        _pos += length;
        return slice;
    }

    /// <summary>Room for <paramref name="bytes"/> more; every write asks first.</summary>
    private void Ensure(long bytes)
    {
        if (_pos + bytes > _buffer.Length)
            Grow(bytes);
    }

    private void Grow(long bytes)
    {
        long needed = _pos + bytes;
        if (needed > Array.MaxLength)
            throw new InvalidOperationException($"The message would be over {Array.MaxLength} bytes; no peer would read it.");
        var larger = ArrayPool<byte>.Shared.Rent((int)Math.Min(Array.MaxLength, Math.Max(needed, 2L * _buffer.Length)));
        _buffer.AsSpan(0, _pos).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = larger;
    }
}
