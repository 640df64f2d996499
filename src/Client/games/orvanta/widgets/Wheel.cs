using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The Orvanta wheel assembly's centre: the centre disc's idle and power animations, the coin shower of a large
/// win, and the power-spin multiplier image, which pops in during a power spin, settles after the reveal and,
/// until the next spin, alternates with the result label. The result sequence calls it; <see cref="InnerWheel"/>
/// calls its reveal when the power animation ends. No tween here chooses an easing.
/// </summary>
public sealed class Wheel : CentreWheel
{
    public const string IdleOnEntry = CentreWheelClips.IdleOnEntry;
    public const string Idle = CentreWheelClips.Idle;
    public const string PowerAnimation = CentreWheelClips.PowerAnimation;

    private const float PopSeconds = 0.1f;
    private const float AlternateSeconds = 1f;

    /// <summary>The power-spin mode the last reveal event saw; a "reset" alternates label and image only after one.</summary>
    public bool prevSpinMode;

    protected override string EntryClip => IdleOnEntry;

    public override string SettleClip => Idle;

    /// <summary>The power animation for a player with the bonus, else the idle disc.</summary>
    public override void StartSpin(bool bonus)
    {
        if (bonus) StartCenterWheelRotation(PowerAnimation);
        else StopCenterWheelRotation(Idle);
    }

    /// <summary>The centre's second picture made transparent and the multiplier hidden.</summary>
    public override void HideForSpin()
    {
        if (CentreChild(1)?.GetComponent<Image>() is { } second) second.Color = new Color(255, 255, 255, 0);
        powerSpinImg?.GameObject.SetActive(false);
    }

    /// <summary>Hides the still disc and plays the clip on the centre at once.</summary>
    public override void StartCenterWheelRotation(string clip)
    {
        CentreChild(0)?.SetActive(false);
        var animator = CentreAnimator;
        if (animator != null)
        {
            animator.Enabled = true;
            animator.CrossFade(clip, 0f);
        }
        powerSpinImg?.GameObject.KillTweens();
        ResultObject?.KillTweens();
    }

    /// <summary>The centre goes back to its idle state, whatever clip is named.</summary>
    public override void StopCenterWheelRotation(string clip) => CentreAnimator?.Play(Idle);

    public void StopCenterWheelRotation() => StopCenterWheelRotation(Idle);

    public override void CancelTweens()
    {
        if (powerSpinImg == null) return;
        powerSpinImg.GameObject.SetActive(false);
        powerSpinImg.GameObject.KillTweens();
    }

    /// <summary>The power animation has ended: the multiplier pops in, visible only to a player with the bonus.</summary>
    public void ShowPowerModeOnSpin(bool powerSpinMode, int powerSpinValue)
    {
        Log.Info("showOnspin");
        bool spinMode = gameS?.bonusSpin ?? false;
        prevSpinMode = spinMode;
        if (powerSpinImg == null) return;
        var image = powerSpinImg.GameObject;
        image.KillTweens();
        if (!TryShowMultiplier(spinMode ? powerSpinValue : 1)) return;
        image.ScaleTo(Vector2.One, PopSeconds);
        image.MoveYTo(0f, PopSeconds);
        powerSpinImg.FadeColorTo(1f, PopSeconds);
        image.SetActive(PlayerHasBonus);
    }

    /// <summary>The relay's call at the end of the power animation: the reveal with the shown game's values.</summary>
    public override void ShowPowerModeOnSpin()
    {
        if (gameS is not { } game)
        {
            Log.Warning("Orvanta wheel: no game is shown; the power-spin reveal is skipped");
            return;
        }
        ShowPowerModeOnSpin(game.bonusSpin, game.bonusValue);
    }

    /// <summary>Six seconds into the spin: the multiplier shown opaque, the drawn one in a power spin.</summary>
    public override void ScalePowerModeOnSpin(bool powerSpinMode, int powerSpinValue)
    {
        if (powerSpinImg == null) return;
        powerSpinImg.GameObject.KillTweens();
        if (!TryShowMultiplier(powerSpinMode ? powerSpinValue : 1)) return;
        powerSpinImg.Color = new Color(255, 255, 255, 255);
    }

    /// <summary>At the reveal: the result label stands alone in the centre.</summary>
    public override void ShowPowerModeAfterSpin(bool powerSpinMode, int powerSpinValue)
    {
        powerSpinImg?.GameObject.KillTweens();
        var label = ResultObject;
        if (label != null)
        {
            label.KillTweens();
            label.SetActive(true);
            label.LocalScale = Vector2.One;
            SetLocalPosition(label, Vector2.Zero);
        }
        powerSpinImg?.GameObject.SetActive(false);
    }

    /// <summary>
    /// At the next draw, after a power spin: the label shrinks away while the multiplier fades in and comes back
    /// while it fades out, a second each way, until the next spin cancels both.
    /// </summary>
    public override void ShowPowerModeOnReset(bool powerSpinMode, int powerSpinValue)
    {
        if (!prevSpinMode || powerSpinImg == null) return;
        var image = powerSpinImg.GameObject;
        var label = ResultObject;
        image.SetActive(true);
        SetLocalPosition(image, Vector2.Zero);
        if (label != null) SetLocalPosition(label, Vector2.Zero);
        powerSpinImg.Color = new Color(255, 255, 255, 0);
        image.LocalScale = Vector2.One;
        image.KillTweens();
        label?.KillTweens();
        label?.ScaleTo(Vector2.Zero, AlternateSeconds).SetLoops(int.MaxValue, LoopType.PingPong);
        powerSpinImg.FadeColorTo(1f, AlternateSeconds).SetLoops(int.MaxValue, LoopType.PingPong);
    }


    /// <summary>Shows the image with the picture of that multiplier; a multiplier without a picture is logged and
    /// leaves the image hidden rather than showing a wrong one.</summary>
    private bool TryShowMultiplier(int multiplier)
    {
        var image = powerSpinImg!;
        if (multiplier < 1 || multiplier > powerValSprite.Length)
        {
            Log.Warning($"Wheel: no multiplier picture for {multiplier}; the multiplier image stays hidden");
            image.GameObject.SetActive(false);
            return false;
        }
        image.Sprite = powerValSprite[multiplier - 1];
        image.GameObject.SetActive(true);
        return true;
    }

    private static void SetLocalPosition(GameObject go, Vector2 local) => go.AnchoredPosition += local - go.LocalPivotPosition;
}
