using Tavrin.Engine;

/// <summary>
/// The layout's binding of the bet-kind indicator: while the pointer is over a cell or an area, the indicator names
/// its kind and odds (<see cref="ButtonSplits"/>), and it is blanked when the pointer leaves.
/// </summary>
public sealed class BetKindHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>How many numbers the cell or area covers.</summary>
    public int members = 1;

    /// <summary>The cell's button, which the pointer's enter and exit reach through this binding (the first handler
    /// of an object takes them), so that it keeps its hover look.</summary>
    public Selectable? button;

    /// <summary>The indicator's text for a bet on that many numbers; empty for a count no bet has.</summary>
    public static string TextFor(int members) => members switch
    {
        1 => ButtonSplits.Single1,
        2 => ButtonSplits.Split2,
        3 => ButtonSplits.Street3,
        4 => ButtonSplits.Corner4,
        5 => ButtonSplits.TopLine5,
        6 => ButtonSplits.Line6,
        12 => ButtonSplits.Split12,
        18 => ButtonSplits.Split18,
        _ => "",
    };

    private GameR? Game => UIManager.Instance?.game?.GetComponent<GameR>() ?? GameObject.GetComponentInParent<GameR>();

    public void OnPointerEnter(PointerEventData e)
    {
        button?.OnPointerEnter(e);
        Game?.SplitIndicatorTxtUpdate(TextFor(members));
    }

    public void OnPointerExit(PointerEventData e)
    {
        button?.OnPointerExit(e);
        Game?.SplitIndicatorTxtUpdate("");
    }
}
