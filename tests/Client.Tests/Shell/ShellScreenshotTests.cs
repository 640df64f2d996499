using Corvella;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Xunit.Abstractions;

namespace Tavrin.Client.Tests.Shell;

/// <summary>
/// Pictures of the login screen, the expired-password dialog and an alert, drawn in the real window against the
/// local table server, saved to artifacts/screenshots for a person to look at.
/// </summary>
public sealed class ShellScreenshotTests(ITestOutputHelper output)
{
    [DisplayFact]
    public async Task The_login_screen_the_expired_password_dialog_and_an_alert_are_drawn()
    {
        await using var harness = await ClientHarness.StartAsync();
        using var window = new RaylibHost(harness.World, new RaylibHostOptions { VSync = false, Audio = false });
        harness.LoadScene(WheelScene.SceneName);
        var controller = harness.World.Find("Main Camera")!.GetComponent<LoginController>()!;
        Assert.True(harness.RunUntil(() => controller.loginButton!.IsInteractable, 10), "the login inputs never came up");

        controller.nameInput!.Text = ClientHarness.DemoUser;
        controller.passInput!.Text = ClientHarness.DemoPassword;
        controller.nameInput!.Focus();
        harness.Advance(0.4);
        var login = Save(window, "login.png");
        // The focused field wears the gold focus ring; the other does not.
        Assert.True(RingShare(login, controller.nameInput.GameObject.WorldBounds) > 0.5f, "no gold focus ring on the user name");
        Assert.True(RingShare(login, controller.passInput.GameObject.WorldBounds) < 0.2f, "the password field has a ring too");
        float screen = ScreenProbe.Brightness(login, Corner);

        controller.OnLoginError("Password expired", "209");
        var dialog = UIManager.Instance!.passwordDialog!;
        dialog.curPassword!.Text = ClientHarness.DemoPassword;
        dialog.newPassword!.Text = "Fresh2go";
        harness.Advance(0.4);
        var expired = Save(window, "expired-password.png");
        // The dialog's backdrop dims the screen behind it; the dialog itself is drawn over it.
        Assert.True(ScreenProbe.Brightness(expired, Corner) < screen * 0.7f, "no dimmed backdrop behind the dialog");
        Assert.True(ScreenProbe.DistinctColours(expired, dialog.GameObject.FindDeep("Panel")?.WorldBounds ?? Middle) >= 20,
            "the dialog is not drawn");

        dialog.OnCancel();
        UIManager.Instance!.ShowAlertDialog("Unable to connect server...");
        harness.Advance(0.4);
        var alert = Save(window, "alert.png");
        Assert.True(ScreenProbe.Brightness(alert, Corner) < screen * 0.7f, "no dimmed backdrop behind the alert");
        var text = UIManager.Instance!.Alert!.text!.GameObject.WorldBounds;
        Assert.True(ScreenProbe.CountNear(alert, text, Theme.Text, 40) > 40, "the alert's text is not drawn");

        // The other panels, for a look: a refusal with its popup, the sign-up form, the exit prompt.
        UIManager.Instance!.Alert!.OnClose();
        controller.OnLoginError("Please Contact Office", "206");
        harness.Advance(0.2);
        Save(window, "login-refused.png");
        UIManager.Instance!.LoginForm!.OnSignUp();
        harness.Advance(0.2);
        Save(window, "signup.png");
        UIManager.Instance!.LoginForm!.signupPanel!.SetActive(false);
        UIManager.Instance!.exitPopup!.SetActive(true);
        harness.Advance(0.2);
        Save(window, "exit-prompt.png");
    }

    /// <summary>A corner of the screen that no panel covers.</summary>
    private static readonly RectF Corner = new(4, 660, 60, 56);

    private static readonly RectF Middle = new(440, 200, 400, 320);

    /// <summary>The share of a field's top and bottom edges, corners left out, that is gold: its focus ring.</summary>
    private static float RingShare(PngImage png, RectF field)
    {
        var top = new RectF(field.X + 12, field.Y, field.Width - 24, 3);
        var bottom = new RectF(field.X + 12, field.Bottom - 3, field.Width - 24, 3);
        return (ScreenProbe.ShareNear(png, top, Theme.Gold, 40) + ScreenProbe.ShareNear(png, bottom, Theme.Gold, 40)) / 2f;
    }

    private PngImage Save(RaylibHost window, string name)
    {
        var png = ScreenshotWindow.Save(window, name);
        output.WriteLine("screenshot: " + Path.Combine(ScreenshotWindow.Folder, name));
        return png;
    }
}
