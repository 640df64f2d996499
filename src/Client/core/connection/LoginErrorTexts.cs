/*
 * Gives the login error texts to InitSmartFox, which copies each pair into every protocol client
 * it makes through SetErrorText, so a changed text needs no other edit but reaches the player only
 * through a client made afterwards.
 */
namespace Corvella;

/// <summary>The texts the server's login error codes carry to the player. 205 has none.</summary>
public static class LoginErrorTexts
{
    public static readonly IReadOnlyList<KeyValuePair<int, string>> ByCode =
    [
        new(200, "All fields are required."),
        new(201, "Incorrect pasword"),
        new(202, "Invalid Username"),
        new(203, "User already logged In"),
        new(204, "Please upgrade to the latest version to continue playing Orvanta."),
        new(206, "Please Contact Office"),
        new(207, "Network Error"),
        new(208, "Maintenance"),
        new(209, "Password expired"),
        new(210, "Incorrect old password"),
        new(211, "Password changed"),
        new(212, "Password Update Failed"),
    ];
}
