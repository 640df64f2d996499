using Corvella;
using GameUtil;
using Tavrin.Engine;

public partial class InfoPanel
{
    /// <summary>The last pay slip made: the staked singles, pairs and triples, each in seat order.</summary>
    public List<PayslipSlot>[] payslip = [[], [], []];

    /// <summary>
    /// The pay slip of the current bet book: one line per staked seat of one, two or three characters, with what it
    /// would pay at the prize table's multiplier of its section (0 for a section the table does not hold yet).
    /// </summary>
    public void PreparePayslip()
    {
        var lists = new List<PayslipSlot>[] { [], [], [] };
        var book = UIManager.Instance is { } ui && ui.World == World ? ui.seatBetDictR : null;
        var prizes = Controller?.betPriceMap;
        if (book != null)
        {
            foreach (var (seat, chips) in book)
            {
                if (seat.Length is < 1 or > 3) continue;
                long prize = prizes != null && prizes.TryGetValue(seat.Length, out var multiplier) ? multiplier : 0;
                int winPrize = (int)Math.Clamp((long)chips * prize, int.MinValue, int.MaxValue);
                lists[seat.Length - 1].Add(new PayslipSlot(seat, chips, winPrize));
            }
        }
        foreach (var list in lists)
        {
            // OrderBy is stable: seats of equal value ("7", "07") keep the book's order.
            var ordered = list.OrderBy(s => SeatOrder.TryValue(s.seat, out var v) ? v : 0).ToList();
            list.Clear();
            list.AddRange(ordered);
        }
        payslip = lists;
    }

    /// <summary>Nothing fills a pay slip on screen: the pay-check tab shows its fixed content.</summary>
    public void PopulatePaySlip(List<PayslipSlot> payslipSlots, int section) { }

    /// <summary>Destroys every row under the first child of the container's first child.</summary>
    public void ClearPayslip(GameObject payslipContainer) => DestroyRows(payslipContainer);
}
