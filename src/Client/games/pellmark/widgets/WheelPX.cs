using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The Pellmark wheel assembly's centre: the centre disc's animations, the coin shower of a large win and the
/// power-spin multiplier image. Unlike the Orvanta centre it plays every clip it is given, and the result label and
/// the multiplier start to alternate as soon as the power animation ends. The game's result sequence calls it;
/// <see cref="InnerWheel"/> calls <see cref="ShowPowerModeOnSpin"/> when the power animation ends. No tween here
/// chooses an easing.
/// </summary>
public sealed class WheelPX : CentreWheel
{
    public const string IdleOnEntry = "Pellmark";
    public const string Idle = "Idle";
    public const string PowerAnimation = "Wheel2Xanim";
    public const string SpinSparkle = "SpinSparkle";
    public const string TwoXAnimation = "2xAnim";

    private const float AlternateSeconds = 1f;
    private const float SettleSeconds = 1f;
    private const float FadeInSeconds = 0.1f;

    /// <summary>Where the multiplier settles under the label after the reveal, and the label over it, in the
    /// wheel's design units (y up).</summary>
    public static readonly Vector2 SettledImagePosition = new(0, -60);
    public static readonly Vector2 RaisedLabelPosition = new(0, 45);

    public static readonly Vector2 SettledImageScale = new(0.7f, 0.7f);

    /// <summary>The power-spin mode and multiplier seen at the last reveal event; they carry into every "reset"
    /// until the next one.</summary>
    public bool previousPowerSpin;
    public int previousPowerValue;

    /// <summary>The game being shown, whose power-spin values and result label the wheel reads.</summary>
    public override IPowerSpinGame? gameS =>
        GameObject.GetComponentInParent<IPowerSpinGame>() ?? UIManager.Instance?.game?.GetComponent<IPowerSpinGame>();

    private static bool FirstGame
    {
        set
        {
            if (UIManager.Instance is { } ui) ui.FirstGame = value;
        }
    }

    protected override string EntryClip => IdleOnEntry;

    public override string SettleClip => TwoXAnimation;

    /// <summary>The power animation for a player with the bonus, else the idle clip.</summary>
    public override void StartSpin(bool bonus) => StartCenterWheelRotation(bonus ? PowerAnimation : Idle);

    /// <summary>The spin starts: the centre's pictures go, the clip plays at once and the multiplier is hidden.</summary>
    public override void StartCenterWheelRotation(string clip) => StartCentreClip(clip);

    /// <summary>The clip plays at once and the second centre picture comes back.</summary>
    public override void StopCenterWheelRotation(string clip) => StopCentreClip(clip);

    public void Reset() { }

    protected override void LateUpdate() => ShowTagOrResult(gameS?.ResultLabel);

    public override void CancelTweens() { }

    /// <summary>
    /// The power animation has ended: the drawn multiplier (the first picture outside a power spin) stands in the
    /// centre, seen only by a player with the bonus, and the result label starts alternating with it.
    /// </summary>
    public override void ShowPowerModeOnSpin()
    {
        Log.Info("show on spin");
        FirstGame = false;
        var game = gameS;
        previousPowerSpin = game?.bonusSpin ?? false;
        previousPowerValue = game?.bonusValue ?? 0;
        CentreChild(0)?.SetActive(false);
        if (powerSpinImg == null) return;
        var image = powerSpinImg.GameObject;
        SetDesignPosition(image, Vector2.Zero);
        image.LocalScale = Vector2.One;
        SetMultiplierSprite(previousPowerValue);
        image.SetActive(PlayerHasBonus);
        powerSpinImg.Color = Color.White;
        Alternate();
    }

    /// <summary>Six seconds into the spin: the label back to the centre, the multiplier shrinking and moving down.</summary>
    public override void ScalePowerModeOnSpin(bool powerSpinMode, int powerSpinValue)
    {
        if (ResultObject is { } label) SetDesignPosition(label, Vector2.Zero);
        if (powerSpinImg == null) return;
        var image = powerSpinImg.GameObject;
        image.KillTweens();
        image.ScaleTo(SettledImageScale, SettleSeconds);
        image.MoveLocalTo(ToLocal(SettledImagePosition), SettleSeconds);
    }

    /// <summary>At the reveal: the multiplier settled under the label for a player with the bonus, else the label
    /// alone in the centre; the label shown.</summary>
    public override void ShowPowerModeAfterSpin(bool powerSpinMode, int powerSpinValue)
    {
        var label = ResultObject;
        if (powerSpinImg != null)
        {
            var image = powerSpinImg.GameObject;
            image.KillTweens();
            SetDesignPosition(image, SettledImagePosition);
            image.LocalScale = SettledImageScale;
            powerSpinImg.FadeColorTo(1f, FadeInSeconds);
        }
        if (PlayerHasBonus)
        {
            if (label != null) SetDesignPosition(label, RaisedLabelPosition);
            powerSpinImg?.GameObject.SetActive(true);
        }
        else
        {
            if (label != null) SetDesignPosition(label, Vector2.Zero);
            powerSpinImg?.GameObject.SetActive(false);
        }
        label?.SetActive(true);
    }

    /// <summary>At "reset": the coins go; after a power spin the label and the multiplier alternate again from the
    /// centre, the multiplier fading in from nothing.</summary>
    public override void ShowPowerModeOnReset(bool powerSpinMode, int powerSpinValue)
    {
        coinPS?.GameObject.SetActive(false);
        if (!previousPowerSpin || powerSpinImg == null) return;
        var image = powerSpinImg.GameObject;
        var label = ResultObject;
        SetDesignPosition(image, Vector2.Zero);
        image.LocalScale = Vector2.One;
        powerSpinImg.Color = Color.White.WithAlpha(0f);
        if (label != null) SetDesignPosition(label, Vector2.Zero);
        image.KillTweens();
        label?.KillTweens();
        Alternate();
    }

    /// <summary>The label shrinks away while the multiplier fades in, and back, a second each way, until cancelled.</summary>
    private void Alternate()
    {
        ResultObject?.ScaleTo(Vector2.Zero, AlternateSeconds).SetLoops(int.MaxValue, LoopType.PingPong);
        powerSpinImg?.FadeColorTo(1f, AlternateSeconds).SetLoops(int.MaxValue, LoopType.PingPong);
    }
}
