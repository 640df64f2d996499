using Tavrin.Engine;

/// <summary>
/// The roulette's chip rack: one chip per stake value, of which the selected one is every placement's stake. The
/// highlight shares the chips' parent; whether it shows is the layout's choice for the whole game.
/// </summary>
public sealed class BetChipControllerR : Component
{
    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    public BetChipR[] betChips = [];

    /// <summary>The value of the selected chip; 0 until the first selection.</summary>
    public int curSelectedChip;

    public GameObject? chipHighlight;

    public bool showHighlight = true;

    protected override void Awake() => chipHighlight?.SetActive(showHighlight);

    public void SelectChip(int index)
    {
        if (index >= 0 && index < betChips.Length) betChips[index].SelectChip();
    }

    public void ResetChips()
    {
        foreach (var chip in betChips) chip.ResetChip();
    }

    public void DisableChips(bool enable)
    {
        foreach (var chip in betChips) chip.EnableButton(enable);
    }

    /// <summary>The look of the selected chip, which a stake's marker takes.</summary>
    public Image? SelectedChipLook()
    {
        foreach (var chip in betChips)
            if (chip.chips == curSelectedChip) return chip.GetComponent<Image>();
        return null;
    }
}
