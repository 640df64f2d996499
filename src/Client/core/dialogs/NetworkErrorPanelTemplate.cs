using Tavrin.Engine;

/// <summary>The no-internet panel draws nothing itself: it brings up the shared alert.</summary>
public static class NetworkErrorPanelTemplate
{
    public static NetworkErrorPanel Build(GameObject parent, AlertDialog alert)
    {
        var root = parent.CreateChild("NetworkErrorPanel");
        root.Stretch();
        root.SetActive(false);
        return root.AddComponent(new NetworkErrorPanel { alertDialog = alert });
    }
}
