/*
 * Holds each secret in a concurrent dictionary keyed by the service and account pair, so calls
 * from several threads need no lock here. Each call checks its arguments, does its work at once
 * and returns a completed task.
 */
using System.Collections.Concurrent;

namespace Tavrin.Engine;

/// <summary>Keeps secrets in memory for the life of the process; for tests.</summary>
public sealed class InMemoryCredentialStore : ICredentialStore
{
    private readonly ConcurrentDictionary<(string Service, string Account), string> secrets = new();

    public bool IsAvailable => true;

    public int Count => secrets.Count;

    public Task<bool> StoreAsync(string service, string account, string secret, CancellationToken cancellation = default)
    {
        CredentialArguments.Check(service, account);
        ArgumentNullException.ThrowIfNull(secret);
        // The indexer adds or overwrites, so storing again for the same pair replaces the secret
        // and leaves Count as it was.
        secrets[(service, account)] = secret;
        return Task.FromResult(true);
    }

    public Task<string?> LoadAsync(string service, string account, CancellationToken cancellation = default)
    {
        CredentialArguments.Check(service, account);
        return Task.FromResult(secrets.TryGetValue((service, account), out var s) ? s : null);
    }

    public Task<bool> DeleteAsync(string service, string account, CancellationToken cancellation = default)
    {
        CredentialArguments.Check(service, account);
        return Task.FromResult(secrets.TryRemove((service, account), out _));
    }
}
