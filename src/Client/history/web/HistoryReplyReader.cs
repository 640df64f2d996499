/*
 * Turns the body of a history reply into a HistoryReply, all or nothing: the first value that
 * fails a check ends the read, and no rounds are handed out. Read takes the outer object, TryRound
 * builds one record per element of "data", and TryWholePrize reads prizes for games other than
 * AB1. One failure text travels by ref through the steps, so the check that fails words the
 * reason. The game type picks the seat rules, the kind of number a prize may be and the tag in the
 * round's id.
 */
using System.Globalization;
using System.Text.Json;

/// <summary>
/// Reads a history page into <see cref="History"/> records: "totalCount" and "data", then per round, in this order,
/// "playedChips", "winChips", "gameId", "luckyNo", "startChips", "endChips", "bets" and "groupBets". Seat bets go to
/// the singles, doubles or triples by the seat's length (other lengths are dropped) and each of those lists is put
/// in seat order. Anything missing or of another kind, or a kept seat that is not a whole number, stops the reading.
/// </summary>
public static class HistoryReplyReader
{
    public static HistoryReply Read(string body, UIManager.GameType type)
    {
        // The elements are valid only until this document is disposed on return, so the records
        // take strings and numbers out of them and keep no JsonElement.
        using var document = StrictJson.ParseObject(body, out var failure);
        if (document == null) return HistoryReply.Unreadable(failure);
        var root = document.RootElement;
        if (!StrictJson.TryArray(root, "data", out var data, ref failure)
            || !StrictJson.TryInt(root, "totalCount", out int totalCount, ref failure))
            return HistoryReply.Unreadable(failure);

        var records = new List<History>();
        int index = 0;
        foreach (var element in data.EnumerateArray())
        {
            // The index counts from 0: a third round without its id gives: round 2: "gameId" is
            // missing.
            if (!TryRound(element, type, out var record, ref failure))
                return HistoryReply.Unreadable("round " + index + ": " + failure);
            records.Add(record);
            index++;
        }
        return HistoryReply.Read(totalCount, records);
    }

    private static bool TryRound(JsonElement e, UIManager.GameType type, out History record, ref string failure)
    {
        // Stays null on every false return, so a caller may use the record only after true.
        record = null!;
        if (!StrictJson.TryInt(e, "playedChips", out int played, ref failure)
            || !StrictJson.TryInt(e, "winChips", out int won, ref failure)
            || !StrictJson.TryInt(e, "gameId", out int gameId, ref failure)
            || !StrictJson.TryText(e, "luckyNo", out var lucky, ref failure)
            || !StrictJson.TryInt(e, "startChips", out int start, ref failure)
            || !StrictJson.TryInt(e, "endChips", out int end, ref failure)
            || !StrictJson.TryArray(e, "bets", out var bets, ref failure)
            || !StrictJson.TryArray(e, "groupBets", out var groupBets, ref failure))
            return false;

        bool andarBahar = type == UIManager.GameType.AB1;
        List<Bets> singles = [], doubles = [], triples = [];
        foreach (var bet in bets.EnumerateArray())
        {
            double prize = 0;
            // A prize of 12.5 is accepted for AB1 but fails the whole page for any other game.
            if (!StrictJson.TryText(bet, "seatNo", out var seat, ref failure)
                || !StrictJson.TryInt(bet, "chips", out int chips, ref failure)
                || !(andarBahar ? StrictJson.TryNumber(bet, "prize", out prize, ref failure) : TryWholePrize(bet, out prize, ref failure)))
                return false;
            // AB1 asks IsSingle first, so a seat it accepts is a single whatever its length.
            // Elsewhere length alone decides: "7" is a single, "07" a double.
            var list = andarBahar
                ? (AndarBaharSeats.IsSingle(seat) ? singles : seat.Length switch { 2 => doubles, 3 => triples, _ => null })
                : seat.Length switch { 1 => singles, 2 => doubles, 3 => triples, _ => null };
            // Comes after the value checks and before the number check: a dropped seat with a bad
            // prize still fails the page, while "abcd" is just skipped.
            if (list == null) continue;
            // SeatOrder.Sort would count such a seat as 0 and misplace it without a word, so it is
            // refused here.
            if (!andarBahar && !SeatOrder.TryValue(seat, out _))
            {
                failure = "seat \"" + seat + "\" is not a whole number";
                return false;
            }
            list.Add(new Bets(seat, chips, prize));
        }

        var groups = new List<GroupBets>();
        foreach (var bet in groupBets.EnumerateArray())
        {
            if (!StrictJson.TryText(bet, "group", out var group, ref failure)
                || !StrictJson.TryText(bet, "seatNo", out var seat, ref failure)
                || !StrictJson.TryInt(bet, "chips", out int chips, ref failure)
                || !StrictJson.TryInt(bet, "prize", out int prize, ref failure))
                return false;
            groups.Add(new GroupBets(group, seat, chips, prize));
        }

        if (andarBahar) AndarBaharSeats.Sort(singles, doubles, triples);
        else
        {
            SeatOrder.Sort(singles);
            SeatOrder.Sort(doubles);
            SeatOrder.Sort(triples);
        }
        // The fourth value is stake less win, negative when the player gained: 100 played and 250
        // won give -150. Extreme inputs wrap instead of throwing.
        record = new History(HistoryGameTags.TaggedId(gameId, type), won, played, unchecked(played - won), lucky,
            singles, doubles, triples, groups, start, end);
        return true;
    }

    private static bool TryWholePrize(JsonElement bet, out double prize, ref string failure)
    {
        bool ok = StrictJson.TryInt(bet, "prize", out int whole, ref failure);
        prize = whole;
        return ok;
    }
}
