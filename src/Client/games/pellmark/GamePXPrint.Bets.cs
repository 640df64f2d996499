using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// The action buttons, the cells, and what this game says of a refused group; the staking itself is the digit
// games' own.
public sealed partial class GamePXPrint
{
    protected override void GroupNameRefused(ArgumentException e, Action<Exception>? onError) => Log.Warning("Pellmark: " + e.Message);

    protected override Action<string, int>? EachGroupUndo => (seat, stake) => Log.Info(seat + " undo bet groups " + Decimal(stake));

    /// <summary>Refuses a balance below five chips, then checks the digits "0" to "9" one by one; no control uses it.</summary>
    public void ValidateOEBet(int section, bool row, int tab, string name)
    {
        if (balance < 5 * SelectedChip) throw new NotEnoughCoinsException();
        for (int d = 0; d <= 9; d++) ValidateSingleBet(SelectedChip, d.ToString(CultureInfo.InvariantCulture), false);
    }

    // ---------------------------------------------------------------- the action buttons

    /// <summary>CLEAR: everything in play back, the board emptied and the open tray closed; REPEAT comes back when
    /// the draw before had stakes. The chip marker is left as it is.</summary>
    public override void ClearBtnPressed()
    {
        SendClearRequest();
        CloseActiveTrays();
        if (previousBet.IsEmpty) return;
        EnablePlayButton(ButtonType.REPEAT, true);
        SwitchDoubleBtn(false);
    }

    /// <summary>REPEAT: DOUBLE takes its place whatever follows.</summary>
    protected override void ButtonsOnRepeat()
    {
        EnablePlayButton(ButtonType.DOUBLE, true);
        SwitchDoubleBtn(true);
    }

    public void InfoBtnPressed()
    {
        CloseActiveTrays();
        if (InfoPanelOf is { } panel) panel.OnInfoPressed();
        else infoPanel?.SetActive(true);
    }

    /// <summary>One action button on or off, enabled with the one enabled look; ODD, EVEN and TRIPLE have no button here.</summary>
    public override void EnablePlayButton(ButtonType bttonType, bool enable)
    {
        var button = bttonType switch
        {
            ButtonType.CLEAR => clearBtn,
            ButtonType.REPEAT => rebetBtn,
            ButtonType.DOUBLE => doubleUpBtn,
            ButtonType.INFO => infoBtn,
            ButtonType.REMOVE => removeBtn,
            _ => null,
        };
        if (button == null) return;
        if (enable && ButtonEnabledSprite != null && button.TargetGraphic is Image image) image.Sprite = ButtonEnabledSprite;
        button.Interactable = enable;
    }

    // ---------------------------------------------------------------- the cells

    /// <summary>The cell of a seat key, at "Container/" + key in either section; none for a key without one.</summary>
    public ButtonPX? FindCell(string seat)
    {
        var cell = singleBetContainer?.FindChild(seat) ?? doubleBetContainer?.FindChild(seat);
        return cell?.GetComponent<ButtonPX>();
    }

    protected override SeatCell? CellOf(string seat) => FindCell(seat);

    protected override IEnumerable<SeatCell> OwnCells() => betButtons.ToArray().Where(cell => !cell.IsDestroyed && cell.gameS == this);

    /// <summary>Shows a seat's new total on its cell, which records the difference as an increment; an undo is
    /// told to the cell as a plain change.</summary>
    public override void UpdateChipsOnSeat(string seatNo, int chip, bool undo) => ShowOnCell(seatNo, chip, false);

    // ---------------------------------------------------------------- the trays

    protected override ButtonControlPX? Trays => buttonControl?.GetComponent<ButtonControlPX>();
}
