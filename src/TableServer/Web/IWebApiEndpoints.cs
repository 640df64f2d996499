using Microsoft.AspNetCore.Routing;

namespace Tavrin.TableServer.Web;

/// <summary>One area of the web API (health, version, history, ...), mapped under the "/Zentaro/api" group.</summary>
public interface IWebApiEndpoints
{
    void Map(IEndpointRouteBuilder api);
}
