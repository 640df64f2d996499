using Tavrin.Engine;

namespace Corvella;

/// <summary>The stores the client keeps between runs; the real run uses the user's folders, tests temp ones.</summary>
public sealed record ClientServices(SettingsStore Settings, ICredentialStore Credentials)
{
    /// <summary>The settings file in the user's config folder and the desktop keyring, when one answers.</summary>
    public static ClientServices ForUser() => new(new SettingsStore(), CredentialStores.Detect());
}
