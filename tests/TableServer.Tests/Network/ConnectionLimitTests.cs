/*
 * Opens raw connections that stall, fall silent or pile up, and checks that the server's limits
 * end or bound them while well-behaved clients carry on. Time passes only when a test advances the
 * server's fake clock, so the timeouts are met to the second. Closing a connection and ending its
 * session take real time on other threads, so tests poll with Eventually before relying on the
 * counts.
 */
using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Network;

/// <summary>
/// Sockets that hold the server without using it: silent or dripping before the handshake, frozen after the
/// login, a header that declares a megabyte, and more connections than the cap.
/// </summary>
public sealed class ConnectionLimitTests
{
    private static readonly byte[] Ping = PacketFramer.Frame(Message.System(SystemAction.PingPong), 1024);

    /// <summary>
    /// The two timeouts are set first and the caller's changes applied after them, so a test can
    /// override either.
    /// </summary>
    private static Task<TestServer> StartAsync(Action<TableServerOptions>? more = null) => TestServer.StartAsync(o =>
    {
        o.HandshakeTimeoutSeconds = 15;
        o.IdleTimeoutSeconds = 180;
        more?.Invoke(o);
    });

    [Fact]
    public async Task A_connection_that_sends_no_handshake_is_closed_at_the_handshake_time_out()
    {
        await using var server = await StartAsync();
        await using var silent = await server.ConnectAsync();
        await using var dripping = await server.ConnectAsync();
        var handshake = PacketFramer.Frame(Message.System(SystemAction.Handshake, new DataObject().PutBool("bin", true)), 1024);
        // Both connections must be in service before the clock moves, or one could start its
        // handshake time late and outlive the 15 seconds.
        await Eventually.TrueAsync(() => server.Host.ConnectionCount == 2, "both connections to be served");

        // One byte and one second at a time lead to 14 s, just short of the limit, and one more
        // second closes both. Bytes trickling in do not extend the deadline. The frame must be
        // longer than 14 bytes, or the handshake would be completed.
        for (var i = 0; i < 14; i++)
        {
            await dripping.SendRawAsync([handshake[i]]);
            server.Time.Advance(TimeSpan.FromSeconds(1));
        }
        Assert.DoesNotContain(server.Logs.Entries, e => e.Message.Contains("no handshake"));
        server.Time.Advance(TimeSpan.FromSeconds(1));

        Assert.True(await silent.WaitForCloseAsync());
        Assert.True(await dripping.WaitForCloseAsync());
        // One entry for each connection: the dripping one counts as having sent no handshake.
        Assert.Equal(2, server.Logs.Entries.Count(e => e.Message.Contains("no handshake within 15 s")));
        await Eventually.TrueAsync(() => server.Host.ConnectionCount == 0, "the sessions to end");
    }

    [Fact]
    public async Task A_frozen_player_is_closed_at_the_idle_time_out_and_its_account_logs_in_again()
    {
        await using var server = await StartAsync();
        server.AddPlayer("ravi");
        server.AddPlayer("asha");
        await using var frozen = await server.LobbyClientAsync("asha");
        await using var awake = await server.LobbyClientAsync("ravi");
        await using (var meanwhile = await server.ConnectAsync())
        {
            await meanwhile.HandshakeAsync();
            // The silent connection still holds the account, so a second login is turned away for
            // now.
            Assert.Equal(203, (await meanwhile.LoginAsync("asha", TestServer.Password)).GetShort("ec"));
        }

        // The ping at 100 s restarts only the awake player's idle time. After 80 s more the frozen
        // one has reached 180 s, while the awake one stands at 80 s.
        server.Time.Advance(TimeSpan.FromSeconds(100));
        await awake.SendRawAsync(Ping);
        await awake.ExpectAsync(m => m.Action == SystemAction.PingPong, "pong");
        // Bytes of a packet that never ends keep nobody awake.
        await frozen.SendRawAsync(Ping[..2]);
        server.Time.Advance(TimeSpan.FromSeconds(80));

        Assert.True(await frozen.WaitForCloseAsync());
        Assert.Contains(server.Logs.Entries, e => e.Message.Contains("nothing received for 180 s"));
        // The login is released some time after the socket closes, so this waits until only "ravi"
        // is left before "asha" logs in again.
        await Eventually.TrueAsync(() => server.Host.LoggedInCount == 1, "the frozen login to be freed");
        await using var again = await server.LobbyClientAsync("asha");
        await awake.SendRawAsync(Ping);
        await awake.ExpectAsync(m => m.Action == SystemAction.PingPong, "pong after the other's close");
    }

    [Fact]
    public async Task A_header_that_declares_a_megabyte_reserves_only_what_arrives()
    {
        await using var server = await StartAsync(o => o.MaxMessageSize = 1_000_000);
        const int Clients = 40;
        var clients = new List<WireClient>();
        try
        {
            // The four bytes after the first are 0x000F4240, or 1,000,000, which is just the
            // allowed message size. Only 100 bytes follow, so the message stays incomplete and the
            // server has to keep waiting for it.
            byte[] start = [0x88, 0x00, 0x0F, 0x42, 0x40, .. new byte[100]];
            for (var i = 0; i < Clients; i++)
            {
                var client = await server.ConnectAsync();
                clients.Add(client);
                await client.HandshakeAsync();
            }
            // Taken after the handshakes, so the wait below counts only the 40 × 105 = 4200 bytes
            // of these headers and their first data.
            var before = server.Host.Traffic.BytesReceived;
            foreach (var client in clients)
                await client.SendRawAsync(start);
            await Eventually.TrueAsync(() => server.Host.Traffic.BytesReceived - before >= Clients * start.Length, "the headers to be read");

            // The bound is 8 KiB for each client, 327,680 bytes in all, against 40,000,000 if the
            // declared lengths were reserved.
            Assert.True(server.Host.ReadBufferBytes <= Clients * 8 * 1024, $"{server.Host.ReadBufferBytes} bytes of read buffers for {Clients} headers");
        }
        finally
        {
            foreach (var client in clients)
                await client.DisposeAsync();
        }
    }

    [Fact]
    public async Task Past_the_cap_new_connections_are_refused_and_logged_while_the_open_ones_carry_on()
    {
        await using var server = await StartAsync(o => o.MaxConnections = 3);
        var open = new List<WireClient>();
        for (var i = 0; i < 3; i++)
        {
            var client = await server.ConnectAsync();
            open.Add(client);
            // A completed handshake proves that the connection has its place, so the fourth one
            // really meets a full server.
            await client.HandshakeAsync();
        }

        Assert.True(await IsRefusedAsync(server));
        Assert.Contains(server.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("the cap of 3"));
        await open[0].SendRawAsync(Ping);
        await open[0].ExpectAsync(m => m.Action == SystemAction.PingPong, "pong at the cap");

        await open[2].DisposeAsync();
        // The place is free only once the server has noticed the close; connecting earlier could
        // still be refused.
        await Eventually.TrueAsync(() => server.Host.ConnectionCount == 2, "the closed one to end");
        await using var next = await server.ConnectAsync();
        await next.HandshakeAsync();
        // The third client was already disposed above, so only the first two are left to close.
        foreach (var client in open[..2])
            await client.DisposeAsync();
    }

    /// <summary>The connection is reset at once, or closed before anything is answered.</summary>
    private static async Task<bool> IsRefusedAsync(TestServer server)
    {
        try
        {
            await using var client = await server.ConnectAsync();
            return await client.WaitForCloseAsync();
        }
        catch (System.Net.Sockets.SocketException)
        {
            return true;
        }
    }
}
