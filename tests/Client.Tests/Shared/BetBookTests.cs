/*
 * Pins down the order in which a bet book lists its seats, through the indexer, Remove, CopyFrom
 * and the request built from the book. Places work like a stack of gaps: a seat whose stake drops
 * to zero leaves a gap, the next new seat fills the gap opened last, and with no gap left it goes
 * to the end. The tests compare whole sequences, so the right seats in the wrong order fail.
 */
using Corvella;

namespace Tavrin.Client.Tests.Shared;

/// <summary>The order of the book, which the round's one "bet" request and DOUBLE follow.</summary>
public sealed class BetBookTests
{
    /// <summary>Each step: "+seat" stakes on it (10 a time), "-seat" takes it off.</summary>
    [Theory]
    [InlineData("+1 +2 +3 -2 +4", "1 4 3")]
    [InlineData("+1 +2 +3 -1 -2 +4 +5", "5 4 3")]
    [InlineData("+1 +2 +3 -3 +4", "1 2 4")]
    [InlineData("+1 +2 -1 +3 +4", "3 2 4")]
    [InlineData("+1 +2 +3 -2 +2", "1 2 3")]
    [InlineData("+1 +2 -1 -2 +3 +4 +5", "4 3 5")]
    public void Seats_go_in_entry_order_and_a_newcomer_takes_the_place_of_the_seat_that_left_last(string steps, string order)
    {
        // In "+1 +2 -1 -2 +3 +4 +5" gaps open at place 0, then at place 1; 3 fills place 1, 4
        // fills place 0 and 5 is appended, which gives 4 3 5.
        var book = new BetBook();
        foreach (var step in steps.Split(' '))
        {
            string seat = step[1..];
            // A seat not in the book reads as 0, so += also works for a newcomer.
            if (step[0] == '+') book[seat] += 10;
            else book[seat] = 0;
        }

        Assert.Equal(order.Split(' '), book.Select(e => e.Key));
        Assert.Equal(order.Split(' '), book.SeatsSnapshot());
        Assert.Equal(10 * book.Count, book.Total);
    }

    [Fact]
    public void A_changed_stake_keeps_its_place_and_a_seat_without_stake_never_enters()
    {
        var book = new BetBook { ["7"] = 10, ["07"] = 20, ["707"] = 5 };
        book["7"] = 30;
        book["07"] = 0;
        book["99"] = 15;
        // 99 already sits in the place that 07 gave up, so 07 returns as a newcomer at the end.
        book["07"] = 40;

        Assert.Equal(["7", "99", "707", "07"], book.Select(e => e.Key));
        Assert.Equal([30, 15, 5, 40], book.Select(e => e.Value));
        Assert.Equal(90, book.Total);
        Assert.False(new BetBook { ["5"] = 0 }.Contains("5"));
    }

    [Fact]
    public void The_bet_request_carries_every_entry_in_book_order_and_an_empty_book_an_empty_array()
    {
        var book = new BetBook { ["1"] = 10, ["2"] = 5, ["3"] = 25 };
        book.Remove("2");
        book["4"] = 50;

        var request = ClientRequests.Bet(book);
        var bets = request.GetDataArray("bets");
        var sent = Enumerable.Range(0, bets.Count).Select(i => bets.GetDataObject(i))
            .Select(o => (o.GetString("seat"), o.GetInt("bet"))).ToArray();
        Assert.Equal([("1", 10), ("4", 50), ("3", 25)], sent);
        Assert.Equal("bet", request.GetString("cmd"));
        Assert.Equal(0, ClientRequests.Bet(new BetBook()).GetDataArray("bets").Count);
    }

    [Fact]
    public void A_copy_keeps_the_order_and_does_not_follow_the_original()
    {
        var book = new BetBook { ["9"] = 1, ["1"] = 2, ["5"] = 3 };
        book.Remove("9");
        book["6"] = 4;
        var previous = new BetBook();
        previous.CopyFrom(book);
        // Clearing the source after the copy shows that the two books share no entries.
        book.Clear();

        Assert.Equal(["6", "1", "5"], previous.Select(e => e.Key));
        Assert.Equal(["6", "1", "5"], previous.ToDictionary().Keys);
        Assert.True(book.IsEmpty);

        // The copy starts with no places left open: a seat entering it goes last.
        previous["8"] = 1;
        Assert.Equal(["6", "1", "5", "8"], previous.Select(e => e.Key));
    }
}
