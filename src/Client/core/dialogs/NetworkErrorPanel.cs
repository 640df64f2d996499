using Corvella;
using Tavrin.Engine;

/// <summary>
/// Shown when the connection failed for good: it shows the shared alert, and closing the alert then ends the
/// application, but only while this panel is shown.
/// </summary>
public sealed class NetworkErrorPanel : Component
{
    public const string Message = "Unable to connect internet....";

    public AlertDialog? alertDialog;

    protected override void OnEnable()
    {
        if (alertDialog == null)
        {
            Log.Warning("NetworkErrorPanel: no alert to show");
            return;
        }
        alertDialog.GameObject.SetActive(true);
        alertDialog.SetText(Message);
        alertDialog.onClose.Add(OnClose);
    }

    protected override void OnDisable() => alertDialog?.onClose.Remove(OnClose);

    public void OnClose() => AppLifetime.Quit();
}
