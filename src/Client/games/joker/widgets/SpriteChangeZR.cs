using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The glow of a card cell (child 1 of the cell, with the card's plate as its child 0): the picture the plate rests
/// on and whether the cell glows pink (the staked look), which the cell keeps up to date; and the win animation of
/// the drawn card's cell on the wheel panel, which pulses the glow and then brings back the cell's resting look.
/// </summary>
public sealed class SpriteChangeZR : Component
{
    public const string GlowState = "WinGlow";

    /// <summary>How long the win animation runs before the cell takes back its resting look.</summary>
    public const float WinSeconds = 7f;

    private const float PulseSeconds = 0.8f;

    /// <summary>The plate's name under the glow, as the cell template makes it.</summary>
    private const string PlatePath = "Plate";

    /// <summary>The plate's resting picture: staked or plain.</summary>
    public Sprite? currentSprite;

    /// <summary>True while the cell holds a stake.</summary>
    public bool glowPink;

    private Animator? animator;

    private GameJoker? Game => GameObject.GetComponentInParent<GameJoker>() ?? UIManager.Instance?.game?.GetComponent<GameJoker>();

    private Image? Own => GetComponent<Image>();

    /// <summary>The card's plate, child 0 of the glow.</summary>
    private Image? Plate => GameObject.Children.Count > 0 ? GameObject.Children[0].GetComponent<Image>() : null;

    /// <summary>The cell's outline, its child 0.</summary>
    private Image? Outline => GameObject.Parent is { Children.Count: > 0 } cell ? cell.Children[0].GetComponent<Image>() : null;

    /// <summary>Whether the win animation is on.</summary>
    public bool IsGlowing => animator is { Enabled: true };

    protected override void Awake()
    {
        animator = GetComponent<Animator>() ?? GameObject.AddComponent(new Animator().AddState(GlowState, GlowClip()));
    }

    /// <summary>At start-up the cell rests plain: no animation, no glow, the plain plate in opaque white.</summary>
    protected override void Start()
    {
        if (animator != null) animator.Enabled = false;
        if (Own is { } own) own.Enabled = false;
        currentSprite = Game?.normalSprite ?? currentSprite;
        if (Plate is { } plate)
        {
            if (currentSprite != null) plate.Sprite = currentSprite;
            plate.Color = Color.White;
        }
        if (Outline is { } outline) outline.Enabled = !glowPink;
    }

    /// <summary>The win animation: the glow and the plate (given the win picture by the game) pulse, the outline
    /// goes, and the resting look comes back <see cref="WinSeconds"/> later.</summary>
    public void PlayAnimation()
    {
        if (Own is { } own)
        {
            own.Enabled = true;
            // The plate takes the win look too, so the cell lights up whole and not only along its rim.
            if (Plate is { } plate && own.Sprite != null) plate.Sprite = own.Sprite;
        }
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Play(GlowState);
        }
        if (Outline is { } outline) outline.Enabled = false;
        Invoke(SpriteChange, WinSeconds);
    }

    /// <summary>The resting look: the staked glow or none, the resting plate, the glow opaque white again.</summary>
    public void SpriteChange()
    {
        if (animator != null) animator.Enabled = false;
        GameObject.LocalScale = Vector2.One;
        if (Own is { } own)
        {
            if (glowPink && Game?.betGlowSprite is { } glow) own.Sprite = glow;
            own.Enabled = glowPink;
            own.Color = Color.White;
        }
        if (Plate is { } plate)
        {
            if (currentSprite != null) plate.Sprite = currentSprite;
            plate.Color = Color.White;
        }
        if (Outline is { } outline) outline.Enabled = !glowPink;
    }

    /// <summary>The glow breathes: it swells a little and fades half away, and back, for as long as it plays.</summary>
    public static AnimationClip GlowClip() => new AnimationClip(GlowState, PulseSeconds, loop: true)
        .AddColor("", AnimatedProperties.Color, new(0f, Color.White), new(PulseSeconds / 2f, Color.White.WithAlpha(0.45f)), new(PulseSeconds, Color.White))
        .AddColor(PlatePath, AnimatedProperties.Color, new(0f, Color.White), new(PulseSeconds / 2f, Color.White.WithAlpha(0.6f)), new(PulseSeconds, Color.White))
        .AddVector2("", AnimatedProperties.Scale, new(0f, Vector2.One), new(PulseSeconds / 2f, new Vector2(1.08f)), new(PulseSeconds, Vector2.One));
}
