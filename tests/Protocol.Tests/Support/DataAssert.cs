/*
 * Compares two data trees key by key and item by item, failing the test at the first difference.
 * The object overload holds the switch over kinds. The array overload wraps its items in one-key
 * objects and hands them to it, and nested values recurse through both. The path grows on the way
 * down, so kind and count mismatches tell where they are.
 */
namespace Tavrin.Protocol.Tests.Support;

/// <summary>Deep comparison through the public API only, so it does not share the codec's view of the data.</summary>
internal static class DataAssert
{
    public static void Equal(DataObject expected, DataObject actual, string path = "")
    {
        // Keys are compared as sequences, so their order matters too. Passing this check also
        // means that the lookups below find each key in both objects.
        Assert.Equal(expected.Keys.ToArray(), actual.Keys.ToArray());
        foreach (var key in expected.Keys)
        {
            // For item 1 of an array under "a" the path becomes ".a[1].v", where "v" is the key
            // that Single uses for its wrapper.
            string at = $"{path}.{key}";
            var kind = expected.KindOf(key);
            // Kinds must agree before values are read, because one typed getter is then used on
            // both sides. An int 1 and a long 1 therefore differ, as do a UtfString and a Text
            // with the same characters.
            Assert.True(kind == actual.KindOf(key), $"{at}: {kind} expected, {actual.KindOf(key)} found");
            switch (kind)
            {
                // A null has no value to read, so the equal kinds already settle it.
                case DataKind.Null: break;
                case DataKind.Bool: Assert.Equal(expected.GetBool(key), actual.GetBool(key)); break;
                case DataKind.Byte: Assert.Equal(expected.GetByte(key), actual.GetByte(key)); break;
                case DataKind.Short: Assert.Equal(expected.GetShort(key), actual.GetShort(key)); break;
                case DataKind.Int: Assert.Equal(expected.GetInt(key), actual.GetInt(key)); break;
                case DataKind.Long: Assert.Equal(expected.GetLong(key), actual.GetLong(key)); break;
                // Comparing bits is stricter than comparing numbers: 0.0 and -0.0 count as
                // different, and a NaN matches only a NaN with the same bits. The double and the
                // floating-point array cases work the same way.
                case DataKind.Float: Assert.Equal(BitConverter.SingleToInt32Bits(expected.GetFloat(key)), BitConverter.SingleToInt32Bits(actual.GetFloat(key))); break;
                case DataKind.Double: Assert.Equal(BitConverter.DoubleToInt64Bits(expected.GetDouble(key)), BitConverter.DoubleToInt64Bits(actual.GetDouble(key))); break;
                case DataKind.UtfString: Assert.Equal(expected.GetUtfString(key), actual.GetUtfString(key)); break;
                case DataKind.Text: Assert.Equal(expected.GetText(key), actual.GetText(key)); break;
                case DataKind.BoolArray: Assert.Equal(expected.GetBoolArray(key), actual.GetBoolArray(key)); break;
                case DataKind.ByteArray: Assert.Equal(expected.GetByteArray(key), actual.GetByteArray(key)); break;
                case DataKind.ShortArray: Assert.Equal(expected.GetShortArray(key), actual.GetShortArray(key)); break;
                case DataKind.IntArray: Assert.Equal(expected.GetIntArray(key), actual.GetIntArray(key)); break;
                case DataKind.LongArray: Assert.Equal(expected.GetLongArray(key), actual.GetLongArray(key)); break;
                case DataKind.FloatArray: Assert.Equal(expected.GetFloatArray(key).Select(BitConverter.SingleToInt32Bits), actual.GetFloatArray(key).Select(BitConverter.SingleToInt32Bits)); break;
                case DataKind.DoubleArray: Assert.Equal(expected.GetDoubleArray(key).Select(BitConverter.DoubleToInt64Bits), actual.GetDoubleArray(key).Select(BitConverter.DoubleToInt64Bits)); break;
                case DataKind.UtfStringArray: Assert.Equal(expected.GetUtfStringArray(key), actual.GetUtfStringArray(key)); break;
                // Passes the current path on, so that a mismatch deep inside still reports the
                // full way to it.
                case DataKind.DataArray: Equal(expected.GetDataArray(key), actual.GetDataArray(key), at); break;
                case DataKind.DataObject: Equal(expected.GetDataObject(key), actual.GetDataObject(key), at); break;
                // A kind added to the library without a case here fails the test and does not pass
                // unchecked.
                default: Assert.Fail($"{at}: unexpected kind {kind}"); break;
            }
        }
    }

    public static void Equal(DataArray expected, DataArray actual, string path = "")
    {
        // Must come before the loop, which runs over the expected count: extra items in the actual
        // array would go unnoticed, and missing ones would surface as a lookup error.
        Assert.True(expected.Count == actual.Count, $"{path}: {expected.Count} items expected, {actual.Count} found");
        for (int i = 0; i < expected.Count; i++)
        {
            // Compare each item as a one-key object so the kind switch lives in one place.
            var e = Single(expected, i);
            var a = Single(actual, i);
            Equal(e, a, $"{path}[{i}]");
        }
    }

    /// <summary>
    /// Puts item i under the key "v" with its kind unchanged, so the kind check in Equal still sees
    /// what the array held.
    /// </summary>
    private static DataObject Single(DataArray arr, int i)
    {
        var o = new DataObject();
        switch (arr.KindAt(i))
        {
            case DataKind.Null: o.PutNull("v"); break;
            case DataKind.Bool: o.PutBool("v", arr.GetBool(i)); break;
            case DataKind.Byte: o.PutByte("v", arr.GetByte(i)); break;
            case DataKind.Short: o.PutShort("v", arr.GetShort(i)); break;
            case DataKind.Int: o.PutInt("v", arr.GetInt(i)); break;
            case DataKind.Long: o.PutLong("v", arr.GetLong(i)); break;
            case DataKind.Float: o.PutFloat("v", arr.GetFloat(i)); break;
            case DataKind.Double: o.PutDouble("v", arr.GetDouble(i)); break;
            case DataKind.UtfString: o.PutUtfString("v", arr.GetUtfString(i)); break;
            case DataKind.Text: o.PutText("v", arr.GetText(i)); break;
            case DataKind.BoolArray: o.PutBoolArray("v", arr.GetBoolArray(i)); break;
            case DataKind.ByteArray: o.PutByteArray("v", arr.GetByteArray(i)); break;
            case DataKind.ShortArray: o.PutShortArray("v", arr.GetShortArray(i)); break;
            case DataKind.IntArray: o.PutIntArray("v", arr.GetIntArray(i)); break;
            case DataKind.LongArray: o.PutLongArray("v", arr.GetLongArray(i)); break;
            case DataKind.FloatArray: o.PutFloatArray("v", arr.GetFloatArray(i)); break;
            case DataKind.DoubleArray: o.PutDoubleArray("v", arr.GetDoubleArray(i)); break;
            case DataKind.UtfStringArray: o.PutUtfStringArray("v", arr.GetUtfStringArray(i)); break;
            case DataKind.DataArray: o.PutDataArray("v", arr.GetDataArray(i)); break;
            case DataKind.DataObject: o.PutDataObject("v", arr.GetDataObject(i)); break;
            // Without this failure, an unknown kind on both sides would yield two empty objects,
            // and those would compare as equal.
            default: Assert.Fail($"[{i}]: unexpected kind {arr.KindAt(i)}"); break;
        }
        return o;
    }
}
