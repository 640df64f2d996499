using GameUtil;
using Tavrin.Engine;

namespace LC1;

// The board's cells and rows as the stakes change them.
public sealed partial class GameLC12
{
    /// <summary>A seat's new total onto its cell; any stake hides the win label.</summary>
    public void UpdateChipsOnSeat(string seatNo, int chip)
    {
        EnableWinLabel(false);
        SwitchBetButtonSprite();
        CellOf(seatNo)?.valueUpdates(chip, false);
    }

    /// <summary>The seat's cell gives back a step (a row's own, while a row is undone) and shows the new total.</summary>
    public void OnUndo(string seatNo, int chip) => CellOf(seatNo)?.OnUndo(chip, UndoingSource);

    /// <summary>Every cell takes the board's look.</summary>
    public void SwitchBetButtonSprite()
    {
        if (betSprite == null) return;
        foreach (var cell in betButtons)
            if (cell.GetComponent<Image>() is { } image) image.Sprite = betSprite;
    }

    /// <summary>Every cell and every row emptied (the book is the caller's); INFO pressable again.</summary>
    public void ClrAction()
    {
        foreach (var cell in betButton.ToArray()) cell.clear(false);
        // A row's counters and click list belong to the board they were made on: kept past a clear, an undo
        // would later take back stakes that are no longer there.
        foreach (var group in grpBetButtons.ToArray()) group.ForgetClicks();
        int staked = 0;
        foreach (var cell in betButton) staked += seatBetDict[cell.seat];
        if (staked <= 0)
        {
            EnablePlayButton(ButtonType.CLEAR, false);
            EnablePlayButton(ButtonType.DOUBLE, false);
        }
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>The book emptied and the board cleared.</summary>
    public void Clear()
    {
        seatBetDict.Clear();
        ClrAction();
    }

    /// <summary>Every row's counters and click list emptied.</summary>
    public void ClearGroupButtonValue()
    {
        foreach (var group in grpBetButtons.ToArray()) group.clearV();
    }

    /// <summary>Every row redraws its look.</summary>
    public void UpdateTotalBalanceGroup()
    {
        foreach (var group in grpBetButtons.ToArray()) group.UpdateTotalAmount();
    }

    /// <summary>The registered cell of a seat; the cell object of that name when none is registered.</summary>
    public ButtonLC12? CellOf(string seatNo)
    {
        foreach (var cell in betButton)
            if (cell.Name == seatNo && IsMine(cell)) return cell;
        foreach (var cell in betButtons)
            if (cell.GameObject.Name == seatNo) return cell.GetComponent<ButtonLC12>();
        return null;
    }

    /// <summary>The row button of that name on this board.</summary>
    public GroupBtnLC? GroupNamed(string name)
    {
        foreach (var group in grpBetButtons)
            if (group.Name == name && IsMine(group)) return group;
        return null;
    }

    private bool IsMine(Component part) => part.GameObject.GetComponentInParent<GameLC12>() == this;
}
