using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tavrin.Protocol;

/// <summary>
/// Reads typed values from a span. Every length is checked against the bytes left and the limits before any
/// allocation; a failure throws and the caller keeps nothing of the half-read value.
/// </summary>
internal ref struct DataReader
{
    private readonly ReadOnlySpan<byte> _data;
    private readonly CodecLimits _limits;
    private readonly int _maxValues;
    private int _pos;
    private int _values;

    // Where the reader is, for error messages: the bytes of the nearest object key (at -1: none) and the nearest
    // array index (-1: none). The key is kept as a place in the data, made a string only for a fault.
    private int _keyAt;
    private int _keyLength;
    private int _index;

    public DataReader(ReadOnlySpan<byte> data, CodecLimits limits)
    {
        _data = data;
        _limits = limits;
        _maxValues = limits.MaxValueCount;
        _pos = 0;
        _keyAt = -1;
        _keyLength = 0;
        _index = -1;
    }

    public readonly int Position => _pos;

    private readonly int Remaining => _data.Length - _pos;

    public DataObject ReadTopObject()
    {
        var obj = ReadTopContainer(DataKind.DataObject);
        return (DataObject)obj;
    }

    public DataArray ReadTopArray()
    {
        var arr = ReadTopContainer(DataKind.DataArray);
        return (DataArray)arr;
    }

    private object ReadTopContainer(DataKind expected)
    {
        int at = _pos;
        var kind = ReadTypeId();
        if (kind != expected)
            throw Fail($"The top value is a {kind}, not a {expected}", at);
        object value = kind == DataKind.DataObject ? ReadObjectBody(1) : ReadArrayBody(1);
        if (Remaining != 0)
            throw Fail($"{Remaining} bytes follow the end of the top {expected}", _pos);
        return value;
    }

    private DataValue ReadValue(DataKind kind, int depth)
    {
        switch (kind)
        {
            case DataKind.Null:
                return DataValue.Null;
            case DataKind.Bool:
                return DataValue.FromBool(ReadBool());
            case DataKind.Byte:
                return DataValue.FromBits(DataKind.Byte, Take(1)[0]);
            case DataKind.Short:
                return DataValue.FromBits(DataKind.Short, BinaryPrimitives.ReadInt16BigEndian(Take(2)));
            case DataKind.Int:
                return DataValue.FromBits(DataKind.Int, BinaryPrimitives.ReadInt32BigEndian(Take(4)));
            case DataKind.Long:
                return DataValue.FromBits(DataKind.Long, BinaryPrimitives.ReadInt64BigEndian(Take(8)));
            case DataKind.Float:
                return DataValue.FromFloat(BinaryPrimitives.ReadSingleBigEndian(Take(4)));
            case DataKind.Double:
                return DataValue.FromDouble(BinaryPrimitives.ReadDoubleBigEndian(Take(8)));
            case DataKind.UtfString:
                return DataValue.FromRef(kind, ReadString(ReadU16(), Utf8Interner.ShortTexts));
            case DataKind.Text:
                return DataValue.FromRef(kind, ReadString(ReadLength32(), Utf8Interner.ShortTexts));
            default:
                return ReadArrayOrContainer(kind, depth);
        }
    }

    // Apart from the numbers and strings: the typed arrays need room on the stack that, inlined into the read of
    // every value, would be cleared for every value.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private DataValue ReadArrayOrContainer(DataKind kind, int depth)
    {
        switch (kind)
        {
            case DataKind.BoolArray:
                return DataValue.FromRef(kind, ReadBoolArray());
            case DataKind.ByteArray:
                return DataValue.FromRef(kind, ReadByteArray());
            case DataKind.ShortArray:
                return DataValue.FromRef(kind, ReadShortArray());
            case DataKind.IntArray:
                return DataValue.FromRef(kind, ReadIntArray());
            case DataKind.LongArray:
                return DataValue.FromRef(kind, ReadLongArray());
            case DataKind.FloatArray:
                return DataValue.FromRef(kind, ReadFloatArray());
            case DataKind.DoubleArray:
                return DataValue.FromRef(kind, ReadDoubleArray());
            case DataKind.UtfStringArray:
                return DataValue.FromRef(kind, ReadUtfStringArray());
            case DataKind.DataArray:
                return DataValue.FromRef(kind, ReadArrayBody(depth + 1));
            case DataKind.DataObject:
                return DataValue.FromRef(kind, ReadObjectBody(depth + 1));
            default:
                throw new InvalidOperationException($"Unhandled kind {kind}");
        }
    }

    private DataObject ReadObjectBody(int depth)
    {
        CheckDepth(depth);
        int outerKeyAt = _keyAt;
        int outerKeyLength = _keyLength;
        int outerIndex = _index;
        _index = -1;
        // Each entry is at least a 2-byte key length and a type id.
        int count = ReadCount(3);
        var obj = new DataObject(count);
        ulong seen = 0;
        for (int i = 0; i < count; i++)
        {
            _keyAt = outerKeyAt;
            _keyLength = outerKeyLength;
            int at = _pos;
            int keyLength = ReadU16();
            if (keyLength > WireText.MaxKeyBytes)
                throw KeyTooLong(keyLength, at);
            var keyBytes = Take(keyLength);
            if (!Utf8Interner.Keys.TryGet(keyBytes, out string? key))
                key = Utf8Interner.Keys.Add(keyBytes, DecodeUtf8(keyBytes, at + 2));
            _keyAt = at + 2;
            _keyLength = keyLength;
            var kind = ReadTypeId();
            // A key can only repeat an earlier one of the same length, first and last byte: most keys are seen to
            // be new without looking through the entries stored so far. Two bits of a key's mark make a new key of
            // a large object taken for a repeat (and looked for) much rarer than one bit would.
            ulong mark = (ulong)(keyLength << 16 | (keyLength > 0 ? keyBytes[0] << 8 | keyBytes[^1] : 0)) * 0x9E3779B97F4A7C15;
            ulong bits = 1UL << (int)(mark >> 58) | 1UL << (int)(mark >> 52 & 63);
            // Ints and TEXTs are most of a message's values (the table state's numbers, a result's number and
            // bonus): read here, they save the call of the general read and the copies of its merged return.
            DataValue value;
            if (kind == DataKind.Int)
                value = DataValue.FromBits(DataKind.Int, BinaryPrimitives.ReadInt32BigEndian(Take(4)));
            else if (kind == DataKind.Text)
                value = DataValue.FromRef(kind, ReadTextValue());
            else
                value = ReadValue(kind, depth);
            if ((seen & bits) == bits)
                obj.Set(key, value);
            else
                obj.AddNew(key, value);
            seen |= bits;
        }
        _keyAt = outerKeyAt;
        _keyLength = outerKeyLength;
        _index = outerIndex;
        return obj;
    }

    private DataArray ReadArrayBody(int depth)
    {
        CheckDepth(depth);
        int outerIndex = _index;
        int count = ReadCount(1);
        var arr = new DataArray(count);
        for (int i = 0; i < count; i++)
        {
            _index = i;
            var kind = ReadTypeId();
            // The objects of an array (results, seats, rooms) are read without the two calls of the general read.
            arr.Append(kind == DataKind.DataObject
                ? DataValue.FromRef(kind, ReadObjectBody(depth + 1))
                : ReadValue(kind, depth));
        }
        _index = outerIndex;
        return arr;
    }

    private readonly void CheckDepth(int depth)
    {
        if (depth > _limits.MaxDepth)
            throw TooDeep();
    }

    private DataKind ReadTypeId()
    {
        int at = _pos;
        byte id = ReadByte();
        if (++_values > _maxValues)
            throw TooManyValues(at);
        if (id > (byte)DataKind.Text || id == (byte)DataKind.Class)
            throw BadTypeId(id, at);
        return (DataKind)id;
    }

    private bool ReadBool()
    {
        int at = _pos;
        byte b = ReadByte();
        if (b > 1)
            throw NotABool(b, at);
        return b != 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private byte ReadByte()
    {
        int at = _pos;
        if ((uint)at >= (uint)_data.Length)
            throw Truncated(1);
        _pos = at + 1;
        return _data[at];
    }

    private int ReadU16() => BinaryPrimitives.ReadUInt16BigEndian(Take(2));

    /// <summary>A 32-bit length, as TEXT and BYTE_ARRAY declare it; anything past the limits or the bytes left is refused.</summary>
    private int ReadLength32()
    {
        int at = _pos;
        uint length = BinaryPrimitives.ReadUInt32BigEndian(Peek(4));
        if (length > (uint)_limits.MaxStringBytes || length > (uint)(Remaining - 4))
            throw BadLength32(length, at);
        _pos += 4;
        return (int)length;
    }

    /// <summary>A u16 item count, refused when the items could not fit in the bytes left at their smallest size.</summary>
    private int ReadCount(int minItemBytes)
    {
        int at = _pos;
        int count = BinaryPrimitives.ReadUInt16BigEndian(Peek(2));
        if (count > _limits.MaxCollectionCount || (long)count * minItemBytes > Remaining - 2)
            throw BadCount(count, at);
        _pos += 2;
        return count;
    }

    /// <summary>A string of <paramref name="length"/> bytes; through <paramref name="interner"/> for the short
    /// values that come again and again, and through the long text cache for the long ones.</summary>
    private string ReadString(int length, Utf8Interner? interner = null)
    {
        if (length > _limits.MaxStringBytes)
            throw StringTooLong(length);
        int at = _pos;
        var bytes = Take(length);
        if (interner == null) return DecodeUtf8(bytes, at);
        string? text;
        if (LongTextCache.Shared.Covers(length))
        {
            if (LongTextCache.Shared.TryGet(bytes, out text)) return text;
            text = DecodeUtf8(bytes, at);
            LongTextCache.Shared.Add(bytes, text);
            return text;
        }
        if (interner.TryGet(bytes, out text)) return text;
        return interner.Add(bytes, DecodeUtf8(bytes, at));
    }

    // Out of line: inlined into the read of an object, its room on the stack would be cleared for every value.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private string ReadTextValue() => ReadString(ReadLength32(), Utf8Interner.ShortTexts);

    private readonly string DecodeUtf8(ReadOnlySpan<byte> bytes, int at)
    {
        if (bytes.IsEmpty)
            return string.Empty;
        try
        {
            return WireText.Utf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw Fail("Invalid UTF-8", at, e);
        }
    }

    private bool[] ReadBoolArray()
    {
        int count = ReadCount(1);
        var result = new bool[count];
        for (int i = 0; i < count; i++)
            result[i] = ReadBool();
        return result;
    }

    private byte[] ReadByteArray() => Take(ReadLength32()).ToArray();

    private short[] ReadShortArray()
    {
        var bytes = Take(ReadCount(2) * 2);
        var result = new short[bytes.Length / 2];
        for (int i = 0; i < result.Length; i++)
            result[i] = BinaryPrimitives.ReadInt16BigEndian(bytes.Slice(i * 2));
        return result;
    }

    private int[] ReadIntArray()
    {
        var bytes = Take(ReadCount(4) * 4);
        var result = new int[bytes.Length / 4];
        for (int i = 0; i < result.Length; i++)
            result[i] = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(i * 4));
        return result;
    }

    private long[] ReadLongArray()
    {
        var bytes = Take(ReadCount(8) * 8);
        var result = new long[bytes.Length / 8];
        for (int i = 0; i < result.Length; i++)
            result[i] = BinaryPrimitives.ReadInt64BigEndian(bytes.Slice(i * 8));
        return result;
    }

    private float[] ReadFloatArray()
    {
        var bytes = Take(ReadCount(4) * 4);
        var result = new float[bytes.Length / 4];
        for (int i = 0; i < result.Length; i++)
            result[i] = BinaryPrimitives.ReadSingleBigEndian(bytes.Slice(i * 4));
        return result;
    }

    private double[] ReadDoubleArray()
    {
        var bytes = Take(ReadCount(8) * 8);
        var result = new double[bytes.Length / 8];
        for (int i = 0; i < result.Length; i++)
            result[i] = BinaryPrimitives.ReadDoubleBigEndian(bytes.Slice(i * 8));
        return result;
    }

    private string[] ReadUtfStringArray()
    {
        int count = ReadCount(2);
        var result = new string[count];
        for (int i = 0; i < count; i++)
            result[i] = ReadString(ReadU16());
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly ReadOnlySpan<byte> Peek(int length)
    {
        if ((uint)length > (uint)Remaining)
            throw Truncated(length);
        return _data.Slice(_pos, length);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReadOnlySpan<byte> Take(int length)
    {
        var slice = Peek(length);
        _pos += length;
        return slice;
    }

    // The faults are built out of line, so that the checks on the way of every value stay small enough to inline.

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly MalformedDataException Truncated(int length) =>
        Fail($"The data ends after {Remaining} of {length} needed bytes", _pos);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly MalformedDataException TooDeep() => Fail($"Containers nest deeper than {_limits.MaxDepth}", _pos - 1);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly MalformedDataException TooManyValues(int at) =>
        Fail($"The message holds more than {_limits.MaxValueCount} values", at);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly MalformedDataException BadTypeId(byte id, int at) => id == (byte)DataKind.Class
        ? Fail("Serialized class instances (type id 19) are not accepted", at)
        : Fail($"Unknown type id {id}", at);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly MalformedDataException NotABool(byte b, int at) => Fail($"A BOOL holds {b}, not 0 or 1", at);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly MalformedDataException KeyTooLong(int keyLength, int at) =>
        Fail($"A key of {keyLength} bytes is longer than {WireText.MaxKeyBytes}", at);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly MalformedDataException StringTooLong(int length) =>
        Fail($"A string of {length} bytes is over the limit of {_limits.MaxStringBytes}", _pos - 2);

    // Read at the length's own position: the bytes left are counted after the four of the length.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly MalformedDataException BadLength32(uint length, int at) => length > (uint)_limits.MaxStringBytes
        ? Fail($"A declared length of {length} bytes is over the limit of {_limits.MaxStringBytes}", at)
        : Fail($"A declared length of {length} bytes is more than the {Remaining - 4} bytes left", at);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly MalformedDataException BadCount(int count, int at) => count > _limits.MaxCollectionCount
        ? Fail($"A count of {count} is over the limit of {_limits.MaxCollectionCount}", at)
        : Fail($"A count of {count} cannot fit in the {Remaining - 2} bytes left", at);

    private readonly MalformedDataException Fail(string message, int position, Exception? inner = null)
    {
        // Only a key that was decoded is pointed at, so this decode cannot fail.
        string? key = _keyAt < 0 ? null : WireText.Utf8.GetString(_data.Slice(_keyAt, _keyLength));
        string? where = _index < 0 ? key : $"{key}[{_index}]";
        return new MalformedDataException(message, position, where, inner);
    }
}
