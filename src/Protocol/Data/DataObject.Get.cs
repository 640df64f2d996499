/*
 * Reads values back by key, in two styles that both look the key up through TryFind. The Get
 * methods throw: DataKeyMissingException when the key is absent, DataKindException when the value
 * has another kind. The TryGet methods fold both cases into false and a default out value. Kinds
 * must match exactly, with no numeric conversion; only the two string kinds are interchangeable,
 * and only in GetString and TryGetString. A null key throws ArgumentNullException in either style.
 */
namespace Tavrin.Protocol;

public sealed partial class DataObject
{
    public bool GetBool(string key)
    {
        var v = Require(key, DataKind.Bool);
        return v.AsBool;
    }

    public byte GetByte(string key)
    {
        var v = Require(key, DataKind.Byte);
        // Narrowing is lossless, since Require has proved that the bits came from a byte widened
        // to long.
        return (byte)v.Bits;
    }

    public short GetShort(string key)
    {
        var v = Require(key, DataKind.Short);
        return (short)v.Bits;
    }

    public int GetInt(string key)
    {
        var v = Require(key, DataKind.Int);
        return (int)v.Bits;
    }

    public long GetLong(string key)
    {
        var v = Require(key, DataKind.Long);
        // An Int value is refused here even though it would fit; the caller has to ask for the
        // kind that was put.
        return v.Bits;
    }

    public float GetFloat(string key)
    {
        var v = Require(key, DataKind.Float);
        return v.AsFloat;
    }

    public double GetDouble(string key)
    {
        var v = Require(key, DataKind.Double);
        // Reinterprets all 64 stored bits as a double, reversing what FromDouble did; no rounding
        // takes place.
        return v.AsDouble;
    }

    public string GetUtfString(string key)
    {
        var v = Require(key, DataKind.UtfString);
        return (string)v.Ref!;
    }

    public string GetText(string key)
    {
        var v = Require(key, DataKind.Text);
        return (string)v.Ref!;
    }

    public bool[] GetBoolArray(string key)
    {
        var v = Require(key, DataKind.BoolArray);
        // Returns the stored array, not a copy, so changes to its elements are seen by later
        // readers of this key.
        return (bool[])v.Ref!;
    }

    public byte[] GetByteArray(string key)
    {
        var v = Require(key, DataKind.ByteArray);
        return (byte[])v.Ref!;
    }

    public short[] GetShortArray(string key)
    {
        var v = Require(key, DataKind.ShortArray);
        return (short[])v.Ref!;
    }

    public int[] GetIntArray(string key)
    {
        var v = Require(key, DataKind.IntArray);
        return (int[])v.Ref!;
    }

    public long[] GetLongArray(string key)
    {
        var v = Require(key, DataKind.LongArray);
        return (long[])v.Ref!;
    }

    public float[] GetFloatArray(string key)
    {
        var v = Require(key, DataKind.FloatArray);
        return (float[])v.Ref!;
    }

    public double[] GetDoubleArray(string key)
    {
        var v = Require(key, DataKind.DoubleArray);
        return (double[])v.Ref!;
    }

    public string[] GetUtfStringArray(string key)
    {
        var v = Require(key, DataKind.UtfStringArray);
        return (string[])v.Ref!;
    }

    public DataArray GetDataArray(string key)
    {
        var v = Require(key, DataKind.DataArray);
        // The nested container is the live one: adding to it changes what this object holds.
        return (DataArray)v.Ref!;
    }

    public DataObject GetDataObject(string key)
    {
        var v = Require(key, DataKind.DataObject);
        return (DataObject)v.Ref!;
    }

    /// <summary>A text of either kind, UTF_STRING or TEXT: the peer chooses the kind by the text's length.</summary>
    public string GetString(string key)
    {
        // Looks the key up itself instead of using Require, which would accept just one kind.
        // UtfString stands for both string kinds in the exceptions.
        if (!TryFind(key, out var v))
            throw new DataKeyMissingException(key, DataKind.UtfString);
        if (v.Kind is not (DataKind.UtfString or DataKind.Text))
            throw new DataKindException(key, DataKind.UtfString, v.Kind);
        return (string)v.Ref!;
    }

    /// <summary>False when the key is absent or holds another kind.</summary>
    public bool TryGetInt(string key, out int value)
    {
        // The kind test must come before the bits are read: a UtfString value keeps its kind
        // there, so without the test a string would come out as the integer 8.
        bool found = TryFind(key, out var v) && v.Kind == DataKind.Int;
        // A stored 0 and a failed lookup both give 0; only the returned flag tells them apart.
        value = found ? (int)v.Bits : 0;
        return found;
    }

    /// <summary>False when the key is absent or holds another kind.</summary>
    public bool TryGetBool(string key, out bool value)
    {
        bool found = TryFind(key, out var v) && v.Kind == DataKind.Bool;
        // Without the flag, a value of another kind with nonzero bits, such as the Int 5, would
        // read as true.
        value = found && v.AsBool;
        return found;
    }

    /// <summary>A text of either kind; false when the key is absent or holds another kind.</summary>
    public bool TryGetString(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value)
    {
        // A key that holds NULL fails the kind test, so it gives false just as an absent key does;
        // IsNull can tell the two apart.
        bool found = TryFind(key, out var v) && v.Kind is (DataKind.UtfString or DataKind.Text);
        value = found ? (string)v.Ref! : null;
        return found;
    }

    /// <summary>False when the key is absent or holds another kind.</summary>
    public bool TryGetDataObject(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out DataObject? value)
    {
        bool found = TryFind(key, out var v) && v.Kind == DataKind.DataObject;
        // The cast relies on the kind test above; when it failed, the reference may be a number's
        // tag or some other object.
        value = found ? (DataObject)v.Ref! : null;
        return found;
    }

    /// <summary>False when the key is absent or holds another kind.</summary>
    public bool TryGetDataArray(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out DataArray? value)
    {
        bool found = TryFind(key, out var v) && v.Kind == DataKind.DataArray;
        value = found ? (DataArray)v.Ref! : null;
        return found;
    }

    /// <summary>
    /// Absence is tested first because TryFind yields a default value on a miss, whose kind is
    /// Null; testing the kind alone would report a missing key as a kind mismatch.
    /// </summary>
    private DataValue Require(string key, DataKind kind)
    {
        if (!TryFind(key, out var v))
            throw new DataKeyMissingException(key, kind);
        if (v.Kind != kind)
            throw new DataKindException(key, kind, v.Kind);
        return v;
    }
}
