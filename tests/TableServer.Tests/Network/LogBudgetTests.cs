using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Network;

/// <summary>A client flooding the server with requests that each cost a log line gets a few lines and a count of the rest.</summary>
public sealed class LogBudgetTests
{
    [Fact]
    public async Task A_flood_of_logged_requests_is_cut_to_the_budget_and_the_dropped_lines_are_counted()
    {
        await using var server = await TestServer.StartAsync();
        server.AddPlayer("ravi");
        server.AddPlayer("asha");
        await using var flooder = await server.LobbyClientAsync("ravi");
        await using var other = await server.LobbyClientAsync("asha");
        int Unknown(string command) => server.Logs.Entries.Count(e => e.Message.Contains($"\"{command}\""));

        for (var i = 0; i < 500; i++)
            await flooder.SendExtensionAsync("flood");
        await flooder.SendAsync(Message.System(SystemAction.PingPong));
        await flooder.ExpectAsync(m => m.Action == SystemAction.PingPong, "pong after the flood");

        Assert.InRange(Unknown("flood"), 20, 30);
        // Another connection has a budget of its own.
        await other.SendExtensionAsync("mine");
        await other.SendAsync(Message.System(SystemAction.PingPong));
        await other.ExpectAsync(m => m.Action == SystemAction.PingPong, "pong");
        Assert.Equal(1, Unknown("mine"));

        // Refilled with time; the next line that goes through says how many were dropped.
        server.Time.Advance(TimeSpan.FromSeconds(10));
        await flooder.SendExtensionAsync("later");
        await flooder.SendAsync(Message.System(SystemAction.PingPong));
        await flooder.ExpectAsync(m => m.Action == SystemAction.PingPong, "pong after the pause");
        Assert.Equal(1, Unknown("later"));
        var dropped = Assert.Single(server.Logs.Entries, e => e.Message.Contains("log lines dropped"));
        Assert.Contains($" {500 - Unknown("flood")} log lines dropped", dropped.Message);
    }
}
