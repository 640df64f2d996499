using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tavrin.TableServer.Web;

/// <summary>"health": lets a client or a script see that the web API is up before it asks anything else.</summary>
internal sealed class HealthEndpoints : IWebApiEndpoints
{
    public void Map(IEndpointRouteBuilder api)
    {
        // A plain request delegate: a handler with inferred parameters is compiled from expression trees when the
        // routes are first built, which costs the in-process server megabytes for one fixed answer.
        api.MapGet("health", context => Results.Json(new HealthReply("ok")).ExecuteAsync(context));
    }

    private sealed record HealthReply(string status);
}
