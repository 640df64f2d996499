using Tavrin.Engine;

namespace RK1;

/// <summary>The pre-race countdown panel: "3, 2, 1" over about 2 seconds, then it hides itself.</summary>
public sealed class RaceCountDownPanel : Component
{
    public Text? countTxt;

    public const float ClipSeconds = 2f;

    private float shown;

    protected override void OnEnable() => shown = 0f;

    protected override void Update()
    {
        shown += World.Clock.DeltaTime;
        int left = Math.Max(1, 3 - (int)(shown / (ClipSeconds / 3f)));
        if (countTxt != null) countTxt.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (shown >= ClipSeconds) OnAnimComplete();
    }

    /// <summary>The end of the panel's clip.</summary>
    public void OnAnimComplete() => GameObject.SetActive(false);
}
