using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The centre of a result wheel: the centre disc with its animator, the coin shower of a large win and the
/// power-spin multiplier image. What every centre does lives here; each game's centre says which clips it plays
/// (on entry, at the spin, at the settling) and how its multiplier and result label move. The result sequence
/// calls it; <see cref="InnerWheel"/> calls its reveal when the power animation ends.
/// </summary>
public abstract class CentreWheel : Component, IPowerSpinReveal
{
    /// <summary>Scale of the coin shower under the centre disc.</summary>
    public const float CoinScale = 0.66f;

    /// <summary>Coins thrown by one shower.</summary>
    public const int CoinCount = 70;

    /// <summary>The centre disc: it carries the centre animator; child 0 is its still picture, child 1 a second
    /// centre picture.</summary>
    public GameObject? centerWheel;

    /// <summary>The multiplier pictures: entry m − 1 for m times.</summary>
    public Sprite[] powerValSprite = [];

    /// <summary>The multiplier image over the centre.</summary>
    public Image? powerSpinImg;

    /// <summary>Builds the coin shower under the parent it is given and returns its root.</summary>
    public Func<GameObject, GameObject>? coinPSPrefab;

    /// <summary>The coin shower made from <see cref="coinPSPrefab"/>; owned by the wheel and destroyed with it.</summary>
    public ParticleBurst? coinPS { get; set; }

    /// <summary>The game being shown, whose power-spin values and result label the wheel reads.</summary>
    public virtual IPowerSpinGame? gameS => UIManager.Instance?.game?.GetComponent<IPowerSpinGame>();

    /// <summary>The state the centre plays when the game is entered.</summary>
    protected abstract string EntryClip { get; }

    /// <summary>The state the centre plays when the board settles after a spin.</summary>
    public abstract string SettleClip { get; }

    protected Animator? CentreAnimator => centerWheel?.GetComponent<Animator>();

    protected GameObject? ResultObject => gameS?.ResultLabel?.GameObject;

    protected static bool PlayerHasBonus => GameController.Instance?.playerBonus ?? false;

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
        CentreAnimator?.Play(EntryClip);
    }

    protected override void OnDestroy()
    {
        if (coinPS != null && !coinPS.IsDestroyed) coinPS.GameObject.Destroy();
    }

    /// <summary>The spin starts: the power animation for a player with the bonus, else the centre's idle.</summary>
    public abstract void StartSpin(bool bonus);

    public abstract void StartCenterWheelRotation(string clip);

    public abstract void StopCenterWheelRotation(string clip);

    public abstract void CancelTweens();

    /// <summary>The result label is hidden for the spin; what the centre hides with it.</summary>
    public virtual void HideForSpin() { }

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

    /// <summary>Six seconds into the spin.</summary>
    public abstract void ScalePowerModeOnSpin(bool powerSpinMode, int powerSpinValue);

    /// <summary>At the reveal.</summary>
    public abstract void ShowPowerModeAfterSpin(bool powerSpinMode, int powerSpinValue);

    /// <summary>At "reset", the next draw.</summary>
    public abstract void ShowPowerModeOnReset(bool powerSpinMode, int powerSpinValue);

    /// <summary>The relay's call at the end of the power animation.</summary>
    public abstract void ShowPowerModeOnSpin();

    void IPowerSpinReveal.ShowPowerModeOnSpin() => ShowPowerModeOnSpin();

    /// <summary>The hub shows the game's tag or the result, never one over the other: the tag steps aside while
    /// the result label stands with a text in it.</summary>
    protected void ShowTagOrResult(Text? resultLabel)
    {
        var emblem = centerWheel?.FindChild("Emblem");
        if (emblem == null) return;
        bool resultShown = resultLabel is { } label && label.GameObject.ActiveInHierarchy && label.Value.Length > 0;
        if (emblem.ActiveSelf == resultShown) emblem.SetActive(!resultShown);
    }

    protected GameObject? CentreChild(int index) =>
        centerWheel != null && centerWheel.Children.Count > index ? centerWheel.Children[index] : null;

    // ---------------------------------------------------------------- what the two-wheel centres share

    /// <summary>Pixels per design unit of a centre's positions (y up from the disc's middle), for the size the
    /// wheel is drawn at.</summary>
    public float positionUnit = 1f;

    /// <summary>The spin starts: both centre pictures go, the clip plays at once and the multiplier is hidden,
    /// opaque and still.</summary>
    protected void StartCentreClip(string clip)
    {
        if (UIManager.Instance is { } ui) ui.FirstGame = false;
        CentreChild(0)?.SetActive(false);
        CentreChild(1)?.SetActive(false);
        PlayCentre(clip);
        if (powerSpinImg == null) return;
        powerSpinImg.GameObject.KillTweens();
        powerSpinImg.Color = Color.White;
        powerSpinImg.GameObject.SetActive(false);
    }

    /// <summary>The clip plays at once and the second centre picture comes back.</summary>
    protected void StopCentreClip(string clip)
    {
        PlayCentre(clip);
        CentreChild(1)?.SetActive(true);
    }

    /// <summary>The centre's animator, enabled, cross-fades at once to the clip.</summary>
    protected void PlayCentre(string clip)
    {
        var animator = CentreAnimator;
        if (animator == null) return;
        animator.Enabled = true;
        animator.CrossFade(clip, 0f);
    }

    /// <summary>The multiplier picture of that many times; a multiplier without a picture is logged and leaves the
    /// picture as it was.</summary>
    protected void SetMultiplierSprite(int multiplier)
    {
        if (powerSpinImg == null) return;
        if (multiplier < 1 || multiplier > powerValSprite.Length)
        {
            Log.Warning($"{GetType().Name}: no multiplier picture for {multiplier}; the picture is left as it was");
            return;
        }
        powerSpinImg.Sprite = powerValSprite[multiplier - 1];
    }

    /// <summary>Where an object of the wheel stands, in design units (y up).</summary>
    public Vector2 DesignPositionOf(GameObject go)
    {
        var local = go.LocalPivotPosition;
        float unit = positionUnit > 0 ? positionUnit : 1f;
        return new Vector2(local.X / unit, -local.Y / unit);
    }

    protected Vector2 ToLocal(Vector2 design) => new(design.X * positionUnit, -design.Y * positionUnit);

    protected void SetDesignPosition(GameObject go, Vector2 design) => go.AnchoredPosition += ToLocal(design) - go.LocalPivotPosition;
}
