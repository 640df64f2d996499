using Tavrin.Client.Tests.Support;

namespace Tavrin.Client.Tests.Host;

/// <summary>The host's end-to-end set-up: the table server with the test slots' rooms, and a player logged in to the lobby.</summary>
internal static class HostTable
{
    public const string Player = "mira";
    public const string Password = "tables4me";

    public static async Task<ClientHarness> StartAsync(int roundSeconds = 20)
    {
        var harness = await ClientHarness.StartAsync(o =>
        {
            o.RoundSeconds = roundSeconds;
            TestSlots.AddRooms(o);
        });
        harness.OnDispose(TestSlots.Register().Dispose);
        return harness;
    }

    /// <summary>Creates the player with those rooms (by default three test slots' rooms) and logs in to the lobby.</summary>
    public static PlayerSession LogIn(ClientHarness harness, params string[] rooms)
    {
        string[] assigned = rooms.Length > 0 ? rooms : [TestSlots.KeepsHeader.RoomCode, TestSlots.Plain.RoomCode, TestSlots.Wheel.RoomCode];
        Assert.True(harness.Server.CreateAccount(Player, Password, 5000, assigned));
        var session = new PlayerSession(harness).Open();
        session.LogIn(Player, Password);
        return session;
    }
}
