/*
 * Follows a refused login to a staged update in the main scene. The server is started with version
 * 1.1, a demo login opens the dialog, and the rig is pumped until the staged file exists, after
 * which the notice runs out and the application asks to quit.
 */
using Corvella;
using Tavrin.Client.Tests.Login;
using Tavrin.Client.Tests.Support;
using Tavrin.Client.Tests.Web.Support;

namespace Tavrin.Client.Tests.Boot;

/// <summary>The main scene's update dialog, reached when the server refuses the login of an old client (error 204).</summary>
public sealed class LoginUpgradeTests : IAsyncLifetime
{
    private WebRig rig = null!;

    public async Task InitializeAsync() => rig = await WebRig.StartAsync(server => server.ClientVersion = "1.1");

    public async Task DisposeAsync() => await rig.DisposeAsync();

    [Fact]
    public void Login_error_204_opens_the_update_dialog_and_the_upgrade_stages_the_new_version()
    {
        var screen = new LoginScreen(rig.Harness).Open();
        var dialog = screen.Ui.updateDialog!.GetComponent<UpdateDialog>()!;
        // Checked before the login, so that the dialog seen later must have been opened by the
        // refusal.
        Assert.False(dialog.GameObject.ActiveSelf);

        screen.LogIn(ClientHarness.DemoUser, ClientHarness.DemoPassword);

        Assert.True(rig.PumpUntil(() => File.Exists(LocalInstaller.StagedPath("1.1"))), "the upgrade never staged the package");
        Assert.True(dialog.GameObject.ActiveInHierarchy);
        Assert.Equal(Path.Combine(AppInfo.DataPath, UpdateDialog.PackageFileName), dialog.pathToDownload);
        Assert.Contains(LocalInstaller.StagedPath("1.1"), dialog.text!.Value);
        // Half a second past the notice is enough for the single quit request.
        rig.Harness.Advance(dialog.noticeSeconds + 0.5);
        Assert.Equal(1, AppLifetime.QuitRequests);
    }
}
