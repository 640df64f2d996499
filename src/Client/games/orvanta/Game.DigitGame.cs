/*
 * Exposes the game's own state and screen methods to the shared digit-game rules through explicit
 * interface members, reachable only through an interface reference, as when SendClearRequest hands
 * the game to BetRules.RefundAll. The members keep no state of their own: setting Balance, InPlay
 * or RemoveMode writes straight to the game's field.
 */
using GameUtil;
using Tavrin.Engine;

// The board the digit games' shared rules and board pieces work on: this game's book, purse, chip and screen.
public sealed partial class Game : IDigitGame
{
    BetBook IBetBoard.Book => seatBetDict;
    BetBook IBetBoard.PreviousBook => previousBet;
    int IBetBoard.Balance { get => balance; set => balance = value; }
    int IBetBoard.InPlay { get => inPlay; set => inPlay = value; }
    int IBetBoard.SelectedChip => SelectedChip;
    bool IBetBoard.BettingOpen => BettingOpen;
    int? IBetBoard.LimitOf(string seat) => DigitSeats.LimitOf(seat);
    string IBetBoard.LogName => "Orvanta";
    /// <summary>
    /// The stake is the seat's new total, not the amount added; the cell works out the difference.
    /// </summary>
    void IBetBoard.ShowStake(string seat, int stake) => UpdateChipsOnSeat(seat, stake, false);
    void IBetBoard.TakeBackStake(string seat, int stake) => OnUndo(seat, stake);
    void IBetBoard.UpdateTrays(int section, int curbet, bool enable) => UpdateButtonControlInplay(section, curbet, enable);
    void IBetBoard.ResetTrays() => ResetInplayBets();
    void IBetBoard.ShowPurse() => ShowPurse();
    void IBetBoard.ShowNotEnough() => ShowNotEnough();

    /// <summary>
    /// Without a UIManager the dialog is skipped, but the status message is still written.
    /// </summary>
    void IBetBoard.ShowLimitReached()
    {
        UIManager.Instance?.ShowAlertDialog(MaxLimitAlertText);
        UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
    }

    /// <summary>
    /// Remove mode ends with its button, since an empty board has nothing to take back. REPEAT is
    /// left alone, so ClearBtnPressed can enable it afterwards.
    /// </summary>
    void IBetBoard.ShowEmptyBoard()
    {
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SwitchDoubleBtn(false);
    }

    GameState ITimedRound.State => gameState;
    int ITimedRound.ClosingSecond => BetClosingSeconds;
    int ITimedRound.LastChanceSecond => LastChanceSeconds;

    bool IBettingGame.RemoveMode { get => removeMode; set => removeMode = value; }
    /// <summary>
    /// Null when the seat key has no cell.
    /// </summary>
    IReadOnlyList<int>? IBettingGame.HistoryOf(string seat) => FindCell(seat)?.betHistory;
    Sprite? IBettingGame.CellLook(bool red, bool staked) => staked ? (red ? redSelectedImg : greenSelectedImg) : red ? redImg : greenImg;
    GameObject? IBettingGame.ChipHighlight => betChipsController?.chipHighlight;
}
