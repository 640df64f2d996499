using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// One card cell of the Joker board, named with its seat key ("12" is the queen of diamonds). A click stakes the
/// current chip; a right click takes back the card's last increment; in remove mode a click takes back the last
/// step and, when that step came from a group, the group's counters for the card. Child 0 is the outline, child 1
/// the glow (<see cref="SpriteChangeZR"/>) with the card's plate as its child 0, child 2 the card's picture, child 3
/// the chip marker. Its mirror on the wheel panel shows the same stake.
/// </summary>
public sealed class ButtonZR : Component
{
    /// <summary>The increments of the card's stake in order (each the new total less the one before).</summary>
    public List<int> betHistory = [];

    public int chipValue;
    public string seat = "";
    public GameObject? valueChipG;
    public int lastBet;
    public GameObject? wheelButton;

    /// <summary>How many origin records are counted; <see cref="parentName"/> holds one per increment: "S" for a
    /// click on the card, else the group's name.</summary>
    public int groupBetCount;
    public List<string> parentName = [];

    /// <summary>The groups that hold this card.</summary>
    public List<string> parents = [];

    public GameJoker? gameS => GameObject.GetComponentInParent<GameJoker>() ?? UIManager.Instance?.game?.GetComponent<GameJoker>();

    /// <summary>The origin record of a click on the card itself.</summary>
    public const string OwnClick = "S";

    // Registered as soon as it exists: REPEAT and the board's clear must reach a card that was never shown.
    protected override void Awake()
    {
        seat = Name;
        GameJoker.betButtons.Add(this);
    }

    protected override void Start()
    {
        seat = Name;
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(numberSelection);
            button.OnRightClick.AddListener(RightClick);
        }
    }

    protected override void OnDestroy()
    {
        betHistory.Clear();
        GameJoker.betButtons.Remove(this);
    }

    private GameObject? Child(int index) => GameObject.Children.Count > index ? GameObject.Children[index] : null;

    /// <summary>A click: the current chip on the card, or in remove mode the last step back.</summary>
    public void numberSelection()
    {
        var game = gameS;
        if (game is { removeMode: true })
        {
            UndoBet();
            AudioManager.Instance?.PlayMusic(Music.UNDO);
            return;
        }
        AudioManager.Instance?.PlayMusic(Music.BUTTON);
        if (game == null) return;
        game.EnablePlayButton(ButtonType.REPEAT, false);
        int before = game.seatBetDict[seat];
        game.SendBetRequest(seat, OnError);
        if (game.seatBetDict[seat] == before) return;
        groupBetCount++;
        parentName.Add(OwnClick);
    }

    /// <summary>A right click takes the last increment back; the origin records are left as they are.</summary>
    public void RightClick()
    {
        if (betHistory.Count > 0) gameS?.SendClearSingleBetRequest(betHistory[^1], seat, 0);
        AudioManager.Instance?.PlayMusic(Music.UNDO);
    }

    /// <summary>The remove-mode undo: the last step back, and when a group placed it, the group's count for the
    /// card lowered and the group redrawn.</summary>
    public void UndoBet()
    {
        var game = gameS;
        if (betHistory.Count == 0 || game == null) return;
        if (parentName.Count > 0 && groupBetCount > 0)
        {
            groupBetCount--;
            string origin = parentName[Math.Min(groupBetCount, parentName.Count - 1)];
            if (origin != OwnClick && game.GroupCell(origin) is { } group) group.ForgetMemberClick(seat);
            parentName.Remove(parentName[^1]);
            game.UpdateTotalBalanceGroup();
        }
        game.SendClearSingleBetRequest(betHistory[^1], seat, 0);
    }

    public void OnError(Exception e)
    {
        switch (e)
        {
            case NotEnoughCoinsException: gameS?.UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS); break;
            case MaxLimitReachedException: gameS?.UpdateStatusMsg(Constants.MAX_LIMIT_REACHED); break;
        }
    }

    /// <summary>Shows the card's total, on the cell and its mirror; a new stake (not an undo) is recorded.</summary>
    public void valueUpdates(int chip, bool undo)
    {
        var game = gameS;
        chipValue = chip;
        if (chip <= 0)
        {
            clear();
            game?.UpdateTotalBalanceGroup();
            return;
        }
        var rack = game?.betChipsController;
        JokerMarker.ShowAmount(valueChipG, chip, rack);
        JokerMarker.ShowAmount(JokerMarker.Of(wheelButton), chip, rack);
        Glow(GameObject, true, game);
        Glow(wheelButton, true, game);
        if (!undo)
        {
            betHistory.Add(chip - lastBet);
            lastBet = chip;
        }
        game?.EnablePlayButton(ButtonType.DOUBLE, true);
        game?.EnablePlayButton(ButtonType.CLEAR, true);
        game?.EnablePlayButton(ButtonType.REMOVE, true);
        game?.UpdateTotalBalanceGroup();
    }

    /// <summary>The last increment dropped and the new total shown; the last one gone, the card leaves the book.</summary>
    public void OnUndo(int chip)
    {
        if (betHistory.Count > 0)
        {
            lastBet -= betHistory[^1];
            betHistory.RemoveAt(betHistory.Count - 1);
        }
        valueUpdates(chip, true);
        if (betHistory.Count > 0) return;
        gameS?.seatBetDict.Remove(seat);
        clear();
    }

    /// <summary>Empty: the marker reads "Play", the glow is off, the history and origin records are forgotten; an
    /// empty board turns CLEAR, DOUBLE and REMOVE off and offers REPEAT when the last round had bets.</summary>
    public void clear()
    {
        var game = gameS;
        groupBetCount = 0;
        chipValue = 0;
        parentName.Clear();
        JokerMarker.ShowPlay(valueChipG);
        JokerMarker.ShowPlay(JokerMarker.Of(wheelButton));
        Glow(GameObject, false, game);
        Glow(wheelButton, false, game);
        betHistory.Clear();
        lastBet = 0;
        game?.UpdateTotalBalanceGroup();
        EnableBetBG(parents.Any(name => game?.GroupCell(name) is { ChipValue: > 0 }));
        if (game == null || !game.seatBetDict.IsEmpty || !game.groupBetDict.IsEmpty) return;
        game.EnablePlayButton(ButtonType.CLEAR, false);
        game.EnablePlayButton(ButtonType.DOUBLE, false);
        game.EnablePlayButton(ButtonType.REMOVE, false);
        game.betChipsController?.chipHighlight?.SetActive(true);
        game.removeMode = false;
        game.EnablePlayButton(ButtonType.REPEAT, !game.previousBet.IsEmpty || !game.previousGroupBet.IsEmpty);
    }

    /// <summary>The staked look (glow on, the staked plate) or the plain one, on the cell and its mirror.</summary>
    public void EnableBetBG(bool enable)
    {
        var game = gameS;
        Glow(GameObject, enable, game);
        Glow(wheelButton, enable, game);
    }

    public void betButtonChipUpdate()
    {
        var rack = gameS?.betChipsController;
        if (valueChipG?.GetComponent<Image>() is { } image) JokerMarker.Picture(image, chipValue, rack);
        if (JokerMarker.Of(wheelButton)?.GetComponent<Image>() is { } mirror) JokerMarker.Picture(mirror, chipValue, rack);
    }

    public void clearPlay(bool enable)
    {
        if (!enable) return;
        JokerMarker.BlankPlay(valueChipG);
        JokerMarker.BlankPlay(JokerMarker.Of(wheelButton));
    }

    private static void Glow(GameObject? cell, bool staked, GameJoker? game)
    {
        if (cell is not { Children.Count: > 1 }) return;
        var glow = cell.Children[1];
        if (glow.GetComponent<Image>() is { } image)
        {
            image.Enabled = staked;
            if (game?.betGlowSprite != null) image.Sprite = game.betGlowSprite;
        }
        var plate = staked ? game?.betSprite : game?.normalSprite;
        if (glow.Children.Count > 0 && glow.Children[0].GetComponent<Image>() is { } inner && plate != null) inner.Sprite = plate;
        if (glow.GetComponent<SpriteChangeZR>() is { } change)
        {
            change.currentSprite = plate;
            change.glowPink = staked;
        }
        if (cell.Children[0].GetComponent<Image>() is { } outline) outline.Enabled = !staked;
    }
}
