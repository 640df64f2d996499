/*
 * Checks how long a round lasts in different rooms and what happens to bets between the closing
 * notice and the draw. Both tests start their own server with options suited to the case and move
 * its clock by hand, so a draw falls on an exact second. The second test replaces one room's rules
 * with the nested rules class, which forwards to the three-digit game and changes just the closing
 * of betting.
 */
using Tavrin.TableServer.Games;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Tables;

/// <summary>Each room's round length, and the "bet" that answers "stop_betting" in a game that announces it.</summary>
public sealed class RoundLengthTests
{
    [Fact]
    public async Task A_room_plays_its_rules_round_length_and_the_others_the_servers()
    {
        // 45 appears once in the table below, so a room that wrongly took the server's setting
        // would show up at once.
        await using var server = await TestServer.StartAsync(o => o.RoundSeconds = 45);
        (string Room, int Seconds)[] expected =
            [("OVM1", 45), ("PXM1", 180), ("ZR2", 90), ("STWM1", 60), ("STWM2", 90)];

        Assert.Equal(expected, expected.Select(e => (e.Room, server.Host.GetTable(e.Room).SecondsLeft)));

        // The draw comes when the room's own countdown ends, and the next round is as long again.
        server.AddPlayer("ravi");
        await using var client = await server.LobbyClientAsync("ravi");
        var (_, init) = await client.EnterGameAsync("PXM1");
        Assert.Equal(180, init.GetInt("sec"));
        // 179 of the 180 seconds leave the round open with 1 left, and the next single second must
        // bring the draw.
        server.Time.Advance(TimeSpan.FromSeconds(179));
        Assert.Equal(1, server.Host.GetTable("PXM1").SecondsLeft);
        server.Time.Advance(TimeSpan.FromSeconds(1));
        await client.ExpectExtensionAsync("lucky");
        server.Time.Advance(TimeSpan.FromSeconds(server.Options.ResultSeconds));
        var reset = await client.ExpectExtensionAsync("reset");
        Assert.Equal(180, reset.GetInt("sec"));
    }

    [Fact]
    public async Task The_bet_that_answers_stop_betting_is_taken_until_the_draw()
    {
        await using var server = await TestServer.StartAsync(o =>
            o.RulesOverride = room => room == "STWM12" ? new StopBettingRules() : null);
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("STWM12");
        server.Host.ForceNextDraw("STWM12", "007");

        // The round lasts 60 seconds here and closes 5 before the draw, so the notice is due at
        // second 55.
        server.Time.Advance(TimeSpan.FromSeconds(55));
        await client.ExpectExtensionAsync("stop_betting");
        Assert.False(server.Host.GetTable("STWM12").BettingOpen);
        // Second 59 is the last before the draw: BettingOpen is already false, yet the bet must
        // still be taken.
        server.Time.Advance(TimeSpan.FromSeconds(4));
        await client.SendBetAsync(roomId, ("7", 100));
        var bet = await client.ExpectExtensionAsync("bet");
        Assert.Equal(900, bet.GetInt("balance"));
        Assert.Equal(100, bet.GetInt("inplay"));

        server.Time.Advance(TimeSpan.FromSeconds(1));
        var lucky = await client.ExpectExtensionAsync("lucky");
        // "007" ends in 7, so the single-digit seat pays 100 x 9 = 900.
        Assert.Equal(900, lucky.GetInt("win"));

        // Once drawn, the round takes nothing more until the next one opens.
        await client.SendBetAsync(roomId, ("7", 100));
        await client.ExpectExtensionAsync("bet_not_saved");
        // 1000 - 100 + 900 = 1800, which also shows the late second bet took nothing.
        Assert.Equal(900 + 900, server.Host.GetBalance("ravi"));
    }

    /// <summary>The default game, closing with "stop_betting" five seconds before the draw.</summary>
    private sealed class StopBettingRules : IGameRules
    {
        /// <summary>
        /// Seats, limits, draws and payouts all come from this game, so the results match ordinary
        /// three-digit play.
        /// </summary>
        private readonly ThreeDigitRules game = new();

        public string RulesText => game.RulesText;

        public int CloseBettingSecondsBeforeDraw => 5;

        public bool AnnouncesStopBetting => true;

        public BetLimits Limits => game.Limits;

        public IReadOnlyList<PrizeSection> PrizeSections => game.PrizeSections;

        public string? SeatKeyOf(BetEntry entry) => game.SeatKeyOf(entry);

        public int LimitFor(string seatKey) => game.LimitFor(seatKey);

        public DrawResult Draw(Random random) => game.Draw(random);

        public bool IsValidResult(string result) => game.IsValidResult(result);

        public SeatWin Payout(string seatKey, int amount, DrawResult result) => game.Payout(seatKey, amount, result);
    }
}
