using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// One cell of a digit board, named with its seat key: a click stakes the selected chip on the seat, a right click
/// (or any click in remove mode) takes back the cell's last increment. The game calls it back whenever the seat's
/// stake changes; the cell keeps the increments of the draw in order. How a stake is shown is each game's.
/// </summary>
public abstract class SeatCell : Component
{
    /// <summary>How long a new stake takes to pop onto the cell.</summary>
    public const float PopSeconds = 0.2f;

    public bool redBtn;

    /// <summary>The seat key: the cell's name.</summary>
    public string seat = "";

    /// <summary>The stake the cell shows; 0 when empty.</summary>
    public int chipValue;

    /// <summary>The stake increments of the draw in the order they were made; the last is what an undo takes back.</summary>
    public List<int> betHistory = [];

    /// <summary>The stake after the last recorded increment.</summary>
    public int lastBet;

    /// <summary>The game the cell belongs to.</summary>
    protected abstract IBettingGame? Game { get; }

    /// <summary>Whether an emptied board brings the chip marker back.</summary>
    protected abstract bool ShowsChipMarkerWhenEmpty { get; }

    /// <summary>Enters the game's list of cells; and leaves it.</summary>
    protected abstract void Register();
    protected abstract void Unregister();

    /// <summary>Shows the seat's stake; a new stake (not an undo) is recorded as the difference to the last one.</summary>
    public abstract void valueUpdates(int chip, bool undo);

    /// <summary>Empties the cell and takes its seat out of the book.</summary>
    public abstract void clear();

    // Registered as soon as it exists, not when it first starts: a cell that was never shown still takes stakes
    // (REPEAT places them), and the board's clear must still reach it.
    protected override void Awake() => Register();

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
        Unregister();
    }

    protected GameObject? Child(int index) => GameObject.Children.Count > index ? GameObject.Children[index] : null;

    /// <summary>A click: stakes the selected chip, or in remove mode undoes.</summary>
    public void numberSelection()
    {
        var game = Game;
        if (game is { RemoveMode: true })
        {
            UndoBet();
            return;
        }
        AudioManager.Instance?.PlayMusic(StakeSound);
        game?.SendBetRequest(Name, OnError);
    }

    /// <summary>Takes back the last increment, if there is one.</summary>
    public void UndoBet()
    {
        AudioManager.Instance?.PlayMusic(UndoSound);
        if (betHistory.Count == 0) return;
        Game?.SendClearSingleBetRequest(betHistory[^1], seat, false);
    }

    public void OnError(Exception e) => Refused(e);

    /// <summary>The sounds of a stake and of an undo on this board.</summary>
    protected virtual Music StakeSound => Music.BUTTON;
    protected virtual Music UndoSound => Music.UNDO;

    /// <summary>What a refused stake shows: the status line and the shared alert, unless the board says less.</summary>
    protected virtual void Refused(Exception e) => StakeRefusal.Show(Game, e);

    /// <summary>Drops the last increment and shows the new total; the last one gone, the cell empties, and before
    /// the first "reset" DOUBLE keeps the shared place.</summary>
    public void OnUndo(int chip)
    {
        if (betHistory.Count > 0)
        {
            lastBet -= betHistory[^1];
            betHistory.RemoveAt(betHistory.Count - 1);
        }
        valueUpdates(chip, true);
        if (betHistory.Count > 0) return;
        clear();
        Game?.Book.Remove(seat);
        if (UIManager.Instance is { FirstGame: true }) Game?.SwitchDoubleBtn(true);
    }

    public void changeBtnBG()
    {
        if (Game is { } game && GetComponent<Image>() is { } background) background.Sprite = game.CellLook(redBtn, staked: true);
    }

    /// <summary>A stake above 0 (not an undo) becomes the next increment; a larger stake pops onto the cell.</summary>
    protected void RecordStake(int chip, GameObject? stake)
    {
        bool grew = chip > lastBet;
        betHistory.Add(chip - lastBet);
        lastBet = chip;
        if (!grew || stake is not { ActiveInHierarchy: true }) return;
        stake.KillTweens();
        stake.LocalScale = new Vector2(0.4f);
        stake.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>The empty background; the stake, the seat's book entry and the history forgotten; an empty board
    /// turns REMOVE, CLEAR and DOUBLE off, ends remove mode, shows REPEAT and zeroes the trays.</summary>
    protected void ForgetStake()
    {
        var game = Game;
        if (game != null && GetComponent<Image>() is { } background) background.Sprite = game.CellLook(redBtn, staked: false);
        chipValue = 0;
        game?.Book.Remove(seat);
        betHistory.Clear();
        lastBet = 0;

        if (game == null || !game.Book.IsEmpty) return;
        game.EnablePlayButton(ButtonType.REMOVE, false);
        game.EnablePlayButton(ButtonType.CLEAR, false);
        game.EnablePlayButton(ButtonType.DOUBLE, false);
        game.RemoveMode = false;
        game.SwitchDoubleBtn(false);
        if (ShowsChipMarkerWhenEmpty) game.ChipHighlight?.SetActive(true);
        game.ResetInplayBets();
    }
}
