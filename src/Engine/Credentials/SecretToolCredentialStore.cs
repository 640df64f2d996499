namespace Tavrin.Engine;

/// <summary>
/// The desktop keyring (the Secret Service of GNOME Keyring, KWallet and the like) through libsecret's
/// <c>secret-tool</c> command. The secret travels on the command's standard input, never on its command line
/// (which other users can see), and is never logged. Each call is bounded by <see cref="CallTimeout"/>.
/// </summary>
public sealed class SecretToolCredentialStore : ICredentialStore
{
    public const string CommandName = "secret-tool";

    public static readonly TimeSpan DefaultProbeTimeout = TimeSpan.FromSeconds(2);

    private SecretToolCredentialStore(string executable) => Executable = executable;

    /// <summary>The full path of the secret-tool found.</summary>
    public string Executable { get; }

    public bool IsAvailable => true;

    /// <summary>Long enough for the user to unlock the keyring when it asks.</summary>
    public TimeSpan CallTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The store, when secret-tool is on the search path (by default the PATH variable) and answers a test lookup
    /// within the probe time; otherwise null, with the reason.
    /// </summary>
    public static SecretToolCredentialStore? TryCreate(out string reason, string? searchPath = null, TimeSpan? probeTimeout = null)
    {
        var executable = FindOnPath(CommandName, searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "");
        if (executable == null)
        {
            reason = $"{CommandName} is not installed";
            return null;
        }
        var probe = CommandRunner.RunAsync(executable, ["lookup", "service", "tavrin-probe", "account", "probe"], null,
            probeTimeout ?? DefaultProbeTimeout, CancellationToken.None).GetAwaiter().GetResult();
        if (probe == null)
        {
            reason = $"{CommandName} did not answer in time";
            return null;
        }
        if (!Answered(probe))
        {
            reason = $"{CommandName} cannot reach a keyring (exit code {probe.ExitCode}{ErrorLine(probe)})";
            return null;
        }
        reason = "";
        return new SecretToolCredentialStore(executable);
    }

    public async Task<bool> StoreAsync(string service, string account, string secret, CancellationToken cancellation = default)
    {
        CredentialArguments.Check(service, account);
        ArgumentNullException.ThrowIfNull(secret);
        var result = await Run(["store", $"--label=Tavrin ({service})", .. Attributes(service, account)], secret, cancellation);
        if (result is { ExitCode: 0 }) return true;
        Report("store the password", result);
        return false;
    }

    public async Task<string?> LoadAsync(string service, string account, CancellationToken cancellation = default)
    {
        CredentialArguments.Check(service, account);
        var result = await Run(["lookup", .. Attributes(service, account)], null, cancellation);
        if (result is { ExitCode: 0 }) return result.StandardOutput;
        if (result != null && Answered(result)) return null;
        Report("read the password", result);
        return null;
    }

    public async Task<bool> DeleteAsync(string service, string account, CancellationToken cancellation = default)
    {
        CredentialArguments.Check(service, account);
        var result = await Run(["clear", .. Attributes(service, account)], null, cancellation);
        if (result is { ExitCode: 0 }) return true;
        if (result == null || !Answered(result)) Report("remove the password", result);
        return false;
    }

    private Task<CommandResult?> Run(string[] arguments, string? input, CancellationToken cancellation) =>
        CommandRunner.RunAsync(Executable, arguments, input, CallTimeout, cancellation);

    private static string[] Attributes(string service, string account) => ["service", service, "account", account];

    // "Nothing found" is exit code 1 with nothing said; a keyring that cannot be reached also exits with 1, but
    // explains itself on standard error.
    private static bool Answered(CommandResult r) => r.ExitCode == 0 || (r.ExitCode == 1 && string.IsNullOrWhiteSpace(r.StandardError));

    private static void Report(string what, CommandResult? result) =>
        Log.Warning(result == null
            ? $"The keyring did not answer in time; could not {what}."
            : $"The keyring could not {what} (exit code {result.ExitCode}{ErrorLine(result)}).");

    private static string ErrorLine(CommandResult r)
    {
        var line = r.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        if (string.IsNullOrEmpty(line)) return "";
        return ": " + (line.Length > 200 ? line[..200] : line);
    }

    private static string? FindOnPath(string command, string searchPath)
    {
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate;
            try { candidate = Path.Combine(folder, command); }
            catch (ArgumentException) { continue; }
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string path)
    {
        if (OperatingSystem.IsWindows()) return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        try { return (File.GetUnixFileMode(path) & anyExecute) != 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
