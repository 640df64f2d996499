using System.Numerics;
using Tavrin.Engine;

/// <summary>A carousel of pages that wraps round: the shown page slides out to one cursor while the next slides in.</summary>
public sealed class InfiniteScroll : Component
{
    public const float SlideSeconds = 0.5f;

    /// <summary>Where a page waits off screen on the left.</summary>
    public GameObject? leftCursor;

    /// <summary>Where a page waits off screen on the right.</summary>
    public GameObject? rightCursor;

    public List<GameObject> tabs = [];

    /// <summary>The last index of <see cref="tabs"/>.</summary>
    public int count;

    /// <summary>Where the shown page sits.</summary>
    public Vector2 defaultPos = new(0, -60);

    public int CurretnTab;

    /// <summary>Not used; kept for the scene.</summary>
    public Vector2 velocity;

    protected override void Start()
    {
        count = tabs.Count - 1;
        if (tabs.Count == 0) return;
        tabs[0].AnchoredPosition += defaultPos - tabs[0].LocalPivotPosition;
        for (int i = 1; i < tabs.Count; i++)
            if (rightCursor != null) tabs[i].WorldPosition = rightCursor.WorldPosition;
    }

    /// <summary>Moves to the next page (left true) or the previous one, wrapping round at either end.</summary>
    public void Movement(bool left)
    {
        if (tabs.Count == 0) return;
        int current = Math.Clamp(CurretnTab, 0, tabs.Count - 1);
        int next;
        GameObject? enterFrom, exitTo;
        if (left)
        {
            next = current + 1 > count ? 0 : current + 1;
            enterFrom = rightCursor;
            exitTo = leftCursor;
        }
        else
        {
            next = current - 1 < 0 ? count : current - 1;
            enterFrom = leftCursor;
            exitTo = rightCursor;
        }
        var incoming = tabs[next];
        var outgoing = tabs[current];
        if (enterFrom != null) incoming.WorldPosition = enterFrom.WorldPosition;
        if (exitTo != null) outgoing.MoveXTo(exitTo.LocalPivotPosition.X, SlideSeconds);
        incoming.MoveXTo(defaultPos.X, SlideSeconds);
        CurretnTab = next;
    }

    /// <summary>Cancels every running tween of the application, the bulletin's marquee included.</summary>
    public void cancel() => World.Tweens.KillAll();
}
