using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace LC1;

/// <summary>
/// One row button (R1 "1" to "4", R2 "5" to "8", R3 "9" to "12"): a click puts the chip in use on each member, or
/// on none when one member refuses; a right click takes back the row's last click, each member giving back the step
/// this row made. The button lights while every member holds a stake and the row has a click standing. Child 0 is
/// its look, with its label as child 0.
/// </summary>
public sealed class GroupBtnLC : Component
{
    public enum GroupType
    {
        R1 = 0,
        R2 = 1,
        R3 = 2,
    }

    public string seat = "";

    public GroupType _groupType;

    /// <summary>The member seats, in order.</summary>
    public string[] ConnectButtons = [];

    /// <summary>The chip of the last click.</summary>
    public int lastBet;

    /// <summary>Set: a row of three members; clear: a row of four.</summary>
    public bool row;

    public int tab;

    public bool isGroupbet;

    private int[] counters = [];

    /// <summary>The chip of each click of this row not yet undone.</summary>
    public readonly List<int> chipValueHistory = [];

    /// <summary>The look with and without a complete stake.</summary>
    public Sprite? betSprite;
    public Sprite? normalSprtie;

    /// <summary>Clicks less undos, not below 0.</summary>
    public int GroupbetCount;

    /// <summary>Per member position: the clicks of this row that staked the member, less the undos.</summary>
    public int[] childBetValue
    {
        get
        {
            if (counters.Length != ConnectButtons.Length) counters = new int[ConnectButtons.Length];
            return counters;
        }
    }

    public GameLC12? gameS => GameObject.GetComponentInParent<GameLC12>();

    /// <summary>The bet name of the row: "R1", "R2" or "R3".</summary>
    public string GroupName => _groupType.ToString();

    protected override void Awake() => GameLC12.grpBetButtons.Add(this);

    protected override void Start()
    {
        seat = Name;
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(() =>
            {
                ClickBtn();
                gameS?.PlayMusic(Music.BUTTON);
            });
            button.OnRightClick.AddListener(Undo);
        }
    }

    protected override void OnDestroy() => GameLC12.grpBetButtons.Remove(this);

    public void ClickBtn()
    {
        if (gameS is not { } game) return;
        lastBet = game.curChip;
        game.SendBetArrayRequest(2, row, tab, GroupName, OnError);
    }

    /// <summary>A click that the board took: counted here and on each member.</summary>
    internal void RecordClick(int chip)
    {
        GroupbetCount++;
        chipValueHistory.Add(chip);
        var game = gameS;
        foreach (var member in ConnectButtons)
        {
            if (game?.CellOf(member) is { } cell)
            {
                cell.groupBetCount++;
                cell.parentName.Add(GroupName);
                cell.lastbetGroup = row;
            }
            if (PositionOf(member) is { } position) childBetValue[position]++;
        }
    }

    /// <summary>A member gave back one step of this row by a right click.</summary>
    internal void ForgetMemberStep(string member)
    {
        if (PositionOf(member) is { } position && childBetValue[position] > 0)
        {
            childBetValue[position]--;
            if (chipValueHistory.Count > 0) chipValueHistory.RemoveAt(chipValueHistory.Count - 1);
        }
        UpdateTotalAmount();
        gameS?.UpdateTotalBalanceGroup();
    }

    /// <summary>A right click: the row's last click taken back, each member giving back the step this row made.</summary>
    public void Undo()
    {
        var game = gameS;
        game?.PlayMusic(Music.UNDO);
        if (GroupbetCount > 0) GroupbetCount--;
        for (int i = 0; i < childBetValue.Length; i++)
            if (childBetValue[i] > 0) childBetValue[i]--;
        if (game == null) return;

        var entries = new DataArray();
        foreach (var member in ConnectButtons)
        {
            if (!game.seatBetDict.Contains(member) || game.CellOf(member) is not { } cell || !cell.HasStepOf(GroupName)) continue;
            if (cell.groupBetCount > 0) cell.groupBetCount--;
            entries.AddDataObject(new DataObject().PutText("seat", member).PutInt("bet", cell.LastStepOf(GroupName)));
        }
        if (chipValueHistory.Count > 0) chipValueHistory.RemoveAt(chipValueHistory.Count - 1);
        isGroupbet = false;
        game.SendUndoGroupBetRequest(entries, GroupName);
        UpdateTotalAmount();
    }

    /// <summary>Lit (<see cref="betSprite"/>, black label) while the row holds a complete stake.</summary>
    public void UpdateTotalAmount()
    {
        bool lit = GetTotalWinAmt() > 0;
        if (GameObject.Children.Count == 0) return;
        var look = GameObject.Children[0];
        if (look.GetComponent<Image>() is { } image)
        {
            var sprite = lit ? betSprite : normalSprtie;
            if (sprite != null) image.Sprite = sprite;
        }
        if (look.Children.Count > 0 && look.Children[0].GetComponent<Text>() is { } label)
            label.Color = lit ? Color.Black : Color.White;
    }

    /// <summary>The row's standing clicks, when every member holds a stake; 0 otherwise.</summary>
    public int GetTotalWinAmt()
    {
        if (!hasAllConnectbuttons() || GroupbetCount <= 0) return 0;
        return chipValueHistory.Sum();
    }

    /// <summary>True when each member (three or four of them) is in the book with a stake.</summary>
    public bool hasAllConnectbuttons()
    {
        if (gameS is not { } game) return false;
        int members = Math.Min(row ? 3 : 4, ConnectButtons.Length);
        if (members == 0) return false;
        for (int i = 0; i < members; i++)
            if (game.seatBetDict[ConnectButtons[i]] <= 0) return false;
        return true;
    }

    /// <summary>The counters and the click list emptied.</summary>
    public void clearV()
    {
        Array.Clear(childBetValue);
        chipValueHistory.Clear();
    }

    /// <summary>Everything of the row's clicks forgotten, as when its board is cleared or a round opens.</summary>
    internal void ForgetClicks()
    {
        clearV();
        GroupbetCount = 0;
        UpdateTotalAmount();
    }

    /// <summary>The member's place among the counters: (number − 1) mod 4 in a row of four; in a row of three the
    /// key's first digit, when it falls among the three counters.</summary>
    public int? PositionOf(string member)
    {
        if (!int.TryParse(member, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n < 1)
            return null;
        int position = row ? member[0] - '0' : (n - 1) % 4;
        return position >= 0 && position < childBetValue.Length ? position : null;
    }

    /// <summary>The refusal of a click, on the status line.</summary>
    public void OnError(Exception e)
    {
        var game = gameS;
        switch (e)
        {
            case NotEnoughCoinsException:
                game?.UpdateStatusMsg(Constants_LC.NOT_ENOUGH_POINTS);
                break;
            case MaxLimitReachedException:
                game?.UpdateStatusMsg(Constants_LC.MAX_LIMIT_REACHED);
                break;
            default:
                game?.UpdateStatusMsg("");
                break;
        }
    }
}
