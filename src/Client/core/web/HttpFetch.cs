using System.Text;

namespace Corvella;

/// <summary>
/// One GET in flight. The transfer runs on the thread pool; game code polls this object once per frame
/// (<see cref="IsDone"/>, <see cref="Progress"/>) and reads the result on the main thread once it is done.
/// Nothing of the transfer reaches game code except through these properties.
/// </summary>
public sealed class HttpFetch
{
    private const int Running = 0, Finished = 1;

    private readonly CancellationTokenSource cancel = new();
    private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int state = Running;
    private long received;
    private long expected = -1;
    private byte[] bytes = [];
    private string error = "";
    private bool succeeded;
    private int statusCode;
    private string? text;

    internal HttpFetch(string url) => Url = url;

    public string Url { get; }

    /// <summary>True once the transfer has ended, however it ended.</summary>
    public bool IsDone => Volatile.Read(ref state) == Finished;

    /// <summary>Done with a success status and the whole body.</summary>
    public bool Succeeded => IsDone && succeeded;

    /// <summary>Why it failed: no connection, a time-out, a refused certificate, an error status. Empty otherwise.</summary>
    public string Error => IsDone ? error : "";

    /// <summary>The HTTP status of the reply; 0 when none arrived.</summary>
    public int StatusCode => IsDone ? statusCode : 0;

    /// <summary>The share of the body received, 0..1; 0 while its length is unknown, 1 once it succeeded.</summary>
    public float Progress
    {
        get
        {
            if (Succeeded) return 1f;
            long total = Interlocked.Read(ref expected);
            if (total <= 0) return 0f;
            return Math.Clamp((float)((double)Interlocked.Read(ref received) / total), 0f, 1f);
        }
    }

    /// <summary>Bytes of the body received so far.</summary>
    public long BytesReceived => Interlocked.Read(ref received);

    /// <summary>The body; empty until it succeeded.</summary>
    public byte[] Bytes => Succeeded ? bytes : [];

    /// <summary>The body as UTF-8 text (a byte-order mark dropped); empty until it succeeded.</summary>
    public string Text
    {
        get
        {
            if (!Succeeded) return "";
            return text ??= new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
        }
    }

    /// <summary>Completes when the transfer has ended; for code off the main thread (tests, tools).</summary>
    public Task Completion => finished.Task;

    /// <summary>Stops the transfer; the request ends at once as failed ("Request aborted").</summary>
    public void Cancel()
    {
        if (Fail("Request aborted")) cancel.Cancel();
    }

    internal CancellationToken CancelToken => cancel.Token;

    internal void ReportLength(long? length) => Interlocked.Exchange(ref expected, length ?? -1);

    internal void ReportReceived(long total) => Interlocked.Exchange(ref received, total);

    internal void ReportStatus(int code) => statusCode = code;

    internal bool Succeed(byte[] body)
    {
        if (Interlocked.CompareExchange(ref state, -1, Running) != Running) return false;
        bytes = body;
        succeeded = true;
        Interlocked.Exchange(ref received, body.LongLength);
        Publish();
        return true;
    }

    internal bool Fail(string why)
    {
        if (Interlocked.CompareExchange(ref state, -1, Running) != Running) return false;
        error = why;
        Publish();
        return true;
    }

    // The results are written before the state turns Finished, so a reader that sees IsDone sees them too.
    private void Publish()
    {
        Volatile.Write(ref state, Finished);
        finished.TrySetResult();
    }

    public override string ToString() => IsDone ? $"GET {Url}: {(succeeded ? "ok" : error)}" : $"GET {Url}: running";
}
