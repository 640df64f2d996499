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
public sealed class Wheel : Component, IPowerSpinReveal
{
    public const string IdleOnEntry = CentreWheelClips.IdleOnEntry;
    public const string Idle = CentreWheelClips.Idle;
    public const string PowerAnimation = CentreWheelClips.PowerAnimation;

    /// <summary>Scale of the coin shower under the centre disc.</summary>
    public const float CoinScale = 0.66f;

    /// <summary>Coins thrown by one shower.</summary>
    public const int CoinCount = 70;

    private const float PopSeconds = 0.1f;
    private const float AlternateSeconds = 1f;

    /// <summary>The centre disc: it carries the centre animator; child 0 is its still picture, hidden while a power
    /// animation plays; child 1 is a picture the game makes transparent at each spin start.</summary>
    public GameObject? centerWheel;

    /// <summary>The multiplier pictures: entry m − 1 for m times.</summary>
    public Sprite[] powerValSprite = [];

    /// <summary>The multiplier image over the centre.</summary>
    public Image? powerSpinImg;

    /// <summary>Builds the coin shower under the parent it is given and returns its root.</summary>
    public Func<GameObject, GameObject>? coinPSPrefab;

    /// <summary>The power-spin mode the last reveal event saw; a "reset" alternates label and image only after one.</summary>
    public bool prevSpinMode;

    /// <summary>The coin shower made from <see cref="coinPSPrefab"/>; owned by the wheel and destroyed with it.</summary>
    public ParticleBurst? coinPS { get; set; }

    /// <summary>The game being shown, whose power-spin values and result label the wheel reads.</summary>
    public IPowerSpinGame? gameS => UIManager.Instance?.game?.GetComponent<IPowerSpinGame>();

    private Animator? CentreAnimator => centerWheel?.GetComponent<Animator>();

    protected override void Awake()
    {
        if (UIManager.Instance is { } ui) ui.FirstGame = true;
        if (coinPSPrefab != null && centerWheel != null)
        {
            var coins = coinPSPrefab(centerWheel);
            coins.SetActive(false);
            coins.AnchorMin = coins.AnchorMax = new Vector2(0.5f, 0.5f);
            coins.AnchoredPosition = Vector2.Zero;
            coins.LocalScale = new Vector2(CoinScale);
            coinPS = coins.GetComponent<ParticleBurst>() ?? coins.GetComponentInChildren<ParticleBurst>(includeInactive: true);
        }
        CentreAnimator?.Play(IdleOnEntry);
    }

    protected override void OnDestroy()
    {
        if (coinPS != null && !coinPS.IsDestroyed) coinPS.GameObject.Destroy();
    }

    /// <summary>Hides the still disc and plays the clip on the centre at once.</summary>
    public void StartCenterWheelRotation(string clip)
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
    public void StopCenterWheelRotation(string clip) => CentreAnimator?.Play(Idle);

    public void StopCenterWheelRotation() => StopCenterWheelRotation(Idle);

    public void CancelTweens()
    {
        if (powerSpinImg == null) return;
        powerSpinImg.GameObject.SetActive(false);
        powerSpinImg.GameObject.KillTweens();
    }

    /// <summary>The coin shower of a large win, with its sound.</summary>
    public void ThrowCoins()
    {
        if (coinPS != null)
        {
            coinPS.GameObject.SetActive(true);
            coinPS.Emit(CoinCount);
        }
        AudioManager.Instance?.PlayEffects(Effects.COIN_ANIMATION);
    }

    public void ShowPowerModeBeforeSpin(bool powerSpinMode, int powerSpinValue) { }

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
    void IPowerSpinReveal.ShowPowerModeOnSpin()
    {
        if (gameS is not { } game)
        {
            Log.Warning("Orvanta wheel: no game is shown; the power-spin reveal is skipped");
            return;
        }
        ShowPowerModeOnSpin(game.bonusSpin, game.bonusValue);
    }

    /// <summary>Six seconds into the spin: the multiplier shown opaque, the drawn one in a power spin.</summary>
    public void ScalePowerModeOnSpin(bool powerSpinMode, int powerSpinValue)
    {
        if (powerSpinImg == null) return;
        powerSpinImg.GameObject.KillTweens();
        if (!TryShowMultiplier(powerSpinMode ? powerSpinValue : 1)) return;
        powerSpinImg.Color = new Color(255, 255, 255, 255);
    }

    /// <summary>At the reveal: the result label stands alone in the centre.</summary>
    public void ShowPowerModeAfterSpin(bool powerSpinMode, int powerSpinValue)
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
    public void ShowPowerModeOnReset(bool powerSpinMode, int powerSpinValue)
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

    private GameObject? ResultObject => gameS?.ResultLabel?.GameObject;

    private static bool PlayerHasBonus => GameController.Instance?.playerBonus ?? false;

    private GameObject? CentreChild(int index) =>
        centerWheel != null && centerWheel.Children.Count > index ? centerWheel.Children[index] : null;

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
