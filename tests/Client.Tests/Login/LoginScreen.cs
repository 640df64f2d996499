using Corvella;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Login;

/// <summary>The login screen of a harnessed client, driven as a player would: clicks, typing, Tab and Enter.</summary>
internal sealed class LoginScreen(ClientHarness harness)
{
    public ClientHarness Harness { get; } = harness;
    public UIManager Ui => UIManager.Instance ?? throw new InvalidOperationException("The wheel scene is not built");
    public LoginController Controller => Harness.World.Find("Main Camera")!.GetComponent<LoginController>()!;
    public InputField UserName => Controller.nameInput!;
    public InputField Password => Controller.passInput!;
    public Button LoginButton => Controller.loginButton!;
    public string Status => Controller.loginErrorTxt!.Value;
    public PasswordDialog Dialog => Ui.passwordDialog!;
    public bool LobbyShown => Ui.lobby is { ActiveSelf: true };
    public bool PopupShown => Ui.popUpMsg is { ActiveSelf: true };
    public string PopupText => Ui.popUpMsg!.Children[2].GetComponent<Text>()!.Value;

    /// <summary>Builds the main scene and waits until the login inputs can be used.</summary>
    public LoginScreen Open()
    {
        Harness.OpenLogin();
        return this;
    }

    public void Type(InputField field, string text)
    {
        Harness.Host.Click(field.GameObject);
        Harness.Frame();
        field.SetTextWithoutNotify("");
        Harness.Host.Type(text);
        Harness.Frame();
    }

    /// <summary>Types the user name, Tab to the password, types it and presses Enter.</summary>
    public void LogIn(string user, string password)
    {
        Type(UserName, user);
        Harness.Host.PressKey(Key.Tab);
        Harness.Frame();
        Assert.True(Password.IsFocused, "Tab did not move to the password field");
        Password.SetTextWithoutNotify("");
        Harness.Host.Type(password);
        Harness.Frame();
        Harness.Host.PressKey(Key.Enter);
        Harness.Frame();
    }

    public bool WaitFor(Func<bool> condition, double seconds = 5) => Harness.RunUntil(condition, seconds);
}
