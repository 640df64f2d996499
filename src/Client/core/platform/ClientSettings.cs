namespace Corvella;

/// <summary>
/// The deployment's settings: from appsettings.json beside the program, then environment variables (prefix
/// TAVRIN_, "__" between levels), then the command line ("--Server:Host=..."). With no server host the client
/// starts the local table server on loopback.
/// </summary>
public sealed class ClientSettings
{
    public ServerSettings Server { get; set; } = new();
    public WebSettings Web { get; set; } = new();
    public WindowSettings Window { get; set; } = new();
    public LocalServerSettings LocalServer { get; set; } = new();
    public UpdateSettings Update { get; set; } = new();

    public sealed class ServerSettings
    {
        /// <summary>The game server's address; empty starts the local table server.</summary>
        public string Host { get; set; } = "";
        public int Port { get; set; } = 9945;
        public string Zone { get; set; } = "ZentaroPHP";
    }

    public sealed class WebSettings
    {
        /// <summary>The web API's base address over plain HTTP (history, results, report).</summary>
        public string ApiBase { get; set; } = "";

        /// <summary>The web API's base address over HTTPS (the version check).</summary>
        public string SecureApiBase { get; set; } = "";

        /// <summary>The ports the web API's addresses are made with from <c>Server:Host</c> when they are not given.</summary>
        public int HttpPort { get; set; } = 9946;
        public int HttpsPort { get; set; } = 9947;

        public string BulletinUrl { get; set; } = "";
        public string UpdateUrl { get; set; } = "";

        /// <summary>Seconds before a web request is given up.</summary>
        public int TimeoutSeconds { get; set; } = 15;

        /// <summary>A PEM file of CA certificates trusted beside the system's (a private CA); empty for none.</summary>
        public string TrustedCaFile { get; set; } = "";
    }

    public sealed class UpdateSettings
    {
        /// <summary>
        /// The key update packages must be signed with: base64 of an ECDSA P-256 public key (SubjectPublicKeyInfo).
        /// Empty rejects every package.
        /// </summary>
        public string PublicKey { get; set; } = "";
    }

    public sealed class WindowSettings
    {
        public int Width { get; set; } = 1280;
        public int Height { get; set; } = 720;

        /// <summary>Frames a second the window is held to (the display's usual rate); 0 draws as fast as it can.</summary>
        public int FrameRate { get; set; } = 60;
    }

    /// <summary>The local table server that the default run starts.</summary>
    public sealed class LocalServerSettings
    {
        public int Port { get; set; } = 9945;
        public int WebPort { get; set; } = 9946;
        public int SecureWebPort { get; set; } = 9947;
        public string Database { get; set; } = "";
        public string DemoUser { get; set; } = "demo";
        public string DemoPassword { get; set; } = "demo1234";
        public int RoundSeconds { get; set; } = 60;
    }
}
