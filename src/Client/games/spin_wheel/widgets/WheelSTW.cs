using System.Numerics;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The spin wheel's centre: the centre's clips ("2xAnim" for a player with the power bonus, else "Idle"), the
/// multiplier picture of a power spin, and the coin shower of a large win. It sits on the game's wheel object, the
/// grandparent of the centre disc whose power animation ends with the reveal (<see cref="InnerWheel"/>). After a
/// power spin, each "reset" makes the result digit and the multiplier take turns, a second each way, until the
/// next spin. The game's result sequence calls it.
/// </summary>
public sealed class WheelSTW : CentreWheel
{
    public const string Idle = "Idle";
    public const string TwoXAnimation = "2xAnim";

    public const float MultiplierShownSeconds = 2f;
    public const float PulseSeconds = 1f;

    /// <summary>How far the result digit is lifted over the multiplier of a player with the bonus, in design units.</summary>
    public const float RaisedLabel = 40f;

    /// <summary>Whether the result last revealed was a power round; read at the next "reset".</summary>
    public bool previousPowerSpin;

    /// <summary>The game the wheel stands in, else the host's current game.</summary>
    public override IPowerSpinGame? gameS =>
        GameObject.GetComponentInParent<IPowerSpinGame>() ?? UIManager.Instance?.game?.GetComponent<IPowerSpinGame>();

    protected override string EntryClip => Idle;

    public override string SettleClip => TwoXAnimation;

    /// <summary>What the centre's clips show and hide: the power flashes over the still disc.</summary>
    private GameObject? Animated => centerWheel?.FindChild(CentreWheelClips.Power);

    private static bool FirstGame
    {
        set
        {
            if (UIManager.Instance is { } ui) ui.FirstGame = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (CentreAnimator is { } animator) animator.Enabled = false;
        Animated?.SetActive(false);
    }

    /// <summary>The power clip for a player with the bonus, else the idle clip. Without the power clip no reveal
    /// comes to record this round, so the round is recorded here as one without power: the next "reset" must not
    /// bring back an older round's multiplier.</summary>
    public override void StartSpin(bool bonus)
    {
        if (!bonus) previousPowerSpin = false;
        StartCenterWheelRotation(bonus ? TwoXAnimation : Idle);
    }

    public override void StartCenterWheelRotation(string clip)
    {
        FirstGame = false;
        if (powerSpinImg != null)
        {
            powerSpinImg.GameObject.KillTweens();
            powerSpinImg.Color = Color.White;
        }
        Animated?.SetActive(true);
        if (CentreAnimator is not { } animator) return;
        animator.Enabled = true;
        animator.CrossFade(clip, 0f);
    }

    public override void StopCenterWheelRotation(string clip)
    {
        if (CentreAnimator is { } animator) animator.Enabled = false;
        Animated?.SetActive(false);
    }

    /// <summary>The multiplier hidden and the result label blanked: at the spin and when betting closes.</summary>
    public override void CancelTweens()
    {
        powerSpinImg?.GameObject.SetActive(false);
        if (gameS?.ResultLabel is { } label) label.Value = "";
    }

    public override void HideForSpin() => powerSpinImg?.GameObject.SetActive(false);

    protected override void LateUpdate() => ShowTagOrResult(gameS?.ResultLabel);

    /// <summary>Six seconds into the spin: the multiplier shown for two seconds, whatever the player's bonus.</summary>
    public override void ScalePowerModeOnSpin(bool powerSpinMode, int powerSpinValue)
    {
        if (ResultObject is { } label) SetDesignPosition(label, Vector2.Zero);
        if (powerSpinImg == null) return;
        SetMultiplier(powerSpinValue);
        powerSpinImg.GameObject.SetActive(true);
        powerSpinImg.GameObject.KillTweens();
        Invoke(disAblepowerSpin, MultiplierShownSeconds);
    }

    public void disAblepowerSpin() => powerSpinImg?.GameObject.SetActive(false);

    public override void ShowPowerModeAfterSpin(bool powerSpinMode, int powerSpinValue)
    {
        powerSpinImg?.GameObject.SetActive(false);
        SetMultiplier(powerSpinValue);
        if (ResultObject is { } label) SetDesignPosition(label, Vector2.Zero);
    }

    /// <summary>The end of the power animation: the drawn multiplier stands in the centre for a player with the
    /// bonus, the digit lifted over it.</summary>
    public override void ShowPowerModeOnSpin()
    {
        FirstGame = false;
        var game = gameS;
        previousPowerSpin = game?.bonusSpin ?? false;
        if (powerSpinImg != null)
        {
            SetDesignPosition(powerSpinImg.GameObject, Vector2.Zero);
            powerSpinImg.GameObject.LocalScale = Vector2.One;
            SetMultiplier(game?.bonusValue ?? 1);
        }
        Animated?.SetActive(false);
        if (ResultObject is { } label) SetDesignPosition(label, new Vector2(0, PlayerHasBonus ? RaisedLabel : 0));
        if (powerSpinImg != null)
        {
            powerSpinImg.GameObject.SetActive(PlayerHasBonus);
            SetDesignPosition(powerSpinImg.GameObject, Vector2.Zero);
            powerSpinImg.GameObject.LocalScale = Vector2.One;
            powerSpinImg.Color = Color.White;
        }
        CentreAnimator?.Stop();
    }

    /// <summary>"reset": the coins go; after a power round the digit and the multiplier take turns until the next
    /// spin cancels them.</summary>
    public override void ShowPowerModeOnReset(bool powerSpinMode, int powerSpinValue)
    {
        coinPS?.GameObject.SetActive(false);
        if (!previousPowerSpin || powerSpinImg == null) return;
        var image = powerSpinImg.GameObject;
        var label = ResultObject;
        image.SetActive(true);
        SetDesignPosition(image, Vector2.Zero);
        image.LocalScale = Vector2.One;
        powerSpinImg.Color = Color.White.WithAlpha(0f);
        if (label != null) SetDesignPosition(label, Vector2.Zero);
        image.KillTweens();
        label?.KillTweens();
        label?.ScaleTo(Vector2.Zero, PulseSeconds).SetLoops(int.MaxValue, LoopType.PingPong);
        powerSpinImg.FadeColorTo(1f, PulseSeconds).SetLoops(int.MaxValue, LoopType.PingPong);
    }

    public void Reset() { }

    /// <summary>The picture of a multiplier; one without a picture is logged and leaves the picture as it was.</summary>
    private void SetMultiplier(int multiplier)
    {
        if (powerSpinImg == null) return;
        if (multiplier < 1 || multiplier > powerValSprite.Length)
        {
            Log.Warning("WheelSTW: no multiplier picture for " + multiplier + "; the picture is left as it was");
            return;
        }
        powerSpinImg.Sprite = powerValSprite[multiplier - 1];
    }
}
