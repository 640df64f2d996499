using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The action buttons, the cells and the random bets' pool; the staking itself is the digit games' own.
public sealed partial class GameAB
{
    protected override void GroupNameRefused(ArgumentException e, Action<Exception>? onError) => Log.Warning(GameLogName + ": " + e.Message);

    protected override Action? AfterGroupValidated => GroupBtnAB.RefreshInfoUI;

    // ---------------------------------------------------------------- the action buttons

    /// <summary>REPEAT: DOUBLE is offered whatever follows.</summary>
    protected override void ButtonsOnRepeat() => EnablePlayButton(ButtonType.DOUBLE, true);

    /// <summary>DOUBLE and REPEAT are separate buttons here: nothing swaps them.</summary>
    public override void SwitchDoubleBtn(bool switchs) { }

    // ---------------------------------------------------------------- the cells

    /// <summary>The cell of a seat key, at "Container/" + key in its section; none for a key without one.</summary>
    public ButtonAB? FindCell(string seat)
    {
        var container = seat.Length == 2 && seat[0] == 'A' ? andarBetContainer
            : seat.Length == 2 && seat[0] == 'B' ? baharBetContainer
            : doubleBetContainer;
        return container?.FindChild(seat)?.GetComponent<ButtonAB>();
    }

    protected override SeatCell? CellOf(string seat) => FindCell(seat);

    protected override IEnumerable<SeatCell> OwnCells() => betButtons.ToArray().Where(cell => !cell.IsDestroyed && cell.gameS == this);

    /// <summary>Shows a seat's new total on its cell, which records the difference as an increment.</summary>
    public override void UpdateChipsOnSeat(string seatNo, int chip, bool undo) => ShowOnCell(seatNo, chip, undo);

    // ---------------------------------------------------------------- random bets

    /// <summary>A fresh list of the pairs (the dispatcher's section list); the digits have no random bets.</summary>
    protected override List<string> RandomSource(int section)
    {
        if (section != 2) return [];
        if (GameController.Instance is { section2Slots.Count: > 0 } gc) return [.. gc.section2Slots];
        return Enumerable.Range(0, 100).Select(i => i.ToString("00", CultureInfo.InvariantCulture)).ToList();
    }
}
