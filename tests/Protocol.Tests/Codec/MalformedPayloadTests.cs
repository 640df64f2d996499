/*
 * Feeds hand-written hex to the decoder and checks that broken input ends in
 * MalformedDataException. BrokenPayloads drives two theories: one decodes a row's bytes bare, the
 * other frames them first and reads them back through PacketFramer.TryRead, so bad content inside
 * a well-formed frame is covered too. The remaining tests pin what the exception reports and where
 * the nesting, string and collection limits lie.
 */
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Codec;

/// <summary>Bytes that break the format are refused with the one wire exception, whatever part is wrong.</summary>
public class MalformedPayloadTests
{
    /// <summary>
    /// Most rows start with 120001 00016b, an object (12) with one entry (0001) whose key is one
    /// byte long, "k"; the type id and value that follow are what is broken. Counts and lengths are
    /// big-endian: 0c 03e8 00000001 announces 1000 ints but brings the bytes of one. In the UTF-8
    /// rows c3 lacks its continuation byte, c080 is a two-byte form of U+0000, and eda080 encodes
    /// U+D800.
    /// </summary>
    public static TheoryData<string, string> BrokenPayloads => new()
    {
        { "no bytes", "" },
        { "unknown type id 21", "120001 00016b 15" },
        { "unknown type id 255", "120001 00016b ff" },
        { "class type id 19", "120001 00016b 13" },
        { "bool of 2", "120001 00016b 01 02" },
        { "bool array item of 2", "120001 00016b 09 0002 01 02" },
        { "utf string longer than the bytes left", "120001 00016b 08 0005 6162" },
        { "text length negative as signed", "120001 00016b 14 ffffffff" },
        { "text length huge", "120001 00016b 14 7fffffff 61" },
        { "byte array length negative as signed", "120001 00016b 0a 80000000" },
        { "int array count beyond the bytes left", "120001 00016b 0c 03e8 00000001" },
        { "double array cut", "120001 00016b 0f 0002 3ff0000000000000" },
        { "array count beyond the bytes left", "120001 00016b 11 ffff 00" },
        { "object count beyond the bytes left", "12ffff 00016b 00" },
        { "utf array string beyond the bytes left", "120001 00016b 10 0001 0005 6162" },
        { "key length beyond the bytes left", "120001 0010 6b" },
        { "key longer than 255 bytes", "120001 0100" + string.Concat(Enumerable.Repeat("61", 256)) + "00" },
        { "invalid utf-8 in a value", "120001 00016b 08 0002 c328" },
        { "overlong utf-8", "120001 00016b 08 0002 c080" },
        { "utf-8 surrogate", "120001 00016b 08 0003 eda080" },
        { "invalid utf-8 in a key", "120001 0001ff 00" },
        { "top value is an array", "110000" },
        { "top value is an int", "0400000001" },
        { "bytes after the top object", "120000 00" },
    };

    [Theory]
    [MemberData(nameof(BrokenPayloads))]
    public void BrokenPayloadIsMalformed(string name, string hex)
    {
        // Hex.Bytes accepts the spaces that group the fields in the rows.
        var e = Assert.Throws<MalformedDataException>(() => DataCodec.Decode(Hex.Bytes(hex)));
        Assert.True(e.Position >= 0, name);
    }

    [Theory]
    [MemberData(nameof(BrokenPayloads))]
    public void BrokenPayloadInAWholePacketIsMalformedAndNothingIsConsumed(string name, string hex)
    {
        // The int.MaxValue threshold keeps the payload uncompressed, so the broken bytes stand in
        // the packet as written.
        var packet = PacketFramer.FramePayload(Hex.Bytes(hex), int.MaxValue);
        var before = packet.ToArray();
        // Starts at -1 so that the 0 checked below can only come from TryRead, which has to set it
        // before it throws.
        int consumed = -1;

        Assert.Throws<MalformedDataException>(() => PacketFramer.TryRead(packet, null, out _, out consumed));

        Assert.True(consumed == 0, name);
        Assert.Equal(before, packet);
    }

    [Fact]
    public void ErrorNamesThePositionAndTheKey()
    {
        // The bytes 01 07 are a bool with an invalid value. The header takes offsets 0-2, entry
        // "a" 3-10, the key "bet" with its length 11-15 and the type id 16, so the reported 17 is
        // the value byte itself, not the start of the entry.
        var e = Assert.Throws<MalformedDataException>(() => DataCodec.Decode(Hex.Bytes("120002 000161 0400000001 0003626574 01 07")));

        Assert.Equal(17, e.Position);
        Assert.Equal("bet", e.Key);
    }

    [Fact]
    public void ErrorInsideAnArrayNamesTheItem()
    {
        // Item 0 is 01 01, a valid true; item 1 is 01 05, which is refused, so the key carries the
        // zero-based index of the failing item.
        var e = Assert.Throws<MalformedDataException>(() => DataCodec.Decode(Hex.Bytes("120001 000462657473 11 0002 01 01 01 05")));

        Assert.Equal("bets[1]", e.Key);
    }

    [Theory]
    [InlineData(32, false)]
    [InlineData(33, true)]
    public void NestingIsBoundedByTheDepthLimit(int depth, bool refused)
    {
        // depth-1 nested objects under the top one, each {"o": {...}}.
        var hex = string.Concat(Enumerable.Repeat("120001 00016f ", depth - 1)) + "120000";
        // The top object counts as level one: depth 32 gives 31 wrappers plus the empty innermost
        // object and is accepted, while one more wrapper is refused.
        var bytes = Hex.Bytes(hex);

        if (refused)
            Assert.Throws<MalformedDataException>(() => DataCodec.Decode(bytes));
        else
            Assert.Equal(1, DataCodec.Decode(bytes).Count);
    }

    [Fact]
    public void DeepNestingFarBeyondTheLimitIsRefusedWithoutExhaustingTheStack()
    {
        // The input is 100,001 nested arrays in about 300 kB. A stack overflow would end the whole
        // test process instead of failing this test, so the depth check has to come before the
        // descent.
        var bytes = Hex.Bytes(string.Concat(Enumerable.Repeat("110001 ", 100_000)) + "110000");

        Assert.Throws<MalformedDataException>(() => DataCodec.DecodeArray(bytes));
    }

    [Fact]
    public void StringLimitAppliesBeforeTheBytesAreRead()
    {
        // The limit is inclusive: four bytes pass and five do not. The five bytes are really there
        // in both refused inputs, so the limit alone causes the error, for text (14) and utf
        // strings (08) alike.
        var limits = new CodecLimits { MaxStringBytes = 4 };

        Assert.Equal("abcd", DataCodec.Decode(Hex.Bytes("120001 00016b 14 00000004 61626364"), limits).GetText("k"));
        Assert.Throws<MalformedDataException>(() => DataCodec.Decode(Hex.Bytes("120001 00016b 14 00000005 6162636465"), limits));
        Assert.Throws<MalformedDataException>(() => DataCodec.Decode(Hex.Bytes("120001 00016b 08 0005 6162636465"), limits));
    }

    [Fact]
    public void CollectionLimitAppliesToCounts()
    {
        // Two null items pass and three fail, although the bytes of the third are present.
        var limits = new CodecLimits { MaxCollectionCount = 2 };

        Assert.Equal(2, DataCodec.Decode(Hex.Bytes("120001 00016b 11 0002 00 00"), limits).GetDataArray("k").Count);
        Assert.Throws<MalformedDataException>(() => DataCodec.Decode(Hex.Bytes("120001 00016b 11 0003 00 00 00"), limits));
    }
}
