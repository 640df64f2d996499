namespace Tavrin.Engine;

/// <summary>Blocking forms of the credential calls, for start-up and tests; each store bounds its calls in time.</summary>
public static class CredentialStoreExtensions
{
    public static bool Store(this ICredentialStore store, string service, string account, string secret) =>
        store.StoreAsync(service, account, secret).GetAwaiter().GetResult();

    public static string? Load(this ICredentialStore store, string service, string account) =>
        store.LoadAsync(service, account).GetAwaiter().GetResult();

    public static bool Delete(this ICredentialStore store, string service, string account) =>
        store.DeleteAsync(service, account).GetAwaiter().GetResult();
}
