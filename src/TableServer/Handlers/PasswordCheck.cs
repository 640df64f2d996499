using System.Security.Cryptography;
using System.Text;
using Tavrin.Protocol;

namespace Tavrin.TableServer.Handlers;

/// <summary>
/// Password comparisons. The client's normal login form lower-cases what the player typed before hashing it,
/// while the expired-password form sends the new password as typed; so a login matches the stored password
/// either as stored or lower-cased, and plain-text comparisons ignore case. Otherwise a password changed to
/// one with capitals could never be used to log in again.
/// </summary>
internal static class PasswordCheck
{
    public static bool HashMatches(string token, string storedPassword, string receivedHash)
    {
        var received = receivedHash.ToLowerInvariant();
        return FixedTimeEquals(PasswordHash.Compute(token, storedPassword), received)
            | FixedTimeEquals(PasswordHash.Compute(token, storedPassword.ToLowerInvariant()), received);
    }

    public static bool PlainMatches(string storedPassword, string candidate) =>
        FixedTimeEquals(storedPassword.ToLowerInvariant(), candidate.ToLowerInvariant());

    /// <summary>Why <paramref name="newPassword"/> cannot replace <paramref name="currentPassword"/>, or null when it can.</summary>
    public static string? ProblemWithNew(string currentPassword, string newPassword)
    {
        if (string.IsNullOrWhiteSpace(newPassword))
            return "the new password is empty";
        if (PlainMatches(currentPassword, newPassword))
            return "the new password is the old one";
        return null;
    }

    private static bool FixedTimeEquals(string expected, string actual) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(actual));
}
