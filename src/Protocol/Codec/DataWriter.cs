using System.Buffers.Binary;
using System.Diagnostics;

namespace Tavrin.Protocol;

/// <summary>
/// Writes typed values. The size is measured first so that each message costs one exact allocation; every value
/// was checked when it was put, so writing cannot fail half-way.
/// </summary>
internal ref struct DataWriter
{
    private readonly Span<byte> _buffer;
    private int _pos;

    private DataWriter(Span<byte> buffer)
    {
        _buffer = buffer;
        _pos = 0;
    }

    public static byte[] Encode(DataObject obj, int maxDepth)
    {
        var bytes = new byte[Measure(obj, maxDepth)];
        EncodeInto(obj, bytes);
        return bytes;
    }

    /// <summary>The serialized length of <paramref name="obj"/>, type id included.</summary>
    public static int Measure(DataObject obj, int maxDepth) => checked(1 + MeasureObject(obj, 1, maxDepth));

    /// <summary>Writes <paramref name="obj"/> into a span of exactly its <see cref="Measure"/>d length.</summary>
    public static void EncodeInto(DataObject obj, Span<byte> destination)
    {
        var writer = new DataWriter(destination);
        writer.WriteByte((byte)DataKind.DataObject);
        writer.WriteObject(obj);
        Debug.Assert(writer._pos == destination.Length);
    }

    public static byte[] Encode(DataArray arr, int maxDepth)
    {
        var bytes = new byte[1 + MeasureArray(arr, 1, maxDepth)];
        var writer = new DataWriter(bytes);
        writer.WriteByte((byte)DataKind.DataArray);
        writer.WriteArray(arr);
        Debug.Assert(writer._pos == bytes.Length);
        return bytes;
    }

    private static int MeasureObject(DataObject obj, int depth, int maxDepth)
    {
        CheckDepth(depth, maxDepth);
        int size = 2;
        for (int i = 0; i < obj.Count; i++)
        {
            var entry = obj.EntryAt(i);
            size = checked(size + 3 + WireText.EncodedLength(entry.Key) + MeasureValue(entry.Value, depth, maxDepth));
        }
        return size;
    }

    private static int MeasureArray(DataArray arr, int depth, int maxDepth)
    {
        CheckDepth(depth, maxDepth);
        int size = 2;
        for (int i = 0; i < arr.Count; i++)
            size = checked(size + 1 + MeasureValue(arr.ItemAt(i), depth, maxDepth));
        return size;
    }

    private static void CheckDepth(int depth, int maxDepth)
    {
        // Also what stops an object that holds itself further down from recursing forever.
        if (depth > maxDepth)
            throw new InvalidOperationException($"Containers nest deeper than {maxDepth}; no peer would read this message.");
    }

    private static int MeasureValue(DataValue v, int depth, int maxDepth) => v.Kind switch
    {
        DataKind.Null => 0,
        DataKind.Bool or DataKind.Byte => 1,
        DataKind.Short => 2,
        DataKind.Int or DataKind.Float => 4,
        DataKind.Long or DataKind.Double => 8,
        DataKind.UtfString => 2 + WireText.EncodedLength((string)v.Ref!),
        DataKind.Text => checked(4 + WireText.EncodedLength((string)v.Ref!)),
        DataKind.BoolArray => 2 + ((bool[])v.Ref!).Length,
        DataKind.ByteArray => checked(4 + ((byte[])v.Ref!).Length),
        DataKind.ShortArray => 2 + 2 * ((short[])v.Ref!).Length,
        DataKind.IntArray => 2 + 4 * ((int[])v.Ref!).Length,
        DataKind.LongArray => 2 + 8 * ((long[])v.Ref!).Length,
        DataKind.FloatArray => 2 + 4 * ((float[])v.Ref!).Length,
        DataKind.DoubleArray => 2 + 8 * ((double[])v.Ref!).Length,
        DataKind.UtfStringArray => MeasureStrings((string[])v.Ref!),
        DataKind.DataArray => MeasureArray((DataArray)v.Ref!, depth + 1, maxDepth),
        DataKind.DataObject => MeasureObject((DataObject)v.Ref!, depth + 1, maxDepth),
        _ => throw new InvalidOperationException($"Unhandled kind {v.Kind}"),
    };

    private static int MeasureStrings(string[] values)
    {
        int size = 2;
        foreach (var s in values)
            size = checked(size + 2 + WireText.EncodedLength(s));
        return size;
    }

    private void WriteObject(DataObject obj)
    {
        WriteU16(obj.Count);
        for (int i = 0; i < obj.Count; i++)
        {
            var entry = obj.EntryAt(i);
            WriteShortString(entry.Key);
            WriteTyped(entry.Value);
        }
    }

    private void WriteArray(DataArray arr)
    {
        WriteU16(arr.Count);
        for (int i = 0; i < arr.Count; i++)
            WriteTyped(arr.ItemAt(i));
    }

    private void WriteTyped(DataValue v)
    {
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
                BinaryPrimitives.WriteInt32BigEndian(Advance(4), (int)v.Bits);
                break;
            case DataKind.Long:
                BinaryPrimitives.WriteInt64BigEndian(Advance(8), v.Bits);
                break;
            case DataKind.Float:
                BinaryPrimitives.WriteInt32BigEndian(Advance(4), (int)v.Bits);
                break;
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
                WriteU16(bools.Length);
                foreach (bool b in bools)
                    WriteByte(b ? (byte)1 : (byte)0);
                break;
            case DataKind.ByteArray:
                var bytes = (byte[])v.Ref!;
                BinaryPrimitives.WriteInt32BigEndian(Advance(4), bytes.Length);
                bytes.CopyTo(Advance(bytes.Length));
                break;
            case DataKind.ShortArray:
                var shorts = (short[])v.Ref!;
                WriteU16(shorts.Length);
                foreach (short s in shorts)
                    BinaryPrimitives.WriteInt16BigEndian(Advance(2), s);
                break;
            case DataKind.IntArray:
                var ints = (int[])v.Ref!;
                WriteU16(ints.Length);
                foreach (int n in ints)
                    BinaryPrimitives.WriteInt32BigEndian(Advance(4), n);
                break;
            case DataKind.LongArray:
                var longs = (long[])v.Ref!;
                WriteU16(longs.Length);
                foreach (long n in longs)
                    BinaryPrimitives.WriteInt64BigEndian(Advance(8), n);
                break;
            case DataKind.FloatArray:
                var floats = (float[])v.Ref!;
                WriteU16(floats.Length);
                foreach (float f in floats)
                    BinaryPrimitives.WriteSingleBigEndian(Advance(4), f);
                break;
            case DataKind.DoubleArray:
                var doubles = (double[])v.Ref!;
                WriteU16(doubles.Length);
                foreach (double d in doubles)
                    BinaryPrimitives.WriteDoubleBigEndian(Advance(8), d);
                break;
            case DataKind.UtfStringArray:
                var strings = (string[])v.Ref!;
                WriteU16(strings.Length);
                foreach (var s in strings)
                    WriteShortString(s);
                break;
            case DataKind.DataArray:
                WriteArray((DataArray)v.Ref!);
                break;
            case DataKind.DataObject:
                WriteObject((DataObject)v.Ref!);
                break;
            default:
                throw new InvalidOperationException($"Unhandled kind {v.Kind}");
        }
    }

    private void WriteShortString(string s)
    {
        var lengthField = Advance(2);
        int written = WireText.Encode(s, _buffer.Slice(_pos));
        BinaryPrimitives.WriteUInt16BigEndian(lengthField, (ushort)written);
        _pos += written;
    }

    private void WriteText(string s)
    {
        var lengthField = Advance(4);
        int written = WireText.Encode(s, _buffer.Slice(_pos));
        BinaryPrimitives.WriteInt32BigEndian(lengthField, written);
        _pos += written;
    }

    private void WriteU16(int value) => BinaryPrimitives.WriteUInt16BigEndian(Advance(2), (ushort)value);

    private void WriteByte(byte value) => _buffer[_pos++] = value;

    private Span<byte> Advance(int length)
    {
        var slice = _buffer.Slice(_pos, length);
        _pos += length;
        return slice;
    }
}
