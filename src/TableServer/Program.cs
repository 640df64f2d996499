using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Operator;

namespace Tavrin.TableServer;

/// <summary>
/// dotnet run --project src/TableServer -- --port N --web-port N --db PATH --demo-user U --demo-password P
///     --round-seconds N --result-seconds N --client-version V
/// Prints "listening on 127.0.0.1:N" once it accepts connections; reads operator commands from standard input
/// while it is open; Ctrl+C or SIGTERM stops it.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var configuration = ServerConfiguration.Build(args);
        TableServerOptions options;
        try
        {
            options = ServerConfiguration.Bind(configuration);
        }
        catch (InvalidOperationException ex)
        {
            await Console.Error.WriteLineAsync($"invalid settings: {ex.Message}").ConfigureAwait(false);
            return 2;
        }

        options.DatabasePath = ServerDataFolder.Resolve(options.DatabasePath);
        using var loggers = ServerConfiguration.CreateLoggers(configuration);
        var log = loggers.CreateLogger("Tavrin.TableServer.Program");
        options.Loggers = loggers;

        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            stop.Cancel();
        });

        TableServerHost host;
        try
        {
            host = await TableServerHost.StartAsync(options, TimeProvider.System, stop.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is ArgumentException or StoreUnavailableException or SocketException or IOException)
        {
            log.LogCritical("cannot start: {Problem}", ex.Message);
            return 1;
        }
        catch (OperationCanceledException)
        {
            log.LogInformation("stopped while starting");
            return 0;
        }

        await using (host.ConfigureAwait(false))
        {
            await Console.Out.WriteLineAsync($"listening on 127.0.0.1:{host.Port}").ConfigureAwait(false);
            await Console.Out.FlushAsync(stop.Token).ConfigureAwait(false);

            // Console.In reads synchronously, so the command loop gets a thread of its own; a closed standard
            // input (a service, a pipe that ended) ends that loop only.
            _ = Task.Run(() => new OperatorConsole(host).RunAsync(Console.In, Console.Out, stop.Token), stop.Token);
            try
            {
                await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                log.LogInformation("stopping");
            }
        }
        return 0;
    }
}
