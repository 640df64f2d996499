namespace Tavrin.TableServer.Data;

/// <summary>What an operator or a test gives to create an account.</summary>
public sealed record AccountSeed(string UserName, string Password, long Balance, IReadOnlyList<string> Rooms)
{
    public bool PasswordExpired { get; init; }
    public bool Blocked { get; init; }
}
