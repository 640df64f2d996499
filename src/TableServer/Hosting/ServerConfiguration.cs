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
        return options;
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
