using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tavrin.TableServer.Web;

/// <summary>
/// "update/Tavrin.apk": the signed update package of the server's client version, or what a test asked for
/// instead (an error status, a stall half-way, a tampered package, any bytes).
/// </summary>
internal sealed class UpdatePackageEndpoints(byte[] package, byte[] tampered, WebApiControls controls) : IWebApiEndpoints
{
    public const string Page = "update/Tavrin.apk";

    public void Map(IEndpointRouteBuilder api) => api.MapGet(Page, ServeAsync);

    private async Task ServeAsync(HttpContext context)
    {
        var fault = controls.PackageFault;
        if (fault == UpdatePackageFault.ErrorStatus)
        {
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            return;
        }
        var bytes = controls.PackageBytes ?? (fault == UpdatePackageFault.Tampered ? tampered : package);
        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = bytes.Length;
        try
        {
            if (fault == UpdatePackageFault.Stall)
            {
                await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2), context.RequestAborted).ConfigureAwait(false);
                await context.Response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
                await controls.StallAsync(context.RequestAborted).ConfigureAwait(false);
                // The body stays short of its length: the connection is dropped rather than the reply finished.
                context.Abort();
                return;
            }
            await context.Response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The client went away during the transfer.
        }
    }
}
