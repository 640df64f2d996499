using System.Collections;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The boot: asks the web API for the current version; a failed request shows the boot alert and goes no further,
/// another version than the running one opens the update dialog, the same version shows two short texts and
/// loads the main scene.
/// </summary>
public sealed class Loader : Component
{
    public const string MainScene = "wheel";
    public const string ErrorConnecting = "Error Connecting to server";
    public const string Connecting = "Connecting...";
    public const string Loading = "Loading...";

    /// <summary>The status text.</summary>
    public Text? txt;

    public UpdateDialog? updateDialog;

    public AlertDialog? alertDialog;

    /// <summary>The running load of the main scene.</summary>
    public SceneLoad? async;

    /// <summary>The version address: the web API over HTTPS, ".../Zentaro/api/getVersion.php".</summary>
    public string versionUrl = "";

    /// <summary>The boot screen's bar, moved on at each step; none is fine.</summary>
    public Slider? bar;

    private HttpFetch? versionRequest;

    protected override void Start()
    {
        alertDialog?.GameObject.SetActive(false);
        StartRoutine(LoadALevel(MainScene));
    }

    protected override void OnDisable() => versionRequest?.Cancel();

    /// <summary>The boot routine; waits in scaled time.</summary>
    public IEnumerator LoadALevel(string levelName)
    {
        Log.Info("loading version url");
        SetBar(0.15f);
        var request = versionRequest = HttpFetcher.Of(World).Get(versionUrl);
        yield return new WaitUntil(() => request.IsDone);
        versionRequest = null;

        if (!request.Succeeded)
        {
            Log.Warning(ErrorConnecting + ": " + request.Error);
            ShowAlert(ErrorConnecting);
            yield break;
        }
        if (!VersionObject.TryParse(request.Text, out var version, out var failure))
        {
            Log.Warning("The version reply cannot be read: " + failure);
            ShowAlert(ErrorConnecting);
            yield break;
        }
        SetBar(0.4f);
        if (!string.Equals(version.M, AppInfo.Version, StringComparison.Ordinal))
        {
            Log.Info("Version " + (version.M ?? "(none)") + " is current, " + AppInfo.Version + " runs: updating");
            if (updateDialog == null)
            {
                Log.Error("The boot scene has no update dialog.");
                yield break;
            }
            updateDialog.GameObject.SetActive(true);
            updateDialog.Upgrade();
            yield break;
        }

        SetText(Connecting);
        SetBar(0.7f);
        yield return new WaitForSeconds(0.5f);
        SetText(Loading);
        SetBar(0.9f);
        yield return new WaitForSeconds(0.5f);
        if (!World.Scenes.IsRegistered(levelName))
        {
            Log.Error("No scene \"" + levelName + "\" to load.");
            yield break;
        }
        var load = async = World.Scenes.LoadScene(levelName);
        yield return new WaitUntil(() => load.IsDone);
    }

    private void ShowAlert(string message)
    {
        if (alertDialog == null) return;
        alertDialog.SetText(message);
        alertDialog.GameObject.SetActive(true);
    }

    private void SetText(string value)
    {
        if (txt != null) txt.Value = value;
    }

    private void SetBar(float value)
    {
        if (bar != null) bar.Value = value;
    }
}
