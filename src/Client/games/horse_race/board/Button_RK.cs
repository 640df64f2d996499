using System.Globalization;
using GameUtil;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// One horse button of the board, named with its seat key ("0" to "9", the horse's index). A left click stakes the
/// rack's current chip; a right click takes back the button's last increment. Child 0 holds the amount text (its
/// child 0) and the badge shown only while nothing is staked (its child 2); the staked chips are drawn as one stack
/// on one spot under <see cref="ChipContainer"/>.
/// </summary>
public sealed class Button_RK : Component
{
    public enum ButtonState
    {
        NORMAL = 0,
        BET = 1,
        WIN = 2,
    }

    /// <summary>The increments staked on this button in the current round, oldest first.</summary>
    public LinkedList<int> betHistory { get; private set; } = new();

    public string seat = "";

    /// <summary>The total staked on the seat, as the button shows it.</summary>
    public int betButtonValue;

    /// <summary>The total after the last recorded increment.</summary>
    public int lastBet;

    public GameObject? ChipContainer;

    /// <summary>The template of one chip picture.</summary>
    public GameObject? chipImage;

    public int temp;

    /// <summary>Where the stack of chip pictures lies on the button.</summary>
    public static readonly System.Numerics.Vector2 ChipSpot = new(-40, -40);

    private bool listening;

    public GameRusko? gameS => GameObject.GetComponentInParent<GameRusko>();

    private Text? AmountText => GameObject.Children.Count > 0 && GameObject.Children[0].Children.Count > 0
        ? GameObject.Children[0].Children[0].GetComponent<Text>() : null;

    private GameObject? NormalOnly => GameObject.Children.Count > 0 && GameObject.Children[0].Children.Count > 2
        ? GameObject.Children[0].Children[2] : null;

    /// <summary>Set-up: the seat from the object's name, registered with the game, listening to clicks.</summary>
    public void InitButton()
    {
        seat = Name;
        GameRusko.betButtons.Add(this);
        if (AmountText is { } text) text.Value = seat;
        betHistory = new LinkedList<int>();
        if (!listening && GetComponent<Button>() is { } button)
        {
            listening = true;
            button.OnClick.AddListener(ButtonClick);
            button.OnRightClick.AddListener(RightClick);
        }
        UpdateState(ButtonState.NORMAL);
    }

    public void Reset()
    {
        if (AmountText is { } text) text.Value = "";
    }

    protected override void OnDestroy() => GameRusko.betButtons.Remove(this);

    public void ButtonClick()
    {
        AudioManager.Instance?.PlayMusic(Music.BUTTON);
        gameS?.SendBetRequest(Name, OnError);
    }

    private void RightClick()
    {
        AudioManager.Instance?.PlayMusic(Music.UNDO);
        if (betHistory.Count > 0) gameS?.SendClearSingleBetRequest(betHistory.Last!.Value, seat);
    }

    /// <summary>Shows a seat total; a rise is recorded as an increment unless it is an undo's.</summary>
    public void ValueUpdates(int chip, bool undo)
    {
        betButtonValue = chip;
        BetButtonChipUpdate();
        if (chip <= 0)
        {
            UpdateState(ButtonState.NORMAL);
            return;
        }
        var game = gameS;
        game?.EnablePlayButton(ButtonType.CLEAR, true);
        game?.EnablePlayButton(ButtonType.DOUBLE, true);
        if (!undo)
        {
            betHistory.AddLast(chip - lastBet);
            lastBet = chip;
        }
        UpdateState(ButtonState.BET);
    }

    /// <summary>The last increment taken off; an emptied button leaves the book.</summary>
    public void OnUndo(int chip)
    {
        if (betHistory.Count > 0)
        {
            lastBet -= betHistory.Last!.Value;
            betHistory.RemoveLast();
        }
        ValueUpdates(chip, true);
        if (betHistory.Count == 0)
        {
            Clear();
            gameS?.seatBetDict.Remove(seat);
        }
    }

    public void Clear()
    {
        betButtonValue = 0;
        var game = gameS;
        game?.seatBetDict.Remove(seat);
        betHistory.Clear();
        lastBet = 0;
        BetButtonChipUpdate();
        UpdateState(ButtonState.NORMAL);
        if (game != null && game.seatBetDict.IsEmpty)
        {
            game.EnablePlayButton(ButtonType.CLEAR, false);
            game.EnablePlayButton(ButtonType.DOUBLE, false);
        }
    }

    /// <summary>Left clicks: the status line says why a stake was refused; no alert.</summary>
    public void OnError(Exception? e)
    {
        switch (e)
        {
            case NotEnoughCoinsException:
                gameS?.UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);
                break;
            case MaxLimitReachedException:
                gameS?.UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
                break;
        }
    }

    public void UpdateState(ButtonState state)
    {
        switch (state)
        {
            case ButtonState.BET:
                if (AmountText is { } staked) staked.Value = betButtonValue.ToString(CultureInfo.InvariantCulture);
                NormalOnly?.SetActive(false);
                break;
            case ButtonState.NORMAL:
                if (AmountText is { } empty) empty.Value = "";
                NormalOnly?.SetActive(true);
                break;
        }
    }

    /// <summary>The total as chip pictures, each rack chip at most once (the spin wheel's walk); the rest of a total
    /// the chips do not add up to is not drawn. All lie on one spot, the last made on top.</summary>
    public void BetButtonChipUpdate()
    {
        temp = betButtonValue;
        if (ChipContainer == null) return;
        foreach (var child in ChipContainer.Children.ToArray()) child.Destroy();
        var rack = gameS?.betChipsController?.betChips ?? [];
        var values = rack.Select(c => c.chipValue).ToArray();
        foreach (int i in ChipStack.Walk(values, temp))
        {
            temp -= values[i];
            var picture = ChipContainer.CreateChild("Chip" + values[i].ToString(CultureInfo.InvariantCulture));
            var size = chipImage?.SizeDelta ?? new System.Numerics.Vector2(48, 48);
            picture.Place(ChipSpot.X, ChipSpot.Y, size.X, size.Y);
            picture.AddComponent(new Image { RaycastTarget = false, Sprite = rack[i].GetComponent<Image>()?.Sprite });
        }
    }
}
