namespace Tavrin.Engine;

/// <summary>
/// A protected place for a secret (the remembered password), by service and account. Never a plain file: where no
/// protected store exists, the secret is simply not kept. The calls may take a while (a keyring may ask the user to
/// unlock it), so they are asynchronous; game code waits for them in a routine, off the frame.
/// </summary>
public interface ICredentialStore
{
    /// <summary>Whether secrets are actually kept.</summary>
    bool IsAvailable { get; }

    /// <summary>Keeps the secret (replacing an older one); false when it could not be kept.</summary>
    Task<bool> StoreAsync(string service, string account, string secret, CancellationToken cancellation = default);

    /// <summary>The secret kept for the service and account, or null when there is none or it cannot be read.</summary>
    Task<string?> LoadAsync(string service, string account, CancellationToken cancellation = default);

    /// <summary>Forgets the secret; false when there was none or it could not be removed.</summary>
    Task<bool> DeleteAsync(string service, string account, CancellationToken cancellation = default);
}
