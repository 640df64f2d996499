using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The action buttons, ODD and EVEN, the cells and the random bets' pool; the staking itself is the digit games'.
public sealed partial class GameSpin
{
    /// <summary>The odd and the even digits, in the order ODD and EVEN stake them.</summary>
    public static readonly string[] OddSeats = ["1", "3", "5", "7", "9"];
    public static readonly string[] EvenSeats = ["0", "2", "4", "6", "8"];

    protected override void GroupNameRefused(ArgumentException e, Action<Exception>? onError) => Log.Warning(GameLogName + ": " + e.Message);

    // ---------------------------------------------------------------- the action buttons

    /// <summary>REPEAT places last round's book again, without limit checks; it is offered once.</summary>
    protected override void ButtonsOnRepeat() => EnablePlayButton(ButtonType.REPEAT, false);

    public void OddsPressed()
    {
        SendParityRequest(odd: true, OnError);
        EnablePlayButton(ButtonType.REPEAT, false);
    }

    public void EvensPressed()
    {
        SendParityRequest(odd: false, OnError);
        EnablePlayButton(ButtonType.REPEAT, false);
    }

    /// <summary>One chip on each of the five odd or even digits, or on none: the balance must cover all five and
    /// every digit stay within its limit.</summary>
    public void SendParityRequest(bool odd, Action<Exception>? onError) =>
        BetRules.StakeGroup(this, odd ? OddSeats : EvenSeats, removing: false, onError);

    public void ValidateOEBet(bool odd) => BetRules.ValidateGroup(this, odd ? OddSeats : EvenSeats);

    public void InfoBtnPressed()
    {
        if (InfoPanelOf is { } panel) panel.OnInfoPressed();
        else infoPanel?.SetActive(true);
    }

    public void GameHistoryItemClicked(string a) => InfoPanelOf?.GameHistoryClciked(a);

    private InfoPanel? InfoPanelOf => infoPanel?.GetComponent<InfoPanel>();

    protected override void CloseInfoPanel()
    {
        if (InfoPanelOf is { } panel) panel.OnCloseInfoDialog();
        else infoPanel?.SetActive(false);
    }

    /// <summary>
    /// One action button on or off. CLEAR, REPEAT, DOUBLE, ODD, EVEN and REMOVE take the enabled look when enabled
    /// (disabling leaves the look); REPEAT's animation follows; INFO changes only whether it takes clicks.
    /// </summary>
    public override void EnablePlayButton(ButtonType bttonType, bool enable)
    {
        var button = bttonType switch
        {
            ButtonType.CLEAR => clearBtn,
            ButtonType.REPEAT => rebetBtn,
            ButtonType.DOUBLE => doubleUpBtn,
            ButtonType.ODD => oddsBtn,
            ButtonType.EVEN => evensBtn,
            ButtonType.REMOVE => removeBtn,
            ButtonType.INFO => infoBtn,
            _ => null,
        };
        if (button == null) return;
        if (enable && bttonType != ButtonType.INFO && enabledBtn != null && button.TargetGraphic is Image image) image.Sprite = enabledBtn;
        button.Interactable = enable;
        if (bttonType == ButtonType.REPEAT && button.GetComponent<Animator>() is { } pulse) pulse.Enabled = enable;
    }

    // ---------------------------------------------------------------- the cells

    /// <summary>The cell of a seat key, at "BetContainer/" + key; none for a key without one.</summary>
    public Button_STW? FindCell(string seat) => singleBetContainer?.FindChild(seat)?.GetComponent<Button_STW>();

    protected override SeatCell? CellOf(string seat) => FindCell(seat);

    private IEnumerable<Button_STW> OwnButtons() => betButtons.ToArray().Where(cell => !cell.IsDestroyed && cell.gameS == this);

    protected override IEnumerable<SeatCell> OwnCells() => OwnButtons();

    /// <summary>Shows a seat's new total on its cell; the win label goes until the next result.</summary>
    public override void UpdateChipsOnSeat(string seatNo, int chip, bool undo)
    {
        EnableWinLabel(false);
        FindCell(seatNo)?.valueUpdates(chip, false);
    }

    // ---------------------------------------------------------------- random bets

    /// <summary>A fresh list of the ten digits (the dispatcher's section list); no other section here.</summary>
    protected override List<string> RandomSource(int section)
    {
        if (section != 1) return [];
        if (GameController.Instance is { section1Slots.Count: > 0 } gc) return [.. gc.section1Slots];
        return Enumerable.Range(0, 10).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToList();
    }
}
