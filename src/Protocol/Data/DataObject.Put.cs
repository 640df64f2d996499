/*
 * Stores typed values under string keys. Each call checks the key, then the value where its kind
 * needs it, and only then wraps the value in a DataValue and passes it to Set, so a failed check
 * leaves the object as it was. Set replaces the entry of an existing key in its old position, even
 * when the kind differs, and appends a new key at the end. The methods return this same instance
 * for chaining.
 */
namespace Tavrin.Protocol;

public sealed partial class DataObject
{
    /// <summary>
    /// Stores an entry that holds NULL; it does not remove the key. ContainsKey is then true and
    /// Count includes it, whereas Remove drops the entry.
    /// </summary>
    public DataObject PutNull(string key)
    {
        // Set expects a key that has already been checked and does no wire check itself, so each
        // method here has to make this call first.
        WireText.CheckKey(key);
        Set(key, DataValue.Null);
        return this;
    }

    public DataObject PutBool(string key, bool value)
    {
        WireText.CheckKey(key);
        // Kept as 1 or 0 in the bits; AsBool reads any nonzero value as true.
        Set(key, DataValue.FromBool(value));
        return this;
    }

    public DataObject PutByte(string key, byte value)
    {
        WireText.CheckKey(key);
        // A byte has no sign, so 200 is held as 200 and comes back unchanged through GetByte.
        Set(key, DataValue.FromBits(DataKind.Byte, value));
        return this;
    }

    public DataObject PutShort(string key, short value)
    {
        WireText.CheckKey(key);
        Set(key, DataValue.FromBits(DataKind.Short, value));
        return this;
    }

    public DataObject PutInt(string key, int value)
    {
        WireText.CheckKey(key);
        // A new key can still fail in Set once the object holds WireText.MaxShortLength keys;
        // replacing an existing key adds no entry and works at that limit.
        Set(key, DataValue.FromBits(DataKind.Int, value));
        return this;
    }

    public DataObject PutLong(string key, long value)
    {
        WireText.CheckKey(key);
        Set(key, DataValue.FromBits(DataKind.Long, value));
        return this;
    }

    public DataObject PutFloat(string key, float value)
    {
        WireText.CheckKey(key);
        // FromFloat keeps the bit pattern, so passing the value through FromBits instead would
        // truncate 1.5f to 1 and GetFloat would misread it.
        Set(key, DataValue.FromFloat(value));
        return this;
    }

    public DataObject PutDouble(string key, double value)
    {
        WireText.CheckKey(key);
        Set(key, DataValue.FromDouble(value));
        return this;
    }

    public DataObject PutUtfString(string key, string value)
    {
        WireText.CheckKey(key);
        WireText.CheckUtfString(value, nameof(value));
        Set(key, DataValue.FromRef(DataKind.UtfString, value));
        return this;
    }

    public DataObject PutText(string key, string value)
    {
        WireText.CheckKey(key);
        WireText.CheckText(value, nameof(value));
        // The kind is fixed by the method called, not by the string's length: GetText reads this
        // value, GetUtfString throws, and GetString accepts it.
        Set(key, DataValue.FromRef(DataKind.Text, value));
        return this;
    }

    public DataObject PutBoolArray(string key, bool[] value)
    {
        WireText.CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        // The count is checked here, when the value is put; the array's length cannot change
        // afterwards, although its elements can, because the caller's array is stored itself.
        WireText.CheckShortCount(value.Length, "BOOL_ARRAY");
        Set(key, DataValue.FromRef(DataKind.BoolArray, value));
        return this;
    }

    public DataObject PutByteArray(string key, byte[] value)
    {
        WireText.CheckKey(key);
        // A null must be stopped here, since FromRef would still label it ByteArray and
        // GetByteArray would return null to its caller. This kind has no short-count check.
        ArgumentNullException.ThrowIfNull(value);
        Set(key, DataValue.FromRef(DataKind.ByteArray, value));
        return this;
    }

    public DataObject PutShortArray(string key, short[] value)
    {
        WireText.CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        WireText.CheckShortCount(value.Length, "SHORT_ARRAY");
        Set(key, DataValue.FromRef(DataKind.ShortArray, value));
        return this;
    }

    public DataObject PutIntArray(string key, int[] value)
    {
        WireText.CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        WireText.CheckShortCount(value.Length, "INT_ARRAY");
        Set(key, DataValue.FromRef(DataKind.IntArray, value));
        return this;
    }

    public DataObject PutLongArray(string key, long[] value)
    {
        WireText.CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        WireText.CheckShortCount(value.Length, "LONG_ARRAY");
        Set(key, DataValue.FromRef(DataKind.LongArray, value));
        return this;
    }

    public DataObject PutFloatArray(string key, float[] value)
    {
        WireText.CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        WireText.CheckShortCount(value.Length, "FLOAT_ARRAY");
        Set(key, DataValue.FromRef(DataKind.FloatArray, value));
        return this;
    }

    public DataObject PutDoubleArray(string key, double[] value)
    {
        WireText.CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        WireText.CheckShortCount(value.Length, "DOUBLE_ARRAY");
        Set(key, DataValue.FromRef(DataKind.DoubleArray, value));
        return this;
    }

    public DataObject PutUtfStringArray(string key, string[] value)
    {
        WireText.CheckKey(key);
        WireText.CheckUtfStringArray(value, nameof(value));
        Set(key, DataValue.FromRef(DataKind.UtfStringArray, value));
        return this;
    }

    public DataObject PutDataArray(string key, DataArray value)
    {
        WireText.CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        // No self test is needed, as a DataArray can never be the same instance as this
        // DataObject. The array is held by reference, so items added to it later belong to this
        // object's content too.
        Set(key, DataValue.FromRef(DataKind.DataArray, value));
        return this;
    }

    public DataObject PutDataObject(string key, DataObject value)
    {
        WireText.CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        // Runs before Set, so putting an object into itself throws ArgumentException and leaves
        // any earlier value under the key in place.
        CheckNotSelf(value);
        Set(key, DataValue.FromRef(DataKind.DataObject, value));
        return this;
    }

    /// <summary>
    /// Tests identity only: a different object with the same keys and values passes.
    /// </summary>
    private void CheckNotSelf(DataObject value)
    {
        if (ReferenceEquals(value, this))
            throw new ArgumentException("A DataObject cannot contain itself.", nameof(value));
    }
}
