/*
 * Checks how the client reports the end of a connection, and that packets split on the way do not
 * count as one. A ClientHarness joins a client to a test server; the test makes the server send
 * bytes or close, then takes the resulting event with Single. LoseAsync adds the checks shared by
 * losses where the client itself must close: no second event and no session state left. Tests that
 * close from the server's side read the event directly.
 */
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Client;

/// <summary>However the connection ends on the far side, the caller hears of it exactly once, from ProcessEvents, without an exception.</summary>
public class ConnectionLossTests
{
    /// <summary>
    /// For losses the client decides on: the test has not closed the connection, so
    /// ClientClosedAsync shows that the client did. Returns the event so the caller can check its
    /// reason.
    /// </summary>
    private static async Task<SfsEvent> LoseAsync(ClientHarness h)
    {
        var lost = h.Single(SfsEventType.ConnectionLost);
        Assert.True(await h.Server.ClientClosedAsync());
        // Single has already taken the loss out of the events, so after one more pump a second
        // loss, or a late connection event, would show up here.
        h.Client.ProcessEvents();
        Assert.DoesNotContain(h.Events, e => e.Type is SfsEventType.ConnectionLost or SfsEventType.Connection);
        Assert.False(h.Client.IsConnected);
        Assert.Null(h.Client.MySelf);
        Assert.Empty(h.Client.JoinedRooms);
        return lost;
    }

    /// <summary>
    /// The name only labels the case in the test results; the hex is what the server sends.
    /// Whatever makes the bytes unreadable, the reason must start with the same words.
    /// </summary>
    [Theory]
    [InlineData("header without the binary flag", "00010203")]
    [InlineData("payload that is not a message", "800003120000")]
    [InlineData("broken zlib", "a00004deadbeef")]
    [InlineData("type id 19", "80000c 120001 000170 13 0000000000")]
    public async Task GarbageFromThePeerLosesTheConnectionOnce(string name, string hex)
    {
        await using var h = await ClientHarness.ConnectedAsync();
        // Logging in first gives the client a user, so the check that MySelf is null afterwards
        // means something.
        await h.LoginAsync();

        await h.Server.SendRawAsync(Hex.Bytes(hex));
        var lost = await LoseAsync(h);

        Assert.StartsWith("malformed packet", lost.Reason, StringComparison.Ordinal);
        Assert.False(string.IsNullOrWhiteSpace(name));
    }

    [Fact]
    public async Task OversizedDeclaredLengthLosesTheConnectionWithoutWaitingForThePayload()
    {
        await using var h = ClientHarness.Create();
        // The limit is set before connecting, so it is in place when the first packet arrives.
        h.Client.Limits = new CodecLimits { MaxPacketBytes = 1000 };
        await h.ConnectAsync();

        // A header that declares more than 1000 bytes is sent, with no payload after it. A client
        // that waited for the payload before checking the length would never report the loss.
        await h.Server.SendRawAsync(Hex.Bytes("88 00100000"));
        var lost = await LoseAsync(h);

        Assert.Contains("over the limit", lost.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public async Task PeerClosingBetweenPacketsIsADisconnect()
    {
        await using var h = await ClientHarness.ConnectedAsync();

        // No packet is half received here, so the close gives the plain Disconnect reason; the
        // next test closes with ten bytes pending and gets a different one.
        h.Server.CloseClient();
        var lost = h.Single(SfsEventType.ConnectionLost);

        Assert.Equal(DisconnectReason.Disconnect, lost.Reason);
        Assert.False(h.Client.IsConnected);
    }

    [Fact]
    public async Task PeerClosingInTheMiddleOfAPacketIsALoss()
    {
        await using var h = await ClientHarness.ConnectedAsync();
        var packet = PacketFramer.Frame(Message.System(SystemAction.PingPong), 1024);

        await h.Server.SendRawAsync(packet[..10]);
        // Ten bytes of an unfinished packet must raise nothing. Pumping before the close also
        // keeps this check apart from the loss that follows.
        h.Client.ProcessEvents();
        Assert.Empty(h.Events);
        h.Server.CloseClient();
        var lost = h.Single(SfsEventType.ConnectionLost);

        Assert.Contains("middle of a packet", lost.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public async Task PacketArrivingInPiecesIsReassembled()
    {
        await using var h = await ClientHarness.ConnectedAsync();
        var big = new DataObject().PutText("rules", new string('r', 40_000));
        var packet = PacketFramer.Frame(new Message(MessageController.Extension, SystemAction.CallExtension,
            new DataObject().PutUtfString("c", "init").PutDataObject("p", big)), int.MaxValue);

        // Slices of 7000 bytes, the last one cut to what remains. Pumping between them checks that
        // a partial packet is kept across calls and not dropped or taken for an error.
        for (int at = 0; at < packet.Length; at += 7000)
        {
            await h.Server.SendRawAsync(packet[at..Math.Min(packet.Length, at + 7000)]);
            h.Client.ProcessEvents();
        }
        var response = h.Single(SfsEventType.ExtensionResponse);

        // Params is the object sent under "p", and its full 40,000 characters show that no slice
        // was lost or doubled.
        Assert.Equal(40_000, response.Params!.GetText("rules").Length);
    }

    /// <summary>
    /// Codes 0 to 3 have names of their own. 4 is the first beyond them and 9 lies further out;
    /// both must give "unknown" instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, "idle")]
    [InlineData(1, "kick")]
    [InlineData(2, "ban")]
    [InlineData(3, "manual")]
    [InlineData(4, "unknown")]
    [InlineData(9, "unknown")]
    public async Task ServersDisconnectionNoticeGivesItsReason(byte code, string reason)
    {
        await using var h = await ClientHarness.ConnectedAsync();
        await h.LoginAsync();

        // The server sends the notice but does not close, so LoseAsync also proves that the client
        // closes on receiving it.
        await h.Server.SendSystemAsync(SystemAction.ClientDisconnection, new DataObject().PutByte("dr", code));
        var lost = await LoseAsync(h);

        Assert.Equal(reason, lost.Reason);
    }

    [Fact]
    public async Task ListenerThatThrowsDoesNotStopTheOthersOrThePump()
    {
        await using var h = await ClientHarness.ConnectedAsync();
        // The thrown exception ends up in the error log, which the last assert looks for, so the
        // harness is told to expect errors.
        h.ErrorsExpected = true;
        bool laterListenerRan = false;
        // The throwing listener is registered before the one that records, so an exception that
        // stopped the dispatch would leave laterListenerRan false.
        h.Client.AddEventListener(SfsEventType.ConnectionLost, _ => throw new InvalidOperationException("listener bug"));
        h.Client.AddEventListener(SfsEventType.ConnectionLost, _ => laterListenerRan = true);

        h.Server.CloseClient();
        h.Single(SfsEventType.ConnectionLost);

        Assert.True(laterListenerRan);
        Assert.True(h.Logged(ProtocolLogLevel.Error, "listener bug"));
    }
}
