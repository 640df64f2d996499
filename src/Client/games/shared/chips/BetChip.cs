using Tavrin.Engine;

/// <summary>
/// The chip picture a betting cell shows while its seat holds a stake (the roulette board's cells use it). The
/// cell that creates the picture names its seat (<see cref="seatNo"/>) and whether it is a single-number cell
/// (<see cref="seat"/>) before the picture starts. Child 1 carries a small undo button, kept hidden unless shown
/// for a few seconds; the picture takes no part in the bet book.
/// </summary>
public sealed class BetChip : Component
{
    public const float UndoShownSeconds = 5f;

    public string seatNo = "";

    /// <summary>True on a single-number cell, false on a multi-number area.</summary>
    public bool seat;

    public Button? undo;

    protected override void Start()
    {
        var holder = GameObject.Children.Count > 1 ? GameObject.Children[1] : null;
        undo = holder?.GetComponent<Button>();
        undo?.OnClick.AddListener(Undo);
        undo?.GameObject.SetActive(false);
    }

    /// <summary>Shows the undo button, and hides it again 5 seconds later.</summary>
    public void ShowUndo()
    {
        undo?.GameObject.SetActive(true);
        Invoke(HideUndo, UndoShownSeconds);
    }

    public void HideUndo() => undo?.GameObject.SetActive(false);

    public void Undo() { }
}
