namespace Tavrin.TableServer.Web;

/// <summary>
/// What the version, bulletin and update addresses answer, changeable while the server runs: the bulletin's
/// message, and for tests a chosen or missing "M", raw replies, stalls and a faulty package. Stalled requests are
/// held until the client gives up or the server stops.
/// </summary>
public sealed class WebApiControls
{
    private readonly Lock gate = new();
    private readonly CancellationTokenSource stopping = new();
    private string? versionM;
    private bool omitVersionM;
    private string? versionBody;
    private bool stallVersion;
    private string bulletinMessage;
    private bool bulletinActive;
    private string? bulletinBody;
    private UpdatePackageFault packageFault;
    private byte[]? packageBytes;
    private int stalledRequests;
    private readonly RequestRecorder<string> bulletinQueries = new();

    internal WebApiControls(string bulletinMessage, bool bulletinActive, bool recordQueries)
    {
        this.bulletinMessage = bulletinMessage;
        this.bulletinActive = bulletinActive;
        bulletinQueries.Enabled = recordQueries;
    }

    /// <summary>The "M" the version reply reports; null for the server's client version.</summary>
    public string? VersionM { get => Get(ref versionM); set => Set(ref versionM, value); }

    /// <summary>Leaves "M" out of the version reply ("P" and "D" stay).</summary>
    public bool OmitVersionM { get => Get(ref omitVersionM); set => Set(ref omitVersionM, value); }

    /// <summary>Sent as the version reply's body instead of the JSON object (broken replies); null for the object.</summary>
    public string? VersionBody { get => Get(ref versionBody); set => Set(ref versionBody, value); }

    /// <summary>Holds version requests without an answer.</summary>
    public bool StallVersion { get => Get(ref stallVersion); set => Set(ref stallVersion, value); }

    public string BulletinMessage { get => Get(ref bulletinMessage); set => Set(ref bulletinMessage, value ?? ""); }

    public bool BulletinActive { get => Get(ref bulletinActive); set => Set(ref bulletinActive, value); }

    /// <summary>Sent as the bulletin's body instead of the JSON object; null for the object.</summary>
    public string? BulletinBody { get => Get(ref bulletinBody); set => Set(ref bulletinBody, value); }

    public UpdatePackageFault PackageFault { get => Get(ref packageFault); set => Set(ref packageFault, value); }

    /// <summary>Served by the update address instead of the signed package (any bytes, an empty file); null for the package.</summary>
    public byte[]? PackageBytes { get => Get(ref packageBytes); set => Set(ref packageBytes, value); }

    /// <summary>Requests held by a stall right now.</summary>
    public int StalledRequests => Volatile.Read(ref stalledRequests);

    /// <summary>Whether bulletin requests are recorded for <see cref="BulletinQueries"/>; off unless a test turns it on.</summary>
    public bool RecordQueries { get => bulletinQueries.Enabled; set => bulletinQueries.Enabled = value; }

    /// <summary>The latest recorded bulletin requests, with their query ("p=...") in order.</summary>
    public IReadOnlyList<string> BulletinQueries => bulletinQueries.Snapshot();

    internal void RecordBulletinQuery(string query) => bulletinQueries.Add(query);

    /// <summary>Holds the caller until the request is aborted or the server stops.</summary>
    internal async Task StallAsync(CancellationToken requestAborted)
    {
        using var either = CancellationTokenSource.CreateLinkedTokenSource(requestAborted, stopping.Token);
        Interlocked.Increment(ref stalledRequests);
        try
        {
            await Task.Delay(Timeout.Infinite, either.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The client gave up, or the server is stopping: either way the stall is over.
        }
        finally
        {
            Interlocked.Decrement(ref stalledRequests);
        }
    }

    /// <summary>Lets every stalled request go, so that stopping the server does not wait on them.</summary>
    internal void ReleaseStalls() => stopping.Cancel();

    private T Get<T>(ref T field)
    {
        lock (gate) return field;
    }

    private void Set<T>(ref T field, T value)
    {
        lock (gate) field = value;
    }
}
