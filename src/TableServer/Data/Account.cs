namespace Tavrin.TableServer.Data;

/// <summary>
/// One player account as stored. <see cref="Password"/> is the plain password: the wire login sends
/// md5(session token + password) with a fresh random token per connection, so the only way to check it is
/// to recompute that hash, which needs the password itself; a one-way hash at rest cannot answer it.
/// </summary>
public sealed record Account(
    string UserName,
    string Password,
    long Balance,
    IReadOnlyList<string> Rooms,
    bool PasswordExpired,
    bool Blocked);
