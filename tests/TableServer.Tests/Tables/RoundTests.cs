/*
 * Plays rounds through a real client connection and checks the messages, balances and timing a
 * player sees. A test typically adds a player, logs in to the lobby, enters a room, bets, and then
 * moves the server's clock to the draw and past the result pause. Draws are forced where the
 * payout matters, so each win can be worked out by hand. Balances are often checked twice, once in
 * the message and once in the host's own record, because the two could drift apart.
 */
using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Tables;

public sealed class RoundTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance for each test case and awaits InitializeAsync before it, so this
    /// is set by the time a test body runs and no balance or clock carries over between cases.
    /// </summary>
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task Init_has_every_key_the_client_reads_with_its_kind()
    {
        server.AddPlayer("ravi", balance: 5000);
        await using var client = await server.LobbyClientAsync("ravi");

        var (_, init) = await client.EnterGameAsync("OVM1");

        foreach (var key in new[] { "id", "balance", "inPlay", "spin_no", "sec", "single_bet_limit", "double_bet_limit", "triple_bet_limit", "power_spin_value" })
            Assert.Equal(DataKind.Int, init.KindOf(key));
        Assert.Equal(DataKind.Text, init.KindOf("rules"));
        Assert.Equal(DataKind.Bool, init.KindOf("power_spin_mode"));
        Assert.Equal(DataKind.Bool, init.KindOf("started"));
        Assert.Equal(DataKind.DataArray, init.KindOf("result"));
        Assert.Equal(5000, init.GetInt("balance"));
        // The clock has not moved since the server started, so the full 60 seconds remain.
        Assert.Equal(60, init.GetInt("sec"));
        Assert.True(init.GetBool("started"));
        var prizes = init.GetDataArray("prize_chips");
        // Checks the order as well as the presence of the sections: 1, 2, 3 in that sequence.
        Assert.Equal([1, 2, 3], Enumerable.Range(0, prizes.Count).Select(i => prizes.GetDataObject(i).GetInt("section")));
        Assert.All(Enumerable.Range(0, prizes.Count), i => Assert.Equal(DataKind.Int, prizes.GetDataObject(i).KindOf("prize")));
    }

    [Fact]
    public async Task Reconnect_answers_the_table_state_with_the_stake_already_in_play()
    {
        server.AddPlayer("ravi", balance: 5000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, init) = await client.EnterGameAsync("OVM1");
        await client.SendBetAsync(roomId, ("12", 40));
        await client.ExpectExtensionAsync("bet");
        server.Time.Advance(TimeSpan.FromSeconds(20));

        await client.SendExtensionAsync("reconnect", new DataObject().PutUtfString("cmd", "reconnect"), roomId);
        var state = await client.ExpectExtensionAsync("reconnect");

        // Sorting both key sets compares which keys are present and ignores the order they were
        // written in, so a reconnecting client gets the same shape as on entry.
        Assert.Equal(init.Keys.Order(), state.Keys.Order());
        Assert.Equal(40, state.GetInt("inPlay"));
        Assert.Equal(4960, state.GetInt("balance"));
        // 60 - 20 = 40 seconds; that it equals the stake of 40 is a coincidence of the numbers
        // chosen.
        Assert.Equal(40, state.GetInt("sec"));
        // The 20 seconds stay inside the round, so the spin number must not have moved.
        Assert.Equal(init.GetInt("spin_no"), state.GetInt("spin_no"));
    }

    [Fact]
    public async Task A_grouped_entry_is_taken_only_when_the_game_knows_its_seats()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("ZR2");
        // Builds one grouped entry: a single "bet" amount beside a list of seats, where a plain
        // entry names one seat.
        DataObject Group(string id, int bet, params string[] seats)
        {
            var list = new DataArray();
            foreach (var seat in seats)
                list.AddDataObject(new DataObject().PutText("seat", seat));
            return new DataObject().PutText("group_id", id).PutDataArray("seats", list).PutInt("bet", bet);
        }

        await client.SendExtensionAsync("bet", new DataObject().PutDataArray("bets", new DataArray().AddDataObject(Group("GRP1", 30, "21"))), roomId);
        var accepted = await client.ExpectExtensionAsync("bet");
        // The same seat "21" was accepted a moment ago, so it is this group's id and pair of seats
        // that the game does not know.
        await client.SendExtensionAsync("bet", new DataObject().PutDataArray("bets", new DataArray().AddDataObject(Group("GRP2", 30, "21", "22"))), roomId);
        var refused = await client.ExpectExtensionAsync("bet_not_saved");

        Assert.Equal(30, accepted.GetInt("inplay"));
        // 1000 - 30 = 970: the accepted group was debited and the refused one left the balance
        // alone.
        Assert.Equal(970, refused.GetInt("balance"));
    }

    [Fact]
    public async Task A_whole_round_debits_the_bet_pays_the_win_at_the_draw_and_resets()
    {
        server.AddPlayer("ravi", balance: 100_000);
        server.AddPlayer("watcher");
        await using var player = await server.LobbyClientAsync("ravi");
        await using var watcher = await server.LobbyClientAsync("watcher");
        var (roomId, init) = await player.EnterGameAsync("OVM1");
        await watcher.EnterGameAsync("OVM1");
        server.Host.ForceNextDraw("OVM1", "527");

        // Against "527", seat 7 matches the last digit (100 x 9), 27 the last two (10 x 90) and
        // 527 all three (1 x 900), each paying 900, while 3 loses its 50. The stakes add up to
        // 161.
        await player.SendBetAsync(roomId, ("7", 100), ("27", 10), ("527", 1), ("3", 50));
        var bet = await player.ExpectExtensionAsync("bet");
        server.AdvanceToDraw("OVM1");
        var lucky = await player.ExpectExtensionAsync("lucky");
        var watcherLucky = await watcher.ExpectExtensionAsync("lucky");
        // The reset comes only after the result pause, so the clock has to move once more after
        // the draw.
        server.Time.Advance(TimeSpan.FromSeconds(server.Options.ResultSeconds));
        var reset = await player.ExpectExtensionAsync("reset");

        Assert.Equal(100_000 - 161, bet.GetInt("balance"));
        Assert.Equal(161, bet.GetInt("inplay"));

        Assert.Equal("527", lucky.GetText("ov"));
        // The draw names the round by the id the client was given on entry, which ties "gid" to
        // "id".
        Assert.Equal(init.GetInt("id"), lucky.GetInt("gid"));
        // With no power spin forced the multiplier is 1, so the wins below are the plain payouts.
        Assert.Equal(1, lucky.GetInt("psv"));
        Assert.False(lucky.GetBool("psa"));
        Assert.Equal(900, lucky.GetInt("single_bet_won"));
        Assert.Equal(900, lucky.GetInt("double_bet_won"));
        Assert.Equal(900, lucky.GetInt("triple_bet_won"));
        Assert.Equal(2700, lucky.GetInt("win"));
        Assert.Equal(100_000 - 161 + 2700, lucky.GetInt("balance"));
        Assert.Equal(100_000 - 161 + 2700, server.Host.GetBalance("ravi"));
        // Index 0 holds the newest draw, so the round just played must already be in the list.
        var latest = lucky.GetDataArray("lucky_nos").GetDataObject(0);
        Assert.Equal("527", latest.GetText("lucky_no"));
        Assert.Equal(DataKind.Int, latest.KindOf("bonus"));

        // The watcher sat in the same room without a bet, so its copy of the draw must carry
        // neither a win nor a balance; the message differs from player to player.
        Assert.False(watcherLucky.ContainsKey("win"));
        Assert.False(watcherLucky.ContainsKey("balance"));

        Assert.Equal(init.GetInt("spin_no") + 1, reset.GetInt("spin_no"));
        Assert.Equal(60, reset.GetInt("sec"));
        foreach (var key in new[] { "single_bet_limit", "double_bet_limit", "triple_bet_limit" })
            Assert.Equal(DataKind.Int, reset.KindOf(key));
    }

    [Fact]
    public async Task A_power_spin_multiplies_the_win_and_is_announced()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("PXM1");
        // "04" ends in 4, so the seat "4" bet wins as a single digit, and the spin then multiplies
        // that win by 3.
        server.Host.ForceNextDraw("PXM1", "04", powerSpin: 3);

        await client.SendBetAsync(roomId, ("4", 10));
        await client.ExpectExtensionAsync("bet");
        server.AdvanceToDraw("PXM1");
        var lucky = await client.ExpectExtensionAsync("lucky");

        Assert.Equal(3, lucky.GetInt("psv"));
        Assert.True(lucky.GetBool("psa"));
        Assert.Equal(10 * 9 * 3, lucky.GetInt("win"));
        // The multiplier applies to the win and not to the stake: 1000 - 10 + 270 = 1260.
        Assert.Equal(1000 - 10 + 270, lucky.GetInt("balance"));
    }

    [Fact]
    public async Task A_losing_bet_stays_debited_and_its_lucky_has_no_win()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("OVM1");
        server.Host.ForceNextDraw("OVM1", "000");

        await client.SendBetAsync(roomId, ("9", 400));
        await client.ExpectExtensionAsync("bet");
        server.AdvanceToDraw("OVM1");
        var lucky = await client.ExpectExtensionAsync("lucky");

        // A loss is told by the missing key, not by a win of 0.
        Assert.False(lucky.ContainsKey("win"));
        Assert.Equal(600, server.Host.GetBalance("ravi"));
    }

    /// <summary>
    /// Each case sends one request that must be refused as a whole, then checks the balance both in
    /// the refusal and on the host. The strings only pick a branch of the switch and name the case
    /// in the test results.
    /// </summary>
    [Theory]
    [InlineData("over the balance")]
    [InlineData("unknown seat")]
    [InlineData("four digits")]
    [InlineData("zero amount")]
    [InlineData("negative amount")]
    [InlineData("over the seat limit")]
    [InlineData("limit reached over two requests")]
    [InlineData("another room")]
    [InlineData("betting closed")]
    public async Task A_refused_bet_changes_nothing(string situation)
    {
        server.AddPlayer("ravi", balance: 20_000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("OVM1");

        switch (situation)
        {
            case "over the balance":
                // Four stakes of 5000 use up the 20,000 exactly and the last 1 goes over. The
                // money is spread over five seats so that no single seat passes 5000, which would
                // be refused for another reason.
                await client.SendBetAsync(roomId, ("1", 5000), ("2", 5000), ("3", 5000), ("4", 5000), ("5", 1));
                break;
            case "unknown seat":
                await client.SendBetAsync(roomId, ("A1", 10));
                break;
            case "four digits":
                await client.SendBetAsync(roomId, ("1234", 10));
                break;
            case "zero amount":
                // The first entry is valid on its own; taking entries one at a time would debit 10
                // before reaching the bad one.
                await client.SendBetAsync(roomId, ("5", 10), ("6", 0));
                break;
            case "negative amount":
                // The entries sum to a positive 50, so a check of the total alone would let this
                // through.
                await client.SendBetAsync(roomId, ("5", 100), ("6", -50));
                break;
            case "over the seat limit":
                // Neither amount passes 5000 alone; the two must be added up per seat, giving
                // 5001, before the limit is compared.
                await client.SendBetAsync(roomId, ("5", 3000), ("5", 2001));
                break;
            case "limit reached over two requests":
                // The first bet is accepted and fills the seat at 500, so the next 1 is refused
                // only if earlier stakes of the round count towards the limit.
                await client.SendBetAsync(roomId, ("123", 500));
                await client.ExpectExtensionAsync("bet");
                await client.SendBetAsync(roomId, ("123", 1));
                break;
            case "another room":
                // An id other than that of the room the player entered.
                await client.SendBetAsync(roomId + 1, ("5", 10));
                break;
            case "betting closed":
                server.AdvanceToDraw("OVM1");
                // Waiting for the draw message makes sure the round has closed before the bet is
                // sent.
                await client.ExpectExtensionAsync("lucky");
                await client.SendBetAsync(roomId, ("5", 10));
                break;
        }
        var refusal = await client.ExpectExtensionAsync("bet_not_saved");

        // In the two-request case the first 500 was properly taken, leaving 19,500; in the others
        // nothing was ever debited.
        var expected = situation == "limit reached over two requests" ? 19_500 : 20_000;
        Assert.Equal(expected, refusal.GetInt("balance"));
        Assert.Equal(expected, server.Host.GetBalance("ravi"));
    }

    [Fact]
    public async Task An_empty_book_is_answered_with_nothing_in_play()
    {
        server.AddPlayer("ravi", balance: 300);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("OVM1");

        // With no seat given the request carries no entries. It is answered as an accepted bet and
        // not as a refusal.
        await client.SendBetAsync(roomId);
        var answer = await client.ExpectExtensionAsync("bet");

        Assert.Equal(300, answer.GetInt("balance"));
        Assert.Equal(0, answer.GetInt("inplay"));
    }

    [Fact]
    public async Task A_bet_that_is_not_a_list_of_entries_is_not_saved()
    {
        server.AddPlayer("ravi", balance: 300);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("OVM1");

        // Two wrong shapes: text where a list belongs, then a list whose item is a number and not
        // an entry. Both are sent before either answer is read, so each must get a refusal of its
        // own.
        await client.SendExtensionAsync("bet", new DataObject().PutText("bets", "7:100"), roomId);
        await client.SendExtensionAsync("bet", new DataObject().PutDataArray("bets", new DataArray().AddInt(7)), roomId);
        await client.ExpectExtensionAsync("bet_not_saved");
        await client.ExpectExtensionAsync("bet_not_saved");

        Assert.Equal(300, server.Host.GetBalance("ravi"));
    }

    [Fact]
    public async Task A_player_who_leaves_before_the_draw_is_still_paid()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("OVM1");
        server.Host.ForceNextDraw("OVM1", "555");
        await client.SendBetAsync(roomId, ("5", 100));
        await client.ExpectExtensionAsync("bet");

        await client.DisposeAsync();
        // The server handles the disconnect in its own time. Without this wait the draw could run
        // while the player still counted as logged in, and the test would not cover a player who
        // has left.
        await Eventually.TrueAsync(() => !server.Host.IsLoggedIn("ravi"), "the player to be gone");
        server.AdvanceToDraw("OVM1");

        // Seat 5 wins on "555": 1000 - 100 + 900 = 1800. With no client left to tell, the host's
        // balance is the only evidence.
        Assert.Equal(1000 - 100 + 900, server.Host.GetBalance("ravi"));
    }

    [Fact]
    public async Task When_the_database_fails_no_bet_is_taken_and_no_unpaid_win_is_announced()
    {
        // The fault switched on later makes the server log errors, which this test provokes on
        // purpose and inspects at the end.
        server.ErrorsExpected = true;
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("OVM1");
        server.Host.ForceNextDraw("OVM1", "111");
        await client.SendBetAsync(roomId, ("1", 100));
        await client.ExpectExtensionAsync("bet");

        // Switched on only after the first bet is recorded, so one stake is in the database when
        // the draw comes and the payout is what fails.
        server.Host.SetDatabaseFault(true);
        await client.SendBetAsync(roomId, ("2", 100));
        var refused = await client.ExpectExtensionAsync("bet_not_saved");
        server.AdvanceToDraw("OVM1");
        var lucky = await client.ExpectExtensionAsync("lucky");
        // The fault must be off before the balance is read back below.
        server.Host.SetDatabaseFault(false);

        Assert.False(refused.ContainsKey("balance"));
        // The 100 on seat 1 wins against "111", but the win could not be stored, so it must not be
        // announced; the draw itself still goes out.
        Assert.False(lucky.ContainsKey("win"));
        Assert.Equal("111", lucky.GetText("ov"));
        // 1000 - 100: the first stake stays debited, its 900 is not credited, and the refused
        // second bet cost nothing.
        Assert.Equal(900, server.Host.GetBalance("ravi"));
        Assert.Contains(server.Logs.Errors, e => e.Message.Contains("not recorded"));
    }

    [Fact]
    public async Task Joining_during_the_result_pause_shows_no_time_left_until_the_reset()
    {
        server.AddPlayer("ravi");
        // The draw happens with nobody in the room; rounds run whether or not players are present.
        server.AdvanceToDraw("OVM1");
        // Five seconds into the pause; the remaining ResultSeconds - 5 are advanced after the
        // player has joined.
        server.Time.Advance(TimeSpan.FromSeconds(5));
        await using var client = await server.LobbyClientAsync("ravi");

        var (_, init) = await client.EnterGameAsync("OVM1");
        server.Time.Advance(TimeSpan.FromSeconds(server.Options.ResultSeconds - 5));
        var reset = await client.ExpectExtensionAsync("reset");

        Assert.Equal(0, init.GetInt("sec"));
        Assert.False(init.GetBool("started"));
        Assert.Equal("OVM1", server.Host.GetTable("OVM1").Room);
        // During the pause the player is still shown the round that was drawn, and the number goes
        // up at the reset.
        Assert.Equal(init.GetInt("spin_no") + 1, reset.GetInt("spin_no"));
    }

    [Fact]
    public async Task A_clock_jump_over_several_rounds_plays_each_of_them_in_order()
    {
        server.AddPlayer("ravi");
        await using var client = await server.LobbyClientAsync("ravi");
        var (_, init) = await client.EnterGameAsync("OVM1");

        // Three full cycles of round and pause in one step end exactly where the fourth round
        // opens.
        server.Time.Advance(TimeSpan.FromSeconds(3 * (server.Options.RoundSeconds + server.Options.ResultSeconds)));
        var gids = new List<int>();
        var seconds = new List<int>();
        // Reading strictly in pairs means each draw must be followed by its own reset.
        for (var i = 0; i < 3; i++)
        {
            gids.Add((await client.ExpectExtensionAsync("lucky")).GetInt("gid"));
            seconds.Add((await client.ExpectExtensionAsync("reset")).GetInt("sec"));
        }

        Assert.Equal(init.GetInt("id"), gids[0]);
        // Being sorted and, by the next check, free of duplicates together means the ids strictly
        // rise, so no round was skipped back to or announced twice.
        Assert.Equal(gids.Order(), gids);
        Assert.Equal(3, gids.Distinct().Count());
        // Rounds that passed inside the jump are over already; only the round now open has time left.
        Assert.Equal([0, 0, 60], seconds);
    }
}
