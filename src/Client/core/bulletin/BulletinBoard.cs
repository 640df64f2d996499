using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The one-line bulletin that scrolls from right to left across the login and lobby screens. Each time it is shown
/// the marquee starts again from the right edge and the message is fetched again, so a new message reaches the
/// player at the next login or lobby screen; the reply decides the text and whether the panel is visible.
/// </summary>
public sealed partial class BulletinBoard : Component
{
    /// <summary>Seconds of one pass across the screen.</summary>
    public const float PassSeconds = 35f;

    /// <summary>The scrolling line; its rectangle is as wide as its text.</summary>
    public Text? text;

    /// <summary>The last fetched message's visibility flag.</summary>
    public bool active;

    /// <summary>The bulletin address, without a query of its own ("?p=" is appended).</summary>
    public string url = "";

    private HttpFetch? pending;

    /// <summary>A message is being fetched.</summary>
    public bool IsFetching => pending != null;

    /// <summary>The whole-panel transparency the board sets.</summary>
    public CanvasGroup? Group => GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        StartMarquee();
        StartRoutine(FetchMessage());
    }

    protected override void OnDisable()
    {
        text?.GameObject.KillTweens();
        pending?.Cancel();
        pending = null;
    }

    /// <summary>The address with a cache breaker: "?p=" and two random numbers from [1000000, 8000000), 14 digits.</summary>
    public string URLAntiCacheRandomizer(string url)
    {
        var random = World.Random;
        int first = random.Range(1000000, 8000000), second = random.Range(1000000, 8000000);
        return url + "?p=" + first.ToString(CultureInfo.InvariantCulture) + second.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Takes a reply: the flag, the line's text and the panel's visibility. A reply of another form changes nothing.</summary>
    public void Processjson(string jsonString)
    {
        if (!Message.TryParse(jsonString, out var reply, out var failure))
        {
            Log.Warning("Bulletin: the reply cannot be read (" + failure + ")");
            return;
        }
        active = reply.active;
        if (text != null)
        {
            float before = text.GameObject.Size.X;
            text.Value = reply.message;
            FitWidth(text);
            // The pass began when the board was shown, sized for the line as it was then (empty at first): it
            // starts again from the new width, so that the message enters from beyond the right edge and leaves
            // by the left on every pass.
            if (text.GameObject.Size.X != before && GameObject.ActiveInHierarchy) StartMarquee();
        }
        Enable(active);
    }

    /// <summary>False hides the panel; true shows it when the last message was active, and otherwise leaves it.</summary>
    public void Enable(bool enable)
    {
        var group = Group;
        if (group == null) return;
        if (!enable) group.Alpha = 0f;
        else if (active) group.Alpha = 1f;
    }

    /// <summary>Gives the line the width of its text, as the marquee measures it.</summary>
    public static void FitWidth(Text line)
    {
        var go = line.GameObject;
        go.Size = new Vector2(MathF.Ceiling(line.PreferredWidth), go.Size.Y);
    }

    private void StartMarquee()
    {
        if (text == null) return;
        var line = text.GameObject;
        line.KillTweens();
        float screen = World.DesignSize.X, width = line.Size.X;
        line.AnchoredPosition += new Vector2(screen * 0.5f + width * 0.5f - line.LocalPivotPosition.X, 0);
        line.MoveXTo(-screen * 0.5f - width, PassSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private IEnumerator FetchMessage()
    {
        // With no bulletin address configured (a remote server without one) there is nothing to ask; asking would
        // request a bare "?p=..." and warn at every login and lobby screen.
        if (string.IsNullOrEmpty(url)) yield break;
        var request = pending = HttpFetcher.Of(World).Get(URLAntiCacheRandomizer(url));
        yield return new WaitUntil(() => request.IsDone);
        try
        {
            if (!request.Succeeded)
            {
                Log.Warning("Bulletin: the message could not be fetched (" + request.Error + ")");
                yield break;
            }
            Processjson(request.Text);
        }
        finally
        {
            if (pending == request) pending = null;
        }
    }
}
