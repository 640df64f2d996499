/*
 * Gives each GameState of the horse race its screen. Init enters INITIATED, where SetUp blanks the
 * displays, registers the horse buttons and wires the action buttons, so it has to run before
 * stakes can be shown. After that the server's messages and the countdown pick the state:
 * COUNTDOWN opens the board, STOP_BETTING locks it, SPINNING shows the track, and SpinComplete
 * leads to the result. ShowResult reads winNumer, totalWinAmount and winTotal, which
 * StartLuckyDraw stores before the race.
 */
using GameUtil;
using Tavrin.Engine;

namespace RK1;

// The state machine: every screen change of the round goes through ChangeState.
public sealed partial class GameRusko
{
    private bool wired;

    /// <summary>Set-up, once, when the host has created the game.</summary>
    public void Init(string gID)
    {
        gameID = gID ?? "";
        ChangeState(GameState.INITIATED);
    }

    /// <summary>The state first, then its screen.</summary>
    public void ChangeState(GameState state)
    {
        // Set before the switch because the handlers read it: OpenBetting calls SendClearRequest,
        // which returns at once unless BettingOpen already sees COUNTDOWN. States without a case,
        // such as STOP_COUNTDOWN, leave the screen as it was.
        gameState = state;
        switch (state)
        {
            case GameState.INITIATED: SetUp(); break;
            case GameState.COUNTDOWN: OpenBetting(); break;
            case GameState.SPINNING: SwitchToTrack(true); break;
            case GameState.SHOWING_RESULT: ShowResult(); break;
            case GameState.STOP_BETTING: CloseBetting(); break;
        }
    }

    private void SetUp()
    {
        AudioManager.Instance?.Mute(false);
        AudioManager.Instance?.StopWheelSpin();
        DisablebetButton(false);
        trackSection?.Reset();
        SwitchToTrack(false);
        infoPanel?.EnablePanel(false);
        // InitButton adds to this static list without checking for duplicates, so it is emptied
        // before InitSingleButtons fills it again.
        betButtons.Clear();
        WireButtons();
        EnablePlayButton(ButtonType.INFO, false);
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        InitSingleButtons();
        if (trackSection != null)
        {
            var horses = trackSection.horses;
            if (horses.Length > horselist.Length)
                Log.Warning(GameLogName + ": the track has " + horses.Length + " horses and the list " + horselist.Length);
            // Pairs by position up to the shorter length: with 10 track horses and 8 entries,
            // horses 8 and 9 keep the data they had.
            for (int i = 0; i < horses.Length && i < horselist.Length; i++) horses[i].horseData = horselist[i];
        }
        buttonBlocker?.SetActive(true);
        scoreCard?.Reset();
        betChipsController?.ResetChips();
        betChipsController?.SelectChip(0);
        UpdateInPlayChips(0);
        UpdateWinChips("0");
        EnableWinLabel(false);
        winDialog?.DisablePanel();
        prevSpinPanel?.GameObject.SetActive(false);
        UpdateBalance(balance);
        UpdateStatusMsg("");
        AudioManager.Instance?.Mute(true);
    }

    private void OpenBetting()
    {
        SwitchToTrack(false);
        trackSection?.Reset();
        prevSpinPanel?.GameObject.SetActive(false);
        // Despite the method's name, true goes in when betting opens and false when it closes.
        DisablebetButton(true);
        AudioManager.Instance?.PlayEffects(Effects.PLACE_BET);
        // Adds inPlay back to the balance: 100 with 30 in play becomes 130. Join and
        // UpdateResetResponse therefore set inPlay to 0 before entering COUNTDOWN. It also offers
        // REPEAT if a previous book exists, and ResetBetButtons below leaves that choice alone.
        SendClearRequest();
        infoPanel?.EnablePanel(false);
        ResetBetButtons();
        buttonBlocker?.SetActive(false);
        EnablePlayButton(ButtonType.INFO, true);
        UpdateStatusMsg(Constants.PLACE_YOUR_CHIPS);
    }

    private void CloseBetting()
    {
        SwitchToTrack(true);
        DisablebetButton(false);
        // The local close comes with 5 seconds left and keeps the track on screen; joining with 0
        // left goes back to the board with the previous winner's panel.
        if (gameTime <= 0)
        {
            SwitchToTrack(false);
            prevSpinPanel?.GameObject.SetActive(true);
        }
        AudioManager.Instance?.PlayEffects(Effects.NO_MORE_BET);
        infoPanel?.EnablePanel(false);
        buttonBlocker?.SetActive(true);
        EnablePlayButton(ButtonType.INFO, false);
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        UpdateStatusMsg(Constants.NO_MORE_PLAY);
    }

    private void ShowResult()
    {
        EnableWinLabel(true);
        // The dispatcher holds the balance "lucky" brought; the label shows it with the win.
        UpdateBalance(balance);
        scoreCard?.ShowSpinHistory(spinHistoryDict);
        // With a win of 0 the status line keeps its last text, but the winner dialog still opens.
        if (totalWinAmount > 0)
        {
            UpdateStatusMsg(Constants.YOU_WIN);
            AudioManager.Instance?.PlayEffects(Effects.WIN_RK);
        }
        // The result was checked before the race started.
        if (TryHorse(winNumer, horselist.Length, out int winner))
            winDialog?.SetWinData(totalWinAmount, winTotal, horselist[winner]);
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>The track shown and the board hidden, or the other way round.</summary>
    public void SwitchToTrack(bool toTrack)
    {
        trackSection?.GameObject.SetActive(toTrack);
        bettingSection?.SetActive(!toTrack);
    }

    /// <summary>The chip rack's enabled or greyed look.</summary>
    public void DisablebetButton(bool enable) => betChipsController?.DisableChips(enable);

    /// <summary>The race is over: the result is shown.</summary>
    public void SpinComplete() => ChangeState(GameState.SHOWING_RESULT);

    /// <summary>No more stakes; the screen stays as it is.</summary>
    public void StopGame() => gameState = GameState.STOP_COUNTDOWN;

    /// <summary>
    /// Empties the board without a refund: balance, inPlay, previousBetDict and gameState keep
    /// their values.
    /// </summary>
    public void ClearGame()
    {
        scoreCard?.Reset();
        spinHistoryDict.Clear();
        seatBetDict.Clear();
        ResetBetButtons();
        betChipsController?.ResetChips();
        betChipsController?.SelectChip(0);
    }

    /// <summary>The exit button: the host leaves the game.</summary>
    public void Quit() => GameManager.instatnce?.closeGameRequest();

    private void WireButtons()
    {
        // A second INITIATED must not add the listeners again, or one click on DOUBLE would run
        // twice and take a stake of 10 to 40.
        if (wired) return;
        wired = true;
        Wire(clearBtn, SendClearRequest);
        Wire(doubleBtn, () => SendDoubleRequest(OnError));
        Wire(repeatBtn, () => SendRebetRequest(OnError));
        Wire(infoBtn, () => infoPanel?.EnablePanel(true));
        // Added without Wire, so this button plays no BUTTON_RK effect.
        exitBtn?.OnClick.AddListener(Quit);
    }

    private static void Wire(Button? button, Action handler) =>
        button?.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlayEffects(Effects.BUTTON_RK);
            handler();
        });

    /// <summary>Every horse button emptied and set up again.</summary>
    public void InitSingleButtons()
    {
        // Walks this board's own array, not the static betButtons; a button missing here is never
        // registered, and ButtonOf cannot find it.
        foreach (var button in betButton)
        {
            button.Reset();
            button.InitButton();
        }
    }
}
