/*
 * Checks how BetBook orders its entries, because ClientRequests.Bet sends the "bets" array in that
 * same order. The tests build small books, change them through the indexer, Remove, Clear or
 * CopyFrom, and then compare keys and stakes in sequence.
 */
using Corvella;

namespace Tavrin.Client.Tests.Orvanta;

/// <summary>The order of the book, which the round's one "bet" request and DOUBLE follow.</summary>
public sealed class BetBookTests
{
    [Fact]
    public void Seats_keep_the_order_they_entered_in_a_changed_stake_keeps_its_place_and_a_returning_seat_goes_last()
    {
        var book = new BetBook { ["7"] = 10, ["07"] = 20, ["707"] = 5 };
        book["7"] = 30;
        // A stake of 0 takes the seat out, so the 40 written below enters it anew behind "99"; the
        // total is then 30 + 5 + 15 + 40 = 90.
        book["07"] = 0;
        book["99"] = 15;
        book["07"] = 40;

        Assert.Equal(["7", "707", "99", "07"], book.Select(e => e.Key));
        Assert.Equal([30, 5, 15, 40], book.Select(e => e.Value));
        Assert.Equal(90, book.Total);
        Assert.False(new BetBook { ["5"] = 0 }.Contains("5"));
    }

    [Fact]
    public void The_bet_request_carries_every_entry_in_book_order_and_an_empty_book_an_empty_array()
    {
        var book = new BetBook { ["305"] = 10, ["3"] = 5, ["30"] = 25 };
        // Taken out of the middle and staked again, "3" has to be sent last.
        book.Remove("3");
        book["3"] = 50;

        var request = ClientRequests.Bet(book);
        var bets = request.GetDataArray("bets");
        var sent = Enumerable.Range(0, bets.Count).Select(i => bets.GetDataObject(i))
            .Select(o => (o.GetString("seat"), o.GetInt("bet"))).ToArray();
        Assert.Equal([("305", 10), ("30", 25), ("3", 50)], sent);
        Assert.Equal("bet", request.GetString("cmd"));
        Assert.Equal(0, ClientRequests.Bet(new BetBook()).GetDataArray("bets").Count);
    }

    [Fact]
    public void A_copy_keeps_the_order_and_does_not_follow_the_original()
    {
        var book = new BetBook { ["9"] = 1, ["1"] = 2 };
        var previous = new BetBook();
        previous.CopyFrom(book);
        // Emptying the source shows that the copy holds entries of its own.
        book.Clear();

        Assert.Equal(["9", "1"], previous.Select(e => e.Key));
        Assert.Equal(["9", "1"], previous.ToDictionary().Keys);
        Assert.True(book.IsEmpty);
    }
}
