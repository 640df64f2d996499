/*
 * Builds the sign-up form under the given parent and returns it hidden. Build creates the widgets,
 * passes them with the caller's alert to a Signup component, and connects the two buttons to its
 * methods. From then on Signup does the work: it reads the fields, writes to the status line and
 * opens the alert, which comes from the caller and is not created here.
 */
using Corvella;
using Tavrin.Engine;

/// <summary>The sign-up form: a dimmed backdrop and a card with the user name, the e-mail and the status line.</summary>
public static class SignupTemplate
{
    public static Signup Build(GameObject parent, AlertDialog alert)
    {
        var root = parent.CreateChild("Signup");
        ShellWidgets.Backdrop(root);
        root.AddComponent<KeyboardForm>();
        var card = ShellWidgets.Card(root, "Card", 460, 380).GameObject;

        ShellWidgets.Label(card, "Heading", "Create an account", Theme.HeadingSize, TextAnchor.MiddleLeft, Theme.Text, bold: true)
            .GameObject.Place(40, 24, 380, 34);
        ShellWidgets.Label(card, "UserNameLabel", "User name", Theme.SmallSize, TextAnchor.MiddleLeft, Theme.TextSoft)
            .GameObject.Place(40, 78, 380, 18);
        var userName = ShellWidgets.Field(card, "UserName", "Choose a user name");
        userName.GameObject.Place(40, 98, 380, 44);
        ShellWidgets.Label(card, "EmailLabel", "E-mail", Theme.SmallSize, TextAnchor.MiddleLeft, Theme.TextSoft)
            .GameObject.Place(40, 152, 380, 18);
        var email = ShellWidgets.Field(card, "Email", "name@example.com");
        email.ContentType = InputContentType.Email;
        email.CharacterLimit = 254;
        email.GameObject.Place(40, 172, 380, 44);

        // Empty until Signup.OnSignUp writes a rejection or progress message; each press clears it
        // first.
        var info = ShellWidgets.Label(card, "Info", "", Theme.SmallSize + 2, TextAnchor.MiddleCenter, LoginFormTemplate.StatusColour);
        info.GameObject.Place(40, 226, 380, 30);

        var close = ShellWidgets.Button(card, "CloseButton", "Close", ButtonLook.Secondary);
        close.GameObject.Place(40, 294, 180, 48);
        var signUp = ShellWidgets.Button(card, "SignUpButton", "Sign up");
        signUp.GameObject.Place(240, 294, 180, 48);

        // Hidden before Signup is added, since its OnEnable makes closing the shared alert quit
        // the application, and that must hold only while the form is shown.
        root.SetActive(false);
        var form = root.AddComponent(new Signup { alertDialog = alert, usernameField = userName, emailField = email, info = info });
        close.OnClick.AddListener(form.OnClose);
        signUp.OnClick.AddListener(form.OnSignUp);
        return form;
    }
}
