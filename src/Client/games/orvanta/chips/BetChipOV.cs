using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>One chip of the rack: choosing it makes its value the stake, ends remove mode and plays the chip sound.</summary>
public sealed class BetChipOV : Component
{
    public const float PressedScale = 0.95f;

    /// <summary>The chip's value.</summary>
    public int chips;

    public bool isSelected;

    private Button? button;

    public Game? gameS => GameObject.GetComponentInParent<Game>() ?? UIManager.Instance?.game?.GetComponent<Game>();

    private BetChipControllerOV? Rack => gameS?.betChipsController ?? GameObject.GetComponentInParent<BetChipControllerOV>();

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
        var game = gameS;
        if (game != null)
        {
            game.removeMode = false;
            if (!game.seatBetDict.IsEmpty) game.EnablePlayButton(ButtonType.REMOVE, true);
        }
        AudioManager.Instance?.PlayMusic(Music.CHIPS);
        GameObject.LocalScale = Vector2.One;
        isSelected = true;
    }

    public void ResetChip()
    {
        isSelected = false;
        GameObject.LocalScale = Vector2.One;
    }

    public void Down() => GameObject.LocalScale = new Vector2(PressedScale);

    public void Up() => GameObject.LocalScale = Vector2.One;

    public void OnClick() => GameObject.LocalScale = new Vector2(PressedScale);

    public void EnableButton(bool enable) { }

    // The button takes the pointer's presses; the chip follows what it sees, and carries the ring while selected.
    protected override void Update()
    {
        if (button != null)
        {
            bool pressed = button.IsPressed;
            if (pressed && GameObject.LocalScale.X != PressedScale) Down();
            else if (!pressed && GameObject.LocalScale.X == PressedScale) Up();
        }
        if (isSelected && Rack?.chipHighlight is { } ring) ring.AnchoredPosition = GameObject.AnchoredPosition;
    }
}
