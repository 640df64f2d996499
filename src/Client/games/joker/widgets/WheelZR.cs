using System.Numerics;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The Joker's wheel centre: the centre disc between the value and suit wheels with its clips, the coin shower of a
/// large win and the multiplier image of a power round, which the power clip's end reveals. At "reset" it sends the
/// wheel panel out and hides the coins; after a power round the multiplier and the drawn card pulse until the next
/// round's spin or close of betting. The game's result sequence calls it; <see cref="InnerWheel"/> calls
/// <see cref="ShowPowerModeOnSpin"/>. No tween here chooses an easing.
/// </summary>
public sealed class WheelZR : CentreWheel
{
    public const string Idle = "idle";
    public const string PowerClip = "2xAnim";
    public const string PowerIdleClip = "2xAnimIdle";

    /// <summary>One leg of the pulse after a power round.</summary>
    public const float PulseSeconds = 1f;

    /// <summary>Set when the wheel is made; nothing reads it.</summary>
    public bool firstRun;

    /// <summary>Whether the round last shown was a power round, and its multiplier; written 6 seconds into each
    /// result and read at the next "reset".</summary>
    public bool prevSpinMode;
    public int prevSpinValue;

    /// <summary>Which power clip the game plays for a player with the bonus: "2xAnimIdle" when set, else "2xAnim".</summary>
    public bool idleAnim;

    public Animator? animator => CentreAnimator;

    /// <summary>The game whose power values and drawn card the wheel reads.</summary>
    public GameJoker? Game => GameObject.GetComponentInParent<GameJoker>() ?? UIManager.Instance?.game?.GetComponent<GameJoker>();

    protected override string EntryClip => Idle;

    public override string SettleClip => Idle;

    /// <summary>The clip the centre plays as the wheels start.</summary>
    public string SpinClip(bool bonus) => bonus ? idleAnim ? PowerIdleClip : PowerClip : Idle;

    protected override void Awake()
    {
        base.Awake();
        firstRun = true;
    }

    public override void StartSpin(bool bonus) => StartCenterWheelRotation(SpinClip(bonus));

    /// <summary>The centre cross-fades to the clip at once.</summary>
    public override void StartCenterWheelRotation(string clip)
    {
        if (animator is not { } centre) return;
        centre.Enabled = true;
        centre.CrossFade(clip, 0f);
    }

    public override void StopCenterWheelRotation(string clip) => animator?.Play(clip);

    /// <summary>Six seconds into the result: the round's multiplier (or the first picture outside a power round) in
    /// place, seen only by a player with the bonus; any pulse ends.</summary>
    public override void ScalePowerModeOnSpin(bool powerSpinMode, int powerSpinValue)
    {
        prevSpinValue = powerSpinValue;
        prevSpinMode = powerSpinMode;
        EndPulse();
        if (powerSpinImg == null) return;
        powerSpinImg.Sprite = powerSpinMode ? Badge(powerSpinValue) : Badge(1);
        powerSpinImg.GameObject.SetActive(PlayerHasBonus);
        powerSpinImg.GameObject.KillTweens();
        powerSpinImg.Color = Color.White;
    }

    /// <summary>The power clip has ended: the drawn multiplier revealed for a player with the bonus, the card's two
    /// images opaque.</summary>
    public override void ShowPowerModeOnSpin()
    {
        EndPulse();
        var game = Game;
        if (powerSpinImg != null)
            powerSpinImg.Sprite = game is { bonusSpin: true } ? Badge(game.bonusValue) : Badge(1);
        foreach (var image in ResultImages()) image.Color = Color.White;
        powerSpinImg?.GameObject.SetActive(PlayerHasBonus);
    }

    /// <summary>At the reveal the multiplier goes.</summary>
    public override void ShowPowerModeAfterSpin(bool powerSpinMode, int powerSpinValue) => powerSpinImg?.GameObject.SetActive(false);

    /// <summary>
    /// "reset": the panel out and the coins hidden. After a power round the multiplier (for a player with the bonus)
    /// fades in and out, and the drawn card fades out and in, a second each way, until the next spin or close of
    /// betting ends it.
    /// </summary>
    public override void ShowPowerModeOnReset(bool powerSpinMode, int powerSpinValue)
    {
        Game?.OpenPanel(false);
        coinPS?.GameObject.SetActive(false);
        if (!prevSpinMode) return;
        EndPulse();
        if (powerSpinImg != null)
        {
            powerSpinImg.Color = Color.White.WithAlpha(0f);
            powerSpinImg.GameObject.SetActive(PlayerHasBonus);
            powerSpinImg.FadeColorTo(1f, PulseSeconds).SetLoops(int.MaxValue, LoopType.PingPong);
        }
        foreach (var image in ResultImages())
        {
            image.Color = Color.White;
            image.FadeColorTo(0f, PulseSeconds).SetLoops(int.MaxValue, LoopType.PingPong);
        }
    }

    /// <summary>At the close of betting: the pulse over, the card's images off, the multiplier hidden and back in
    /// its place at full size.</summary>
    public override void CancelTweens()
    {
        EndPulse();
        Game?.UpdateResult("");
        if (powerSpinImg == null) return;
        var image = powerSpinImg.GameObject;
        image.SetActive(false);
        image.AnchoredPosition -= image.LocalPivotPosition;
        image.LocalScale = Vector2.One;
    }

    /// <summary>The multiplier's and the card's motions stopped, the card fully opaque: every reveal shows it whole.</summary>
    private void EndPulse()
    {
        powerSpinImg?.GameObject.KillTweens();
        foreach (var image in ResultImages())
        {
            image.GameObject.KillTweens();
            image.Color = Color.White;
        }
    }

    /// <summary>The drawn card's value and suit images (children 0 and 1 of the game's result display).</summary>
    private IEnumerable<Image> ResultImages()
    {
        if (Game?.Result is not { } result) yield break;
        for (int i = 0; i < 2 && i < result.Children.Count; i++)
            if (result.Children[i].GetComponent<Image>() is { } image) yield return image;
    }

    /// <summary>The badge of a multiplier: its picture, or one drawn for a multiplier beyond them; a multiplier below
    /// 1 is logged and shows the first.</summary>
    public Sprite? Badge(int multiplier)
    {
        if (multiplier < 1)
        {
            Log.Warning("WheelZR: no multiplier " + multiplier + "; the first picture is shown");
            multiplier = 1;
        }
        if (multiplier <= powerValSprite.Length) return powerValSprite[multiplier - 1];
        return World.TryGetService<SpriteLibrary>() is { } library ? ResultSprites.MultiplierSprite(library, multiplier) : null;
    }
}
