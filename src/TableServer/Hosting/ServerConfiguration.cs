using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Tavrin.TableServer;

/// <summary>
/// The program's settings, the usual .NET way: appsettings.json beside the program, then TAVRIN_TABLE_*
/// environment variables (e.g. TAVRIN_TABLE_PORT), then the command line (--port 9945 or --Port=9945).
/// </summary>
public static class ServerConfiguration
{
    public const string EnvironmentPrefix = "TAVRIN_TABLE_";

    private static readonly Dictionary<string, string> Switches = new(StringComparer.Ordinal)
    {
        ["--port"] = nameof(TableServerOptions.Port),
        ["--web-port"] = nameof(TableServerOptions.WebPort),
        ["--secure-web-port"] = nameof(TableServerOptions.SecureWebPort),
        ["--db"] = nameof(TableServerOptions.DatabasePath),
        ["--zone"] = nameof(TableServerOptions.Zone),
        ["--demo-user"] = nameof(TableServerOptions.DemoUser),
        ["--demo-password"] = nameof(TableServerOptions.DemoPassword),
        ["--round-seconds"] = nameof(TableServerOptions.RoundSeconds),
        ["--result-seconds"] = nameof(TableServerOptions.ResultSeconds),
        ["--client-version"] = nameof(TableServerOptions.ClientVersion),
    };

    public static IConfiguration Build(string[] args, string? baseDirectory = null) =>
        new ConfigurationBuilder()
            .SetBasePath(baseDirectory ?? AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true, reloadOnChange: false)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddCommandLine(args, Switches)
            .Build();

    /// <exception cref="InvalidOperationException">A setting does not parse (e.g. a port that is not a number).</exception>
    public static TableServerOptions Bind(IConfiguration configuration)
    {
        var options = new TableServerOptions();
        configuration.Bind(options);
        if (configuration is IConfigurationRoot root
            && SourceOf(root, nameof(TableServerOptions.WebPort)) > SourceOf(root, nameof(TableServerOptions.SecureWebPort)))
            options.SecureWebPort = SecurePortBeside(options.WebPort);
        return options;
    }

    /// <summary>
    /// The HTTPS port that goes with an HTTP port given later than any HTTPS port (a --web-port over the settings
    /// file's pair), so that two servers started with their own --web-port do not meet on the file's HTTPS port.
    /// </summary>
    private static int SecurePortBeside(int webPort) => webPort switch
    {
        < 0 => -1,
        0 or >= 65535 => 0,
        _ => webPort + 1,
    };

    /// <summary>The index of the last configuration source that sets <paramref name="key"/>; -1 when none does.</summary>
    private static int SourceOf(IConfigurationRoot root, string key)
    {
        var providers = root.Providers.ToList();
        for (var i = providers.Count - 1; i >= 0; i--)
        {
            if (providers[i].TryGet(key, out _))
                return i;
        }
        return -1;
    }

    /// <summary>Console logging on standard error, so standard output carries only the listening line and operator replies.</summary>
    public static ILoggerFactory CreateLoggers(IConfiguration configuration) => LoggerFactory.Create(builder =>
    {
        builder.AddConfiguration(configuration.GetSection("Logging"));
        builder.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace);
        builder.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "HH:mm:ss.fff ";
        });
    });
}
