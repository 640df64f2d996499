using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Handlers;

/// <summary>
/// Password guessing is slowed: after three wrong passwords, on the account or on the connection, each further
/// login is answered later, and a right one ends the run.
/// </summary>
public sealed class LoginThrottleTests
{
    private static Task SendLoginAsync(WireClient client, string user, string password) =>
        client.SendAsync(Message.System(SystemAction.Login, new DataObject()
            .PutUtfString("zn", "ZentaroPHP")
            .PutUtfString("un", user)
            .PutUtfString("pw", PasswordHash.Compute(client.Token, password))
            .PutDataObject("p", WireClient.LoginParameters())));

    /// <summary>True when the login's answer has not come by the time a ping sent after it is answered.</summary>
    private static async Task<bool> IsHeldBackAsync(WireClient client)
    {
        client.Skipped.Clear();
        await client.SendAsync(Message.System(SystemAction.PingPong));
        await client.ExpectAsync(m => m.Action == SystemAction.PingPong, "pong");
        return !client.Skipped.Any(m => m.Action == SystemAction.Login);
    }

    /// <summary>The login answer's error code; 0 for a login that was let in.</summary>
    private static async Task<short> AnswerCodeAsync(WireClient client)
    {
        var answer = (await client.ExpectAsync(m => m.Action == SystemAction.Login, "login answer")).Params;
        return answer.ContainsKey("ec") ? answer.GetShort("ec") : (short)0;
    }

    [Fact]
    public async Task After_three_wrong_passwords_each_answer_comes_later_on_the_account_and_the_connection()
    {
        await using var server = await TestServer.StartAsync();
        server.AddPlayer("ravi");
        server.AddPlayer("asha");
        await using var guesser = await server.ConnectAsync();
        await guesser.HandshakeAsync();

        for (var i = 0; i < 3; i++)
            Assert.Equal(201, (await guesser.LoginAsync("ravi", $"guess-{i}")).GetShort("ec"));

        // The fourth waits a second, the fifth two.
        foreach (var wait in new[] { 1, 2 })
        {
            await SendLoginAsync(guesser, "ravi", "guess-again");
            Assert.True(await IsHeldBackAsync(guesser), $"answered before {wait} s");
            server.Time.Advance(TimeSpan.FromSeconds(wait) - TimeSpan.FromMilliseconds(1));
            Assert.True(await IsHeldBackAsync(guesser), $"answered before {wait} s were over");
            server.Time.Advance(TimeSpan.FromMilliseconds(1));
            Assert.Equal(201, await AnswerCodeAsync(guesser));
        }

        // The connection's run holds for another account too.
        await SendLoginAsync(guesser, "asha", "guess");
        Assert.True(await IsHeldBackAsync(guesser));
        server.Time.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal(201, await AnswerCodeAsync(guesser));

        // A fresh connection to the guessed account waits as well, and the right password is taken then.
        await using var owner = await server.ConnectAsync();
        await owner.HandshakeAsync();
        await SendLoginAsync(owner, "ravi", TestServer.Password);
        Assert.True(await IsHeldBackAsync(owner));
        server.Time.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal(0, await AnswerCodeAsync(owner));

        // The run is over: a wrong password on the account is answered at once again.
        await using var next = await server.ConnectAsync();
        await next.HandshakeAsync();
        Assert.Equal(201, (await next.LoginAsync("ravi", "typo")).GetShort("ec"));
    }

    [Fact]
    public async Task A_second_login_sent_while_one_is_held_back_is_dropped()
    {
        await using var server = await TestServer.StartAsync();
        server.AddPlayer("ravi");
        await using var guesser = await server.ConnectAsync();
        await guesser.HandshakeAsync();
        for (var i = 0; i < 3; i++)
            await guesser.LoginAsync("ravi", $"guess-{i}");

        await SendLoginAsync(guesser, "ravi", "one");
        await SendLoginAsync(guesser, "ravi", "two");
        await SendLoginAsync(guesser, "ravi", "three");
        Assert.True(await IsHeldBackAsync(guesser));
        server.Time.Advance(TimeSpan.FromSeconds(30));

        Assert.Equal(201, await AnswerCodeAsync(guesser));
        Assert.True(await IsHeldBackAsync(guesser), "more than one answer for the held-back logins");
    }
}
