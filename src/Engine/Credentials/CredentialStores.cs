namespace Tavrin.Engine;

/// <summary>Chooses the credential store at start-up.</summary>
public static class CredentialStores
{
    /// <summary>The desktop keyring when secret-tool is there and answers; otherwise a store that keeps nothing.
    /// Never a plain file. Takes at most the probe time (2 s by default).</summary>
    public static ICredentialStore Detect(string? searchPath = null, TimeSpan? probeTimeout = null)
    {
        var keyring = SecretToolCredentialStore.TryCreate(out var reason, searchPath, probeTimeout);
        if (keyring != null)
        {
            Log.Info("Passwords are kept in the desktop keyring.");
            return keyring;
        }
        Log.Info($"No protected credential store: {reason}.");
        return new UnavailableCredentialStore(reason);
    }
}
