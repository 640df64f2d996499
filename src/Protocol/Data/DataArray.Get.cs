/*
 * Reads items back by index as the exact kind they were stored under. A typed getter goes through
 * Require, which uses At to check the index and then compares the kind, so the cast or bit
 * conversion that follows cannot meet the wrong sort of value. No getter converts between kinds:
 * GetLong on an Int item throws. Reading changes nothing in the array.
 */
namespace Tavrin.Protocol;

public sealed partial class DataArray
{
    public bool GetBool(int index)
    {
        var v = Require(index, DataKind.Bool);
        return v.AsBool;
    }

    public byte GetByte(int index)
    {
        var v = Require(index, DataKind.Byte);
        return (byte)v.Bits;
    }

    public short GetShort(int index)
    {
        var v = Require(index, DataKind.Short);
        // The bits hold a short widened to long, so narrowing them loses nothing.
        return (short)v.Bits;
    }

    public int GetInt(int index)
    {
        var v = Require(index, DataKind.Int);
        return (int)v.Bits;
    }

    public long GetLong(int index)
    {
        var v = Require(index, DataKind.Long);
        return v.Bits;
    }

    public float GetFloat(int index)
    {
        var v = Require(index, DataKind.Float);
        // Reinterprets the low 32 bits as a float; a numeric cast would turn the stored 0x3F800000
        // into 1065353216 instead of 1.0f.
        return v.AsFloat;
    }

    public double GetDouble(int index)
    {
        var v = Require(index, DataKind.Double);
        return v.AsDouble;
    }

    public string GetUtfString(int index)
    {
        var v = Require(index, DataKind.UtfString);
        return (string)v.Ref!;
    }

    public string GetText(int index)
    {
        var v = Require(index, DataKind.Text);
        return (string)v.Ref!;
    }

    public bool[] GetBoolArray(int index)
    {
        var v = Require(index, DataKind.BoolArray);
        // Hands out the stored array itself, so writing to its elements changes this item too.
        return (bool[])v.Ref!;
    }

    public byte[] GetByteArray(int index)
    {
        var v = Require(index, DataKind.ByteArray);
        return (byte[])v.Ref!;
    }

    public short[] GetShortArray(int index)
    {
        var v = Require(index, DataKind.ShortArray);
        return (short[])v.Ref!;
    }

    public int[] GetIntArray(int index)
    {
        var v = Require(index, DataKind.IntArray);
        return (int[])v.Ref!;
    }

    public long[] GetLongArray(int index)
    {
        var v = Require(index, DataKind.LongArray);
        return (long[])v.Ref!;
    }

    public float[] GetFloatArray(int index)
    {
        var v = Require(index, DataKind.FloatArray);
        return (float[])v.Ref!;
    }

    public double[] GetDoubleArray(int index)
    {
        var v = Require(index, DataKind.DoubleArray);
        return (double[])v.Ref!;
    }

    public string[] GetUtfStringArray(int index)
    {
        var v = Require(index, DataKind.UtfStringArray);
        return (string[])v.Ref!;
    }

    public DataArray GetDataArray(int index)
    {
        var v = Require(index, DataKind.DataArray);
        return (DataArray)v.Ref!;
    }

    public DataObject GetDataObject(int index)
    {
        var v = Require(index, DataKind.DataObject);
        return (DataObject)v.Ref!;
    }

    /// <summary>A text of either kind, UTF_STRING or TEXT.</summary>
    public string GetString(int index)
    {
        // Calls At directly because Require accepts a single kind and two are valid here. A
        // failure of either sort names UtfString as the expected kind, though Text would also have
        // passed.
        var v = At(index, DataKind.UtfString);
        if (v.Kind is not (DataKind.UtfString or DataKind.Text))
            throw new DataKindException($"[{index}]", DataKind.UtfString, v.Kind);
        return (string)v.Ref!;
    }

    /// <summary>
    /// A bad index throws DataKeyMissingException before the kind is looked at; a kind mismatch,
    /// including a stored null, throws DataKindException. The key in that message is the index in
    /// brackets, such as [3].
    /// </summary>
    private DataValue Require(int index, DataKind kind)
    {
        var v = At(index, kind);
        if (v.Kind != kind)
            throw new DataKindException($"[{index}]", kind, v.Kind);
        return v;
    }

    /// <summary>
    /// The expected kind only feeds the exception message; it is not compared with the item, which
    /// is why KindAt and RemoveAt can pass Null.
    /// </summary>
    private DataValue At(int index, DataKind expected)
    {
        // The cast covers negative indexes in one test: -1 becomes 4294967295, which is never
        // below the count. Comparing with _count rather than the storage length keeps out spare
        // slots, which would otherwise read as nulls.
        if ((uint)index >= (uint)_count)
            throw new DataKeyMissingException(index, _count, expected);
        return _items[index];
    }
}
