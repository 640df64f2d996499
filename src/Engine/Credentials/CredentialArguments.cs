/*
 * Throws on a null or empty service or account, before a store touches its data.
 */
namespace Tavrin.Engine;

internal static class CredentialArguments
{
    public static void Check(string service, string account)
    {
        ArgumentException.ThrowIfNullOrEmpty(service);
        ArgumentException.ThrowIfNullOrEmpty(account);
    }
}
