/*
 * Takes the screen from joining to each next draw. On a reset the ended draw's stakes are kept for
 * REPEAT, then the state, tabs and messages return to open betting. Order matters: the bet book is
 * copied early and emptied at the end.
 */
using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

public sealed partial class Game
{
    public const string InsufficientForAdjustText = BetRules.InsufficientForAdjustText;

    protected override void ShowRules(string? rules)
    {
        if (rulesTxt != null) rulesTxt.Value = rules ?? "";
    }

    protected override void Joined()
    {
        SetLoadingProgress(0.98f);
        loadingPanel?.SetActive(false);
    }

    protected override int ResultDigits => 3;

    /// <summary>"reset": the next draw. Nothing is refunded: the balance stays what the server last sent.</summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        UpdateBalance(balance);
        if (FirstGame) FirstGame = false;
        inPlay = 0;
        UpdateWonChips(0, true);
        // An empty book leaves previousBet alone, so after a draw without stakes the earlier ones
        // can still be repeated.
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
        // Must precede UpdateMsg, which switches on it to lift the blocker and ask for chips.
        gameState = GameState.COUNTDOWN;
        frameSparkle?.Play(global::Highlight.FrameIdle);
        highlightAnimator?.Play(global::Highlight.SparkleIdle);
        UpdatePowerModeOnRest(bonusSpin, bonusValue);
        ShowNextDraw(rData);
        TripleTabs?.Reset();
        RestartRound();
        UpdateMsg();
        seatBetDict.Clear();
    }

    protected override ChipRack? ChipRack => betChipsController;

    protected override void ClearSections()
    {
        var tabs = TripleTabs;
        tabs?.ResetTabs();
        // ResetTabs only records states; Switch repaints the headers, using the book to find
        // staked tabs.
        tabs?.Switch(0);
    }

    private tripleNumberPanelSwitch? TripleTabs => rightPanel?.GetComponent<tripleNumberPanelSwitch>();
}
