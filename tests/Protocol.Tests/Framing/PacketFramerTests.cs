/*
 * Checks how PacketFramer turns a DataObject into a packet and reads it back: one header byte, a
 * big-endian length of two or four bytes, then the payload, plain or zlib. Some tests frame an
 * object and read it again, while others build packets byte by byte so that the reader meets
 * headers and streams the writer would not produce. Unfinished input must give false with nothing
 * consumed, and faulty input must throw MalformedDataException. The helpers that slice off three
 * bytes rely on a compressed packet short enough for the two-byte length.
 */
using System.Buffers;
using System.IO.Compression;
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Framing;

public class PacketFramerTests
{
    /// <summary>An object whose serialized length is exactly <paramref name="length"/>: {"b": BYTE_ARRAY} costs 11 bytes besides its data.</summary>
    private static DataObject OfSerializedLength(int length)
    {
        // The length must be at least 11, since a smaller one asks for an array of negative size.
        // For 1024 the array holds 1013 bytes.
        var obj = new DataObject().PutByteArray("b", new byte[length - 11]);
        // Checked here so that a change in the encoding's overhead fails at this point and does
        // not quietly move the threshold tests off their boundaries.
        Assert.Equal(length, DataCodec.Encode(obj).Length);
        return obj;
    }

    /// <summary>
    /// The rows sit on both sides of two limits. Compression (0x20) starts above the threshold, so
    /// 1024 at 1024 stays plain and 1025 is compressed. The long length (0x08) starts above 65535,
    /// the most two bytes can hold. A threshold of int.MaxValue keeps compression out of the last
    /// two rows.
    /// </summary>
    [Theory]
    [InlineData(1024, 1024, 0x80)]
    [InlineData(1025, 1024, 0xA0)]
    [InlineData(20, 0, 0xA0)]
    [InlineData(65535, int.MaxValue, 0x80)]
    [InlineData(65536, int.MaxValue, 0x88)]
    public void HeaderFollowsTheThresholdAndThePayloadSize(int serializedLength, int threshold, int expectedHeader)
    {
        var obj = OfSerializedLength(serializedLength);

        var packet = PacketFramer.Frame(obj, threshold);

        Assert.Equal(expectedHeader, packet[0]);
        Assert.True(PacketFramer.TryRead(packet, null, out var read, out int consumed));
        Assert.Equal(packet.Length, consumed);
        DataAssert.Equal(obj, read);
    }

    [Fact]
    public void CompressedAndBigWhenTheCompressedPayloadIsStillOver65535()
    {
        // Random bytes hardly shrink, so the compressed payload still needs the four-byte length:
        // 0x80 + 0x20 + 0x08 = 0xA8. An array of zeros would shrink and give 0xA0.
        var obj = new DataObject().PutByteArray("b", new RandomData(7).Bytes(100_000));

        var packet = PacketFramer.Frame(obj, 1024);

        Assert.Equal(0xA8, packet[0]);
        Assert.True(PacketFramer.TryRead(packet, null, out var read, out _));
        DataAssert.Equal(obj, read);
    }

    [Fact]
    public void CompressedPayloadIsAZlibStream()
    {
        var packet = PacketFramer.Frame(OfSerializedLength(2000), 1024);
        // Skips the header byte and the two length bytes, then inflates with the platform's own
        // zlib reader, so the format is checked without help from PacketFramer.
        using var zlib = new ZLibStream(new MemoryStream(packet, 3, packet.Length - 3), CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        zlib.CopyTo(inflated);

        // A zlib stream using deflate with a 32 KB window starts with 0x78; raw deflate data would
        // have no such header.
        Assert.Equal(0x78, packet[3]);
        Assert.Equal(DataCodec.Encode(OfSerializedLength(2000)), inflated.ToArray());
    }

    /// <summary>
    /// The payload is tiny in each row, so a reader that guessed from size would fail on the
    /// long-length and compressed rows. The last value works out to 0x97: the binary flag plus the
    /// bits 0x10 and 0x07, which the reader has to ignore.
    /// </summary>
    [Theory]
    [InlineData(0x88)]
    [InlineData(0xA0)]
    [InlineData(0xA8)]
    [InlineData(0xFF & ~0x40 & ~0x20 & ~0x08)]
    public void ReaderFollowsTheFlagsNotTheSize(int header)
    {
        var payload = DataCodec.Encode(new DataObject().PutUtfString("k", "small"));
        if ((header & 0x20) != 0)
        {
            using var output = new MemoryStream();
            // The zlib stream must be disposed before ToArray, because disposal writes the last
            // block and the checksum.
            using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
                zlib.Write(payload);
            payload = output.ToArray();
        }
        bool big = (header & 0x08) != 0;
        var packet = new List<byte> { (byte)header };
        // The payload is far below 65536 bytes, so the upper two bytes of the long length are
        // zero.
        if (big)
            packet.AddRange([0, 0, (byte)(payload.Length >> 8), (byte)payload.Length]);
        else
            packet.AddRange([(byte)(payload.Length >> 8), (byte)payload.Length]);
        packet.AddRange(payload);

        Assert.True(PacketFramer.TryRead(packet.ToArray(), null, out var read, out int consumed));
        Assert.Equal(packet.Count, consumed);
        Assert.Equal("small", read.GetUtfString("k"));
    }

    [Fact]
    public void TwoPacketsInOneBufferAreReadOneAtATime()
    {
        var first = PacketFramer.Frame(new DataObject().PutInt("n", 1), 1024);
        var second = PacketFramer.Frame(new DataObject().PutInt("n", 2), 0);
        // The lone 0x80 is the start of a third packet. It has no length yet, so the third read
        // must return false and not throw.
        var buffer = first.Concat(second).Concat(new byte[] { 0x80 }).ToArray();

        Assert.True(PacketFramer.TryRead(buffer, null, out var a, out int usedA));
        // The consumed count is relative to the span passed in, so the offsets of successive reads
        // are added up.
        Assert.True(PacketFramer.TryRead(buffer.AsSpan(usedA), null, out var b, out int usedB));
        Assert.False(PacketFramer.TryRead(buffer.AsSpan(usedA + usedB), null, out _, out _));

        Assert.Equal(1, a.GetInt("n"));
        Assert.Equal(2, b.GetInt("n"));
    }

    /// <summary>
    /// Spaces only set the header, length and payload apart. The rows with nothing after the length
    /// must fail at once, without waiting for a payload. In the cut and empty payload rows the
    /// declared length is fully present, so more input could not complete them and false would be
    /// the wrong answer.
    /// </summary>
    public static TheoryData<string, string> BrokenPackets => new()
    {
        { "header without the binary flag", "00 0003 120000" },
        { "header without the binary flag, alone", "20" },
        { "2-byte length over the limit, nothing else buffered", "80 ffff" },
        { "4-byte length over the limit, nothing else buffered", "88 7fffffff" },
        { "4-byte length past the signed range", "88 ffffffff" },
        { "compressed flag on bytes that are not zlib", "a0 0004 deadbeef" },
        { "compressed flag on raw deflate", "a0 0005 6300020000" },
        { "whole packet with a cut payload", "80 0001 12" },
        { "whole packet with an empty payload", "80 0000" },
        { "payload that is not an object", "80 0003 110000" },
    };

    [Theory]
    [MemberData(nameof(BrokenPackets))]
    public void BrokenPacketIsMalformedAndNothingIsConsumed(string name, string hex)
    {
        var buffer = Hex.Bytes(hex);
        var before = buffer.ToArray();
        // Puts the limit below 65535, so that even the two-byte length ffff exceeds it.
        var limits = new CodecLimits { MaxPacketBytes = 60_000 };
        // Starts at -1 so that the later check for 0 proves TryRead set the value before it threw.
        int consumed = -1;

        // Recording the exception, where Assert.Throws would stop the test, lets the failure
        // message carry the name of the row.
        var e = Record.Exception(() => PacketFramer.TryRead(buffer, limits, out _, out consumed));

        Assert.True(e is MalformedDataException, $"{name}: {e?.GetType().Name ?? "no exception"}");
        Assert.Equal(0, consumed);
        Assert.Equal(before, buffer);
    }

    [Fact]
    public void CompressedPayloadThatInflatesPastTheLimitIsMalformed()
    {
        var bomb = PacketFramer.Frame(new DataObject().PutByteArray("b", new byte[2_000_000]), 0);
        // Shows that the declared length is not what gets refused: a packet of about 100,000 bytes
        // is read under the same null limits in another test. Only the inflated size of over
        // 2,000,000 bytes can break the limit.
        Assert.True(bomb.Length < 10_000);

        var e = Assert.Throws<MalformedDataException>(() => PacketFramer.TryRead(bomb, null, out _, out _));
        Assert.Contains("limit", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TruncatedZlibStreamIsMalformed()
    {
        var payload = PacketFramer.Frame(new DataObject().PutText("t", string.Concat(Enumerable.Range(0, 500))), 0)[3..];
        var cut = payload[..(payload.Length / 2)];
        // The length is that of the cut data, so the packet is whole as far as framing goes and
        // only the zlib stream ends early. With the old length TryRead would just wait for more
        // bytes.
        var packet = new byte[] { 0xA0, (byte)(cut.Length >> 8), (byte)cut.Length }.Concat(cut).ToArray();

        Assert.Throws<MalformedDataException>(() => PacketFramer.TryRead(packet, null, out _, out _));
    }

    /// <summary>The zlib stream of a small object, as .NET writes it: header, deflate data, Adler-32.</summary>
    private static byte[] ZlibOfSmallObject() =>
        PacketFramer.Frame(new DataObject().PutText("t", string.Concat(Enumerable.Range(0, 200))), 0)[3..];

    /// <summary>
    /// Header 0xA0 means a two-byte length, so the stream may be at most 65535 bytes long.
    /// </summary>
    private static byte[] CompressedPacket(byte[] zlib) =>
        [0xA0, (byte)(zlib.Length >> 8), (byte)zlib.Length, .. zlib];

    public static TheoryData<string, byte[]> BrokenZlibStreams()
    {
        var good = ZlibOfSmallObject();
        // A copy, so that flipping a checksum bit leaves the good stream intact for the other
        // rows.
        var wrongSum = good.ToArray();
        wrongSum[^1] ^= 0x01;
        // 78 BB: a valid header check, with the preset-dictionary flag and a dictionary id before the data.
        byte[] dictionary = [0x78, 0xBB, 0x00, 0x00, 0x00, 0x01, .. good[2..]];
        // The first two bytes of a zlib stream, read as a big-endian number, must be divisible by
        // 31. 0x789D leaves a remainder of 1 and fails that check. 0x8898 is 31 * 1128 and passes
        // it, so that row is refused for its 64 KB window alone. The last four bytes are the
        // Adler-32 checksum, hence the cuts at ^4 and ^2.
        return new()
        {
            { "preset dictionary asked for", dictionary },
            { "checksum cut off", good[..^4] },
            { "half of the checksum cut off", good[..^2] },
            { "junk after the stream", [.. good, .. "junk"u8.ToArray()] },
            { "one zero byte after the stream", [.. good, 0x00] },
            { "checksum that does not match", wrongSum },
            { "header check that does not hold", [0x78, 0x9D, .. good[2..]] },
            { "a window larger than zlib allows", [0x88, 0x98, .. good[2..]] },
            { "header alone", good[..2] },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenZlibStreams))]
    public void EveryZlibFaultIsAMalformedPacket(string name, byte[] zlib)
    {
        // The declared length covers the junk too, so trailing bytes belong to this payload and
        // cannot pass for the start of a next packet.
        var e = Record.Exception(() => PacketFramer.TryRead(CompressedPacket(zlib), null, out _, out _));

        Assert.True(e is MalformedDataException, $"{name}: {e?.GetType().Name ?? "accepted"}");
    }

    [Theory]
    [InlineData(CompressionLevel.Fastest)]
    [InlineData(CompressionLevel.Optimal)]
    [InlineData(CompressionLevel.SmallestSize)]
    [InlineData(CompressionLevel.NoCompression)]
    public void A_whole_zlib_stream_at_any_level_is_read(CompressionLevel level)
    {
        // The text has 10,890 characters, so even the stream made without compression fits the
        // two-byte length.
        var message = new DataObject().PutText("t", string.Concat(Enumerable.Range(0, 3000)));
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, level, leaveOpen: true))
            zlib.Write(DataCodec.Encode(message));

        Assert.True(PacketFramer.TryRead(CompressedPacket(output.ToArray()), null, out var read, out _));
        DataAssert.Equal(message, read);
    }

    [Fact]
    public void A_message_over_the_value_count_is_malformed_however_small_its_packet()
    {
        var many = new DataArray();
        for (var i = 0; i < 5000; i++)
            many.AddDataObject(new DataObject());
        var packet = PacketFramer.Frame(new DataObject().PutDataArray("a", many), 0);
        // Both the packet and its content are small, which leaves the number of values as the
        // reason for refusal.
        Assert.True(packet.Length < 1000);
        var limits = new CodecLimits { MaxValueCount = 64 };

        var e = Assert.Throws<MalformedDataException>(() => PacketFramer.TryRead(packet, limits, out _, out _));
        Assert.Contains("more than 64 values", e.Message, StringComparison.Ordinal);
        // The outer object, the array and its 5000 empty objects make 5002 values, so a limit of
        // exactly that many lets the message through.
        Assert.True(PacketFramer.TryRead(packet, new CodecLimits { MaxValueCount = 5002 }, out _, out _));
    }

    [Fact]
    public void PacketSplitOverSegmentsOfASequenceIsRead()
    {
        var packet = PacketFramer.Frame(TruncationTestsEveryKind(), 1024);
        // The first segment ends after the header and one length byte, so the reader has to put
        // the length together across a segment boundary.
        var first = new Segment(packet.AsMemory(0, 2));
        var last = first.Append(packet.AsMemory(2, 5)).Append(packet.AsMemory(7));
        var sequence = new ReadOnlySequence<byte>(first, 0, last, last.Memory.Length);

        Assert.True(PacketFramer.TryRead(sequence, null, out var read, out int consumed));
        Assert.Equal(packet.Length, consumed);
        DataAssert.Equal(TruncationTestsEveryKind(), read);
        // With one byte missing the packet is incomplete: the result is false and the count goes
        // back to 0.
        Assert.False(PacketFramer.TryRead(sequence.Slice(0, packet.Length - 1), null, out _, out consumed));
        Assert.Equal(0, consumed);
    }

    [Fact]
    public void DeclaredLengthIsCheckedAgainstTheLimitAsSoonAsItIsThere()
    {
        var limits = new CodecLimits { MaxPacketBytes = 100 };

        // 0x64 is 100, exactly the limit. The limit applies to the payload, while the returned 103
        // includes the header and length bytes. 0x65 is refused below although no payload has
        // arrived.
        Assert.True(PacketFramer.TryGetPacketLength(Hex.Bytes("800064"), limits, out int length));
        Assert.Equal(103, length);
        Assert.False(PacketFramer.TryGetPacketLength(Hex.Bytes("8800"), limits, out _));
        Assert.Throws<MalformedDataException>(() => PacketFramer.TryGetPacketLength(Hex.Bytes("800065"), limits, out _));
    }

    private static DataObject TruncationTestsEveryKind() => Codec.TruncationTests.EveryKind();

    /// <summary>
    /// Builds the linked list that ReadOnlySequence walks; the base class lets only derived types
    /// set Memory, Next and RunningIndex.
    /// </summary>
    private sealed class Segment : ReadOnlySequenceSegment<byte>
    {
        public Segment(ReadOnlyMemory<byte> memory)
        {
            Memory = memory;
        }

        public Segment Append(ReadOnlyMemory<byte> memory)
        {
            // RunningIndex is the number of bytes before the segment, here 0, 2 and 7. Returning
            // the new segment lets calls be chained and leaves the caller holding the tail.
            var next = new Segment(memory) { RunningIndex = RunningIndex + Memory.Length };
            Next = next;
            return next;
        }
    }
}
