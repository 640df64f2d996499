/*
 * Compares whole packets with fixed byte sequences, so a change in field order, type choice or
 * header shows up even where the codec still agrees with itself. The first tests build or decode a
 * message through Message and PacketFramer and compare the hex; the later ones cover the password
 * hash and the size of a login packet that contains it.
 */
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Codec;

/// <summary>The byte sequences the real peers exchange, reproduced exactly.</summary>
public class WireVectorTests
{
    /// <summary>
    /// 80 is the header byte and 0014 the payload length, 20, which with the three header bytes
    /// makes 23. The payload holds c as a byte, a as a short (001d) and p as an empty object.
    /// </summary>
    private const string PingPong = "800014 120003 0001630200 00016103001d 0001701200 00";

    /// <summary>
    /// The length 0068 is 104, plus three header bytes gives 107. Written without spaces because
    /// the test compares it directly with Hex.Of output.
    /// </summary>
    private const string BetRequest =
        "800068120003000163020100016103000d0001701200030001630800036265740001720400000007000170120001000462657473110002" +
        "120002000473656174140000000241310003626574040000006412000200047365617414000000024232000362657404000000fa";

    private const string BrowserHandshake =
        "80003212000300016302000001610300000001701200020003617069080005312e382e360002636c08000a4a617661536372697074";

    [Fact]
    public void PingPongRequestIsTheTwentyThreeBytesOfTheWireFormat()
    {
        // The 20-byte payload has to stay below the default threshold, or the header and bytes
        // would differ.
        var packet = PacketFramer.Frame(Message.System(SystemAction.PingPong), PacketFramer.DefaultCompressionThreshold);

        Assert.Equal(Hex.Of(Hex.Bytes(PingPong)), Hex.Of(packet));
        Assert.Equal(23, packet.Length);
    }

    [Fact]
    public void BetExtensionRequestMatchesTheWireFormatByteForByte()
    {
        var bets = new DataArray()
            .AddDataObject(new DataObject().PutText("seat", "A1").PutInt("bet", 100))
            .AddDataObject(new DataObject().PutText("seat", "B2").PutInt("bet", 250));
        // This object becomes the outer p of the message, so the wire has a c and a p on two
        // levels: the outer c is the controller byte, the inner one the string "bet". The order of
        // the puts is the order on the wire.
        var p = new DataObject()
            .PutUtfString("c", "bet")
            .PutInt("r", 7)
            .PutDataObject("p", new DataObject().PutDataArray("bets", bets));

        var packet = PacketFramer.Frame(new Message(MessageController.Extension, SystemAction.CallExtension, p), 1024);

        Assert.Equal(BetRequest, Hex.Of(packet));
        Assert.Equal(107, packet.Length);
    }

    [Fact]
    public void BrowserHandshakeDecodesAndReencodesToTheSameBytes()
    {
        var bytes = Hex.Bytes(BrowserHandshake);

        // The length 0032 is 50, so all 53 bytes must be consumed.
        Assert.True(PacketFramer.TryRead(bytes, null, out var obj, out int consumed));
        var message = Message.FromDataObject(obj);

        Assert.Equal(bytes.Length, consumed);
        Assert.Equal(MessageController.System, message.Controller);
        Assert.Equal(SystemAction.Handshake, message.Action);
        Assert.Equal("1.8.6", message.Params.GetUtfString("api"));
        Assert.Equal("JavaScript", message.Params.GetUtfString("cl"));
        // An absent "bin" has to stay absent: a default filled in while reading would be written
        // back and break the comparison below.
        Assert.False(message.Params.ContainsKey("bin"));
        Assert.Equal(BrowserHandshake, Hex.Of(PacketFramer.Frame(message, 1024)));
    }

    [Fact]
    public void LoginPasswordHashIsTheDocumentedExample()
    {
        // Pins both the order in which the two inputs are combined and the lowercase hex form of
        // the result.
        Assert.Equal("4b4f2a7f5896e3a3b12e3061cd62e19e", PasswordHash.Compute("b72ac7976d36c4a0799196d5e3102146", "secret"));
    }

    [Fact]
    public void EmptyPasswordIsSentEmptyNotHashed()
    {
        Assert.Equal("", PasswordHash.Compute("b72ac7976d36c4a0799196d5e3102146", ""));
    }

    /// <summary>
    /// The eight bytes between the sizes come from the four parameters: text has a four-byte length
    /// and a utf string a two-byte one, so each costs two bytes more as text.
    /// </summary>
    [Theory]
    [InlineData(true, 176)]
    [InlineData(false, 168)]
    public void LoginWithParametersHasTheDocumentedSize(bool asText, int expectedBytes)
    {
        var parameters = new DataObject();
        foreach (var (key, value) in new[] { ("room_name", "OV1"), ("game_version", "1.0"), ("mac_address", "x"), ("device_type", "M") })
        {
            if (asText)
                parameters.PutText(key, value);
            else
                parameters.PutUtfString(key, value);
        }
        // The hash has 32 characters whatever the password, so the expected sizes do not depend on
        // the password's length.
        var p = new DataObject()
            .PutUtfString("zn", "ZentaroPHP")
            .PutUtfString("un", "ravi1")
            .PutUtfString("pw", PasswordHash.Compute("b72ac7976d36c4a0799196d5e3102146", "secret"))
            .PutDataObject("p", parameters);

        Assert.Equal(expectedBytes, PacketFramer.Frame(Message.System(SystemAction.Login, p), 1024).Length);
    }
}
