using System.Collections;
using Corvella;
using Tavrin.Engine;

public partial class InfoPanel
{
    public const string LoadingText = "Loading...";
    public const string FailedText = "The list could not be loaded. Open the tab again to retry.";

    // One request at a time serves both lists, as one page number and offset serve them: a newer request, of
    // either list, replaces the one in flight, so a late page can never overwrite the page asked for last.
    private HttpFetch? listFetch;
    private Coroutine? listRoutine;

    /// <summary>A history or results page is on its way.</summary>
    public bool IsLoadingList => listFetch != null;

    private void StartList(Func<IEnumerator> routine, string what)
    {
        AbandonList();
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning("Info panel: not shown, so the " + what + " is not asked for");
            return;
        }
        listRoutine = StartRoutine(routine());
    }

    private void AbandonList()
    {
        if (listRoutine != null) StopRoutine(listRoutine);
        listRoutine = null;
        listFetch?.Cancel();
        listFetch = null;
    }

    /// <summary>
    /// Sends a list request and waits for it; hands the body on when it succeeded and is still the one asked for
    /// last. A failure (no connection, time-out, error status) is logged and shown on the list's loading panel.
    /// </summary>
    private IEnumerator Fetch(string url, string what, GameObject? loadingPanel, Action<string> read)
    {
        var request = listFetch = HttpFetcher.Of(World).Get(url);
        yield return new WaitUntil(() => request.IsDone);
        if (request != listFetch) yield break;
        listFetch = null;
        listRoutine = null;
        if (!request.Succeeded)
        {
            Log.Warning("Info panel: the " + what + " could not be fetched (" + request.Error + ") from " + url);
            ShowLoadFailure(loadingPanel);
            yield break;
        }
        read(request.Text);
    }

    /// <summary>A list's loading panel shown with its "loading" line.</summary>
    private static void ShowLoading(GameObject? panel)
    {
        if (panel == null) return;
        SetLoadingLine(panel, LoadingText);
        panel.SetActive(true);
    }

    /// <summary>The loading panel stays over a list that could not be loaded, and says so.</summary>
    private static void ShowLoadFailure(GameObject? panel)
    {
        if (panel == null) return;
        SetLoadingLine(panel, FailedText);
        panel.SetActive(true);
    }

    private static void SetLoadingLine(GameObject panel, string line)
    {
        var text = panel.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.Value = line;
    }

    /// <summary>Where a list's rows live: the first child of the list's first child.</summary>
    private static GameObject? ContentOf(GameObject? list) =>
        list is { Children.Count: > 0 } && list.Children[0].Children.Count > 0 ? list.Children[0].Children[0] : null;

    private static void DestroyRows(GameObject? list)
    {
        var content = ContentOf(list);
        if (content == null) return;
        foreach (var row in content.Children.ToArray()) row.Destroy();
    }

    /// <summary>Makes the list's scroll content as tall as its rows, and scrolls it back to the top.</summary>
    private static void FitContent(GameObject? list, float height)
    {
        var view = list?.GetComponent<ScrollView>();
        if (view == null) return;
        view.ContentSize = new System.Numerics.Vector2(view.Viewport.Size.X, height);
        view.ScrollOffset = System.Numerics.Vector2.Zero;
    }

    private static void SetText(GameObject row, string child, string value)
    {
        var text = row.FindDeep(child)?.GetComponent<Text>();
        if (text != null) text.Value = value;
    }
}
