/*
 * Produces random DataObject trees for protocol tests. Object fills an object through Put, which
 * picks one value kind per key and, while depth remains, calls back into Array or Object with one
 * level less. Array leaves the picking to Put as well, and AddFrom moves each value over. One
 * Random feeds it all, so the order of draws is part of what a seed means: adding, removing or
 * reordering a draw changes the data built after it.
 */
namespace Tavrin.Protocol.Tests.Support;

/// <summary>Builds nested objects of every kind from a seeded generator, so a failing case can be replayed.</summary>
internal sealed class RandomData
{
    /// <summary>
    /// No word ends in a digit, which Object relies on for unique keys. The empty string, the
    /// non-ASCII words, the control characters and the embedded NUL reach cases that plain ASCII
    /// would miss.
    /// </summary>
    private static readonly string[] Words = ["", "a", "bet", "lucky_no", "é", "ключ", "数字", "🎲 dice", "tab\tnew\nline", "\0nul"];

    private readonly Random _random;

    public RandomData(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>
    /// Adds 0 to 7 entries, so an empty object is a normal result. The index after the word keeps
    /// keys apart when a word is drawn twice, as in a0 and a1.
    /// </summary>
    public DataObject Object(int depth)
    {
        var obj = new DataObject();
        int count = _random.Next(0, 8);
        for (int i = 0; i < count; i++)
            Put(obj, $"{Word()}{i}", depth);
        return obj;
    }

    private DataArray Array(int depth)
    {
        var arr = new DataArray();
        int count = _random.Next(0, 6);
        for (int i = 0; i < count; i++)
        {
            // Put can only write to an object, so each element is built under the key "v" of a
            // fresh holder and then copied by its kind.
            var holder = new DataObject();
            Put(holder, "v", depth);
            AddFrom(arr, holder);
        }
        return arr;
    }

    private void Put(DataObject obj, string key, int depth)
    {
        // Kinds 19 and 20 nest, so depth 0 leaves them out: Next(19) gives 0 to 18. This ends the
        // recursion, as Object(1) may hold an Array(0) whose elements cannot nest.
        int kinds = depth > 0 ? 21 : 19;
        switch (_random.Next(kinds))
        {
            case 0: obj.PutNull(key); break;
            case 1: obj.PutBool(key, _random.Next(2) == 1); break;
            case 2: obj.PutByte(key, (byte)_random.Next(256)); break;
            // The upper bound of Next is exclusive, hence the + 1 that lets 32767 come up.
            case 3: obj.PutShort(key, (short)_random.Next(short.MinValue, short.MaxValue + 1)); break;
            case 4: obj.PutInt(key, Pick(int.MinValue, int.MaxValue, -1, 0, _random.Next())); break;
            case 5: obj.PutLong(key, Pick(long.MinValue, long.MaxValue, -1L, _random.NextInt64())); break;
            case 6: obj.PutFloat(key, Pick(float.NaN, float.NegativeInfinity, -0f, float.Epsilon, (float)_random.NextDouble())); break;
            case 7: obj.PutDouble(key, Pick(double.NaN, double.MaxValue, -0d, _random.NextDouble() * 1e300)); break;
            case 8: obj.PutUtfString(key, Word()); break;
            case 9: obj.PutText(key, string.Concat(Enumerable.Repeat(Word(), _random.Next(1, 50)))); break;
            case 10: obj.PutBoolArray(key, [.. Many(() => _random.Next(2) == 1)]); break;
            case 11: obj.PutByteArray(key, Bytes(_random.Next(0, 40))); break;
            case 12: obj.PutShortArray(key, [.. Many(() => (short)_random.Next(short.MinValue, short.MaxValue + 1))]); break;
            case 13: obj.PutIntArray(key, [.. Many(_random.Next)]); break;
            case 14: obj.PutLongArray(key, [.. Many(_random.NextInt64)]); break;
            case 15: obj.PutFloatArray(key, [.. Many(() => (float)_random.NextDouble())]); break;
            case 16: obj.PutDoubleArray(key, [.. Many(_random.NextDouble)]); break;
            case 17: obj.PutUtfStringArray(key, [.. Many(Word)]); break;
            case 18: obj.PutText(key, ""); break;
            case 19: obj.PutDataArray(key, Array(depth - 1)); break;
            default: obj.PutDataObject(key, Object(depth - 1)); break;
        }
    }

    /// <summary>
    /// There is no default branch: a kind without a case here would add nothing and leave the array
    /// one element short.
    /// </summary>
    private static void AddFrom(DataArray arr, DataObject holder)
    {
        switch (holder.KindOf("v"))
        {
            case DataKind.Null: arr.AddNull(); break;
            case DataKind.Bool: arr.AddBool(holder.GetBool("v")); break;
            case DataKind.Byte: arr.AddByte(holder.GetByte("v")); break;
            case DataKind.Short: arr.AddShort(holder.GetShort("v")); break;
            case DataKind.Int: arr.AddInt(holder.GetInt("v")); break;
            case DataKind.Long: arr.AddLong(holder.GetLong("v")); break;
            case DataKind.Float: arr.AddFloat(holder.GetFloat("v")); break;
            case DataKind.Double: arr.AddDouble(holder.GetDouble("v")); break;
            case DataKind.UtfString: arr.AddUtfString(holder.GetUtfString("v")); break;
            case DataKind.Text: arr.AddText(holder.GetText("v")); break;
            case DataKind.BoolArray: arr.AddBoolArray(holder.GetBoolArray("v")); break;
            case DataKind.ByteArray: arr.AddByteArray(holder.GetByteArray("v")); break;
            case DataKind.ShortArray: arr.AddShortArray(holder.GetShortArray("v")); break;
            case DataKind.IntArray: arr.AddIntArray(holder.GetIntArray("v")); break;
            case DataKind.LongArray: arr.AddLongArray(holder.GetLongArray("v")); break;
            case DataKind.FloatArray: arr.AddFloatArray(holder.GetFloatArray("v")); break;
            case DataKind.DoubleArray: arr.AddDoubleArray(holder.GetDoubleArray("v")); break;
            case DataKind.UtfStringArray: arr.AddUtfStringArray(holder.GetUtfStringArray("v")); break;
            case DataKind.DataArray: arr.AddDataArray(holder.GetDataArray("v")); break;
            case DataKind.DataObject: arr.AddDataObject(holder.GetDataObject("v")); break;
        }
    }

    public byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        _random.NextBytes(bytes);
        return bytes;
    }

    private string Word() => Words[_random.Next(Words.Length)];

    /// <summary>
    /// The arguments are evaluated before the index is drawn, so a random option uses up a draw
    /// even when another option is picked.
    /// </summary>
    private T Pick<T>(params T[] options) => options[_random.Next(options.Length)];

    private List<T> Many<T>(Func<T> next)
    {
        int count = _random.Next(0, 6);
        var list = new List<T>(count);
        for (int i = 0; i < count; i++)
            list.Add(next());
        return list;
    }
}
