using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Messages;

namespace Tavrin.TableServer.Web;

/// <summary>
/// "listTodayGames.php": the draws of a game room over a range of days, a page at a time, newest first
/// ("username", "game", "fromDate", "toDate", "time", "offset"), answering {"totalCount", "data": [{"spinTime",
/// "luckyNo", "bonusSpinVal"}]}. "spinTime" is the draw's local time, "bonusSpinVal" the multiplier as a text
/// ("1" for none). The client's "time" (its clock in UTC) is taken but not needed: no draw lies in the future.
/// </summary>
internal sealed class ResultsEndpoints(HistoryQueries queries, TimeProvider time, HistoryWebControls controls) : IWebApiEndpoints
{
    public const string Page = "listTodayGames.php";
    public const string SpinTimeFormat = "yyyy-MM-dd HH:mm:ss";

    private const string WrongKindBody = "{\"totalCount\": 1, \"data\": [{\"spinTime\": \"2026-12-27 10:00:00\", \"luckyNo\": 527, \"bonusSpinVal\": \"1\"}]}";

    public void Map(IEndpointRouteBuilder api) => api.MapGet(Page, AnswerAsync);

    private async Task AnswerAsync(HttpContext context)
    {
        if (!await HistoryWebAnswer.BeforeAsync(context, Page, controls.Results, controls, time, WrongKindBody).ConfigureAwait(false))
            return;
        var query = context.Request.Query;
        if (!HistoryQueryArgs.TryText(query, "username", out _, out var reason)
            || !HistoryQueryArgs.TryText(query, "game", out var room, out reason)
            || !HistoryQueryArgs.TryDays(query, time, out var first, out var last, out reason)
            || !HistoryQueryArgs.TryOffset(query, out var offset, out reason))
        {
            await HistoryWebAnswer.BadRequestAsync(context, Page, reason).ConfigureAwait(false);
            return;
        }

        var zone = time.LocalTimeZone;
        var (fromMs, toMs) = HistoryDayRange.Between(first, last, zone);
        HistoryPage<HistoryDraw> draws;
        try
        {
            draws = queries.Draws(room, fromMs, toMs, HistoryPaging.FirstItem(offset), HistoryPaging.PageSize);
        }
        catch (StoreUnavailableException ex)
        {
            await HistoryWebAnswer.UnavailableAsync(context, Page, ex).ConfigureAwait(false);
            return;
        }
        await HistoryWebAnswer.OkAsync(context, w => Write(w, draws, zone, room)).ConfigureAwait(false);
    }

    private static void Write(Utf8JsonWriter w, HistoryPage<HistoryDraw> draws, TimeZoneInfo zone, string room)
    {
        w.WriteStartObject();
        w.WriteNumber("totalCount", WireInt.From(draws.TotalCount));
        w.WriteStartArray("data");
        foreach (var draw in draws.Items)
        {
            var local = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(draw.EndedAtMs), zone);
            w.WriteStartObject();
            w.WriteString("spinTime", local.ToString(SpinTimeFormat, CultureInfo.InvariantCulture));
            w.WriteString("luckyNo", draw.Result);
            // The Andar Bahar panel reads the multiplier as a number; every other panel as a text.
            if (room == Games.AndarBaharRules.Room) w.WriteNumber("bonusSpinVal", draw.Bonus);
            else w.WriteString("bonusSpinVal", draw.Bonus.ToString(CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
