using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

/// <summary>
/// A group cell of the Joker board, named with its group: a suit (its three cards) or a value (its four cards). A
/// click puts the current chip on every card of the group, or on none; in remove mode a click takes back each card's
/// last increment. The cell counts its clicks per card and shows the sum of its clicks' chips while every card
/// still holds a stake, else "Play". Child 3 is the chip marker; its mirror on the wheel panel shows only "Play".
/// </summary>
public sealed class GroupButtonZR : Component
{
    /// <summary>The seven groups: the four suits (all hearts, spades, diamonds, clubs) and the three values.</summary>
    public enum GroupBetType
    {
        AH = 0,
        AS = 1,
        AD = 2,
        AC = 3,
        AJ = 4,
        AQ = 5,
        AK = 6,
    }

    public bool isButtonGroup = true;

    /// <summary>The member cards' seat keys: three for a suit, four for a value.</summary>
    public string[] ConnectButtons = [];

    /// <summary>The group's own stake, from the group book (which this game never fills).</summary>
    public int ChipValue;
    public GameObject? valueChipG;
    public GroupBetType _groupBetTypes;
    public List<int> betHistory = [];
    public int lastBet;
    public string seat = "";

    /// <summary>True for a suit group; <see cref="tab"/> is its suit digit, or a value group's value digit.</summary>
    public bool row;
    public int tab;
    public GameObject? wheelButton;
    public bool isGroupbet;

    /// <summary>How many of this group's clicks each member card holds, by the card's counter digit.</summary>
    public int[] childBetValue = [];

    /// <summary>Clicks counted up; lowered by an undo while above 0. Set only when the cell starts.</summary>
    public int GroupbetCount;

    /// <summary>The chip of each click, in order.</summary>
    public List<int> chipValueHistory = [];

    public int totalGroupAmount;

    public GameJoker? gameS => GameObject.GetComponentInParent<GameJoker>() ?? UIManager.Instance?.game?.GetComponent<GameJoker>();

    protected override void Awake()
    {
        seat = Name;
        childBetValue = new int[ConnectButtons.Length];
        GroupbetCount = 0;
        chipValueHistory.Clear();
        betHistory.Clear();
        GameJoker.grpBetButtons.Add(this);
    }

    protected override void Start()
    {
        seat = Name;
        if (childBetValue.Length != ConnectButtons.Length) childBetValue = new int[ConnectButtons.Length];
        var container = gameS?.betButtonContainer;
        foreach (var key in ConnectButtons)
            if (container?.FindChild(key)?.GetComponent<ButtonZR>() is { } card && !card.parents.Contains(Name)) card.parents.Add(Name);
        GetComponent<Button>()?.OnClick.AddListener(ClickBtn);
    }

    protected override void OnDestroy()
    {
        betHistory.Clear();
        GameJoker.grpBetButtons.Remove(this);
    }

    /// <summary>A click: the current chip on each member, or in remove mode the group's undo.</summary>
    public void ClickBtn()
    {
        var game = gameS;
        if (game is { removeMode: true })
        {
            Undo();
            return;
        }
        AudioManager.Instance?.PlayMusic(Music.BUTTON);
        if (game == null) return;
        lastBet = game.betChipsController?.curSelectedChip ?? 0;
        game.SendBetArrayRequest(2, row, tab, Name, OnError);
    }

    /// <summary>A click that passed its checks: its chip remembered, and each member told where the chip came from.</summary>
    public void CountClick(int chip)
    {
        chipValueHistory.Add(chip);
        GroupbetCount++;
        var game = gameS;
        foreach (var key in ConnectButtons)
        {
            if (game?.CardCell(key) is { } card)
            {
                card.groupBetCount++;
                card.parentName.Add(Name);
            }
            int i = JokerCards.CounterOf(key, row);
            if (i >= 0 && i < childBetValue.Length) childBetValue[i]++;
        }
    }

    /// <summary>A remove-mode undo of one member's increment that a click of this group placed.</summary>
    public void ForgetMemberClick(string key)
    {
        int i = JokerCards.CounterOf(key, row);
        if (i >= 0 && i < childBetValue.Length && childBetValue[i] > 0)
        {
            childBetValue[i]--;
            if (chipValueHistory.Count > 0) chipValueHistory.Remove(chipValueHistory[^1]);
        }
        UpdateTotalAmount();
    }

    /// <summary>
    /// The remove-mode undo: each member that holds a stake gives back its own last increment, never more than it
    /// holds, so the book, the cells' increments and the balance stay in step whatever the member's last step was.
    /// </summary>
    public void Undo()
    {
        AudioManager.Instance?.PlayMusic(Music.UNDO);
        var game = gameS;
        if (game == null) return;
        if (GroupbetCount > 0) GroupbetCount--;
        Log.Info(chipValueHistory.Count + " chipvalue history");
        for (int i = 0; i < childBetValue.Length; i++)
            if (childBetValue[i] > 0) childBetValue[i]--;
        var undo = new DataArray();
        foreach (var key in ConnectButtons)
        {
            if (!game.seatBetDict.Contains(key) || game.CardCell(key) is not { } card) continue;
            if (card.groupBetCount > 0) card.groupBetCount--;
            int last = card.betHistory.Count > 0 ? card.betHistory[^1] : 0;
            undo.AddDataObject(new DataObject().PutText("seat", key).PutInt("bet", Math.Min(last, game.seatBetDict[key])));
        }
        if (chipValueHistory.Count > 0) chipValueHistory.RemoveAt(chipValueHistory.Count - 1);
        isGroupbet = false;
        game.SendUndoGroupBetRequest(undo);
        Log.Info(chipValueHistory.Count + " chipvalue history after after");
    }

    public void OnError(Exception e)
    {
        switch (e)
        {
            case NotEnoughCoinsException: gameS?.UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS); break;
            case MaxLimitReachedException: gameS?.UpdateStatusMsg(Constants.MAX_LIMIT_REACHED); break;
            default: gameS?.UpdateStatusMsg(""); break;
        }
    }

    /// <summary>True when every member card holds a stake.</summary>
    public bool hasAllConnectbuttons()
    {
        var game = gameS;
        return game != null && ConnectButtons.Length > 0 && ConnectButtons.All(key => game.seatBetDict[key] > 0);
    }

    /// <summary>The sum of the group's clicks while every member holds a stake and a click is counted; else 0.</summary>
    public int GetTotalWinAmt() => hasAllConnectbuttons() && GroupbetCount > 0 ? chipValueHistory.Sum() : 0;

    /// <summary>The group's total on its marker, or "Play" when it is 0.</summary>
    public void UpdateTotalAmount()
    {
        totalGroupAmount = GetTotalWinAmt();
        if (valueChipG == null) return;
        if (totalGroupAmount > 0)
        {
            JokerMarker.ShowAmount(valueChipG, totalGroupAmount, gameS?.betChipsController);
            if (JokerMarker.TextOf(valueChipG, 0) is { } figure)
            {
                // Black on any chip, with a light rim so that it reads on the dark chips too.
                figure.Color = Color.Black;
                figure.Outline.Set(new Color(255, 255, 255, 230), 1.5f);
            }
        }
        else
        {
            JokerMarker.ShowPlay(valueChipG);
        }
    }

    public void betButtonChipUpdate()
    {
        if (valueChipG?.GetComponent<Image>() is { } image) JokerMarker.Picture(image, totalGroupAmount, gameS?.betChipsController);
    }

    /// <summary>The group's own stake (from the group book) on its marker.</summary>
    public void valueUpdates(int chip, bool undo)
    {
        ChipValue = chip;
        if (chip <= 0)
        {
            clear();
            return;
        }
        JokerMarker.ShowAmount(valueChipG, chip, gameS?.betChipsController);
        if (!undo)
        {
            betHistory.Add(chip - lastBet);
            lastBet = chip;
        }
        var game = gameS;
        foreach (var key in ConnectButtons)
            if (game?.CardCell(key) is { chipValue: <= 0 } card) card.EnableBetBG(true);
        game?.SwitchDoubleBtn(true);
    }

    public void OnUndo(int chip)
    {
        if (betHistory.Count > 0)
        {
            lastBet -= betHistory[^1];
            betHistory.RemoveAt(betHistory.Count - 1);
        }
        valueUpdates(chip, true);
    }

    /// <summary>The counters of the round forgotten (the click count stays).</summary>
    public void clearV()
    {
        Array.Clear(childBetValue);
        chipValueHistory.Clear();
    }

    public void clearPlay(bool enable)
    {
        if (!enable) return;
        JokerMarker.BlankPlay(valueChipG);
        JokerMarker.BlankPlay(JokerMarker.Of(wheelButton));
    }

    public void clear()
    {
        var game = gameS;
        game?.groupBetDict.Remove(Name);
        JokerMarker.ShowPlay(valueChipG);
        JokerMarker.ShowPlay(JokerMarker.Of(wheelButton));
        ChipValue = 0;
        betHistory.Clear();
        lastBet = 0;
        if (game == null) return;
        foreach (var key in ConnectButtons)
        {
            if (game.CardCell(key) is not { } card) continue;
            card.EnableBetBG(card.chipValue > 0 || card.parents.Any(p => p != Name && game.GroupCell(p) is { ChipValue: > 0 }));
        }
        if (!game.seatBetDict.IsEmpty || !game.groupBetDict.IsEmpty) return;
        game.EnablePlayButton(ButtonType.CLEAR, false);
        game.EnablePlayButton(ButtonType.DOUBLE, false);
        game.EnablePlayButton(ButtonType.REMOVE, false);
        game.betChipsController?.chipHighlight?.SetActive(true);
        game.removeMode = false;
        game.EnablePlayButton(ButtonType.REPEAT, !game.previousBet.IsEmpty || !game.previousGroupBet.IsEmpty);
    }
}
