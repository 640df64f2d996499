/*
 * Cuts valid messages short and checks the two meanings a missing tail can have. Packet builds a
 * sample by name; one theory hands its prefixes to PacketFramer.TryRead, which must answer false
 * and consume nothing, so that a caller can retry with more bytes. The other takes the payload out
 * of the packet and hands its prefixes to DataCodec.Decode, which has no more bytes to wait for
 * and must throw.
 */
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Codec;

/// <summary>
/// Every valid message cut at every byte: inside a packet whose length says more is coming it is "need more bytes";
/// as a payload that claims to be whole it is malformed.
/// </summary>
public class TruncationTests
{
    /// <summary>
    /// Each name needs an arm in Packet, whose default arm throws.
    /// </summary>
    public static TheoryData<string> Samples => new() { "ping", "bet", "handshake", "every kind", "compressed", "big" };

    /// <summary>
    /// The samples differ in how they are framed: "compressed" uses threshold 0, and "big" exceeds
    /// what a two-byte length can hold, so its header takes five bytes instead of three. The "bet"
    /// sample writes the c, a and p envelope by hand.
    /// </summary>
    private static byte[] Packet(string sample) => sample switch
    {
        "ping" => PacketFramer.Frame(Message.System(SystemAction.PingPong), 1024),
        "bet" => PacketFramer.Frame(new DataObject().PutByte("c", 1).PutShort("a", 13).PutDataObject("p",
            new DataObject().PutUtfString("c", "bet").PutInt("r", 7).PutDataObject("p", new DataObject().PutDataArray("bets",
                new DataArray().AddDataObject(new DataObject().PutText("seat", "A1").PutInt("bet", 100))))), 1024),
        "handshake" => Hex.Bytes("80003212000300016302000001610300000001701200020003617069080005312e382e360002636c08000a4a617661536372697074"),
        "every kind" => PacketFramer.Frame(EveryKind(), int.MaxValue),
        "compressed" => PacketFramer.Frame(EveryKind(), 0),
        "big" => PacketFramer.Frame(new DataObject().PutByteArray("b", new byte[70_000]), int.MaxValue),
        _ => throw new ArgumentOutOfRangeException(nameof(sample)),
    };

    /// <summary>
    /// Holds one entry for each of the 20 value kinds, so cuts fall inside each kind's length and
    /// value. The 300-character text, the empty string and the empty nested array add further
    /// lengths to cut around.
    /// </summary>
    internal static DataObject EveryKind() => new DataObject()
        .PutNull("n").PutBool("b", true).PutByte("y", 200).PutShort("s", -300).PutInt("i", 123456).PutLong("l", -1L << 50)
        .PutFloat("f", 3.25f).PutDouble("d", Math.PI).PutUtfString("u", "naïve ☃").PutText("t", new string('x', 300))
        .PutBoolArray("ba", [true, false, true]).PutByteArray("by", [0, 255]).PutShortArray("sa", [short.MinValue, short.MaxValue])
        .PutIntArray("ia", [int.MinValue, 0, int.MaxValue]).PutLongArray("la", [long.MaxValue]).PutFloatArray("fa", [float.NaN])
        .PutDoubleArray("da", [double.NegativeInfinity]).PutUtfStringArray("ua", ["", "数字"])
        .PutDataArray("arr", new DataArray().AddText("lucky").AddDataObject(new DataObject().PutInt("bonus", 2)).AddDataArray(new DataArray()))
        .PutDataObject("o", new DataObject().PutDataObject("inner", new DataObject().PutBool("deep", false)));

    [Theory]
    [MemberData(nameof(Samples))]
    public void EveryPrefixOfAPacketNeedsMoreBytesAndConsumesNothing(string sample)
    {
        var packet = Packet(sample);
        // For the big sample, every byte would be slow to no purpose: the header, a stretch of the payload and its end.
        var cuts = packet.Length > 10_000
            ? Enumerable.Range(0, 64).Concat(Enumerable.Range(packet.Length - 64, 64))
            : Enumerable.Range(0, packet.Length);

        // Cut 0 is the empty buffer, and the full length is left out because both ranges stop one
        // byte before the end.
        foreach (int cut in cuts)
        {
            bool complete = PacketFramer.TryRead(packet.AsSpan(0, cut), null, out var message, out int consumed);
            Assert.False(complete, $"cut at {cut}");
            Assert.Null(message);
            Assert.Equal(0, consumed);
        }
        // The whole packet must still read; otherwise a sample that can never complete would pass
        // the loop above.
        Assert.True(PacketFramer.TryRead(packet, null, out _, out int whole));
        Assert.Equal(packet.Length, whole);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void EveryPrefixOfAPayloadIsMalformed(string sample)
    {
        Assert.True(PacketFramer.TryRead(Packet(sample), null, out var obj, out _));
        // Encoding again yields the bare payload without header or compression, so the
        // "compressed" sample is cut as plain bytes here.
        var payload = DataCodec.Encode(obj);
        // A payload states its entry count up front, so any proper prefix leaves something
        // announced but absent.
        var cuts = payload.Length > 10_000
            ? Enumerable.Range(0, 64).Concat(Enumerable.Range(payload.Length - 64, 64))
            : Enumerable.Range(0, payload.Length);

        foreach (int cut in cuts)
        {
            // Record.Exception is used instead of Assert.Throws so that a failure can name the cut
            // along with the exception type, or say that none came.
            var e = Record.Exception(() => DataCodec.Decode(payload.AsSpan(0, cut).ToArray()));
            Assert.True(e is MalformedDataException, $"cut at {cut}: {e?.GetType().Name ?? "no exception"}");
        }
    }
}
