using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Codec;

/// <summary>Random nested objects of every kind survive the codec and the framing, from a fixed seed.</summary>
public class RoundTripTests
{
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(0)]
    [InlineData(1024)]
    public void RandomObjectsSurviveFramingAndReading(int threshold)
    {
        var random = new RandomData(20240611);
        for (int i = 0; i < 300; i++)
        {
            var obj = random.Object(depth: 4);

            var packet = PacketFramer.Frame(obj, threshold);

            Assert.True(PacketFramer.TryRead(packet, null, out var read, out int consumed), $"case {i}");
            Assert.Equal(packet.Length, consumed);
            DataAssert.Equal(obj, read, $"case {i}");
        }
    }

    [Theory]
    [InlineData(int.MaxValue, 0x88)]
    [InlineData(0, 0xA8)]
    public void LargeRandomObjectsTakeTheFourByteLength(int threshold, int header)
    {
        var random = new RandomData(99);
        for (int i = 0; i < 5; i++)
        {
            var obj = random.Object(depth: 3).PutByteArray("blob", random.Bytes(140_000));

            var packet = PacketFramer.Frame(obj, threshold);

            Assert.Equal(header, packet[0]);
            Assert.True(PacketFramer.TryRead(packet, null, out var read, out _));
            DataAssert.Equal(obj, read);
        }
    }

    [Fact]
    public void TextsLongerInUtf8ThanInCharsSurviveWhereverTheWriterRunsOutOfRoom()
    {
        // The writer makes room for a string's chars and counts its UTF-8 bytes only when it is not ASCII; a filler
        // of every length around its first buffer puts such strings across that buffer's end.
        string snowmen = string.Concat(Enumerable.Repeat("☃ naïve 数字 ", 300));
        for (int filler = 3900; filler < 4200; filler += 7)
        {
            var obj = new DataObject().PutByteArray("f", new byte[filler]).PutUtfString("u", "☃☃☃☃☃").PutText("t", snowmen)
                .PutUtfStringArray("a", ["数字", "ü"]).PutDataObject("o", new DataObject().PutUtfString("k☃", "☃"));

            var bytes = DataCodec.Encode(obj);

            DataAssert.Equal(obj, DataCodec.Decode(bytes), $"filler {filler}");
            Assert.Equal(bytes, PacketFramer.Frame(obj, int.MaxValue).AsSpan(bytes.Length > ushort.MaxValue ? 5 : 3).ToArray());
        }
    }

    [Fact]
    public void ArraysRoundTripOnTheirOwn()
    {
        var random = new RandomData(5);
        for (int i = 0; i < 100; i++)
        {
            var arr = new DataArray().AddDataObject(random.Object(3)).AddText("t").AddNull();
            DataAssert.Equal(arr, DataCodec.DecodeArray(DataCodec.EncodeArray(arr)));
        }
    }
}
