using System.Numerics;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The Andar Bahar wheel assembly's centre: the centre disc's animations, the power-spin multiplier image, the coin
/// shower of a large win and the confetti of every result. The game's result sequence calls it;
/// <see cref="InnerWheel"/> calls <see cref="ShowPowerModeOnSpin"/> when the power animation ends. Unlike the
/// Pellmark centre nothing alternates: the result label stands over the multiplier once the result is out.
/// </summary>
public sealed class WheelAB : CentreWheel
{
    public const string IdleOnEntry = "Pellmark";
    public const string Idle = "Idle";
    public const string PowerAnimation = "Wheel2Xanim";
    public const string SpinSparkle = "SpinSparkle";
    public const string TwoXAnimation = "2xAnim";

    /// <summary>How long the confetti of one call stays.</summary>
    public const float ConfettiSeconds = 4f;

    /// <summary>Pieces of one confetti burst.</summary>
    public const int ConfettiCount = 90;

    private const float ScaleSeconds = 1f;
    private const float FadeInSeconds = 0.1f;

    /// <summary>The places and scales of the multiplier and the label, in the wheel's design units (y up).</summary>
    public static readonly Vector2 RaisedLabelPosition = new(-3.3f, 60f);
    public static readonly Vector2 ShrinkingImagePosition = new(-3.3f, 0f);
    public static readonly Vector2 RevealImagePosition = new(-4f, 50f);
    public static readonly Vector2 SettledImagePosition = new(-4f, 0f);
    public const float ShrinkingImageScale = 0.6f;
    public const float SettledImageScale = 0.5f;

    /// <summary>An effect object of the power spin, and its particles.</summary>
    public GameObject? xParticles;
    public ParticleBurst? xPS { get; private set; }

    /// <summary>The confetti; its child 0 carries the confetti burst.</summary>
    public GameObject? winConfed;

    /// <summary>The power-spin mode and multiplier written 6 seconds into each result; nothing reads them.</summary>
    public bool previousPowerSpin;
    public int previousPowerValue;

    protected override string EntryClip => IdleOnEntry;

    public override string SettleClip => TwoXAnimation;

    protected override void Awake()
    {
        base.Awake();
        winConfed?.SetActive(false);
        if (xParticles != null)
        {
            xPS = xParticles.GetComponent<ParticleBurst>() ?? xParticles.GetComponentInChildren<ParticleBurst>(includeInactive: true);
            xParticles.SetActive(false);
        }
    }

    public override void StartSpin(bool bonus) => StartCenterWheelRotation(bonus ? PowerAnimation : Idle);

    public override void StartCenterWheelRotation(string clip) => StartCentreClip(clip);

    public override void StopCenterWheelRotation(string clip) => StopCentreClip(clip);

    /// <summary>The multiplier hidden, still and opaque: when the wheels start and when the wheel panel slides in.</summary>
    public override void CancelTweens()
    {
        if (powerSpinImg == null) return;
        powerSpinImg.GameObject.SetActive(false);
        powerSpinImg.GameObject.KillTweens();
        powerSpinImg.Color = Color.White;
    }

    /// <summary>Six seconds into the spin: the label raised, the multiplier shrinking towards the centre.</summary>
    public override void ScalePowerModeOnSpin(bool powerSpinMode, int powerSpinValue)
    {
        previousPowerValue = powerSpinValue;
        previousPowerSpin = powerSpinMode;
        if (ResultObject is { } label) SetDesignPosition(label, RaisedLabelPosition);
        if (powerSpinImg == null) return;
        var image = powerSpinImg.GameObject;
        image.KillTweens();
        image.ScaleTo(new Vector2(ShrinkingImageScale), ScaleSeconds);
        image.MoveLocalTo(ToLocal(ShrinkingImagePosition), ScaleSeconds);
    }

    /// <summary>
    /// The power animation has ended: the drawn multiplier stands over the centre at full size, seen only by a player
    /// with the bonus. A multiplier without a picture keeps the picture there was (logged).
    /// </summary>
    public override void ShowPowerModeOnSpin()
    {
        Log.Info("show on spin");
        if (UIManager.Instance is { } ui) ui.FirstGame = false;
        if (powerSpinImg != null)
        {
            var image = powerSpinImg.GameObject;
            SetDesignPosition(image, RevealImagePosition);
            image.LocalScale = Vector2.One;
            SetMultiplierSprite(gameS?.bonusValue ?? 0);
        }
        CentreChild(0)?.SetActive(false);
        powerSpinImg?.GameObject.SetActive(PlayerHasBonus);
    }

    /// <summary>At the reveal: the multiplier small in the centre under the raised label, seen only by a player with
    /// the bonus; the label shown.</summary>
    public override void ShowPowerModeAfterSpin(bool powerSpinMode, int powerSpinValue)
    {
        if (powerSpinImg != null)
        {
            var image = powerSpinImg.GameObject;
            image.KillTweens();
            SetDesignPosition(image, SettledImagePosition);
            image.LocalScale = new Vector2(SettledImageScale);
            powerSpinImg.FadeColorTo(1f, FadeInSeconds);
        }
        var label = ResultObject;
        if (label != null) SetDesignPosition(label, RaisedLabelPosition);
        powerSpinImg?.GameObject.SetActive(PlayerHasBonus);
        label?.SetActive(true);
    }

    /// <summary>At "reset" the coins go; there is no multiplier pulse in this game.</summary>
    public override void ShowPowerModeOnReset(bool powerSpinMode, int powerSpinValue) => coinPS?.GameObject.SetActive(false);

    /// <summary>The confetti of a result, burst anew at each call; each call hides it 4 seconds later.</summary>
    public void ShowWinAnim(bool v)
    {
        Log.Info("Showing confiti");
        if (winConfed == null) return;
        winConfed.SetActive(true);
        if (winConfed.Children.Count > 0 && winConfed.Children[0].GetComponent<ParticleBurst>() is { } burst)
        {
            burst.Clear();
            burst.Emit(ConfettiCount, ParticlePreset.Confetti);
        }
        Invoke(HideWinAnim, ConfettiSeconds);
    }

    public void HideWinAnim() => winConfed?.SetActive(false);

    public void PowerSpinParticle()
    {
        xParticles?.SetActive(true);
        xPS?.Emit(CoinCount);
    }

    public void Reset() { }
}
