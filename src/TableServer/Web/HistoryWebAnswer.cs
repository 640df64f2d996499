using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Tavrin.TableServer.Data;

namespace Tavrin.TableServer.Web;

/// <summary>
/// What the history, results and report pages share: the test switches before an answer (delay, stall, error,
/// broken body), the answers to a bad query or a failing database, and writing a JSON body whose keys come in
/// the order the writer gives them.
/// </summary>
internal static class HistoryWebAnswer
{
    public const string JsonType = "application/json; charset=utf-8";

    /// <summary>
    /// Records the request and plays the page's fault. False when the fault answered (or the client went away)
    /// and the page has nothing more to do.
    /// </summary>
    public static async Task<bool> BeforeAsync(HttpContext context, string page, HistoryWebFault fault,
        HistoryWebControls controls, TimeProvider time, string wrongKindBody)
    {
        if (controls.RecordQueries)
            controls.Record(new HistoryWebQuery(page, context.Request.QueryString.Value?.TrimStart('?') ?? ""));
        var ct = StoppingOrAborted(context, out var linked);
        using (linked)
        {
            var delay = controls.ReplyDelay;
            if (delay > TimeSpan.Zero || fault == HistoryWebFault.Stall)
            {
                controls.EnterWait();
                try
                {
                    await Task.Delay(fault == HistoryWebFault.Stall ? Timeout.InfiniteTimeSpan : delay, time, ct).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    // The client gave up, or the server is stopping: nobody waits for this answer any more.
                    return false;
                }
                finally
                {
                    controls.LeaveWait();
                }
            }
        }

        switch (fault)
        {
            case HistoryWebFault.ErrorStatus:
                await WriteAsync(context, StatusCodes.Status500InternalServerError, "text/plain; charset=utf-8",
                    Encoding.UTF8.GetBytes("internal error (test fault)")).ConfigureAwait(false);
                return false;
            case HistoryWebFault.MalformedBody:
                await WriteAsync(context, StatusCodes.Status200OK, JsonType,
                    Encoding.UTF8.GetBytes("{\"totalCount\": 3, \"data\": [{\"playedChips\": \"ten\", ")).ConfigureAwait(false);
                return false;
            case HistoryWebFault.WrongKind:
                await WriteAsync(context, StatusCodes.Status200OK, JsonType, Encoding.UTF8.GetBytes(wrongKindBody)).ConfigureAwait(false);
                return false;
            default:
                return true;
        }
    }

    /// <summary>400 with the reason as a JSON object {"error": ...}; logged, since a client sent something it should not.</summary>
    public static Task BadRequestAsync(HttpContext context, string page, string reason)
    {
        LoggerOf(context).LogInformation("web {Page}: bad request ({Reason}): {Query}", page, reason, context.Request.QueryString.Value);
        return WriteAsync(context, StatusCodes.Status400BadRequest, JsonType, Json(w =>
        {
            w.WriteStartObject();
            w.WriteString("error", reason);
            w.WriteEndObject();
        }));
    }

    /// <summary>503 when the database cannot answer; the client sees an error status, never a made-up page.</summary>
    public static Task UnavailableAsync(HttpContext context, string page, StoreUnavailableException ex)
    {
        LoggerOf(context).LogError("web {Page}: the database cannot answer: {Problem}", page, ex.Message);
        return WriteAsync(context, StatusCodes.Status503ServiceUnavailable, JsonType, Json(w =>
        {
            w.WriteStartObject();
            w.WriteString("error", "the database is unavailable");
            w.WriteEndObject();
        }));
    }

    public static Task OkAsync(HttpContext context, Action<Utf8JsonWriter> write) =>
        WriteAsync(context, StatusCodes.Status200OK, JsonType, Json(write));

    public static byte[] Json(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
            write(writer);
        return buffer.ToArray();
    }

    private static async Task WriteAsync(HttpContext context, int status, string type, byte[] body)
    {
        try
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = type;
            context.Response.ContentLength = body.Length;
            await context.Response.Body.WriteAsync(body, context.RequestAborted).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The client went away while the reply was on its way.
        }
    }

    private static CancellationToken StoppingOrAborted(HttpContext context, out CancellationTokenSource? linked)
    {
        var lifetime = context.RequestServices.GetService<IHostApplicationLifetime>();
        if (lifetime is null)
        {
            linked = null;
            return context.RequestAborted;
        }
        linked = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, lifetime.ApplicationStopping);
        return linked.Token;
    }

    private static ILogger LoggerOf(HttpContext context) =>
        context.RequestServices.GetService<ILoggerFactory>()?.CreateLogger("Tavrin.TableServer.Web") ?? NullLogger.Instance;
}
