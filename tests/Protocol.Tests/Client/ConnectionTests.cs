/*
 * Drives a real client against a fake server on the loopback address to check how a connection
 * opens, fails and ends. Most tests follow one path: the client connects, the server accepts and
 * reads the handshake, then answers it or stays silent, and the harness hands over the resulting
 * event. Later tests start from a finished handshake and check that the limits in its answer
 * govern what the client may send. The order of the server calls matters, because each waits for
 * what the client did just before.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Client;

public class ConnectionTests
{
    /// <summary>
    /// The client version is set before connecting because the handshake carries it: "2.3" goes out
    /// as "Tavrin:2.3". IsConnecting is read right after Connect, before the server has accepted,
    /// so it covers the whole wait and not just the socket's part. The size limit and threshold are
    /// then taken over from the answer.
    /// </summary>
    [Fact]
    public async Task HandshakeIsSentOnOpenAndItsAnswerConnects()
    {
        await using var h = ClientHarness.Create();
        h.Client.ClientVersion = "2.3";

        h.Client.Connect("127.0.0.1", h.Server.Port);
        Assert.True(h.Client.IsConnecting);
        await h.Server.AcceptAsync();
        var handshake = await h.Server.ReceiveAsync(MessageController.System, SystemAction.Handshake);
        await h.Server.SendSystemAsync(SystemAction.Handshake, ClientHarness.HandshakeAnswer(maxSize: 5000, threshold: 300));
        var connection = h.Single(SfsEventType.Connection);

        Assert.Equal(SfsClient.ApiVersion, handshake.Params.GetUtfString("api"));
        Assert.Equal("Tavrin:2.3", handshake.Params.GetUtfString("cl"));
        Assert.True(handshake.Params.GetBool("bin"));
        Assert.True(connection.Success);
        Assert.True(h.Client.IsConnected);
        Assert.Equal(ClientHarness.Token, h.Client.SessionToken);
        Assert.Equal(5000, h.Client.MaxMessageSize);
        Assert.Equal(300, h.Client.CompressionThreshold);
    }

    [Fact]
    public async Task ConnectingToAClosedPortFails()
    {
        // Port 0 lets the system pick a free port. The number has to be read while the listener
        // runs; stopping it then leaves a port where nobody listens, so the connection is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        await using var h = ClientHarness.Create();

        h.Client.Connect("127.0.0.1", port);
        var connection = h.Single(SfsEventType.Connection);

        Assert.False(connection.Success);
        // The server never sent a code here, so the failure is reported as -1 and the message
        // names the address that was tried.
        Assert.Equal(-1, connection.ErrorCode);
        Assert.Contains($"127.0.0.1:{port}", connection.ErrorMessage, StringComparison.Ordinal);
        Assert.False(h.Client.IsConnected);
        Assert.False(h.Client.IsConnecting);
    }

    [Fact]
    public async Task HandshakeThatNeverAnswersFailsAfterTheTimeOut()
    {
        // The fake clock makes the time-out exact without a real wait. With a limit of 3 s, 2.9 s
        // must leave the attempt pending and a further 0.2 s, 3.1 s in all, must end it.
        var time = new FakeTimeProvider();
        await using var h = ClientHarness.Create(time);
        h.Client.ConnectTimeout = TimeSpan.FromSeconds(3);

        h.Client.Connect("127.0.0.1", h.Server.Port);
        await h.Server.AcceptAsync();
        // Reading the handshake first proves that the socket is open, so what times out below is
        // the wait for the answer and not the connecting itself.
        await h.Server.ReceiveAsync(MessageController.System, SystemAction.Handshake);
        time.Advance(TimeSpan.FromSeconds(2.9));
        h.Client.ProcessEvents();
        Assert.Empty(h.Events);
        Assert.True(h.Client.IsConnecting);

        time.Advance(TimeSpan.FromSeconds(0.2));
        var connection = h.Single(SfsEventType.Connection);

        Assert.False(connection.Success);
        Assert.Contains("3 s", connection.ErrorMessage, StringComparison.Ordinal);
        Assert.False(h.Client.IsConnecting);
        // A timed-out attempt must also close its socket, or the server would keep a client that
        // has given up.
        Assert.True(await h.Server.ClientClosedAsync());
    }

    [Fact]
    public async Task HandshakeErrorFailsTheAttemptWithTheServersCode()
    {
        await using var h = ClientHarness.Create();

        h.Client.Connect("127.0.0.1", h.Server.Port);
        await h.Server.AcceptAsync();
        await h.Server.ReceiveAsync(MessageController.System, SystemAction.Handshake);
        // The code is 0 on purpose: the attempt has to fail because the answer carries "ec",
        // whatever its value. A check for a code other than zero would take this for a success.
        await h.Server.SendSystemAsync(SystemAction.Handshake,
            new DataObject().PutShort("ec", 0).PutUtfStringArray("ep", ["1.0", "1.8"]));
        var connection = h.Single(SfsEventType.Connection);

        Assert.False(connection.Success);
        Assert.Equal(0, connection.ErrorCode);
        Assert.Contains("1.8", connection.ErrorMessage, StringComparison.Ordinal);
        Assert.True(await h.Server.ClientClosedAsync());
    }

    [Fact]
    public async Task HandshakeAnswerWithoutATokenFailsAtOnce()
    {
        await using var h = ClientHarness.Create();

        h.Client.Connect("127.0.0.1", h.Server.Port);
        await h.Server.AcceptAsync();
        await h.Server.ReceiveAsync(MessageController.System, SystemAction.Handshake);
        // Both limits are present and only "tk" is missing, so the failure can be traced to that
        // key alone, and the message has to name it.
        await h.Server.SendSystemAsync(SystemAction.Handshake, new DataObject().PutInt("ms", 1000).PutInt("ct", 1024));
        var connection = h.Single(SfsEventType.Connection);

        Assert.False(connection.Success);
        Assert.Contains("tk", connection.ErrorMessage, StringComparison.Ordinal);
    }

    [Fact]
    public async Task HandshakeAnswerWithoutLimitsKeepsTheDefaultsSoTheClientCanStillSend()
    {
        // The answer holds a token and nothing else. Missing limits must not be read as zero,
        // since a size limit of 0 would refuse every request; the defaults stay and a warning
        // names "ms". The request that follows shows that sending still works.
        await using var h = await ClientHarness.ConnectedAsync(answer: new DataObject().PutUtfString("tk", "t"));

        Assert.Equal(SfsClient.DefaultMaxMessageSize, h.Client.MaxMessageSize);
        Assert.Equal(PacketFramer.DefaultCompressionThreshold, h.Client.CompressionThreshold);
        Assert.True(h.Logged(ProtocolLogLevel.Warning, "(ms)"));
        Assert.True(h.Client.SendExtension("x", null));
        await h.Server.ReceiveAsync(MessageController.Extension, SystemAction.CallExtension);
    }

    [Fact]
    public async Task RequestOverTheServersSizeLimitIsRefusedAndNothingIsSent()
    {
        await using var h = await ClientHarness.ConnectedAsync(answer: ClientHarness.HandshakeAnswer(maxSize: 200));
        h.ErrorsExpected = true;

        // The text alone is 500 characters against a limit of 200, so the request is refused in
        // the caller's own call, with an exception that names the command and the limit.
        var e = Assert.Throws<PacketTooLargeException>(() =>
            h.Client.SendExtension("big", new DataObject().PutText("rules", new string('r', 500))));
        h.Client.SendExtension("small", null);

        Assert.Equal(200, e.Limit);
        Assert.Contains("'big'", e.Message, StringComparison.Ordinal);
        // Packets arrive in the order they were sent. As the first one the server reads is
        // "small", no part of "big" went out, and the refusal did not harm the connection.
        var next = await h.Server.ReceiveAsync(MessageController.Extension, SystemAction.CallExtension);
        Assert.Equal("small", next.Params.GetUtfString("c"));
    }

    [Fact]
    public async Task RequestsOverTheServersThresholdAreCompressed()
    {
        await using var h = await ClientHarness.ConnectedAsync(answer: ClientHarness.HandshakeAnswer(threshold: 50));

        h.Client.SendExtension("tiny", null);
        await h.Server.ReceiveAsync();
        // Each receive overwrites LastHeader, so the first value is copied before the second
        // packet is read.
        byte small = h.Server.LastHeader;
        h.Client.SendExtension("rules", new DataObject().PutText("rules", new string('r', 200)));
        var large = await h.Server.ReceiveAsync();

        // The two headers differ in one bit: 0x80 | 0x20 = 0xA0. The packet under the threshold of
        // 50 goes without it, and the one with 200 characters of text has it set and still decodes
        // to its full length.
        Assert.Equal(0x80, small);
        Assert.Equal(0xA0, h.Server.LastHeader);
        Assert.Equal(200, large.Params.GetDataObject("p").GetText("rules").Length);
    }

    [Fact]
    public async Task DisconnectRaisesNothingAndDropsWhatWasStillQueued()
    {
        await using var h = await ClientHarness.ConnectedAsync();
        // This message is sent but never pumped before the disconnect. ProcessEvents afterwards
        // must not deliver it, nor report a lost connection, since the caller closed it himself.
        await h.Server.SendAsync(new Message(MessageController.Extension, SystemAction.CallExtension,
            new DataObject().PutUtfString("c", "late").PutDataObject("p", new DataObject())));

        h.Client.Disconnect();
        Assert.True(await h.Server.ClientClosedAsync());
        h.Client.ProcessEvents();

        Assert.Empty(h.Events);
        Assert.False(h.Client.IsConnected);
        Assert.Null(h.Client.SessionToken);
    }

    [Fact]
    public async Task ClientCanConnectAgainAfterALoss()
    {
        await using var h = await ClientHarness.ConnectedAsync();
        h.Server.CloseClient();
        // The loss has to be seen before connecting again, because Connect throws while the client
        // still counts as connected.
        h.Single(SfsEventType.ConnectionLost);

        await h.ConnectAsync();

        Assert.True(h.Client.IsConnected);
    }

    [Fact]
    public async Task ConnectingTwiceIsACallersError()
    {
        await using var h = await ClientHarness.ConnectedAsync();

        Assert.Throws<InvalidOperationException>(() => h.Client.Connect("127.0.0.1", h.Server.Port));
    }

    /// <summary>
    /// Needs no server: with no connection both requests return false instead of throwing. The log
    /// lines are there without any call to ProcessEvents, since a request writes them during the
    /// call itself, and they name the refused command.
    /// </summary>
    [Fact]
    public void RequestsWhileNotConnectedAreNotSentAndSayWhy()
    {
        var lines = new List<string>();
        using var client = new SfsClient(TimeProvider.System) { Log = (_, line) => lines.Add(line) };

        Assert.False(client.SendExtension("bet", null));
        Assert.False(client.Login("ZentaroPHP", "ravi", "secret"));
        Assert.Contains(lines, l => l.Contains("'bet'", StringComparison.Ordinal));
    }
}
