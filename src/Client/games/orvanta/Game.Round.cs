using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

public sealed partial class Game
{
    public const string InsufficientForAdjustText = BetRules.InsufficientForAdjustText;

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
        Join(balance, inplay, roomID, rules, spinHistory);
        SetLoadingProgress(0.98f);
        loadingPanel?.SetActive(false);
    }

    /// <summary>"reconnect": the table state again, after the application came back to the foreground.</summary>
    public void UpdateReconnectResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        gameTimeR = gameTime;
        ResetInplayBets();
        CloseActiveTrays();
        Clear();
        Join(balance, inplay, roomID, rules, spinHistory);
    }

    /// <summary>What "init" and "reconnect" share: the rules text, then the shared join.</summary>
    private void Join(int balance, int inplay, string roomID, string rules, List<SpinHistory> spinHistory)
    {
        if (rulesTxt != null) rulesTxt.Value = rules ?? "";
        Join(balance, inplay, roomID, spinHistory);
    }

    protected override int ResultDigits => 3;

    /// <summary>Closes betting and sends the book.</summary>
    public override void DisableUI()
    {
        gameState = GameState.STOP_BETTING;
        CloseActiveTrays();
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

    /// <summary>"reset": the next draw. Nothing is refunded: the balance stays what the server last sent.</summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        UpdateBalance(balance);
        if (FirstGame) FirstGame = false;
        inPlay = 0;
        UpdateWonChips(0, true);
        if (!seatBetDict.IsEmpty)
        {
            SwitchDoubleBtn(false);
            previousBet.CopyFrom(seatBetDict);
        }
        if (!previousBet.IsEmpty)
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            SwitchDoubleBtn(false);
        }
        gameState = GameState.COUNTDOWN;
        frameSparkle?.Play("FrameWinIdle");
        highlightAnimator?.Play("HighLightSparkleIdle");
        UpdatePowerModeOnRest(bonusSpin, bonusValue);
        ClearAction();
        TripleTabs?.Reset();
        UpdateRoomID(rData.gameID);
        gameTimeR = rData.gameTime;
        UpdateTimer(gameTimeR);
        StopHighlightAnim();
        CloseWinDialog();
        UpdateInPlayChips(inPlay);
        RestartCountdown();
        ResetInplayBets();
        SendClearRequest();
        UpdateMsg();
        seatBetDict.Clear();
    }

    protected override ITimedRound Round => this;

    protected override ChipRack? ChipRack => betChipsController;

    protected override void ClearSections()
    {
        var tabs = TripleTabs;
        tabs?.ResetTabs();
        tabs?.Switch(0);
    }

    private tripleNumberPanelSwitch? TripleTabs => rightPanel?.GetComponent<tripleNumberPanelSwitch>();
}
