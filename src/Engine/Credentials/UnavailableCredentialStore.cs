namespace Tavrin.Engine;

/// <summary>The store where there is no protected one: it keeps nothing, and says once in the log that the
/// password will not be remembered.</summary>
public sealed class UnavailableCredentialStore(string reason = "no protected credential store is available") : ICredentialStore
{
    private int told;

    public bool IsAvailable => false;

    public string Reason { get; } = reason;

    public Task<bool> StoreAsync(string service, string account, string secret, CancellationToken cancellation = default)
    {
        CredentialArguments.Check(service, account);
        if (Interlocked.Exchange(ref told, 1) == 0)
            Log.Warning($"The password will not be remembered: {Reason}.");
        return Task.FromResult(false);
    }

    public Task<string?> LoadAsync(string service, string account, CancellationToken cancellation = default)
    {
        CredentialArguments.Check(service, account);
        return Task.FromResult<string?>(null);
    }

    public Task<bool> DeleteAsync(string service, string account, CancellationToken cancellation = default)
    {
        CredentialArguments.Check(service, account);
        return Task.FromResult(false);
    }
}
