using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Messages;

namespace Tavrin.TableServer.Web;

/// <summary>
/// "playerGames.php": the player's sales totals over a range of days ("username", "fromDate", "toDate"), in every
/// room, as one object of six integers. Wins are paid onto the balance as the round is drawn, so every win is
/// claimed and nothing is left to claim; the commission is <see cref="CommissionPercent"/> of the stakes (rounded
/// down) and the net to pay is what the stakes leave after the wins and the commission.
/// </summary>
internal sealed class ReportEndpoints(HistoryQueries queries, TimeProvider time, HistoryWebControls controls) : IWebApiEndpoints
{
    public const string Page = "playerGames.php";
    public const int CommissionPercent = 5;

    private const string WrongKindBody = "{\"playedChips\": \"1250\", \"winChips\": 0, \"claimedChips\": 0, " +
        "\"unClaimedChips\": 0, \"stokezPoints\": 0, \"ntp\": 0}";

    public void Map(IEndpointRouteBuilder api) => api.MapGet(Page, AnswerAsync);

    private async Task AnswerAsync(HttpContext context)
    {
        if (!await HistoryWebAnswer.BeforeAsync(context, Page, controls.Report, controls, time, WrongKindBody).ConfigureAwait(false))
            return;
        var query = context.Request.Query;
        if (!HistoryQueryArgs.TryText(query, "username", out var user, out var reason)
            || !HistoryQueryArgs.TryDays(query, time, out var first, out var last, out reason))
        {
            await HistoryWebAnswer.BadRequestAsync(context, Page, reason).ConfigureAwait(false);
            return;
        }

        var (fromMs, toMs) = HistoryDayRange.Between(first, last, time.LocalTimeZone);
        HistorySales sales;
        try
        {
            sales = queries.Sales(user, fromMs, toMs);
        }
        catch (StoreUnavailableException ex)
        {
            await HistoryWebAnswer.UnavailableAsync(context, Page, ex).ConfigureAwait(false);
            return;
        }

        long commission = sales.Played * CommissionPercent / 100;
        await HistoryWebAnswer.OkAsync(context, w =>
        {
            w.WriteStartObject();
            w.WriteNumber("playedChips", WireInt.From(sales.Played));
            w.WriteNumber("winChips", WireInt.From(sales.Won));
            w.WriteNumber("claimedChips", WireInt.From(sales.Won));
            w.WriteNumber("unClaimedChips", 0);
            w.WriteNumber("stokezPoints", WireInt.From(commission));
            w.WriteNumber("ntp", WireInt.From(sales.Played - sales.Won - commission));
            w.WriteEndObject();
        }).ConfigureAwait(false);
    }
}
