using System.Globalization;
using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// One digit cell of the spin wheel board, named with its digit. Child 0 shows the digit, child 1 the stake, and
/// <see cref="ChipContainer"/> the stake's chips: one picture, or a stack of the rack's chips each at most once.
/// Staking and undoing work as on every digit board (<see cref="SeatCell"/>); a refused click shows the status only.
/// </summary>
public sealed class Button_STW : SeatCell
{
    /// <summary>How far each chip of a stack lies above the one under it, so that the stack reads as one.</summary>
    public const float StackStep = 5f;

    public GameObject? ChipContainer;

    /// <summary>Builds one chip picture under the parent it is given.</summary>
    public Func<GameObject, GameObject>? chipImage;

    public Sprite? enableSprite;
    public Sprite? disableSprite;
    public Color disableColor = new(150, 150, 150, 255);

    /// <summary>One chip picture instead of a stack.</summary>
    public bool singleChip;

    /// <summary>The single picture, made on first need.</summary>
    public GameObject? chipV;

    public GameSpin? gameS => GameObject.GetComponentInParent<GameSpin>() ?? UIManager.Instance?.game?.GetComponent<GameSpin>();

    protected override IBettingGame? Game => gameS;

    protected override bool ShowsChipMarkerWhenEmpty => true;

    protected override Music StakeSound => Music.BUTTON_STW;

    protected override Music UndoSound => Music.UNDO_STW;

    protected override void Register() => GameSpin.betButtons.Add(this);

    protected override void Unregister() => GameSpin.betButtons.Remove(this);

    /// <summary>A refused click shows the status line only; the alert is for the action buttons.</summary>
    protected override void Refused(Exception e)
    {
        switch (e)
        {
            case NotEnoughCoinsException: gameS?.UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS); break;
            case MaxLimitReachedException: gameS?.UpdateStatusMsg(Constants.MAX_LIMIT_REACHED); break;
        }
    }

    private Text? TextOf(int index) => Child(index) is { } child ? child.GetComponent<Text>() ?? child.GetComponentInChildren<Text>() : null;

    public override void valueUpdates(int chip, bool undo)
    {
        if (TextOf(0) is { } label) label.Value = Name;
        if (TextOf(1) is { } amount) amount.Value = chip.ToString(CultureInfo.InvariantCulture);
        chipValue = chip;
        BetButtonChipUpdate();
        if (chip <= 0)
        {
            clear();
            return;
        }
        var game = gameS;
        game?.SwitchDoubleBtn(true);
        game?.EnablePlayButton(ButtonType.DOUBLE, true);
        game?.EnablePlayButton(ButtonType.REMOVE, true);
        game?.EnablePlayButton(ButtonType.CLEAR, true);
        if (!undo) RecordStake(chip, ChipContainer);
    }

    /// <summary>The chips of the amount shown: the last rack chip not above it, or the stack of the rack's chips
    /// walked from the largest, each at most once.</summary>
    public void BetButtonChipUpdate()
    {
        if (ChipContainer == null || chipImage == null) return;
        var rack = gameS?.betChipsController?.betChips ?? [];
        var values = rack.Select(c => c.chips).ToArray();
        if (singleChip)
        {
            if (chipV == null || chipV.IsDestroyed) chipV = chipImage(ChipContainer);
            int pick = ChipStack.Single(values, chipValue);
            if (pick >= 0) SetPicture(chipV, rack[pick]);
            return;
        }
        foreach (var old in ChipContainer.Children.ToArray()) old.Destroy();
        int level = 0;
        foreach (int i in ChipStack.Walk(values, chipValue))
        {
            var picture = chipImage(ChipContainer);
            SetPicture(picture, rack[i]);
            picture.AnchoredPosition += new Vector2(0, -StackStep * level++);
        }
    }

    private static void SetPicture(GameObject picture, BetChipSTW chip)
    {
        if (picture.GetComponent<Image>() is not { } image || chip.GetComponent<Image>() is not { } look) return;
        image.Sprite = look.Sprite;
        image.Color = look.Color;
        picture.Name = "Chip" + chip.chips.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The empty cell: the digit centred and white, no amount, no chips, the seat out of the book; an
    /// empty board turns REMOVE, CLEAR and DOUBLE off and shows the rack's ring again.</summary>
    public override void clear()
    {
        if (TextOf(0) is { } label)
        {
            label.Alignment = TextAnchor.MiddleCenter;
            label.Value = Name;
            label.Color = Color.White;
        }
        if (TextOf(1) is { } amount) amount.Value = "";
        if (ChipContainer != null)
            foreach (var old in ChipContainer.Children.ToArray()) old.Destroy();
        chipV = null;
        chipValue = 0;
        var game = gameS;
        game?.seatBetDict.Remove(seat);
        betHistory.Clear();
        lastBet = 0;
        if (game == null || !game.seatBetDict.IsEmpty) return;
        game.EnablePlayButton(ButtonType.REMOVE, false);
        game.EnablePlayButton(ButtonType.CLEAR, false);
        game.EnablePlayButton(ButtonType.DOUBLE, false);
        game.betChipsController?.chipHighlight?.SetActive(true);
    }

    /// <summary>The open look (white) or the closed look (dimmed).</summary>
    public void EnableButton(bool enable)
    {
        if (GetComponent<Image>() is not { } image) return;
        var look = enable ? enableSprite : disableSprite;
        if (look != null) image.Sprite = look;
        image.Color = enable ? Color.White : disableColor;
    }
}
