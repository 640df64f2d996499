using System.Numerics;
using GameUtil;
using Tavrin.Engine;

namespace LC1;

/// <summary>One chip button of the rack (the chip's parent): a click makes it the chip in use, drawn larger.</summary>
public sealed class BetChip_LC : Component
{
    public const float SelectedScale = 1.2f;

    /// <summary>True on the chip in use.</summary>
    public bool selected { get; private set; }

    /// <summary>The chip's value.</summary>
    public int chips;

    public GameLC12? gameS => GameObject.GetComponentInParent<GameLC12>();

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            gameS?.PlayMusic(Music.CHIPS);
            SelectChip(chips);
        });
    }

    /// <summary>Every chip of the rack back to its size and unmarked, then this one in use and larger.</summary>
    public void SelectChip(int chip)
    {
        if (GameObject.Parent is { } rack)
        {
            foreach (var child in rack.Children)
            {
                child.LocalScale = Vector2.One;
                if (child.GetComponent<BetChip_LC>() is { } other) other.selected = false;
            }
        }
        if (gameS is { } game) game.curChip = chip;
        GameObject.LocalScale = new Vector2(SelectedScale, SelectedScale);
        selected = true;
    }
}
