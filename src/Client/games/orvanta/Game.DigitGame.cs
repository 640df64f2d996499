using GameUtil;
using Tavrin.Engine;

// The board the digit games' shared rules and board pieces work on: this game's book, purse, chip and screen.
public sealed partial class Game : IDigitGame
{
    BetBook IDigitBetBoard.Book => seatBetDict;
    BetBook IDigitBetBoard.PreviousBook => previousBet;
    int IDigitBetBoard.Balance { get => balance; set => balance = value; }
    int IDigitBetBoard.InPlay { get => inPlay; set => inPlay = value; }
    int IDigitBetBoard.SelectedChip => SelectedChip;
    bool IDigitBetBoard.BettingOpen => BettingOpen;
    string IDigitBetBoard.LogName => "Orvanta";
    void IDigitBetBoard.ShowStake(string seat, int stake) => UpdateChipsOnSeat(seat, stake, false);
    void IDigitBetBoard.TakeBackStake(string seat, int stake) => OnUndo(seat, stake);
    void IDigitBetBoard.UpdateTrays(int section, int curbet, bool enable) => UpdateButtonControlInplay(section, curbet, enable);
    void IDigitBetBoard.ResetTrays() => ResetInplayBets();
    void IDigitBetBoard.ShowPurse() => ShowPurse();
    void IDigitBetBoard.ShowNotEnough() => ShowNotEnough();

    void IDigitBetBoard.ShowLimitReached()
    {
        UIManager.Instance?.ShowAlertDialog(MaxLimitAlertText);
        UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
    }

    void IDigitBetBoard.ShowEmptyBoard()
    {
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SwitchDoubleBtn(false);
    }

    GameState IDigitRound.State => gameState;

    bool IDigitGame.RemoveMode { get => removeMode; set => removeMode = value; }
    IReadOnlyList<int>? IDigitGame.HistoryOf(string seat) => FindCell(seat)?.betHistory;
    Sprite? IDigitGame.CellLook(bool red, bool staked) => staked ? (red ? redSelectedImg : greenSelectedImg) : red ? redImg : greenImg;
    GameObject? IDigitGame.ChipHighlight => betChipsController?.chipHighlight;
}
