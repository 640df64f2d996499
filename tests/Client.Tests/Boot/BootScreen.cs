/*
 * Gives the boot tests one place to open the boot scene and read what it shows. Open loads the
 * scene and runs a frame, after which the properties look up the loader and its dialogs. WaitFor
 * pumps the rig until a condition holds.
 */
using Corvella;
using Tavrin.Client.Tests.Web.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Boot;

/// <summary>The boot scene of a rigged client, as the player sees it.</summary>
internal sealed class BootScreen(WebRig rig)
{
    public WebRig Rig { get; } = rig;

    /// <summary>
    /// Looked up on each read, so it follows a reloaded scene; before the scene is loaded there is
    /// nothing to find.
    /// </summary>
    public Loader Loader => Rig.World.Find("Canvas/Loader")!.GetComponent<Loader>()!;

    public UpdateDialog Dialog => Loader.updateDialog!;

    public AlertDialog Alert => Loader.alertDialog!;

    public string Status => Loader.txt!.Value;

    public string DialogText => Dialog.text!.Value;

    public float Bar => Dialog.slider!.Value;

    public bool AlertShown => Alert.GameObject.ActiveInHierarchy;

    public bool DialogShown => Dialog.GameObject.ActiveInHierarchy;

    public string PackagePath => Path.Combine(AppInfo.DataPath, UpdateDialog.PackageFileName);

    public string? ActiveScene => Rig.World.Scenes.ActiveScene;

    /// <summary>Loads the boot scene and runs its first frame.</summary>
    public BootScreen Open()
    {
        Rig.World.Scenes.LoadScene(BootScene.SceneName);
        Rig.Harness.Frame();
        return this;
    }

    /// <summary>
    /// The message is built even when the wait succeeds, so the loader and its status text must
    /// exist. It is built after pumping, so it shows the final status.
    /// </summary>
    public void WaitFor(Func<bool> condition, string what, double realSeconds = 10) =>
        Assert.True(Rig.PumpUntil(condition, realSeconds), "still waiting for " + what + "; status \"" + Status + "\"");
}
