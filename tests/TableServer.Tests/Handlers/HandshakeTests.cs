/*
 * Checks the first exchange on a connection, which has to come before a login. Each test opens raw
 * connections to its own TestServer, so nothing is logged in and the handshake is the only state
 * involved. The tests cover the content of the answer, the closing of a connection that skips the
 * step, and the switch that leaves newer connections waiting.
 */
using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Handlers;

public sealed class HandshakeTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task Answer_carries_a_fresh_hex_token_and_the_size_settings_as_ints()
    {
        await using var first = await server.ConnectAsync();
        await using var second = await server.ConnectAsync();

        var answer = await first.HandshakeAsync();
        await second.HandshakeAsync();

        Assert.Equal(DataKind.UtfString, answer.KindOf("tk"));
        Assert.Matches("^[0-9a-f]{32}$", answer.GetUtfString("tk"));
        // The token goes into the password hash at login, so two connections must not be given the
        // same one.
        Assert.NotEqual(first.Token, second.Token);
        Assert.Equal(DataKind.Int, answer.KindOf("ct"));
        Assert.Equal(1024, answer.GetInt("ct"));
        Assert.Equal(DataKind.Int, answer.KindOf("ms"));
        Assert.Equal(server.Options.MaxMessageSize, answer.GetInt("ms"));
    }

    [Fact]
    public async Task A_login_before_the_handshake_closes_the_connection()
    {
        await using var client = await server.ConnectAsync();

        await client.SendAsync(Message.System(SystemAction.Login, new DataObject().PutUtfString("zn", "ZentaroPHP")));

        Assert.True(await client.WaitForCloseAsync());
    }

    [Fact]
    public async Task With_handshakes_switched_off_new_connections_wait_while_earlier_ones_are_answered()
    {
        await using var early = await server.ConnectAsync();
        // The server must have counted the first connection before the switch is turned, or it
        // could be treated as one of the new ones.
        await Eventually.TrueAsync(() => server.Host.ConnectionCount == 1, "the first connection");
        server.Host.AnswerHandshakes = false;
        await using var late = await server.ConnectAsync();

        await late.SendAsync(Message.System(SystemAction.Handshake, new DataObject().PutBool("bin", true)));
        // The log entry proves that the server has dealt with the late handshake. Without this
        // wait, the check for no pending data could pass simply because the message had not been
        // read yet.
        await Eventually.TrueAsync(() => server.Logs.Entries.Any(e => e.Message.Contains("left unanswered")), "the unanswered handshake");
        await early.HandshakeAsync();

        Assert.False(late.HasPendingData);
    }
}
