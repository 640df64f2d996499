using System.Text.Json;

/// <summary>
/// Reads the reply of a game's own history panel (the horse race's, the twelve-number game's): "totalCount", then
/// per round "playedChips", "winChips", "gameId", "bonusSpinVal", "luckyNo", with <paramref name="withPoints"/>
/// "startChips" and "endChips", then each of "bets" ("seatNo", "chips", "prize") and "groupBets" ("group", "seatNo",
/// "chips", "prize"). Kinds are read strictly (<see cref="StrictJson"/>); <paramref name="prizeNeedsPoint"/> takes
/// only a number written with a point or an exponent as a prize. The first fault stops the reading.
/// </summary>
public static class GamePanelReplyReader
{
    public static GamePanelReply Read(string body, bool withPoints, bool prizeNeedsPoint)
    {
        var rounds = new List<GamePanelRound>();
        using var document = StrictJson.ParseObject(body, out var failure);
        if (document == null) return new GamePanelReply(false, false, 0, rounds, failure);
        var root = document.RootElement;
        if (!StrictJson.TryInt(root, "totalCount", out int totalCount, ref failure)
            || !StrictJson.TryArray(root, "data", out var data, ref failure))
            return new GamePanelReply(true, false, 0, rounds, failure);

        int index = 0;
        foreach (var element in data.EnumerateArray())
        {
            if (!TryRound(element, withPoints, prizeNeedsPoint, out var round, ref failure))
                return new GamePanelReply(true, false, totalCount, rounds, "round " + index + ": " + failure);
            rounds.Add(round);
            index++;
        }
        return new GamePanelReply(true, true, totalCount, rounds, "");
    }

    private static bool TryRound(JsonElement e, bool withPoints, bool prizeNeedsPoint, out GamePanelRound round, ref string failure)
    {
        round = null!;
        int start = 0, end = 0;
        if (!StrictJson.TryInt(e, "playedChips", out int played, ref failure)
            || !StrictJson.TryInt(e, "winChips", out int won, ref failure)
            || !StrictJson.TryInt(e, "gameId", out int gameId, ref failure)
            || !StrictJson.TryInt(e, "bonusSpinVal", out int bonus, ref failure)
            || !StrictJson.TryText(e, "luckyNo", out var lucky, ref failure)
            || (withPoints && (!StrictJson.TryInt(e, "startChips", out start, ref failure)
                               || !StrictJson.TryInt(e, "endChips", out end, ref failure)))
            || !StrictJson.TryArray(e, "bets", out var bets, ref failure)
            || !StrictJson.TryArray(e, "groupBets", out var groupBets, ref failure))
            return false;

        var seatBets = new List<Bets>();
        foreach (var bet in bets.EnumerateArray())
        {
            if (!StrictJson.TryText(bet, "seatNo", out var seat, ref failure)
                || !StrictJson.TryInt(bet, "chips", out int chips, ref failure)
                || !Prize(bet, prizeNeedsPoint, out double prize, ref failure))
                return false;
            seatBets.Add(new Bets(seat, chips, prize));
        }
        var groups = new List<GroupBets>();
        foreach (var bet in groupBets.EnumerateArray())
        {
            if (!StrictJson.TryText(bet, "group", out var group, ref failure)
                || !StrictJson.TryText(bet, "seatNo", out var seat, ref failure)
                || !StrictJson.TryInt(bet, "chips", out int chips, ref failure)
                || !Prize(bet, prizeNeedsPoint, out double prize, ref failure))
                return false;
            groups.Add(new GroupBets(group, seat, chips, prize));
        }
        round = new GamePanelRound(played, won, gameId, bonus, lucky, start, end, seatBets, groups);
        return true;
    }

    private static bool Prize(JsonElement bet, bool needsPoint, out double prize, ref string failure) =>
        needsPoint ? StrictJson.TryDecimal(bet, "prize", out prize, ref failure) : StrictJson.TryNumber(bet, "prize", out prize, ref failure);
}
