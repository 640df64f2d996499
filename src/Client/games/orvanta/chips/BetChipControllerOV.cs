using Tavrin.Engine;

/// <summary>
/// The chip rack: one button per denomination. The selected chip's value is the stake of every placement, group,
/// double and random bet; a gold ring marks it.
/// </summary>
public sealed class BetChipControllerOV : Component
{
    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    public BetChipOV[] betChips = [];

    /// <summary>The value of the selected chip.</summary>
    public int curSelectedChip;

    /// <summary>The ring over the selected chip; it shares the chips' parent.</summary>
    public GameObject? chipHighlight;

    public bool showHighlight = true;

    protected override void Awake() => chipHighlight?.SetActive(showHighlight);

    /// <summary>The ring to chip <paramref name="index"/>, and that chip selected.</summary>
    public void SelectChip(int index)
    {
        if (index < 0 || index >= betChips.Length) return;
        var chip = betChips[index];
        if (chipHighlight != null) chipHighlight.AnchoredPosition = chip.GameObject.AnchoredPosition;
        chip.SelectChip();
    }

    public void ResetChips()
    {
        foreach (var chip in betChips) chip.ResetChip();
    }

    public void DisableChips(bool enable) { }
}
