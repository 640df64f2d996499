/*
 * Sends broken, split, bundled and oversized traffic to a real server over loopback sockets, and
 * checks that the damage stays with the connection that caused it. InitializeAsync starts the
 * server that the tests reach through the server field, and xUnit builds a new instance per test
 * case, so log assertions see that case's lines alone. Tests that need broken bytes build them by
 * hand or with PacketFramer and push them through SendRawAsync, then watch for a close or a later
 * answer. A ping after the bad input serves as proof that a connection still works, since its pong
 * can only come from a live session.
 */
using System.Net.Sockets;
using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Network;

public sealed class RobustnessTests : IAsyncLifetime
{
    private TestServer server = null!;

    /// <summary>
    /// The limit is kept at 4096 so that a short header can announce a length above it.
    /// </summary>
    public async Task InitializeAsync() => server = await TestServer.StartAsync(o => o.MaxMessageSize = 4096);

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Each row pairs a label, shown when the close does not come, with the bytes to send. The
    /// first row lacks the 0x80 bit that the other handwritten headers carry. The last row is
    /// properly framed and fails only on its controller number, 7, so it gets past framing and is
    /// refused at a later step.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenPackets() => new()
    {
        { "header without the binary flag", [0x00, 0x00, 0x03, 0x12, 0x00, 0x00] },
        { "length over the limit", [0x88, 0x00, 0x10, 0x00, 0x00] },
        { "bad zlib data", [0xA0, 0x00, 0x04, 0xDE, 0xAD, 0xBE, 0xEF] },
        { "zlib asking for a preset dictionary", [0xA0, 0x00, 0x0B, 0x78, 0xBB, 0x00, 0x00, 0x00, 0x01, 0x63, 0x00, 0x00, 0x00, 0x01] },
        { "payload that is not an object", [0x80, 0x00, 0x03, 0x11, 0x00, 0x00] },
        { "message without its keys", [0x80, 0x00, 0x03, 0x12, 0x00, 0x00] },
        { "unknown controller", PacketFramer.Frame(new Message(7, 0, new DataObject()), 1024) },
    };

    [Theory]
    [MemberData(nameof(BrokenPackets))]
    public async Task A_broken_client_is_dropped_with_a_log_line_while_another_keeps_playing(string what, byte[] packet)
    {
        // The healthy player is already seated in a room before the broken client connects, so the
        // bad packet arrives while a game is running.
        server.AddPlayer("ravi");
        await using var player = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await player.EnterGameAsync("OVM1");
        await using var broken = await server.ConnectAsync();
        // The handshake is completed first, so the packet under test is the only thing wrong with
        // this connection.
        await broken.HandshakeAsync();

        await broken.SendRawAsync(packet);

        Assert.True(await broken.WaitForCloseAsync(), what);
        Assert.Contains(server.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("connection"));
        // The bet is answered before the clock moves. Advancing first could let the draw happen
        // before the bet was read.
        await player.SendBetAsync(roomId, ("1", 10));
        await player.ExpectExtensionAsync("bet");
        server.AdvanceToDraw("OVM1");
        await player.ExpectExtensionAsync("lucky");
    }

    [Fact]
    public async Task A_packet_split_into_single_bytes_is_read_whole()
    {
        await using var client = await server.ConnectAsync();
        var handshake = PacketFramer.Frame(Message.System(SystemAction.Handshake, new DataObject().PutBool("bin", true)), 1024);

        // One write per byte, with NoDelay set on the client's socket, makes the server collect
        // header and body over several reads instead of finding a whole packet in one.
        foreach (var b in handshake)
            await client.SendRawAsync([b]);

        var answer = await client.ExpectAsync(m => m.Action == SystemAction.Handshake, "handshake answer");
        Assert.True(answer.Params.ContainsKey("tk"));
    }

    [Fact]
    public async Task A_request_missing_its_keys_is_dropped_and_the_connection_stays()
    {
        await using var client = await server.ConnectAsync();
        await client.HandshakeAsync();

        // The request is well framed but holds only "r", without the "c" and "p" that
        // SendExtensionAsync also sets. That is the difference from the broken packets above: the
        // stream can still be followed, so only the request is lost.
        await client.SendAsync(new Message(MessageController.Extension, SystemAction.CallExtension, new DataObject().PutInt("r", 3)));
        await client.SendAsync(Message.System(SystemAction.PingPong));

        await client.ExpectAsync(m => m.Action == SystemAction.PingPong, "pong");
    }

    [Fact]
    public async Task Garbage_sent_to_a_player_breaks_its_stream_and_no_other()
    {
        server.AddPlayer("ravi");
        server.AddPlayer("asha");
        await using var target = await server.LobbyClientAsync("ravi");
        await using var other = await server.LobbyClientAsync("asha");

        Assert.True(server.Host.SendGarbage("ravi"));

        // ReceiveAsync is called once and directly, so the garbage has to be the very next thing
        // read. This works because LobbyClientAsync has already consumed the join and the user
        // variables; an ordinary message here would return normally and fail the assertion.
        await Assert.ThrowsAsync<MalformedDataException>(() => target.ReceiveAsync(CancellationToken.None));
        await other.SendAsync(Message.System(SystemAction.PingPong));
        await other.ExpectAsync(m => m.Action == SystemAction.PingPong, "pong");
    }

    [Fact]
    public async Task Dropping_all_connections_closes_them_and_frees_every_login()
    {
        server.AddPlayer("ravi");
        server.AddPlayer("asha");
        await using var first = await server.LobbyClientAsync("ravi");
        await using var second = await server.LobbyClientAsync("asha");

        server.Host.DropAllConnections();

        Assert.True(await first.WaitForCloseAsync());
        Assert.True(await second.WaitForCloseAsync());
        // The clients can see their sockets close before the server has finished ending the
        // sessions, so both counts are polled until they reach zero.
        await Eventually.TrueAsync(() => server.Host.LoggedInCount == 0 && server.Host.ConnectionCount == 0, "sessions to end");
    }

    [Fact]
    public async Task Refusing_connections_closes_the_port_until_it_listens_again()
    {
        // The server was started with port 0, which lets the system choose. The number is noted
        // first because listening again must return to this port, not pick another free one.
        var port = server.Port;

        server.Host.RefuseConnections = true;
        await Assert.ThrowsAnyAsync<SocketException>(() => WireClient.ConnectAsync(port));
        server.Host.RefuseConnections = false;
        await using var client = await WireClient.ConnectAsync(port);
        await client.HandshakeAsync();

        Assert.Equal(port, server.Port);
    }

    [Fact]
    public async Task A_stream_of_many_packets_in_one_write_is_answered_in_order()
    {
        await using var client = await server.ConnectAsync();
        await client.HandshakeAsync();
        // All 200 packets are joined into one array, so a single read on the server can hold many
        // packets and end in the middle of one.
        var pings = Enumerable.Range(0, 200).SelectMany(_ => PacketFramer.Frame(Message.System(SystemAction.PingPong), 1024)).ToArray();

        await client.SendRawAsync(pings);

        for (var i = 0; i < 200; i++)
            await client.ExpectAsync(m => m.Action == SystemAction.PingPong, $"pong {i}");
        // ExpectAsync puts whatever it passes over into Skipped, so an empty list means nothing
        // but pongs came between the handshake answer and the last pong.
        Assert.Empty(client.Skipped);
    }

    [Fact]
    public async Task A_malformed_login_leaves_no_byte_of_its_password_in_the_log()
    {
        const string Secret = "Sup3rSecretPw";
        await using var client = await server.ConnectAsync();
        await client.HandshakeAsync();
        // A login whose lengths were corrupted so that the password is read as a key, followed by an unknown type.
        var secret = System.Text.Encoding.UTF8.GetBytes(Secret);
        // The secret has 13 bytes, so the payload is 5 + 13 + 1 = 19 bytes and the length written
        // into the packet header is true. The framing therefore holds, and the failure comes from
        // decoding the content.
        byte[] payload = [0x12, 0x00, 0x01, 0x00, (byte)secret.Length, .. secret, 0x7F];
        byte[] packet = [0x80, 0x00, (byte)payload.Length, .. payload];

        await client.SendRawAsync(packet);

        Assert.True(await client.WaitForCloseAsync());
        var lines = server.Logs.Entries.Select(e => e.Message).ToList();
        Assert.Contains(lines, l => l.Contains("malformed packet") && l.Contains("at byte"));
        // Looking for the first six characters, "Sup3rS", also catches a line that quotes only a
        // shortened piece of the key.
        Assert.DoesNotContain(lines, l => l.Contains(Secret[..6]));
    }

    [Fact]
    public async Task Before_the_login_a_small_packet_that_inflates_to_many_objects_is_refused_and_after_it_is_read()
    {
        var many = new DataArray();
        for (var i = 0; i < 20_000; i++)
            many.AddDataObject(new DataObject());
        // A threshold of 0 makes the framer compress the packet. The assertion below guards the
        // premise of the test: 20,000 objects must really travel in under 2000 bytes.
        var bomb = PacketFramer.Frame(Message.System(SystemAction.PingPong, new DataObject().PutDataArray("x", many)), 0);
        Assert.True(bomb.Length < 2000);
        var large = new DataArray();
        for (var i = 0; i < 5000; i++)
            large.AddDataObject(new DataObject());
        var ordinary = PacketFramer.Frame(Message.System(SystemAction.PingPong, new DataObject().PutDataArray("x", large)), 1024);

        // This test needs its own server, because 5000 objects inflate to more than the 4096 bytes
        // the shared one accepts.
        await using var roomy = await TestServer.StartAsync(o => o.MaxMessageSize = 1_000_000);
        await using (var stranger = await roomy.ConnectAsync())
        {
            // The stranger shakes hands but never logs in, which is the state in which the
            // stricter treatment applies.
            await stranger.HandshakeAsync();
            await stranger.SendRawAsync(bomb);
            Assert.True(await stranger.WaitForCloseAsync());
        }
        Assert.Contains(roomy.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("malformed packet"));

        roomy.AddPlayer("ravi");
        await using var player = await roomy.LobbyClientAsync("ravi");
        // The same kind of packet, with 5000 objects, is sent after the login and must be answered
        // like a plain ping.
        await player.SendRawAsync(ordinary);
        await player.ExpectAsync(m => m.Action == SystemAction.PingPong, "pong after a 5000-object packet");
    }
}
