using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tavrin.TableServer.Web;

/// <summary>
/// "bulletin.php": the scrolling bulletin's message and whether it shows, {"message": text, "active": bool}. The
/// client appends a cache breaker ("?p=..."), which is ignored here but kept for tests to look at.
/// </summary>
internal sealed class BulletinEndpoints(WebApiControls controls) : IWebApiEndpoints
{
    public const string Page = "bulletin.php";

    public void Map(IEndpointRouteBuilder api) => api.MapGet(Page, AnswerAsync);

    private async Task AnswerAsync(HttpContext context)
    {
        if (controls.RecordQueries)
            controls.RecordBulletinQuery(context.Request.QueryString.Value?.TrimStart('?') ?? "");
        try
        {
            if (controls.BulletinBody is { } raw)
            {
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync(raw, context.RequestAborted).ConfigureAwait(false);
                return;
            }
            await context.Response.WriteAsJsonAsync(new BulletinReply(controls.BulletinMessage, controls.BulletinActive),
                context.RequestAborted).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The client went away while the reply was on its way.
        }
    }

    private sealed record BulletinReply(string message, bool active);
}
