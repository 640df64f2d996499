using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>One chip of a game's rack: choosing it makes its value the stake, ends remove mode and plays the
/// chip sound; it shrinks a little while pressed and carries the ring while selected.</summary>
public abstract class RackChip : Component
{
    public const float PressedScale = 0.95f;

    /// <summary>The chip's value.</summary>
    public int chips;

    public bool isSelected;

    private Button? button;

    /// <summary>The game the chip stakes for.</summary>
    protected abstract IBettingGame? Game { get; }

    /// <summary>The rack the chip is in.</summary>
    protected abstract ChipRack? Rack { get; }

    /// <summary>Whether choosing the chip shows the ring and puts it on the chip (else the ring stays as it is).</summary>
    protected abstract bool ShowsRing { get; }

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
        var game = Game;
        if (game != null)
        {
            game.RemoveMode = false;
            if (!game.Book.IsEmpty) game.EnablePlayButton(ButtonType.REMOVE, true);
        }
        AudioManager.Instance?.PlayMusic(Music.CHIPS);
        GameObject.LocalScale = Vector2.One;
        if (ShowsRing && rack?.chipHighlight is { } ring)
        {
            ring.SetActive(true);
            ring.WorldPosition = GameObject.WorldPosition;
        }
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
