using System.Globalization;
using Tavrin.Engine;

// The board: ten single digits, a hundred pairs and a thousand triples on ten tabs, each cell named with its seat
// key. Singles and pairs are found at "Container/" + key, triples at "InnerFrame/" + key under their tab's panel.
public sealed partial class Game
{
    public const string ContainerName = "Container";
    public const string InnerFrameName = "InnerFrame";

    public void InitSingleBetContainer() => BuildSection(singleBetContainer, singleCellTemplate, 0, 10, "0");

    public void InitDoubleBetContainer() => BuildSection(doubleBetContainer, doubleCellTemplate, 0, 100, "00");

    public void InitTripleBetContainer()
    {
        if (tripleBetContainer == null) return;
        for (int t = 0; t < 10; t++)
        {
            var frame = tripleBetContainer.Find(TriplePanelName(t) + "/" + InnerFrameName);
            if (frame == null)
            {
                Log.Warning("Orvanta: no panel " + TriplePanelName(t) + " for triple tab " + t);
                continue;
            }
            BuildSection(frame, tripleCellTemplate, t * 100, 100, "000");
        }
    }

    /// <summary>"000Pan" for tab 0, then "100Pan" … "900Pan".</summary>
    public static string TriplePanelName(int tab) => (tab * 100).ToString("000", CultureInfo.InvariantCulture) + "Pan";

    private void BuildSection(GameObject? container, Func<GameObject, GameObject>? template, int first, int count, string keyFormat) =>
        DigitBoard.BuildSection(container, template, first, count, keyFormat, redImg, greenImg, (cell, key, red) =>
        {
            if (cell.GetComponent<UISetup>() is not { } setup) return;
            setup.redBtn = red;
            setup.seat = key;
        });

    /// <summary>Singles 1, 2, 5, 6 and 9 are red; a pair or triple is red when its tens and units digits add up
    /// to an odd number (the hundreds digit does not count).</summary>
    public static bool IsRedSeat(string key) => DigitBoard.IsRedSeat(key);

    /// <summary>The cell of a seat key; none for a key without one.</summary>
    public UISetup? FindCell(string seat)
    {
        GameObject? cell = seat.Length switch
        {
            1 => singleBetContainer?.FindChild(seat),
            2 => doubleBetContainer?.FindChild(seat),
            3 when char.IsAsciiDigit(seat[0]) => TripleTabs?.GetTabById(seat[0] - '0')?.Find(InnerFrameName + "/" + seat),
            _ => null,
        };
        return cell?.GetComponent<UISetup>();
    }

    protected override SeatCell? CellOf(string seat) => FindCell(seat);

    protected override IEnumerable<SeatCell> OwnCells() => betButtons.ToArray().Where(cell => !cell.IsDestroyed && cell.gameS == this);

    /// <summary>Shows a seat's new total on its cell, which records the difference as an increment.</summary>
    public override void UpdateChipsOnSeat(string seatNo, int chip, bool undo)
    {
        EnableWinLabel(false);
        FindCell(seatNo)?.valueUpdates(chip, false);
    }

}
