using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// One chip of the roulette's rack. Choosing it makes its value the stake, ends remove mode and plays the chip
/// sound; the selected chip stays pressed (a little smaller) and the highlight follows it.
/// </summary>
public sealed class BetChipR : Component
{
    public const float PressedScale = 0.95f;

    public bool isSelected { get; private set; }

    /// <summary>The chip's stake value.</summary>
    public int chips;

    private Button? button;
    private bool wasPressed;

    public GameR? gameS => UIManager.Instance?.game?.GetComponent<GameR>() ?? GameObject.GetComponentInParent<GameR>();

    private BetChipControllerR? Rack => gameS?.betChipsController ?? GameObject.GetComponentInParent<BetChipControllerR>();

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(SelectChip);
    }

    public void SelectChip()
    {
        var rack = Rack;
        rack?.ResetChips();
        if (rack != null) rack.curSelectedChip = chips;
        GameObject.LocalScale = new Vector2(PressedScale);
        AudioManager.Instance?.PlayMusic(Music.CHIPS);
        if (gameS is { } game) game.removeMode = false;
        isSelected = true;
        if (rack?.chipHighlight is { } ring) ring.AnchoredPosition = GameObject.AnchoredPosition;
    }

    public void ResetChip()
    {
        isSelected = false;
        GameObject.LocalScale = Vector2.One;
    }

    public void Down() => GameObject.LocalScale = new Vector2(PressedScale);

    public void Up() => GameObject.LocalScale = Vector2.One;

    public void OnPointerClick() => GameObject.LocalScale = new Vector2(PressedScale);

    public void EnableButton(bool enable) { }

    // The press look follows the button; a release leaves the selected chip pressed, and the highlight on it.
    protected override void Update()
    {
        if (button != null)
        {
            bool pressed = button.IsPressed;
            if (pressed && !wasPressed) Down();
            else if (!pressed && wasPressed && !isSelected) Up();
            wasPressed = pressed;
        }
        if (isSelected && Rack?.chipHighlight is { } ring) ring.AnchoredPosition = GameObject.AnchoredPosition;
    }
}
