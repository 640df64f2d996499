using System.Security.Cryptography;
using System.Text;

namespace Tavrin.Protocol;

/// <summary>The login password as the server expects it: bound to the session token so that the password itself never travels.</summary>
public static class PasswordHash
{
    /// <summary>Lowercase hex MD5 of the UTF-8 bytes of token + password; "" for an empty password.</summary>
    public static string Compute(string sessionToken, string password)
    {
        ArgumentNullException.ThrowIfNull(sessionToken);
        if (string.IsNullOrEmpty(password))
            return "";
#pragma warning disable CA5351 // The server's login check is defined over MD5; another hash would never match.
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(sessionToken + password)));
#pragma warning restore CA5351
    }
}
