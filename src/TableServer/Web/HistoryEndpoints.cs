using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Messages;

namespace Tavrin.TableServer.Web;

/// <summary>
/// The player's rounds of a game for a range of days, a page at a time, newest first:
/// "gameHistory.php" ("username", "gameName", optional "fromDate"/"toDate" and "time", "offset") answers
/// {"totalCount", "data": [{"playedChips", "winChips", "gameId", "luckyNo", "startChips", "endChips", "bets",
/// "groupBets"}]}. Its "/index" form and "printerGameResult.php/index" answer the same rounds for the panels that
/// also read the draw's multiplier ("bonusSpinVal") and take every prize as a decimal.
/// An empty "gameName" in the "/index" form names the horse race room. Without dates the range is today. Every bet row goes to "bets": the tables record group bets as seat keys.
/// </summary>
internal sealed class HistoryEndpoints(HistoryQueries queries, TimeProvider time, HistoryWebControls controls) : IWebApiEndpoints
{
    public const string Page = "gameHistory.php";
    public const string IndexPage = "gameHistory.php/index";
    public const string PrinterPage = "printerGameResult.php/index";

    private const string WrongKindBody = "{\"totalCount\": 1, \"data\": [{\"playedChips\": 10, \"winChips\": 0, \"gameId\": \"4821\", " +
        "\"luckyNo\": \"527\", \"startChips\": 100, \"endChips\": 90, \"bets\": [], \"groupBets\": []}]}";

    public void Map(IEndpointRouteBuilder api)
    {
        api.MapGet(Page, context => AnswerAsync(context, Page, indexForm: false));
        api.MapGet(IndexPage, context => AnswerAsync(context, IndexPage, indexForm: true));
        api.MapGet(PrinterPage, context => AnswerAsync(context, PrinterPage, indexForm: true));
    }

    private async Task AnswerAsync(HttpContext context, string page, bool indexForm)
    {
        if (!await HistoryWebAnswer.BeforeAsync(context, page, controls.History, controls, time, WrongKindBody).ConfigureAwait(false))
            return;
        var query = context.Request.Query;
        if (!HistoryQueryArgs.TryText(query, "username", out var user, out var reason)
            || !TryRoom(query, page, out var room, out reason)
            || !HistoryQueryArgs.TryDays(query, time, out var first, out var last, out reason)
            || !HistoryQueryArgs.TryOffset(query, out var offset, out reason))
        {
            await HistoryWebAnswer.BadRequestAsync(context, page, reason).ConfigureAwait(false);
            return;
        }

        var (fromMs, toMs) = HistoryDayRange.Between(first, last, time.LocalTimeZone);
        HistoryPage<HistoryRound> rounds;
        try
        {
            rounds = queries.PlayerRounds(user, room, fromMs, toMs, HistoryPaging.FirstItem(offset), HistoryPaging.PageSize);
        }
        catch (StoreUnavailableException ex)
        {
            await HistoryWebAnswer.UnavailableAsync(context, page, ex).ConfigureAwait(false);
            return;
        }
        await HistoryWebAnswer.OkAsync(context, w => Write(w, rounds, indexForm)).ConfigureAwait(false);
    }

    /// <summary>The room of "gameName". The horse race's panel sends the empty name its game was given, which the
    /// "/index" form takes for the horse race room.</summary>
    private static bool TryRoom(IQueryCollection query, string page, out string room, out string reason)
    {
        if (page == IndexPage && query.TryGetValue("gameName", out var raw) && raw.Count == 1 && raw[0] is "")
        {
            room = Games.HorseRaceRules.Room;
            reason = "";
            return true;
        }
        return HistoryQueryArgs.TryText(query, "gameName", out room, out reason);
    }

    private static void Write(Utf8JsonWriter w, HistoryPage<HistoryRound> rounds, bool indexForm)
    {
        w.WriteStartObject();
        w.WriteNumber("totalCount", WireInt.From(rounds.TotalCount));
        w.WriteStartArray("data");
        foreach (var round in rounds.Items)
        {
            w.WriteStartObject();
            w.WriteNumber("playedChips", WireInt.From(round.Played));
            w.WriteNumber("winChips", WireInt.From(round.Won));
            w.WriteNumber("gameId", WireInt.From(round.Gid));
            if (indexForm) w.WriteNumber("bonusSpinVal", round.Bonus);
            w.WriteString("luckyNo", round.Result);
            w.WriteNumber("startChips", WireInt.From(round.StartBalance));
            w.WriteNumber("endChips", WireInt.From(round.EndBalance));
            w.WriteStartArray("bets");
            foreach (var bet in round.Bets)
            {
                w.WriteStartObject();
                w.WriteString("seatNo", bet.Seat);
                w.WriteNumber("chips", WireInt.From(bet.Amount));
                // A decimal keeps its scale when written, so 90.0m goes out as 90.0: a number with a point.
                if (indexForm) w.WriteNumber("prize", WireInt.From(bet.Won) + 0.0m);
                else w.WriteNumber("prize", WireInt.From(bet.Won));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("groupBets");
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
