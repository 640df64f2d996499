using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// One chip of a <see cref="ChipRack"/>: a click makes it the current chip. It shrinks a little while pressed and
/// comes back to full size when released or left, unless it is the current chip and keeps a scale of its own; the
/// ring follows it each frame while it is current, so that the ring stays on it when the rack moves.
/// </summary>
public abstract class RackChip : Component
{
    public const float PressedScale = 0.95f;

    /// <summary>The chip's stake value.</summary>
    public int chips;

    /// <summary>True on the current chip only.</summary>
    public bool isSelected;

    private Button? button;

    /// <summary>The game the chip stakes for, looked up at each use.</summary>
    protected abstract IBettingGame? Game { get; }

    /// <summary>The rack the chip is in.</summary>
    protected abstract ChipRack? Rack { get; }

    /// <summary>How this member differs from the reference.</summary>
    protected virtual ChipRackOptions Options => ChipRackOptions.Standard;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(SelectChip);
    }

    /// <summary>Makes this chip the current one.</summary>
    public void SelectChip()
    {
        var options = Options;
        var rack = Rack;
        rack?.ResetChips();
        if (rack != null) rack.curSelectedChip = chips;
        if (options.ScaleBeforeSound)
        {
            GameObject.LocalScale = new Vector2(options.SelectedScale);
            AudioManager.Instance?.PlayMusic(Music.CHIPS);
            EndRemoveMode(options);
        }
        else
        {
            EndRemoveMode(options);
            AudioManager.Instance?.PlayMusic(Music.CHIPS);
            GameObject.LocalScale = new Vector2(options.SelectedScale);
        }
        PlaceRing(options, rack);
        isSelected = true;
    }

    private void EndRemoveMode(ChipRackOptions options)
    {
        if (options.EndsRemoveMode) EndGameRemoveMode();
    }

    /// <summary>The game leaves remove mode and offers REMOVE again while its book holds stakes. A member whose game
    /// does it otherwise (the roulette, without the REMOVE step) says so here.</summary>
    protected virtual void EndGameRemoveMode()
    {
        if (Game is not { } game) return;
        game.RemoveMode = false;
        if (!game.Book.IsEmpty) game.EnablePlayButton(ButtonType.REMOVE, true);
    }

    private void PlaceRing(ChipRackOptions options, ChipRack? rack)
    {
        var ring = rack?.chipHighlight;
        switch (options.Ring)
        {
            case ChipRing.ShownAtChip when ring != null:
                ring.SetActive(true);
                ring.WorldPosition = GameObject.WorldPosition;
                break;
            case ChipRing.MovedOnly when ring != null:
                ring.AnchoredPosition = GameObject.AnchoredPosition;
                break;
            case ChipRing.AtChipWhenShown:
                if (rack is { showHighlight: true } && ring != null) ring.WorldPosition = GameObject.WorldPosition;
                else GameObject.LocalScale = new Vector2(options.ScaleWithoutRing);
                break;
        }
    }

    /// <summary>Not current, and at full size.</summary>
    public void ResetChip()
    {
        isSelected = false;
        GameObject.LocalScale = Vector2.One;
    }

    public void Down() => GameObject.LocalScale = new Vector2(PressedScale);

    public void Up() => GameObject.LocalScale = Vector2.One;

    public void OnClick() => GameObject.LocalScale = new Vector2(PressedScale);

    /// <summary>Greys the chip out or back in where a member has the looks for it; nothing in the reference.</summary>
    public virtual void EnableButton(bool enable) { }

    // The chip's button takes the pointer; the chip follows what the button sees. A press shrinks it; a release or
    // a pointer that leaves brings it back, except a current chip that keeps the pressed scale as its own.
    protected override void Update()
    {
        var options = Options;
        if (button != null)
        {
            bool pressed = button.IsPressed;
            float scale = GameObject.LocalScale.X;
            if (pressed && scale != PressedScale) Down();
            else if (!pressed && scale == PressedScale && !(isSelected && options.SelectedScale == PressedScale)) Up();
        }
        if (!isSelected || Rack is not { chipHighlight: { } ring } rack) return;
        if (!options.FollowsInWorld) ring.AnchoredPosition = GameObject.AnchoredPosition;
        else if (rack.showHighlight) ring.WorldPosition = GameObject.WorldPosition;
    }
}
