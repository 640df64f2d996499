using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// One racing horse. Its local x runs from <see cref="startIndex"/> towards the finish at <see cref="FinishX"/>: the
/// drawn horse in 15 seconds on a bounce-out, every other horse in 20 to 34 seconds on the shake curve, which takes
/// it to the finish at a quarter of its time and swings it back; so the drawn horse leads when the race ends at 14
/// seconds. Its indicator shows whether the player staked on it and whether it leads.
/// </summary>
public sealed class Horse : Component
{
    public const float FinishX = 85f;
    public const float OffScreenX = 650f;
    public const float WinnerSeconds = 15f;
    public const int SlowestSeconds = 34;
    public const int FastestLoserSeconds = 20;

    /// <summary>A dash lasts the horse's run time divided by this.</summary>
    public const float DashDivisor = 7f;

    public HorseData? horseData;
    public float startIndex;
    public string horseIndex = "";
    public float reachTime;
    public Text? numberTxt;
    public Image? indicatorImg;
    public Sprite? normalSprite;
    public Sprite? betSprite;
    public Sprite? winnerSprite;
    public int position;
    public int totalBetAmount;

    public GallopAnimator? animator => GetComponent<GallopAnimator>();

    /// <summary>The horse's place along the track.</summary>
    public float LocalX
    {
        get => GameObject.LocalPivotPosition.X;
        set => GameObject.AnchoredPosition += new Vector2(value - GameObject.LocalPivotPosition.X, 0);
    }

    private Tween? running;

    public void Run(string winNum)
    {
        GameObject.SetActive(true);
        if (numberTxt != null) numberTxt.Value = ShownNumber(horseIndex);
        PlayAnim();
        running?.Kill();
        if (winNum == horseIndex)
        {
            reachTime = WinnerSeconds;
            running = GameObject.MoveXTo(FinishX, reachTime).SetEase(Ease.OutBounce);
        }
        else
        {
            reachTime = World.Random.Range(FastestLoserSeconds, SlowestSeconds + 1);
            running = GameObject.MoveXTo(FinishX, reachTime).SetEase(KeyCurve.Shake.Evaluate);
        }
    }

    /// <summary>The running tween given up, and off to the right in a seventh of the run time.</summary>
    public void RunToEnd()
    {
        running?.Kill();
        running = GameObject.MoveXTo(OffScreenX, reachTime / DashDivisor);
    }

    public void UpdatePos(int pos)
    {
        position = pos;
        if (indicatorImg == null) return;
        indicatorImg.Sprite = totalBetAmount <= 0 ? normalSprite : pos == 0 ? winnerSprite : betSprite;
    }

    /// <summary>At the start, hidden, no tween.</summary>
    public void Reset()
    {
        GameObject.KillTweens();
        running = null;
        LocalX = startIndex;
        GameObject.SetActive(false);
    }

    public void Stop()
    {
        GameObject.KillTweens();
        running = null;
        if (animator is { } a) a.Enabled = false;
    }

    /// <summary>The state named by the horse's index: "1" plays "horse1" ... "10" "horse10"; others the default.</summary>
    public void PlayAnim() => animator?.Play("horse" + horseIndex);

    /// <summary>Players see a horse's index + 1.</summary>
    public static string ShownNumber(string index) =>
        int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? (i + 1).ToString(CultureInfo.InvariantCulture) : index;
}
