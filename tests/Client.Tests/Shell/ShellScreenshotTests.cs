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
        Eventually.True(() => controller.loginButton!.IsInteractable, () => window.RunFrame(), "the login inputs", Eventually.WindowLimit);

        controller.nameInput!.Text = ClientHarness.DemoUser;
        controller.passInput!.Text = ClientHarness.DemoPassword;
        controller.nameInput!.Focus();
        window.RunFrames(20);
        Save(window, "login.png");

        controller.OnLoginError("Password expired", "209");
        window.RunFrames(5);
        var dialog = UIManager.Instance!.passwordDialog!;
        dialog.curPassword!.Text = ClientHarness.DemoPassword;
        dialog.newPassword!.Text = "Fresh2go";
        window.RunFrames(20);
        Save(window, "expired-password.png");

        dialog.OnCancel();
        UIManager.Instance!.ShowAlertDialog("Unable to connect server...");
        window.RunFrames(20);
        Save(window, "alert.png");

        // The other panels, for a look: a refusal with its popup, the sign-up form, the exit prompt.
        UIManager.Instance!.Alert!.OnClose();
        controller.OnLoginError("Please Contact Office", "206");
        window.RunFrames(10);
        Save(window, "login-refused.png");
        UIManager.Instance!.LoginForm!.OnSignUp();
        window.RunFrames(10);
        Save(window, "signup.png");
        UIManager.Instance!.LoginForm!.signupPanel!.SetActive(false);
        UIManager.Instance!.exitPopup!.SetActive(true);
        window.RunFrames(10);
        Save(window, "exit-prompt.png");
    }

    private void Save(RaylibHost window, string name)
    {
        var path = Path.Combine(ScreenshotFolder(), name);
        Assert.True(window.SaveScreenshot(path), "could not save " + path);
        Assert.True(new FileInfo(path).Length > 10_000, name + " looks empty");
        output.WriteLine("screenshot: " + path);
    }

    private static string ScreenshotFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tavrin.sln"))) dir = dir.Parent;
        var folder = Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "artifacts", "screenshots");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
