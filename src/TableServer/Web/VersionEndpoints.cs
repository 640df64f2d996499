using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tavrin.TableServer.Web;

/// <summary>
/// "getVersion.php", over HTTPS only: the texts "P" (the product), "D" (the day the server started) and "M", the
/// client version the server wants; a client that runs another version updates itself.
/// </summary>
internal sealed class VersionEndpoints(string clientVersion, string product, string day, WebApiControls controls) : IWebApiEndpoints
{
    public const string Page = "getVersion.php";

    public void Map(IEndpointRouteBuilder api) => api.MapGet(Page, AnswerAsync);

    private async Task AnswerAsync(HttpContext context)
    {
        if (!context.Request.IsHttps)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (controls.StallVersion)
        {
            await controls.StallAsync(context.RequestAborted).ConfigureAwait(false);
            context.Abort();
            return;
        }
        try
        {
            if (controls.VersionBody is { } raw)
            {
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync(raw, context.RequestAborted).ConfigureAwait(false);
                return;
            }
            var reply = new Dictionary<string, string> { ["P"] = product, ["D"] = day };
            if (!controls.OmitVersionM)
                reply["M"] = controls.VersionM ?? clientVersion;
            await context.Response.WriteAsJsonAsync(reply, context.RequestAborted).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The client went away while the reply was on its way.
        }
    }
}
