using System.Collections;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The result: from the moment the count reaches 0, the wheels spin to the drawn card, the card and its frame come up,
// the mirror cell of the card glows, the win is shown and a power win opens its dialog; and the strip of the last
// results. Every wait is in the game's scaled time from that moment.
public sealed partial class GameJoker
{
    /// <summary>From 0: the frame and the card's images scheduled, the power image and the win labels, the reveal,
    /// the power dialog.</summary>
    public const float FrameSeconds = 5f;
    public const float LabelSeconds = 1f;
    public const float RevealSeconds = 2f;
    public const float CardImageSeconds = 3f;
    public const float DialogDelaySeconds = 3f;
    public const float DialogShownSeconds = 7f;

    /// <summary>The win texts' colour on a won round.</summary>
    public static readonly Color WonColor = Color.FromHex(0x39D353);

    /// <summary>A win of this much or more throws the coins.</summary>
    public const int CoinShowerWin = 900;

    /// <summary>The strip's slots that clearing the history blanks.</summary>
    public const int ClearedSlots = 10;

    /// <summary>The card pictures by value digit (J, Q, K) and by suit digit (hearts, spades, diamonds, clubs).</summary>
    public Sprite[] CardValueI = [];
    public Sprite[] CardSuiteI = [];

    /// <summary>Ties each result sequence to the draw it shows: a newer sequence, or the close of betting of a
    /// round opened after it, leaves the older one's later steps nothing to do.</summary>
    private readonly RoundTie resultRounds = new();

    /// <summary>The rounds "reset" opens, and the one the running sequence was started in.</summary>
    private readonly RoundTie draws = new();
    private RoundTicket sequenceDraw;

    public GameObject? spinWheelCtrl0 => wheel?.FindChild("outerWheel");
    public GameObject? spinWheelCtrl1 => wheel?.FindChild("midWheel");
    public SpinWheelnew? spinScriptCS0 => spinWheelCtrl0?.GetComponent<SpinWheelnew>();
    public SpinWheelnew? spinScriptCS1 => spinWheelCtrl1?.GetComponent<SpinWheelnew>();

    private WheelZR? WheelWidget => wheel?.GetComponent<WheelZR>();
    private HighLightZR? Frame => highlight?.GetComponent<HighLightZR>();
    private Windialog2X? PowerDialog => winDialog?.GetComponent<Windialog2X>();

    /// <summary>Waits while the count is above 0, then runs the result sequence of <paramref name="lucky"/>.</summary>
    public IEnumerator WaitForGameOver(string lucky, int winAmount, TotalWinAmount totalWin, bool hasWin)
    {
        Log.Info("WaitForGameOver");
        while (gameTimeR > 0) yield return null;
        if (hasWin)
        {
            UpdateWonChips(winAmount);
        }
        else
        {
            Log.Info("no win");
            UpdateWonChips(0);
        }
        Frame?.Reset();
        StartWheelRotation(lucky, winAmount, totalWin);
    }

    /// <summary>0 s: the wheel sound, both wheels to the card, the centre's clip, and the timed steps that follow. A
    /// result that is no card cannot be spun to: it is logged, and the win, the labels and the strip go on.</summary>
    public void StartWheelRotation(string luckyNo, int totalWon, TotalWinAmount totalWin)
    {
        resultRounds.Open();
        var ticket = resultRounds.Current;
        sequenceDraw = draws.Current;
        // A round without power carries 1: anything lower is the table's mistake, shown as a round without power.
        if (bonusValue < 1) Log.Warning("Joker: the multiplier " + bonusValue + " is below 1; the round is shown without power");
        if (JokerCards.IsCard(luckyNo))
        {
            AudioManager.Instance?.StartWheelSpin();
            SpinTo(luckyNo, immediate: false);
            WheelWidget?.StartCenterWheelRotation(WheelWidget.SpinClip(GameController.Instance?.playerBonus ?? false));
        }
        else
        {
            Log.Warning("Joker: the result \"" + luckyNo + "\" is no card of the twelve; the wheels stay where they are");
        }
        StartRoutine(Highlight(luckyNo, "", "", totalWon, totalWin, ticket));
    }

    /// <summary>At a close of betting: a sequence of a round before this one has nothing more to show. One of this
    /// round (a lag correction carried the count to 0 before the close) runs on.</summary>
    private void EndEarlierResult()
    {
        if (!draws.IsCurrent(sequenceDraw)) resultRounds.Open();
    }

    /// <summary>Both wheels to the card: spun, or at once (the join's newest result).</summary>
    private void SpinTo(string card, bool immediate)
    {
        string value = card[..1], suit = card[1..];
        foreach (var (spinner, digit, index) in new[] { (spinScriptCS0, value, 1), (spinScriptCS1, suit, 2) })
        {
            if (spinner == null) continue;
            spinner.temp = digit[0] - '0';
            if (immediate) spinner.startRotationImmediate(digit, index);
            else spinner.startRotation(digit, index);
        }
    }

    /// <summary>At the join both wheels stand on the newest result at once.</summary>
    private void StandOnNewest()
    {
        if (spinHistoryDict.TryGetValue(0, out var newest) && JokerCards.IsCard(newest.luckyNo)) SpinTo(newest.luckyNo, immediate: true);
    }

    /// <summary>5, 6 and 8 s after 0. Only the draw the ticket belongs to is shown: a newer result or the next
    /// round's close of betting ends the older sequence's work.</summary>
    public IEnumerator Highlight(string outer, string mid, string inner, int totalWon, TotalWinAmount totalW) =>
        Highlight(outer, mid, inner, totalWon, totalW, resultRounds.Current);

    private IEnumerator Highlight(string outer, string mid, string inner, int totalWon, TotalWinAmount totalW, RoundTicket ticket)
    {
        yield return new WaitForSeconds(FrameSeconds);
        if (!resultRounds.IsCurrent(ticket)) yield break;
        highlight?.SetActive(true);
        ShowResultTxt(outer + mid, 0, ticket);
        WheelWidget?.StopCenterWheelRotation(WheelZR.Idle);

        yield return new WaitForSeconds(LabelSeconds);
        if (!resultRounds.IsCurrent(ticket)) yield break;
        UpdatePowerModeOnSpin(bonusSpin, bonusValue);
        EnableWinLabel(true);
        if (totalWon > 0) SwitchSpriteZentaro(true);
        if (Frame is { } frame)
        {
            frame.frame?.SetActive(true);
            frame.PlayHighlightAnim();
        }

        yield return new WaitForSeconds(RevealSeconds);
        if (!resultRounds.IsCurrent(ticket)) yield break;
        // The wheels have stopped and the card is shown: the spin's loop ends here, not in the next round.
        AudioManager.Instance?.StopWheelSpin();
        Result?.SetActive(true);
        HighlightWonNumber(outer + mid + inner, totalWon, totalW, ticket);
        if (totalWon > 0) Frame?.HighLightBG?.SetActive(true);
        if (totalBetWinChips >= CoinShowerWin) WheelWidget?.ThrowCoins();
        UpdatePowerModeAfterSpin(bonusSpin, bonusValue);
        ShowSpinHistory(true);
    }

    /// <summary>The card's images, <see cref="CardImageSeconds"/> after the frame comes up.</summary>
    public void ShowResultTxt(string number, int totalWin) => ShowResultTxt(number, totalWin, resultRounds.Current);

    private void ShowResultTxt(string number, int totalWin, RoundTicket ticket) => StartRoutine(ResZR(number, ticket));

    public IEnumerator ResZR(string number) => ResZR(number, resultRounds.Current);

    private IEnumerator ResZR(string number, RoundTicket ticket)
    {
        yield return new WaitForSeconds(CardImageSeconds);
        if (resultRounds.IsCurrent(ticket)) UpdateResult(number);
    }

    /// <summary>The drawn card's value and suit images; a blank text, or one that is no card, switches them off.</summary>
    public void UpdateResult(string number)
    {
        if (Result == null) return;
        bool shown = JokerCards.IsCard(number);
        for (int i = 0; i < 2 && i < Result.Children.Count; i++)
        {
            var part = Result.Children[i];
            part.SetActive(shown);
            if (!shown || part.GetComponent<Image>() is not { } image) continue;
            var pictures = i == 0 ? CardValueI : CardSuiteI;
            int digit = number[i] - '0';
            if (digit < pictures.Length) image.Sprite = pictures[digit];
        }
    }

    /// <summary>8 s: the mirror cell of the card glows, the win is announced (and a power win's dialog scheduled),
    /// the board's second blocker goes and INFO is offered.</summary>
    public void HighlightWonNumber(string number, int totalWin, TotalWinAmount totalW) =>
        HighlightWonNumber(number, totalWin, totalW, resultRounds.Current);

    private void HighlightWonNumber(string number, int totalWin, TotalWinAmount totalW, RoundTicket ticket)
    {
        totalBetWinChips = 0;
        singleBetWinChips = 0;
        if (JokerCards.IsCard(number) && MirrorCell(number) is { Children.Count: > 1 } cell)
        {
            var glow = cell.Children[1];
            if (glow.GetComponent<Image>() is { } image && winSprite != null) image.Sprite = winSprite;
            glow.GetComponent<SpriteChangeZR>()?.PlayAnimation();
        }
        totalBetWinChips = totalWin;
        if (totalBetWinChips > 0)
        {
            UpdateStatusMsg(Constants.YOU_WIN);
            SwitchSpriteZentaro(true);
            AudioManager.Instance?.PlayEffects(Effects.WIN_ZR);
            if (bonusValue > 1) Invoke(nameof(ShowWinDialog), () =>
            {
                if (resultRounds.IsCurrent(ticket)) ShowWinDialog();
            }, DialogDelaySeconds);
        }
        ButtonBlocker2?.GameObject.SetActive(false);
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>The wheel panel's cell of a card: its key + "W".</summary>
    public GameObject? MirrorCell(string key) => wheelPanelButtons.FirstOrDefault(c => c.Name == key + "W");

    /// <summary>Nothing starts it: 3 s, then the power dialog for a multiplier above 1.</summary>
    public IEnumerator winHighLight()
    {
        yield return new WaitForSeconds(DialogDelaySeconds);
        if (bonusValue > 1) ShowWinDialog();
    }

    // ---------------------------------------------------------------- the power win dialog

    /// <summary>The base win, the total and the multiplier's badge; the dialog pops open and closes 7 s later.</summary>
    public void ShowWinDialog()
    {
        if (winDialog == null) return;
        winDialog.SetActive(false);
        PowerDialog?.SetWinData(totalBetWinChips.ToString(System.Globalization.CultureInfo.InvariantCulture), bonusValue);
        PowerDialog?.EnableDialog(true);
        winDialog.KillTweens();
        ResultPops.OpenDialog(winDialog);
        Invoke(CloseWinDialog, DialogShownSeconds);
    }

    /// <summary>The dialog shrinks away and is hidden; "reset" closes it too.</summary>
    public void CloseWinDialog()
    {
        if (winDialog is not { } dialog) return;
        ResultPops.CloseDialog(dialog, () => PowerDialog?.EnableDialog(false));
    }

    // ---------------------------------------------------------------- the wheel's power image

    public void UpdatePowerModeBeforeSpin(bool mode, int value) => WheelWidget?.ShowPowerModeBeforeSpin(mode, value);

    public void UpdatePowerModeOnSpin(bool mode, int value) => WheelWidget?.ScalePowerModeOnSpin(mode, value);

    public void UpdatePowerModeAfterSpin(bool mode, int value) => WheelWidget?.ShowPowerModeAfterSpin(mode, value);

    public void UpdatePowerModeOnReset(bool mode, int value) => WheelWidget?.ShowPowerModeOnReset(mode, value);

    // ---------------------------------------------------------------- the strip

    /// <summary>Each slot shows its result, newest first: value, suit and, from ×2, the multiplier's badge.</summary>
    public void ShowSpinHistory(bool showAnim)
    {
        for (int i = 0; i < gamePlayHis.Length; i++)
        {
            if (spinHistoryDict.TryGetValue(i, out var entry)) UpdateGamePlayHistory(i, entry.luckyNo, entry.bonusSpin);
            else BlankSlot(i);
        }
    }

    /// <summary>One slot: nothing for a text that is not two characters, or on a strip of fewer than two slots.</summary>
    public void UpdateGamePlayHistory(int index, string data, int bonus)
    {
        if (data is not { Length: 2 } || gamePlayHis.Length < 2 || index < 0 || index >= gamePlayHis.Length) return;
        if (!JokerCards.IsCard(data))
        {
            Log.Warning("Joker: the past result \"" + data + "\" is no card; its slot is left blank");
            BlankSlot(index);
            return;
        }
        var slot = gamePlayHis[index];
        slot.Enabled = true;
        SetPart(slot, 0, CardValueI, data[0] - '0');
        SetPart(slot, 1, CardSuiteI, data[1] - '0');
        if (slot.GameObject.Children.Count <= 2) return;
        var badge = slot.GameObject.Children[2];
        bool shown = bonus >= 2;
        badge.SetActive(shown);
        if (shown && badge.GetComponent<Image>() is { } image) image.Sprite = WheelWidget?.Badge(bonus);
    }

    private static void SetPart(Image slot, int child, Sprite[] pictures, int digit)
    {
        if (slot.GameObject.Children.Count <= child) return;
        var part = slot.GameObject.Children[child];
        part.SetActive(true);
        if (part.GetComponent<Image>() is { } image && digit < pictures.Length) image.Sprite = pictures[digit];
    }

    /// <summary>A slot with no result: no card, no badge.</summary>
    private void BlankSlot(int index)
    {
        var slot = gamePlayHis[index];
        slot.Enabled = false;
        foreach (var part in slot.GameObject.Children) part.SetActive(false);
    }

    public void ClearHistory()
    {
        for (int i = 0; i < ClearedSlots && i < gamePlayHis.Length; i++) BlankSlot(i);
        GameController.Instance?.gameHistoryList.Clear();
        spinHistoryDict.Clear();
    }
}
