using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

public sealed partial class GamePXPrint
{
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
        Join(balance, inplay, roomID, spinHistory);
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
        Join(balance, inplay, roomID, spinHistory);
    }

    protected override int ResultDigits => 2;

    /// <summary>Closes betting and sends the book; the info panel goes before the sound.</summary>
    public override void DisableUI()
    {
        gameState = GameState.STOP_BETTING;
        CloseActiveTrays();
        UpdateMsg();
        CloseInfoPanel();
        AudioManager.Instance?.PlayEffects(Effects.NO_MORE_BET);
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.INFO, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SendAllBetRequest();
    }

    /// <summary>
    /// "reset": the next draw. Nothing is refunded: the balance stays what the server last sent. REPEAT offers the
    /// draw just closed, or nothing after a draw without stakes; the new round's status and sound come before the
    /// board is cleared, and the win label keeps its text.
    /// </summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        UpdateBalance(balance);
        if (FirstGame) FirstGame = false;
        inPlay = 0;
        gameState = GameState.COUNTDOWN;
        if (seatBetDict.IsEmpty)
        {
            previousBet.Clear();
            EnablePlayButton(ButtonType.REPEAT, false);
            SwitchDoubleBtn(false);
        }
        else
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            SwitchDoubleBtn(false);
            previousBet.CopyFrom(seatBetDict);
        }
        UpdateMsg();
        UpdatePowerModeOnReset(bonusSpin, bonusValue);
        ClearAction();
        UpdateRoomID(rData.gameID);
        gameTimeR = rData.gameTime;
        UpdateTimer(gameTimeR);
        StopHighlightAnim();
        CloseWinDialog();
        UpdateInPlayChips(0);
        RestartCountdown();
        ResetInplayBets();
        SendClearRequest();
        seatBetDict.Clear();
    }

    protected override ITimedRound Round => this;

    protected override ChipRack? ChipRack => betChipsController;

    private static bool IsTwoDigits(string? result) =>
        result is { Length: 2 } && char.IsAsciiDigit(result[0]) && char.IsAsciiDigit(result[1]);
}
