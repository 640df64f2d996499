/*
 * Turns typed operator lines into calls on the server host and answers each with one line of text.
 * RunAsync reads until cancellation or the end of input and hands each non-blank line to Execute,
 * which splits it, picks the command by its first word and word count, and formats the host's
 * result. A line that fits no command changes nothing and returns the help text. The console keeps
 * no state besides the host, so commands do not depend on earlier ones.
 */
using System.Globalization;

namespace Tavrin.TableServer.Operator;

/// <summary>
/// Operator commands, one per line: "adjust USER POINTS", "transfer USER POINTS", "stop USER",
/// "maintenance on|off", "block USER on|off", "expire USER on|off", "balance USER", "help".
/// </summary>
public sealed class OperatorConsole
{
    public const string Help =
        "commands: adjust <user> <points> | transfer <user> <points> | stop <user> | maintenance on|off | " +
        "block <user> on|off | expire <user> on|off | balance <user> | help";

    private readonly TableServerHost host;

    public OperatorConsole(TableServerHost host)
    {
        this.host = host;
    }

    /// <summary>Reads commands until <paramref name="input"/> ends; a closed input ends only this loop, not the server.</summary>
    public async Task RunAsync(TextReader input, TextWriter output, CancellationToken ct)
    {
        while (!ct.IsCancellationRequested)
        {
            string? line;
            try
            {
                line = await input.ReadLineAsync(ct).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (IOException)
            {
                return;
            }
            if (line is null)
                return;
            if (line.Trim().Length == 0)
                continue;
            // The reply is flushed at once so that a buffered writer shows it before the loop
            // waits for the next line.
            await output.WriteLineAsync(Execute(line)).ConfigureAwait(false);
            await output.FlushAsync(ct).ConfigureAwait(false);
        }
    }

    /// <summary>Runs one command line and returns the reply to show.</summary>
    public string Execute(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 0)
            return Help;
        // Only the command word and on/off ignore case; user names go to the host as typed. A
        // wrong word count or switch word falls through to the help: "block anna maybe" has three
        // words, but Switch gives null, so its case does not match.
        return (words[0].ToLowerInvariant(), words.Length) switch
        {
            ("adjust", 3) => Points(words[1], words[2], host.AdjustPoints),
            ("transfer", 3) => Points(words[1], words[2], host.TransferPoints),
            ("stop", 2) => host.StopPlay(words[1]) ? $"stopped {words[1]}" : $"{words[1]} is not logged in",
            ("maintenance", 2) when Switch(words[1]) is { } on => SetMaintenance(on),
            ("block", 3) when Switch(words[2]) is { } on => Flag(host.SetBlocked(words[1], on), words[1], on ? "blocked" : "unblocked"),
            ("expire", 3) when Switch(words[2]) is { } on => Flag(host.SetPasswordExpired(words[1], on), words[1], on ? "password expired" : "password valid"),
            ("balance", 2) => host.GetBalance(words[1]) is { } balance ? $"{words[1]}: {balance}" : $"no account {words[1]}",
            _ => Help,
        };
    }

    private static string Points(string user, string amount, Func<string, int, OperatorResult> move)
    {
        // NumberStyles.None takes digits only, so "-5", "+5" and "1,000" fail to parse, as does a
        // number above int.MaxValue; "0" parses and is stopped by the second test.
        if (!int.TryParse(amount, NumberStyles.None, CultureInfo.InvariantCulture, out var points) || points <= 0)
            return $"'{amount}' is not a positive number of points";
        var result = move(user, points);
        return result == OperatorResult.Done ? $"done: {user} {points}" : $"not done: {result}";
    }

    private string SetMaintenance(bool on)
    {
        host.SetMaintenance(on);
        return $"maintenance {(on ? "on" : "off")}";
    }

    private static string Flag(bool changed, string user, string state) => changed ? $"{user}: {state}" : $"no account {user}";

    /// <summary>
    /// Null means neither on nor off, which the guards in Execute rely on.
    /// </summary>
    private static bool? Switch(string word) => word.ToLowerInvariant() switch
    {
        "on" => true,
        "off" => false,
        _ => null,
    };
}
