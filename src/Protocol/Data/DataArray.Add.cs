/*
 * Appends typed items to the array. Each call checks its argument where the kind needs it, wraps
 * it in a DataValue and hands that to Append, which enforces the item limit, grows the storage and
 * advances the count. The checks run before Append, so a rejected argument leaves the array
 * unchanged. The methods return this same instance, so calls can be chained, and items keep the
 * order of the calls.
 */
namespace Tavrin.Protocol;

public sealed partial class DataArray
{
    /// <summary>
    /// The null takes an index and counts towards Count; IsNull recognises it, while a typed getter
    /// on it throws DataKindException.
    /// </summary>
    public DataArray AddNull()
    {
        Append(DataValue.Null);
        return this;
    }

    public DataArray AddBool(bool value)
    {
        Append(DataValue.FromBool(value));
        return this;
    }

    public DataArray AddByte(byte value)
    {
        Append(DataValue.FromBits(DataKind.Byte, value));
        return this;
    }

    public DataArray AddShort(short value)
    {
        // Widening to long keeps the sign: -2 is held as the long -2, and the cast in GetShort
        // gives -2 back.
        Append(DataValue.FromBits(DataKind.Short, value));
        return this;
    }

    public DataArray AddInt(int value)
    {
        Append(DataValue.FromBits(DataKind.Int, value));
        return this;
    }

    public DataArray AddLong(long value)
    {
        Append(DataValue.FromBits(DataKind.Long, value));
        return this;
    }

    public DataArray AddFloat(float value)
    {
        // Holds the float's 32-bit pattern rather than a converted number, so 1.0f is kept as
        // 0x3F800000 and GetFloat restores it exactly.
        Append(DataValue.FromFloat(value));
        return this;
    }

    public DataArray AddDouble(double value)
    {
        Append(DataValue.FromDouble(value));
        return this;
    }

    public DataArray AddUtfString(string value)
    {
        WireText.CheckUtfString(value, nameof(value));
        Append(DataValue.FromRef(DataKind.UtfString, value));
        return this;
    }

    public DataArray AddText(string value)
    {
        WireText.CheckText(value, nameof(value));
        Append(DataValue.FromRef(DataKind.Text, value));
        return this;
    }

    public DataArray AddBoolArray(bool[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // An array's length cannot change later, so this check stays valid although the array is
        // held by reference and later writes to its elements show through.
        WireText.CheckShortCount(value.Length, "BOOL_ARRAY");
        Append(DataValue.FromRef(DataKind.BoolArray, value));
        return this;
    }

    public DataArray AddByteArray(byte[] value)
    {
        // FromRef would tag a null reference as ByteArray all the same, and GetByteArray would
        // then return null; AddNull is the way to store a null. The length is not held to the
        // short count for this kind.
        ArgumentNullException.ThrowIfNull(value);
        Append(DataValue.FromRef(DataKind.ByteArray, value));
        return this;
    }

    public DataArray AddShortArray(short[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WireText.CheckShortCount(value.Length, "SHORT_ARRAY");
        Append(DataValue.FromRef(DataKind.ShortArray, value));
        return this;
    }

    public DataArray AddIntArray(int[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WireText.CheckShortCount(value.Length, "INT_ARRAY");
        Append(DataValue.FromRef(DataKind.IntArray, value));
        return this;
    }

    public DataArray AddLongArray(long[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WireText.CheckShortCount(value.Length, "LONG_ARRAY");
        Append(DataValue.FromRef(DataKind.LongArray, value));
        return this;
    }

    public DataArray AddFloatArray(float[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WireText.CheckShortCount(value.Length, "FLOAT_ARRAY");
        Append(DataValue.FromRef(DataKind.FloatArray, value));
        return this;
    }

    public DataArray AddDoubleArray(double[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WireText.CheckShortCount(value.Length, "DOUBLE_ARRAY");
        Append(DataValue.FromRef(DataKind.DoubleArray, value));
        return this;
    }

    public DataArray AddUtfStringArray(string[] value)
    {
        WireText.CheckUtfStringArray(value, nameof(value));
        Append(DataValue.FromRef(DataKind.UtfStringArray, value));
        return this;
    }

    public DataArray AddDataArray(DataArray value)
    {
        ArgumentNullException.ThrowIfNull(value);
        CheckNotSelf(value);
        Append(DataValue.FromRef(DataKind.DataArray, value));
        return this;
    }

    public DataArray AddDataObject(DataObject value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Append(DataValue.FromRef(DataKind.DataObject, value));
        return this;
    }

    /// <summary>
    /// Compares identity, not content: another array with equal items is accepted.
    /// </summary>
    private void CheckNotSelf(DataArray value)
    {
        if (ReferenceEquals(value, this))
            throw new ArgumentException("A DataArray cannot contain itself.", nameof(value));
    }
}
