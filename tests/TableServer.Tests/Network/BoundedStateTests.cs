/*
 * Sends the server many different requests and then checks that its records have not grown with
 * them. Web queries must leave no trace while recording is off, the recorder must stay within its
 * capacity when it is on, and unknown command names must be neither counted nor logged in full.
 */
using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;
using Tavrin.TableServer.Web;

namespace Tavrin.TableServer.Tests.Network;

/// <summary>What a client asks must not become state the server keeps for good: request logs and command names.</summary>
public sealed class BoundedStateTests
{
    [Fact]
    public async Task Web_requests_are_recorded_only_when_a_test_asks_and_then_only_the_latest()
    {
        await using var server = await TestServer.StartAsync(o =>
        {
            o.WebPort = 0;
            o.RecordWebRequests = false;
        });
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{server.Host.WebPort}/Zentaro/api/") };
        // Each query string differs, so a record that merged equal requests would still show
        // growth.
        for (var i = 0; i < 20; i++)
        {
            (await http.GetAsync($"gameHistory.php?username=ravi&gameName=OVM1&offset={i}")).Dispose();
            (await http.GetAsync($"bulletin.php?p={i}")).Dispose();
        }

        Assert.Empty(server.Host.HistoryControls.Queries);
        Assert.Empty(server.Host.WebControls.BulletinQueries);
    }

    [Fact]
    public void A_recorder_keeps_the_latest_requests_up_to_its_capacity()
    {
        var recorder = new RequestRecorder<int>();
        // Recording is off until Enabled is set, so this value is dropped and must not turn up
        // later.
        recorder.Add(-1);
        Assert.Empty(recorder.Snapshot());

        recorder.Enabled = true;
        // The values run from 0 to Capacity + 49, which is 50 too many: 0 to 49 are pushed out, 50
        // becomes the oldest kept and Capacity + 49 the newest.
        for (var i = 0; i < RequestRecorder<int>.Capacity + 50; i++)
            recorder.Add(i);

        var kept = recorder.Snapshot();
        Assert.Equal(RequestRecorder<int>.Capacity, kept.Count);
        Assert.Equal(50, kept[0]);
        Assert.Equal(RequestRecorder<int>.Capacity + 49, kept[^1]);
    }

    [Fact]
    public async Task Unknown_command_names_are_remembered_nowhere_and_the_session_carries_on()
    {
        await using var server = await TestServer.StartAsync();
        server.AddPlayer("ravi");
        await using var client = await server.LobbyClientAsync("ravi");
        // Taken after the login, so command names already counted by then do not disturb the
        // comparison.
        var before = server.Host.CountedCommandNames;

        for (var i = 0; i < 300; i++)
            await client.SendExtensionAsync($"made-up-{i}-" + new string('x', 2000));
        // A command the server does count, which is why one new name is allowed below. It also
        // shows that the session still works after 300 unknown ones.
        await client.SendExtensionAsync("dummy", new DataObject().PutUtfString("cmd", "dummy"));
        await client.SendAsync(Message.System(SystemAction.PingPong));
        // The pong answers the last message sent, so the earlier commands have been dealt with
        // when the counts are read.
        await client.ExpectAsync(m => m.Action == SystemAction.PingPong, "pong after the made-up commands");

        Assert.Equal(0, server.Host.ExtensionRequestCount("made-up-0-" + new string('x', 2000)));
        Assert.Equal(1, server.Host.ExtensionRequestCount("dummy"));
        Assert.True(server.Host.CountedCommandNames <= before + 1, $"{server.Host.CountedCommandNames} names kept");
        // Looks for 100 of the 2000 filler characters, so a name that was shortened before logging
        // would be caught too.
        Assert.DoesNotContain(server.Logs.Entries, e => e.Message.Contains(new string('x', 100)));
    }
}
