namespace Tavrin.TableServer.Messages;

/// <summary>The login refusals the client knows, sent as the login answer's "ec".</summary>
public static class LoginErrorCode
{
    /// <summary>The protocol's own code for a zone that does not exist.</summary>
    public const short ZoneUnknown = 1;

    public const short FieldsMissing = 200;
    public const short WrongPassword = 201;
    public const short UnknownUser = 202;
    public const short AlreadyLoggedIn = 203;
    public const short OutdatedClient = 204;
    public const short Blocked = 206;
    public const short ServerFailure = 207;
    public const short Maintenance = 208;
    public const short PasswordExpired = 209;
    public const short OldPasswordWrong = 210;
    public const short PasswordChanged = 211;
    public const short PasswordUpdateFailed = 212;
}
