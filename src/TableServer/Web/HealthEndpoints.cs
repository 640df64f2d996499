using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tavrin.TableServer.Web;

/// <summary>"health": lets a client or a script see that the web API is up before it asks anything else.</summary>
internal sealed class HealthEndpoints : IWebApiEndpoints
{
    public void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("health", () => Results.Json(new HealthReply("ok")));
    }

    private sealed record HealthReply(string status);
}
