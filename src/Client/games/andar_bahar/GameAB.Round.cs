using Corvella;
using GameUtil;
using Tavrin.Engine;

// The round: the set-up, the join, closing betting, "reset", and the state's status line.
public sealed partial class GameAB
{
    /// <summary>Results the strip holds.</summary>
    public const int StripResults = 10;

    /// <summary>With this many seconds left or fewer the wheel panel is in.</summary>
    public const int PanelInSeconds = 2;

    public void Init(string gameID) => ChangeState(GameState.INITIATED);

    /// <summary>Stores the round state; INITIATED also sets the screen up.</summary>
    public void ChangeState(GameState state)
    {
        gameState = state;
        if (state == GameState.INITIATED) SetUpScreen();
    }

    /// <summary>"init": the table state when the player joins the room.</summary>
    public void UpdateInitResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        gameTimeR = gameTime;
        JoinRound(balance, inplay, roomID, spinHistory);
    }

    /// <summary>"reconnect": the table state again; the board of the interrupted round is cleared first, without
    /// a local refund (the balance comes with the response).</summary>
    public void UpdateReconnectResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        gameTimeR = gameTime;
        Clear();
        JoinRound(balance, inplay, roomID, spinHistory);
    }

    private void JoinRound(int balance, int inplay, string roomID, List<SpinHistory> spinHistory)
    {
        OpenPanel(gameTimeR <= PanelInSeconds);
        Join(balance, inplay, roomID, StripFitting(spinHistory));
    }

    /// <summary>The strip has ten cells: a longer list would stop the join half done, so the rest is left out.</summary>
    private List<SpinHistory> StripFitting(List<SpinHistory>? spinHistory)
    {
        var list = spinHistory ?? [];
        if (list.Count <= StripResults) return list;
        Log.Warning(GameLogName + ": " + list.Count + " past results for a strip of " + StripResults + "; the older ones are left out");
        return list.GetRange(0, StripResults);
    }

    /// <summary>Closes betting and sends the book, once a round.</summary>
    public override void DisableUI()
    {
        gameState = GameState.STOP_BETTING;
        UpdateMsg();
        AudioManager.Instance?.PlayEffects(Effects.NO_MORE_BET);
        CloseInfoPanel();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.INFO, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SendAllBetRequest();
    }

    /// <summary>
    /// "reset": the next round. Nothing is refunded: the stakes were sent. REPEAT offers the round just closed,
    /// or nothing after a round without stakes; the wheel panel slides out.
    /// </summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        UpdateBalance(balance);
        if (FirstGame) FirstGame = false;
        inPlay = 0;
        gameState = GameState.COUNTDOWN;
        OpenPanel(false);
        if (seatBetDict.IsEmpty)
        {
            previousBet.Clear();
            EnablePlayButton(ButtonType.REPEAT, false);
        }
        else
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            previousBet.CopyFrom(seatBetDict);
        }
        UpdateMsg();
        ClearAction();
        UpdateRoomID(rData.gameID);
        gameTimeR = rData.gameTime;
        UpdateTimer(gameTimeR);
        CloseWinDialog();
        UpdateInPlayChips(inPlay);
        RestartCountdown();
        SendClearRequest();
        seatBetDict.Clear();
    }

    /// <summary>The status, the sound and the blockers of the round state.</summary>
    public override void UpdateMsg()
    {
        switch (gameState)
        {
            case GameState.STOP_BETTING:
                UpdateStatusMsg(Constants.NO_MORE_PLAY);
                EnableBlocker(true);
                Log.Info("blocker active: ");
                break;
            case GameState.COUNTDOWN:
                UpdateStatusMsg(Constants.PLACE_YOUR_CHIPS);
                AudioManager.Instance?.PlayEffects(Effects.PLACE_BET);
                EnableBlocker(false);
                break;
        }
    }

    // The tick's timer step also brings the wheel panel in, on the tick that finds exactly 2 seconds left: a lag
    // correction that jumps over 2 skips it.
    void ITimedRound.UpdateTimer(int sec)
    {
        UpdateTimer(sec);
        if (sec == PanelInSeconds) OpenPanel(true);
    }

    protected override ITimedRound Round => this;

    protected override ChipRack? ChipRack => betChipsController;

    protected override SectionTrays? Trays => null;

    GameState ITimedRound.State => gameState;
    int ITimedRound.ClosingSecond => BetClosingSeconds;
    int ITimedRound.LastChanceSecond => LastChanceSeconds;
}
