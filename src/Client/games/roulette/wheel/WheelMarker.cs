using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// A pocket of the wheel as a stake marker: the object named after the number's cell plus "WP" carries the chip on
/// which the cell shows its stake. The chip is made from the game's wheel chip template when the marker starts, or
/// earlier when a cell shows a stake first.
/// </summary>
public sealed class WheelMarker : Component
{
    public const float ChipScale = 0.8f;

    public GameObject? chip;

    protected override void Start()
    {
        // A pocket that is also an area must not take clicks meant for the board.
        if (GetComponent<ButtonConnecter>() is { } area) area.Enabled = false;
        Chip();
    }

    /// <summary>The chip, made at the pocket's centre, hidden, when it does not exist yet; null without a template.</summary>
    public GameObject? Chip()
    {
        if (chip is { IsDestroyed: false }) return chip;
        var game = UIManager.Instance?.game?.GetComponent<GameR>() ?? GameObject.GetComponentInParent<GameR>();
        if (game?.wheelBetChipPrefab is not { } template) return null;
        chip = template(GameObject);
        chip.LocalScale = new Vector2(ChipScale, ChipScale);
        chip.AnchoredPosition = Vector2.Zero;
        chip.Name = GameObject.Name + "C";
        chip.SetActive(false);
        return chip;
    }

    /// <summary>The stake on the chip's text, shown; 0 or less hides it with the text "0".</summary>
    public void ShowStake(int stake)
    {
        if (Chip() is not { } c) return;
        if (c.Children.Count > 0 && c.Children[0].GetComponent<Text>() is { } text)
            text.Value = Math.Max(stake, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        c.SetActive(stake > 0);
    }
}
