/*
 * Turns the "bets" array into BetEntry values, all or nothing. Read walks the array and hands each
 * object to ReadEntry, which tells the flat form from the grouped one; the first entry that does
 * not fit ends the walk with null and a text in problem, which the caller logs. Only shape and
 * types are checked here: amounts and seat names pass through as sent.
 */
using Tavrin.Protocol;
using Tavrin.TableServer.Games;

namespace Tavrin.TableServer.Handlers;

/// <summary>
/// Reads the "bets" array of a "bet" request: flat entries {seat, bet} and grouped entries
/// {group_id, seats: [{seat}], bet}. Any entry that is not one of these makes the whole request unreadable.
/// </summary>
internal static class BetRequestReader
{
    /// <summary>
    /// Null means unreadable; an empty array is readable and gives an empty list.
    /// </summary>
    public static IReadOnlyList<BetEntry>? Read(DataObject request, out string problem)
    {
        problem = "";
        if (!request.TryGetDataArray("bets", out var bets))
        {
            problem = "no \"bets\" array";
            return null;
        }
        var entries = new List<BetEntry>(bets.Count);
        for (var i = 0; i < bets.Count; i++)
        {
            // The kind is tested first, so GetDataObject is only called on an element that is an
            // object.
            if (bets.KindAt(i) != DataKind.DataObject)
            {
                problem = $"entry {i} is a {bets.KindAt(i)}, not an object";
                return null;
            }
            if (ReadEntry(bets.GetDataObject(i), out var entryProblem) is not { } entry)
            {
                problem = $"entry {i}: {entryProblem}";
                return null;
            }
            entries.Add(entry);
        }
        return entries;
    }

    private static BetEntry? ReadEntry(DataObject entry, out string problem)
    {
        problem = "";
        if (!entry.TryGetInt("bet", out var amount))
        {
            problem = "no INT \"bet\"";
            return null;
        }
        // Either key alone marks the entry as grouped, so {seat, bet, group_id} without "seats" is
        // refused, not read as flat.
        if (!entry.ContainsKey("group_id") && !entry.ContainsKey("seats"))
        {
            if (entry.TryGetString("seat", out var seat))
                return BetEntry.Flat(seat, amount);
            problem = "no text \"seat\"";
            return null;
        }
        if (!entry.TryGetString("group_id", out var groupId) || !entry.TryGetDataArray("seats", out var seatList))
        {
            problem = "a grouped entry needs a text \"group_id\" and a \"seats\" array";
            return null;
        }
        // An empty "seats" array passes and gives an entry with no seats.
        var seats = new List<string>(seatList.Count);
        for (var i = 0; i < seatList.Count; i++)
        {
            if (seatList.KindAt(i) != DataKind.DataObject || !seatList.GetDataObject(i).TryGetString("seat", out var seat))
            {
                problem = $"seat {i} of group '{groupId}' is not {{seat: text}}";
                return null;
            }
            seats.Add(seat);
        }
        return new BetEntry(groupId, seats, amount);
    }
}
