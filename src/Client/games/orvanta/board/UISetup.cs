using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// One Orvanta board cell: it shows the number and the stake, and marks the triple tab that holds a stake. Child 0
/// is the number label, child 1 the stake (a chip with the amount on it). Staking and undoing work as on every
/// digit board (<see cref="SeatCell"/>); an emptied board brings the chip marker back.
/// </summary>
public sealed class UISetup : SeatCell
{
    // Where the number sits on a staked cell (Y grows downwards): the upper half, a little below the top edge.
    private const float StakedLabelBottom = 0.52f;
    private const float StakedLabelInsetSingle = 4f;
    private const float StakedLabelInset = 1f;

    private Text? label;
    private Text? amount;
    private Image? chip;

    /// <summary>The game the cell belongs to: the one above it, else the host's current game.</summary>
    public Game? gameS => GameObject.GetComponentInParent<Game>() ?? UIManager.Instance?.game?.GetComponent<Game>();

    protected override IDigitGame? Game => gameS;

    protected override bool ShowsChipMarkerWhenEmpty => true;

    protected override void Register() => global::Game.betButtons.Add(this);

    protected override void Unregister() => global::Game.betButtons.Remove(this);

    private Text? Label => label ??= Child(0)?.GetComponent<Text>();
    private Text? Amount => amount ??= Child(1)?.GetComponent<Text>();
    private Image? Chip => chip ??= Child(1)?.GetComponent<Image>();

    /// <summary>Shows the seat's stake; a new stake (not an undo) is recorded as the difference to the last one.</summary>
    public override void valueUpdates(int chipAmount, bool undo)
    {
        var (labelSize, amountSize) = Name.Length switch
        {
            1 => (18f, 20f),
            2 or 3 => (15f, 16f),
            _ => (18f, 25f),
        };
        if (Label is { } l)
        {
            // The number moves to the top of the cell to make room for the stake under it.
            float inset = Name.Length == 1 ? StakedLabelInsetSingle : StakedLabelInset;
            var frame = l.GameObject;
            frame.AnchorMin = Vector2.Zero;
            frame.AnchorMax = new Vector2(1, StakedLabelBottom);
            frame.SizeDelta = new Vector2(0, -inset);
            frame.AnchoredPosition = new Vector2(0, inset / 2f);
            l.Alignment = TextAnchor.UpperCenter;
            l.Value = Name;
            l.FontSize = labelSize;
            l.Color = Color.White;
        }
        if (Amount is { } a)
        {
            a.FontSize = amountSize;
            a.Alignment = TextAnchor.MiddleCenter;
            a.Color = Color.Black;
            a.Value = chipAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        chipValue = chipAmount;
        if (chipAmount <= 0)
        {
            clear();
            return;
        }
        if (Chip is { } c) c.Enabled = true;
        if (Name.Length == 3 && int.TryParse(Name, out int number)) MarkTripleTab(number / 100);
        changeBtnBG();

        var game = gameS;
        game?.SwitchDoubleBtn(true);
        game?.EnablePlayButton(ButtonType.DOUBLE, true);
        game?.EnablePlayButton(ButtonType.REMOVE, true);
        game?.EnablePlayButton(ButtonType.CLEAR, true);

        if (!undo) RecordStake(chipAmount, Child(1));
    }

    private void MarkTripleTab(int tab)
    {
        var tabs = gameS?.rightPanel?.GetComponent<tripleNumberPanelSwitch>();
        if (tabs == null) return;
        var header = tabs.GameObject.Find(tripleNumberPanelSwitch.HeaderPath(tab));
        if (header?.GetComponent<Tab>() is { } t) t.tabState = tripleNumberPanelSwitch.TabState.BET;
        tabs.ChangeTabSprite(tab, tripleNumberPanelSwitch.TabState.BET);
    }

    /// <summary>Empties the cell and takes its seat out of the book; an empty board resets the action buttons.</summary>
    public override void clear()
    {
        if (Label is { } l)
        {
            l.FontSize = Name.Length is 2 or 3 ? 18f : 25f;
            l.Alignment = TextAnchor.MiddleCenter;
            l.Value = Name;
            l.Color = Color.Black;
            l.GameObject.Stretch();
        }
        if (Amount is { } a)
        {
            a.Value = "";
            a.Alignment = TextAnchor.MiddleCenter;
        }
        if (Chip is { } c) c.Enabled = false;
        ForgetStake();
    }

    public void RefreshSuggestionBox() { }
}
