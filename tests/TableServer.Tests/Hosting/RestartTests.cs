/*
 * Plays one drawn round on a first server, disposes it, and starts a second over the same database
 * file to see that the room and the player continue from there. Both servers share one fake clock,
 * so the second starts at the moment the first one ended. The values to compare are read from the
 * state a player receives on entering the game.
 */
using Microsoft.Extensions.Time.Testing;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Hosting;

public sealed class RestartTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "tavrin-restart-" + Guid.NewGuid().ToString("N"));

    public RestartTests() => Directory.CreateDirectory(directory);

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public async Task A_restarted_server_continues_draw_numbers_ids_results_and_balances()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
        int spinBefore, gidBefore;
        await using (var first = await StartAsync(time))
        {
            first.CreateAccounts([new AccountSeed("ravi", "pw-1", 1000, ["OVM1"])]);
            await using var client = await WireClient.ConnectAsync(first.Port);
            await client.LogInToLobbyAsync("ravi", "pw-1");
            var (roomId, init) = await client.EnterGameAsync("OVM1");
            spinBefore = init.GetInt("spin_no");
            gidBefore = init.GetInt("id");
            // With this draw the 100 points on "1" pay 900, so the balance after the restart must
            // be 1000 - 100 + 900 = 1800.
            first.ForceNextDraw("OVM1", "321");
            await client.SendBetAsync(roomId, ("1", 100));
            await client.ExpectExtensionAsync("bet");
            time.Advance(TimeSpan.FromSeconds(60));
            // The draw has to be finished before the host is disposed; a round cut short would
            // have its stake returned and leave 1000.
            await client.ExpectExtensionAsync("lucky");
        }

        await using var second = await StartAsync(time);
        await using var again = await WireClient.ConnectAsync(second.Port);
        await again.LogInToLobbyAsync("ravi", "pw-1");
        var (_, state) = await again.EnterGameAsync("OVM1");

        Assert.Equal(1000 - 100 + 900, state.GetInt("balance"));
        // Exactly one draw took place, so the number grows by one. The id only has to be larger,
        // so gaps in the ids are allowed.
        Assert.Equal(spinBefore + 1, state.GetInt("spin_no"));
        Assert.True(state.GetInt("id") > gidBefore);
        // Index 0 holds the forced draw, the last one before the restart.
        Assert.Equal("321", state.GetDataArray("result").GetDataObject(0).GetText("lucky_no"));
    }

    private Task<TableServerHost> StartAsync(TimeProvider time) => TableServerHost.StartAsync(new TableServerOptions
    {
        Port = 0,
        WebPort = -1,
        DatabasePath = Path.Combine(directory, "table.db"),
    }, time);
}
