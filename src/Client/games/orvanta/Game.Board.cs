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

    private void BuildSection(GameObject? container, Func<GameObject, GameObject>? template, int first, int count, string keyFormat)
    {
        if (container == null || template == null) return;
        foreach (var old in container.Children.ToArray()) old.Destroy();
        var grid = container.GetComponent<CellGrid>();
        for (int i = 0; i < count; i++)
        {
            int n = first + i;
            var cell = template(container);
            cell.LocalScale = System.Numerics.Vector2.One;
            grid?.Arrange(cell, i);
            var setup = cell.GetComponent<UISetup>();
            string key = n.ToString(keyFormat, CultureInfo.InvariantCulture);
            bool red = IsRedSeat(key);
            if (setup != null) setup.redBtn = red;
            if (cell.GetComponent<Image>() is { } background) background.Sprite = red ? redImg : greenImg;
            if (cell.Children.Count > 0 && cell.Children[0].GetComponent<Text>() is { } label)
            {
                label.Value = n.ToString(CultureInfo.InvariantCulture);
                label.Outline.Enabled = false;
            }
            cell.Name = key;
            if (setup != null) setup.seat = key;
        }
    }

    /// <summary>Singles 1, 2, 5, 6 and 9 are red; a pair or triple is red when its tens and units digits add up
    /// to an odd number (the hundreds digit does not count).</summary>
    public static bool IsRedSeat(string key)
    {
        if (key.Length == 1) return (key[0] - '0') % 4 is 1 or 2;
        int tens = key[^2] - '0', units = key[^1] - '0';
        return (tens + units) % 2 == 1;
    }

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

    /// <summary>The cell object of a seat key.</summary>
    public GameObject? GetSeatBySeatNo(string seatNo) => FindCell(seatNo)?.GameObject;

    /// <summary>Shows a seat's new total on its cell, which records the difference as an increment.</summary>
    public void UpdateChipsOnSeat(string seatNo, int chip, bool undo)
    {
        EnableWinLabel(false);
        FindCell(seatNo)?.valueUpdates(chip, false);
    }

    /// <summary>The seat's cell drops its last increment and shows the new total.</summary>
    public void OnUndo(string seatNo, int chip) => FindCell(seatNo)?.OnUndo(chip);
}
