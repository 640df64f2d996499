using Corvella;
using GameUtil;
using Tavrin.Engine;

// The roulette as the shared round steps and rules see it: its count and state, its own last chance and ticks, and
// its number book as the bet board (the area book, DOUBLE's walk over both books and REPEAT are the roulette's own).
public sealed partial class GameR
{
    GameState ITimedRound.State => gameState;
    int ITimedRound.ClosingSecond => BetClosingSeconds;
    int ITimedRound.LastChanceSecond => LastChanceSeconds;

    void ITimedRound.CallLastChance()
    {
        AudioManager.Instance?.PlayEffects(Effects.LAST_CHANCE_R);
        UpdateStatusMsg(Constants.LAST_CHANCE);
    }

    // The tick that closes betting has its own sound (the close says "No More Bets"), and the wheel panel comes in
    // at 2 seconds.
    void ITimedRound.OnCountdownTick(int secondsLeft)
    {
        if (secondsLeft <= BetClosingSeconds && gameState == GameState.COUNTDOWN)
            AudioManager.Instance?.PlayEffects(Effects.NO_MORE_BETS_R);
        if (secondsLeft == WheelPanelSeconds) OpenPanel(true);
    }

    BetBook IBetBoard.Book => seatBetDict;
    BetBook IBetBoard.PreviousBook => previousBet;
    int IBetBoard.Balance { get => balance; set => balance = value; }
    int IBetBoard.InPlay { get => inPlay; set => inPlay = value; }
    int IBetBoard.SelectedChip => SelectedChip;
    bool IBetBoard.BettingOpen => BettingOpen;
    int? IBetBoard.LimitOf(string seat) => NumberLimit;
    int IBetBoard.SectionOf(string seat) => 1;
    string IBetBoard.LogName => "Roulette";
    void IBetBoard.ShowStake(string seat, int stake) => UpdateChipsOnSeat(seat, stake, false);
    void IBetBoard.TakeBackStake(string seat, int stake) => OnUndo(seat, stake);
    void IBetBoard.ShowPurse() => ShowPurse();

    void IBetBoard.ShowNotEnough()
    {
        UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);
        ShowAlert(NotEnoughAlertText);
    }

    void IBetBoard.ShowLimitReached()
    {
        ShowAlert(MaxLimitAlertText);
        UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
    }

    void IBetBoard.ShowEmptyBoard() => ClearAction();
}
