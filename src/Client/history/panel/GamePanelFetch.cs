using System.Collections;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The history request of a game's own panel, as a timed routine: sent, looked at once per frame until done, then
/// the body handed on. A failure (no connection, time-out, an error status) is logged and handed to
/// <paramref name="failed"/>, so that the panel never leaves its loading indicator up without a word.
/// </summary>
public static class GamePanelFetch
{
    public static IEnumerator Load(World world, string url, string panel, Action<string> read, Action<string> failed)
    {
        var request = HttpFetcher.Of(world).Get(url);
        while (!request.IsDone) yield return null;
        if (!request.Succeeded)
        {
            Log.Warning(panel + ": the history could not be fetched (" + request.Error + ") from " + url);
            failed(request.Error);
            yield break;
        }
        read(request.Text);
    }
}
