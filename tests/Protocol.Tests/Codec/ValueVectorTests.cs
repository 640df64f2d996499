/*
 * Pins the wire bytes of single values and the handling of repeated keys.
 * ValueHasItsWireBytesBothWays joins Vectors to Builders by name, encodes the built object and
 * decodes the expected bytes, so an error made alike in writer and reader still shows. The other
 * tests check key order and replacement, with generated keys that reach the different places where
 * an object stores its entries.
 */
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Codec;

/// <summary>Each value kind in an object {"k": value}: its exact bytes both ways.</summary>
public class ValueVectorTests
{
    /// <summary>
    /// An object with one entry whose key is "k"; a vector's type id and value complete it.
    /// </summary>
    private const string Head = "120001 00016b ";

    /// <summary>
    /// Keyed by the names used in Vectors. A vector without a builder here fails on the lookup,
    /// while a builder without a vector is simply not run.
    /// </summary>
    private static readonly Dictionary<string, Action<DataObject>> Builders = new()
    {
        ["null"] = o => o.PutNull("k"),
        ["bool"] = o => o.PutBool("k", true),
        ["byte 255"] = o => o.PutByte("k", 255),
        ["short -1"] = o => o.PutShort("k", -1),
        ["int -1"] = o => o.PutInt("k", -1),
        ["long 2^40"] = o => o.PutLong("k", 1L << 40),
        ["float 1.5"] = o => o.PutFloat("k", 1.5f),
        ["double -2.5"] = o => o.PutDouble("k", -2.5),
        ["utf é"] = o => o.PutUtfString("k", "é"),
        ["text"] = o => o.PutText("k", "ab"),
        ["bool array"] = o => o.PutBoolArray("k", [true, false]),
        ["byte array"] = o => o.PutByteArray("k", [1, 2]),
        ["short array"] = o => o.PutShortArray("k", [1, -1]),
        ["int array"] = o => o.PutIntArray("k", [7]),
        ["long array"] = o => o.PutLongArray("k", [-1]),
        ["float array"] = o => o.PutFloatArray("k", [0.5f]),
        ["double array"] = o => o.PutDoubleArray("k", [1.0]),
        ["utf array"] = o => o.PutUtfStringArray("k", ["a", ""]),
        ["data array"] = o => o.PutDataArray("k", new DataArray().AddInt(1).AddNull()),
        ["empty object"] = o => o.PutDataObject("k", new DataObject()),
    };

    /// <summary>
    /// The first byte is the type id. Text (14) and byte array (0a) have a four-byte length; utf
    /// strings and the other arrays have two bytes. Lengths of strings count UTF-8 bytes, so "é" is
    /// 0002 c3a9. Items of a data array (11) carry their own type id, while items of a typed array
    /// do not.
    /// </summary>
    public static TheoryData<string, string> Vectors => new()
    {
        { "null", "00" },
        { "bool", "01 01" },
        { "byte 255", "02 ff" },
        { "short -1", "03 ffff" },
        { "int -1", "04 ffffffff" },
        { "long 2^40", "05 0000010000000000" },
        { "float 1.5", "06 3fc00000" },
        { "double -2.5", "07 c004000000000000" },
        { "utf é", "08 0002 c3a9" },
        { "text", "14 00000002 6162" },
        { "bool array", "09 0002 01 00" },
        { "byte array", "0a 00000002 0102" },
        { "short array", "0b 0002 0001 ffff" },
        { "int array", "0c 0001 00000007" },
        { "long array", "0d 0001 ffffffffffffffff" },
        { "float array", "0e 0001 3f000000" },
        { "double array", "0f 0001 3ff0000000000000" },
        { "utf array", "10 0002 0001 61 0000" },
        { "data array", "11 0002 04 00000001 00" },
        { "empty object", "12 0000" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void ValueHasItsWireBytesBothWays(string name, string valueHex)
    {
        var expected = new DataObject();
        Builders[name](expected);
        var bytes = Hex.Bytes(Head + valueHex);

        // Both sides go through Hex.Of, which leaves out the spaces of the vectors and makes a
        // mismatch readable.
        Assert.Equal(Hex.Of(bytes), Hex.Of(DataCodec.Encode(expected)));
        DataAssert.Equal(expected, DataCodec.Decode(bytes));
    }

    [Fact]
    public void EmptyObjectAndEmptyArrayAreThreeBytes()
    {
        Assert.Equal("120000", Hex.Of(DataCodec.Encode(new DataObject())));
        Assert.Equal("110000", Hex.Of(DataCodec.EncodeArray(new DataArray())));
        // Also shows that a bare array can be the top value for DecodeArray, which Decode refuses.
        Assert.Equal(0, DataCodec.DecodeArray(Hex.Bytes("110000")).Count);
    }

    [Fact]
    public void KeysAreWrittenInInsertionOrderAndReplacingKeepsThePlace()
    {
        // The third put overwrites the 1 with 3 but leaves "b" ahead of "a", so the count on the
        // wire is 2, not 3.
        var obj = new DataObject().PutInt("b", 1).PutInt("a", 2).PutInt("b", 3);

        Assert.Equal("120002 000162 04 00000003 000161 04 00000002".Replace(" ", ""), Hex.Of(DataCodec.Encode(obj)));
    }

    [Fact]
    public void DuplicateKeysOnTheWireKeepTheLastValue()
    {
        // The header announces two entries and both are read, yet the object ends up with one.
        var obj = DataCodec.Decode(Hex.Bytes("120002 00016b 04 00000001 00016b 04 00000002"));

        Assert.Equal(1, obj.Count);
        Assert.Equal(2, obj.GetInt("k"));
    }

    [Theory]
    [InlineData(2, 1)]     // among the entries an object keeps in itself
    [InlineData(5, 3)]     // among the later entries of a small object
    [InlineData(16, 15)]   // the last entry before the object indexes its keys
    [InlineData(17, 2)]    // the first later entry of an object that has just indexed them
    public void ARepeatedKeyReplacesItsValueWhereverTheFirstWasKept(int distinct, int repeated)
    {
        // The keys are k00, k01 and so on, with the repeated one appended last. D2 keeps them
        // three bytes long, matching the fixed 0003 length below, as long as there are at most 100
        // distinct keys.
        var keys = Enumerable.Range(0, distinct).Select(i => $"k{i:D2}").Append($"k{repeated:D2}").ToList();
        // An entry's value is its position on the wire, so the repeat carries the value distinct:
        // for (5, 3), k03 comes first with 3 and again with 5.
        var hex = "12" + keys.Count.ToString("x4")
            + string.Concat(keys.Select((k, i) => "0003" + Hex.Of(System.Text.Encoding.ASCII.GetBytes(k)) + "04" + i.ToString("x8")));

        var obj = DataCodec.Decode(Hex.Bytes(hex));

        Assert.Equal(keys.Take(distinct), obj.Keys);
        Assert.Equal(distinct, obj.GetInt($"k{repeated:D2}"));
        // The first key must keep its 0, which shows that the repeat did not overwrite another
        // entry. This needs repeated to be other than 0.
        Assert.Equal(0, obj.GetInt("k00"));
    }

    [Fact]
    public void DuplicateKeysOfALargeObjectKeepTheLastValue()
    {
        // Twenty distinct keys (past the size at which an object indexes its keys), then the first and a middle one
        // again: each repeat replaces its value in place, whatever keys came between.
        var keys = Enumerable.Range(0, 20).Select(i => $"k{i:D2}").ToList();
        keys.Add("k00");
        keys.Add("k10");
        var hex = "12" + keys.Count.ToString("x4")
            + string.Concat(keys.Select((k, i) => "0003" + Hex.Of(System.Text.Encoding.ASCII.GetBytes(k)) + "04" + i.ToString("x8")));

        // The wire holds 22 entries; the repeats sit at positions 20 and 21, which are the values
        // expected for k00 and k10.
        var obj = DataCodec.Decode(Hex.Bytes(hex));

        Assert.Equal(20, obj.Count);
        Assert.Equal(20, obj.GetInt("k00"));
        Assert.Equal(21, obj.GetInt("k10"));
        Assert.Equal(19, obj.GetInt("k19"));
        Assert.Equal("k00", obj.Keys.First());
    }
}
