using Corvella;
using Tavrin.Engine;

/// <summary>The parts of the login form that the scene wires to the login controller and the shell.</summary>
public sealed record LoginFormParts(
    GameObject Root,
    Login Form,
    InputField UserName,
    InputField Password,
    Toggle RememberMe,
    Button LoginButton,
    Button SignUpButton,
    Text Status);

/// <summary>
/// The login card in the middle of the front panel: the user name, the masked password, the remember toggle, the
/// login button and the status line under it, with the way to the sign-up form.
/// </summary>
public static class LoginFormTemplate
{
    /// <summary>The status line's colour: warm, so a refusal reads at once, but not an alarm for "Logging In".</summary>
    public static readonly Color StatusColour = Color.FromHex(0xFFB4A8);

    public static LoginFormParts Build(GameObject parent)
    {
        var root = parent.CreateChild("Login");
        root.Center(440, 400, 0, 52);
        root.AddComponent(new Panel());
        root.AddComponent<KeyboardForm>();

        var banner = root.CreateChild("Banner");
        banner.Place(0, -44, 440, 34);
        banner.AddComponent(new Image { Color = Theme.GoldDark.WithAlpha(0.9f), CornerRadius = Theme.ControlCornerRadius, RaycastTarget = false });
        ShellWidgets.Label(banner, "Text", "Welcome", Theme.SmallSize + 2, TextAnchor.MiddleCenter, Theme.Text, bold: true)
            .GameObject.Stretch();

        ShellWidgets.Label(root, "Heading", "Sign in", Theme.HeadingSize, TextAnchor.MiddleLeft, Theme.Text, bold: true)
            .GameObject.Place(40, 24, 360, 34);
        ShellWidgets.Label(root, "Subheading", "Use the account your table operator gave you.", Theme.SmallSize,
            TextAnchor.MiddleLeft, Theme.TextSoft).GameObject.Place(40, 58, 360, 20);

        ShellWidgets.Label(root, "UserNameLabel", "User name", Theme.SmallSize, TextAnchor.MiddleLeft, Theme.TextSoft)
            .GameObject.Place(40, 92, 360, 18);
        var userName = ShellWidgets.Field(root, "UserName", "Your user name");
        userName.GameObject.Place(40, 112, 360, 44);

        ShellWidgets.Label(root, "PasswordLabel", "Password", Theme.SmallSize, TextAnchor.MiddleLeft, Theme.TextSoft)
            .GameObject.Place(40, 166, 360, 18);
        var password = ShellWidgets.Field(root, "Password", "Your password", password: true);
        password.GameObject.Place(40, 186, 360, 44);

        var remember = ShellWidgets.Toggle(root, "RememberMe", "Remember me");
        remember.GameObject.Place(40, 242, 200, 28);
        var signUp = ShellWidgets.Button(root, "SignUp", "Create an account", ButtonLook.Link, Theme.SmallSize + 1);
        signUp.GameObject.Place(240, 242, 160, 28);
        signUp.GameObject.FindChild("Label")!.GetComponent<Text>()!.Alignment = TextAnchor.MiddleRight;

        var loginButton = ShellWidgets.Button(root, "LoginButton", "LOG IN");
        loginButton.GameObject.Place(40, 286, 360, 50);

        var status = ShellWidgets.Label(root, "Status", "", Theme.SmallSize + 2, TextAnchor.MiddleCenter, StatusColour);
        status.Wrap = true;
        status.GameObject.Place(40, 344, 360, 48);

        var form = root.AddComponent(new Login
        {
            loginButton = loginButton,
            usernameField = userName,
            rememberMe = remember,
            banner = banner,
        });
        form.navigation.Down(loginButton, userName).Down(userName, password).Down(password, loginButton);
        return new LoginFormParts(root, form, userName, password, remember, loginButton, signUp, status);
    }
}
