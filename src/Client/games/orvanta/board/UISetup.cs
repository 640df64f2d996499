using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// One board cell, named with its seat key: a click stakes the selected chip on the seat, a right click (or any
/// click in remove mode) takes back the cell's last increment. The game calls it back whenever the seat's stake
/// changes; it shows the number and the stake, and keeps the increments of the draw in order.
/// Child 0 is the number label, child 1 the stake (a chip with the amount on it).
/// </summary>
public sealed class UISetup : Component
{
    /// <summary>How long a new stake takes to pop onto the cell.</summary>
    public const float PopSeconds = 0.2f;

    // Where the number sits on a staked cell (Y grows downwards): the upper half, a little below the top edge.
    private const float StakedLabelBottom = 0.52f;
    private const float StakedLabelInsetSingle = 4f;
    private const float StakedLabelInset = 1f;

    public bool redBtn;

    /// <summary>The seat key: the cell's name.</summary>
    public string seat = "";

    /// <summary>The stake the cell shows; 0 when empty.</summary>
    public int chipValue;

    /// <summary>The stake increments of the draw in the order they were made; the last is what an undo takes back.</summary>
    public List<int> betHistory = [];

    /// <summary>The stake after the last recorded increment.</summary>
    public int lastBet;

    private Text? label;
    private Text? amount;
    private Image? chip;

    /// <summary>The game the cell belongs to: the one above it, else the host's current game.</summary>
    public Game? gameS => GameObject.GetComponentInParent<Game>() ?? UIManager.Instance?.game?.GetComponent<Game>();

    // Registered as soon as it exists, not when it first starts: a cell on a triple tab that was never shown
    // still takes stakes (REPEAT places them), and the board's clear must still reach it.
    protected override void Awake() => Game.betButtons.Add(this);

    protected override void Start()
    {
        seat = Name;
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(numberSelection);
            button.OnRightClick.AddListener(UndoBet);
        }
    }

    protected override void OnDestroy()
    {
        betHistory.Clear();
        Game.betButtons.Remove(this);
    }

    private Text? Label => label ??= Child(0)?.GetComponent<Text>();
    private Text? Amount => amount ??= Child(1)?.GetComponent<Text>();
    private Image? Chip => chip ??= Child(1)?.GetComponent<Image>();

    private GameObject? Child(int index) => GameObject.Children.Count > index ? GameObject.Children[index] : null;

    /// <summary>A click: stakes the selected chip, or in remove mode undoes.</summary>
    public void numberSelection()
    {
        var game = gameS;
        if (game is { removeMode: true })
        {
            UndoBet();
            return;
        }
        AudioManager.Instance?.PlayMusic(Music.BUTTON);
        game?.SendBetRequest(Name, OnError);
    }

    /// <summary>Takes back the last increment, if there is one.</summary>
    public void UndoBet()
    {
        AudioManager.Instance?.PlayMusic(Music.UNDO);
        if (betHistory.Count == 0) return;
        gameS?.SendClearSingleBetRequest(betHistory[^1], seat, false);
    }

    public void OnError(Exception e)
    {
        var game = gameS;
        switch (e)
        {
            case NotEnoughCoinsException:
                game?.UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);
                UIManager.Instance?.ShowAlertDialog(Game.NotEnoughAlertText);
                break;
            case MaxLimitReachedException:
                UIManager.Instance?.ShowAlertDialog(Game.MaxLimitAlertText);
                game?.UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
                break;
        }
    }

    /// <summary>Shows the seat's stake; a new stake (not an undo) is recorded as the difference to the last one.</summary>
    public void valueUpdates(int chipAmount, bool undo)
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

        if (undo) return;
        bool grew = chipAmount > lastBet;
        betHistory.Add(chipAmount - lastBet);
        lastBet = chipAmount;
        if (grew) PopStake();
    }

    private void MarkTripleTab(int tab)
    {
        var tabs = gameS?.rightPanel?.GetComponent<tripleNumberPanelSwitch>();
        if (tabs == null) return;
        var header = tabs.GameObject.Find(tripleNumberPanelSwitch.HeaderPath(tab));
        if (header?.GetComponent<Tab>() is { } t) t.tabState = tripleNumberPanelSwitch.TabState.BET;
        tabs.ChangeTabSprite(tab, tripleNumberPanelSwitch.TabState.BET);
    }

    private void PopStake()
    {
        var stake = Child(1);
        if (stake == null || !stake.ActiveInHierarchy) return;
        stake.KillTweens();
        stake.LocalScale = new Vector2(0.4f);
        stake.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Drops the last increment and shows the new total; the last one gone, the cell empties.</summary>
    public void OnUndo(int chipAmount)
    {
        if (betHistory.Count > 0)
        {
            lastBet -= betHistory[^1];
            betHistory.RemoveAt(betHistory.Count - 1);
        }
        valueUpdates(chipAmount, true);
        if (betHistory.Count > 0) return;
        clear();
        gameS?.seatBetDict.Remove(seat);
        if (UIManager.Instance is { FirstGame: true }) gameS?.SwitchDoubleBtn(true);
    }

    /// <summary>Empties the cell and takes its seat out of the book; an empty board resets the action buttons.</summary>
    public void clear()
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
        var game = gameS;
        if (GetComponent<Image>() is { } background && game != null)
            background.Sprite = redBtn ? game.redImg : game.greenImg;
        chipValue = 0;
        game?.seatBetDict.Remove(seat);
        betHistory.Clear();
        lastBet = 0;

        if (game == null || !game.seatBetDict.IsEmpty) return;
        game.EnablePlayButton(ButtonType.REMOVE, false);
        game.EnablePlayButton(ButtonType.CLEAR, false);
        game.EnablePlayButton(ButtonType.DOUBLE, false);
        game.removeMode = false;
        game.SwitchDoubleBtn(false);
        game.betChipsController?.chipHighlight?.SetActive(true);
        game.ResetInplayBets();
    }

    public void changeBtnBG()
    {
        var game = gameS;
        if (game != null && GetComponent<Image>() is { } background)
            background.Sprite = redBtn ? game.redSelectedImg : game.greenSelectedImg;
    }

    public void RefreshSuggestionBox() { }
}
