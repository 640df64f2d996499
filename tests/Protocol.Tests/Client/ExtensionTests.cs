/*
 * Checks extension messages in both directions: how a command, its parameters and its room are
 * packed into a request, and how a response becomes an event. The tests read the raw request at
 * the fake server and write raw responses back, so they pin down the keys "c", "p" and "r" on the
 * wire. Faulty responses must cost only themselves and not the connection.
 */
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Client;

public class ExtensionTests
{
    [Fact]
    public async Task ExtensionRequestAndResponseRoundTrip()
    {
        await using var h = await ClientHarness.ConnectedAsync();
        await h.LoginAsync();
        // The room has to be joined first: its id, 7, goes out as "r" with the request, and the
        // same id in the response is turned back into the room.
        var room = (await h.JoinAsync(ClientHarness.GameRoom, ClientHarness.Me)).Room;
        var bets = new DataArray().AddDataObject(new DataObject().PutText("seat", "A1").PutInt("bet", 100));

        h.Client.SendExtension("bet", new DataObject().PutDataArray("bets", bets).PutUtfString("cmd", "bet"), room);
        var request = await h.Server.ReceiveAsync(MessageController.Extension, SystemAction.CallExtension);
        await h.Server.SendAsync(new Message(MessageController.Extension, SystemAction.CallExtension, new DataObject()
            .PutUtfString("c", "bet")
            .PutDataObject("p", new DataObject().PutInt("balance", 900).PutInt("inplay", 100))
            .PutInt("r", 7)));
        var response = h.Single(SfsEventType.ExtensionResponse);

        Assert.Equal("bet", request.Params.GetUtfString("c"));
        Assert.Equal(7, request.Params.GetInt("r"));
        Assert.Equal("A1", request.Params.GetDataObject("p").GetDataArray("bets").GetDataObject(0).GetText("seat"));
        Assert.Equal("bet", response.Command);
        Assert.Equal(900, response.Params!.GetInt("balance"));
        Assert.Equal("OVM1", response.Room!.Name);
    }

    [Fact]
    public async Task ExtensionRequestWithoutARoomGoesToRoomMinusOne()
    {
        await using var h = await ClientHarness.ConnectedAsync();

        h.Client.SendExtension("current_time", null);
        var request = await h.Server.ReceiveAsync(MessageController.Extension, SystemAction.CallExtension);

        // A request without a room still carries "r", as -1, and null parameters arrive as an
        // empty object under "p", not as a missing key.
        Assert.Equal(-1, request.Params.GetInt("r"));
        Assert.Equal(0, request.Params.GetDataObject("p").Count);
    }

    [Fact]
    public async Task ResponseForAnUnknownRoomHasNoRoomAndAnyActionIsAccepted()
    {
        await using var h = await ClientHarness.ConnectedAsync();

        // The action is 0 instead of CallExtension, so the controller alone must decide that this
        // is an extension response. Room 55 is unknown to the client, which leaves Room null but
        // still delivers the event.
        await h.Server.SendAsync(new Message(MessageController.Extension, 0,
            new DataObject().PutUtfString("c", "lucky").PutDataObject("p", new DataObject()).PutInt("r", 55)));
        var response = h.Single(SfsEventType.ExtensionResponse);

        Assert.Equal("lucky", response.Command);
        Assert.Null(response.Room);
    }

    [Fact]
    public async Task MalformedResponseIsDroppedWithAWarningAndTheConnectionStays()
    {
        await using var h = await ClientHarness.ConnectedAsync();

        // Two bad messages go ahead of a good one: the first has a number where the command's text
        // belongs, the second names controller 7. Messages are handled in order, so once "after"
        // arrives both have been dealt with, and the two warnings can be checked without further
        // waiting.
        await h.Server.SendAsync(new Message(MessageController.Extension, 13, new DataObject().PutInt("c", 5)));
        await h.Server.SendAsync(new Message(7, 13, new DataObject()));
        await h.Server.SendAsync(new Message(MessageController.Extension, 13,
            new DataObject().PutUtfString("c", "after").PutDataObject("p", new DataObject())));
        var response = h.Single(SfsEventType.ExtensionResponse);

        Assert.Equal("after", response.Command);
        Assert.True(h.Logged(ProtocolLogLevel.Warning, "malformed extension"));
        Assert.True(h.Logged(ProtocolLogLevel.Warning, "unknown controller 7"));
        Assert.True(h.Client.IsConnected);
    }
}
