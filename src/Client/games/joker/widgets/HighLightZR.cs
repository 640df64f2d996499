using Tavrin.Engine;

/// <summary>
/// The frame that lights up round the drawn card, and the glow behind it on a win. The game hides the frame when the
/// wheels start, shows it and plays its light 6 seconds later, and shows the glow at the reveal of a won round.
/// </summary>
public sealed class HighLightZR : Component
{
    public const string FrameState = "FrameAnim";

    /// <summary>The frame round the card, with its animator.</summary>
    public GameObject? frame;

    /// <summary>The frame's animator, taken when the component starts.</summary>
    public Animator? animator;

    /// <summary>The glow behind the card that a won round shows.</summary>
    public GameObject? HighLightBG;

    protected override void Start() => animator = frame?.GetComponent<Animator>();

    /// <summary>The frame hidden, as the wheels start.</summary>
    public void Reset() => frame?.SetActive(false);

    /// <summary>The frame's light: its animator on at full speed, in its light at once.</summary>
    public void PlayHighlightAnim()
    {
        animator ??= frame?.GetComponent<Animator>();
        if (animator == null) return;
        animator.Enabled = true;
        animator.Speed = 1f;
        animator.CrossFade(FrameState, 0f);
    }
}
