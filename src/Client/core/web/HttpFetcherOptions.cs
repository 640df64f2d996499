namespace Corvella;

/// <summary>How the shared <see cref="HttpFetcher"/> talks to the web API and the update and bulletin addresses.</summary>
public sealed class HttpFetcherOptions
{
    /// <summary>
    /// How long a request may go without any progress (connecting, the reply's headers, each part of its body)
    /// before it is given up. A slow but moving download is not cut off; a stalled one is.
    /// </summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// A PEM file of CA certificates trusted beside the system's roots (a private or test CA). Empty for the
    /// system's roots only. The server's name is checked either way.
    /// </summary>
    public string TrustedCaFile { get; init; } = "";

    /// <summary>Replies longer than this fail instead of filling the memory.</summary>
    public long MaxResponseBytes { get; init; } = 128L * 1024 * 1024;

    /// <summary>The clock of the time-outs: the program's one clock; tests pass one they advance by hand.</summary>
    public required TimeProvider Time { get; init; }

    public static HttpFetcherOptions From(ClientSettings.WebSettings? web, TimeProvider time)
    {
        if (web == null) return new HttpFetcherOptions { Time = time };
        return new HttpFetcherOptions
        {
            Time = time,
            Timeout = TimeSpan.FromSeconds(Math.Max(1, web.TimeoutSeconds)),
            TrustedCaFile = web.TrustedCaFile ?? "",
        };
    }
}
