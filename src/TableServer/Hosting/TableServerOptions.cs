using Microsoft.Extensions.Logging;

namespace Tavrin.TableServer;

/// <summary>
/// Settings of the table server. The program binds them from appsettings.json, TAVRIN_TABLE_* environment
/// variables and the command line; tests set them directly. Both listeners bind to 127.0.0.1 only.
/// </summary>
public sealed class TableServerOptions
{
    /// <summary>TCP port of the game protocol; 0 takes a free port (see <see cref="TableServerHost.Port"/>).</summary>
    public int Port { get; set; } = 9945;

    /// <summary>HTTP port of the web API under "/Zentaro/api/"; 0 takes a free port; -1 runs no web API.</summary>
    public int WebPort { get; set; } = 9946;

    /// <summary>
    /// HTTPS port of the web API (the version check), beside <see cref="WebPort"/>; 0 takes a free port; -1 runs
    /// none. appsettings.json beside the program sets 9947.
    /// </summary>
    public int SecureWebPort { get; set; } = -1;

    /// <summary>The HTTPS certificate (PEM); empty makes a private CA and a localhost certificate at start, and
    /// writes the CA's certificate to the data folder (the database file's folder) for clients to trust.</summary>
    public string? TlsCertificateFile { get; set; }

    /// <summary>The PEM private key of <see cref="TlsCertificateFile"/>, when it is not in that file.</summary>
    public string? TlsKeyFile { get; set; }

    /// <summary>The PEM private key (ECDSA P-256) the update package is signed with; empty uses the data folder's,
    /// made on first start.</summary>
    public string? UpdateSigningKeyFile { get; set; }

    /// <summary>The client's application identifier, the name in the update package's manifest.</summary>
    public string ClientIdentifier { get; set; } = "com.tavrin.client";

    /// <summary>The bulletin's line and whether the clients show it.</summary>
    public string BulletinMessage { get; set; } = "Welcome to Tavrin. Good luck at the tables!";

    public bool BulletinActive { get; set; } = true;

    /// <summary>The SQLite file of accounts, rounds and bets; created when missing.</summary>
    public string DatabasePath { get; set; } = "tableserver.db";

    public string Zone { get; set; } = "ZentaroPHP";

    /// <summary>Game rooms besides the catalog's, each playing the default game (a test's own room).</summary>
    public IReadOnlyList<string> ExtraGameRooms { get; set; } = [];

    /// <summary>The account created at start when it does not exist yet; no demo account when either is empty.</summary>
    public string? DemoUser { get; set; }

    /// <summary>The demo account's password. appsettings.json beside the program ships "demo1234".</summary>
    public string? DemoPassword { get; set; }

    public long DemoBalance { get; set; } = 100_000;

    /// <summary>The "game_version" a client must log in with; others get code 204.</summary>
    public string ClientVersion { get; set; } = "1.0";

    /// <summary>Seconds of betting countdown per round, in the rooms whose rules do not set their own.</summary>
    public int RoundSeconds { get; set; } = 60;

    /// <summary>Seconds between "lucky" and the next "reset"; longer than the clients' result show.</summary>
    public int ResultSeconds { get; set; } = 25;

    /// <summary>Sent as "ct": packets whose serialized message is longer are compressed, both ways.</summary>
    public int CompressionThreshold { get; set; } = 1024;

    /// <summary>Sent as "ms", and the largest packet accepted from a client.</summary>
    public int MaxMessageSize { get; set; } = 1_000_000;

    /// <summary>Packets queued for one client before it is taken as stalled and dropped.</summary>
    public int SendQueueLimit { get; set; } = 4096;

    /// <summary>
    /// Keeps the latest web requests of the history, results, report and bulletin pages for tests to read
    /// (<see cref="Web.HistoryWebControls.Queries"/>, <see cref="Web.WebApiControls.BulletinQueries"/>); off by default.
    /// </summary>
    public bool RecordWebRequests { get; set; }

    /// <summary>Open connections, logged in or not, past which new ones are refused (and logged) until some close.</summary>
    public int MaxConnections { get; set; } = 5000;

    /// <summary>Seconds a new connection has to send its handshake before it is closed.</summary>
    public int HandshakeTimeoutSeconds { get; set; } = 15;

    /// <summary>
    /// Seconds without a whole packet from the client after which its connection is closed (and its login freed);
    /// longer than the clients' 120-second keep-alive.
    /// </summary>
    public int IdleTimeoutSeconds { get; set; } = 180;

    /// <summary>Seed of the draws; null draws unpredictably.</summary>
    public int? RandomSeed { get; set; }

    /// <summary>A room's rules in place of the catalog's where it answers one; lets a test seat a game the catalog does not have yet.</summary>
    internal Func<string, Games.IGameRules?>? RulesOverride { get; set; }

    /// <summary>Where the server logs; none when null.</summary>
    public ILoggerFactory? Loggers { get; set; }

    internal void Validate()
    {
        RequirePort(Port, nameof(Port), allowOff: false);
        RequirePort(WebPort, nameof(WebPort), allowOff: true);
        RequirePort(SecureWebPort, nameof(SecureWebPort), allowOff: true);
        if (string.IsNullOrWhiteSpace(DatabasePath))
            throw new ArgumentException("DatabasePath must name a file");
        if (string.IsNullOrWhiteSpace(Zone))
            throw new ArgumentException("Zone must not be empty");
        if (RoundSeconds < 1)
            throw new ArgumentException($"RoundSeconds must be at least 1 (was {RoundSeconds})");
        if (ResultSeconds < 1)
            throw new ArgumentException($"ResultSeconds must be at least 1 (was {ResultSeconds})");
        if (CompressionThreshold < 0)
            throw new ArgumentException($"CompressionThreshold cannot be negative (was {CompressionThreshold})");
        if (MaxMessageSize < 1024)
            throw new ArgumentException($"MaxMessageSize must be at least 1024 (was {MaxMessageSize})");
        if (SendQueueLimit < 16)
            throw new ArgumentException($"SendQueueLimit must be at least 16 (was {SendQueueLimit})");
        if (MaxConnections < 1)
            throw new ArgumentException($"MaxConnections must be at least 1 (was {MaxConnections})");
        if (HandshakeTimeoutSeconds < 1)
            throw new ArgumentException($"HandshakeTimeoutSeconds must be at least 1 (was {HandshakeTimeoutSeconds})");
        if (IdleTimeoutSeconds < 1)
            throw new ArgumentException($"IdleTimeoutSeconds must be at least 1 (was {IdleTimeoutSeconds})");
        if (DemoBalance < 0)
            throw new ArgumentException($"DemoBalance cannot be negative (was {DemoBalance})");
    }

    private static void RequirePort(int port, string name, bool allowOff)
    {
        if (port > 65535 || port < (allowOff ? -1 : 0))
            throw new ArgumentException($"{name} must be a port number 0..65535{(allowOff ? " or -1" : "")} (was {port})");
    }
}
