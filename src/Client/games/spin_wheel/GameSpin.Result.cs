using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The result, in scaled time from T0 (the count's 0): the wheel turns to the digit at once; the highlight comes
/// up at 5 s, the multiplier at 6 s for 2 s; at 8 s the frame glows, the win is checked ("YOU WIN", coins from
/// 900, the win label), and the strip slides the new result in; the win dialog opens at 11 s, WIN_STW sounds at
/// 12 s, the win label shows the total at 13 s and the highlight and dialog go at 16.5 s. The board settles 8 s
/// after T0 in real time (<see cref="DigitGameBase.Res"/>, which leaves a newer round's board alone).
/// </summary>
public sealed partial class GameSpin
{
    public const float HighlightSeconds = 5f;
    public const float MultiplierSeconds = 6f;
    public const float FrameSeconds = 8f;
    public const float DialogOpensAfter = 3f;
    public const float WinSoundAfter = 4f;
    public const float DialogShownSeconds = 5.5f;
    public const float HighlightOffSeconds = 16.5f;
    public const float StripSlideSeconds = 0.75f;

    /// <summary>How far the digit of a strip tile with a multiplier badge is lifted.</summary>
    public const float BadgeLift = 25f;

    private float? stripHomeX;

    private WindialogSTW? WinDialogOf => winDialog?.GetComponent<WindialogSTW>();

    /// <summary>The wheel's multiplier pictures, which the strip's badges use too.</summary>
    private Sprite[] MultiplierPictures => CentreWheel?.powerValSprite ?? [];

    protected override IEnumerator Reveal(string[] digits, int totalWon, TotalWinAmount totalWin)
    {
        if (bonusValue < 1)
        {
            Log.Warning(GameLogName + ": a multiplier of " + Decimal(bonusValue) + " is taken as 1");
            bonusValue = 1;
        }
        string digit = digits.Length > 0 ? digits[0] : "";
        double t0 = Time.Time;
        var overlay = HighlightOverlay;

        yield return Until(t0 + HighlightSeconds);
        highlight?.SetActive(true);

        yield return Until(t0 + MultiplierSeconds);
        UpdatePowerModeOnSpin(bonusSpin, bonusValue);

        yield return Until(t0 + FrameSeconds);
        overlay?.frame?.SetActive(true);
        overlay?.PlayHighlightAnim();
        overlay?.HighLightBG?.SetActive(true);
        PlayEffect(Effects.AFTERSPIN_STW);
        HighlightWonNumber(digit, 0, totalWin);
        if (singleBetWinChips >= CoinShowerWin) CentreWheel?.ThrowCoins();
        EnableWinLabel(true);
        UpdatePowerModeAfterSpin(bonusSpin, bonusValue);
        ShowSpinHistory(true);

        yield return Until(t0 + HighlightOffSeconds);
        overlay?.HighLightBG?.SetActive(false);
        StopHighlightAnim();
        if (FindCell(digit) is { } cell && cell.GameObject.Children.Count > 0 && cell.GameObject.Children[0].GetComponent<Text>() is { } label)
            label.Outline.Enabled = false;
    }

    /// <summary>The win label hidden reads "0", so that it shows 0 when it comes back before the win is known.</summary>
    public override void EnableWinLabel(bool enable)
    {
        if (!enable && winTxt != null) winTxt.Value = "0";
        base.EnableWinLabel(enable);
    }

    /// <summary>The digit win: "YOU WIN", the win sound and the dialog for a digit win; INFO back in every case.</summary>
    public void HighlightWonNumber(string number, int totalWin, TotalWinAmount totalW)
    {
        singleBetWinChips = totalW.singleWin;
        if (singleBetWinChips > 0)
        {
            UpdateStatusMsg(Constants.YOU_WIN);
            StartRoutine(winHighLight(0, singleBetWinChips));
            Invoke(ShowWinDialog, DialogOpensAfter);
        }
        ButtonBlocker2?.GameObject.SetActive(false);
        EnablePlayButton(ButtonType.INFO, true);
    }

    public IEnumerator winHighLight(int seat, int bet)
    {
        yield return new WaitForSeconds(WinSoundAfter);
        PlayEffect(Effects.WIN_STW);
    }

    /// <summary>The win dialog with the digit win, split by the multiplier of a power spin; closed 5.5 s later.</summary>
    public void ShowWinDialog()
    {
        var go = winDialog;
        if (go == null || go.IsDestroyed) return;
        go.SetActive(false);
        var dialog = WinDialogOf;
        dialog?.SetWinData(Decimal(singleBetWinChips), bonusValue);
        PlayEffect(Effects.WindialogSTW);
        if (dialog != null) dialog.EnableDialog(true);
        else go.SetActive(true);
        go.LocalScale = ResultPops.DialogClosedScale;
        ResultPops.OpenDialog(go);
        Invoke(CloseWinDialog, DialogShownSeconds);
    }

    /// <summary>The dialog shrinks away and is hidden at full size again; "reset" calls it too.</summary>
    public override void CloseWinDialog()
    {
        var go = winDialog;
        if (go == null || go.IsDestroyed || !go.ActiveSelf) return;
        ResultPops.CloseDialog(go, () =>
        {
            if (WinDialogOf is { } dialog) dialog.DisableDia();
            else go.SetActive(false);
        });
    }

    /// <summary>At set-up: the inner wheel's spinner found, the win dialog hidden and moved under its layer.</summary>
    protected override void FindResultWidgets()
    {
        spinWheelCtrl3 = wheel?.FindChild("innerWheel") ?? wheel?.Find(SpinWheelTemplate.WheelBodyName + "/innerWheel");
        spinScriptCS3 = spinWheelCtrl3?.GetComponent<SpinWheelnew>();
        ParkWinDialog(go =>
        {
            if (go.GetComponent<WindialogSTW>() is { } dialog) dialog.EnableDialog(false);
            else go.SetActive(false);
        });
    }

    public void UpdatePowerModeOnReset(bool powerSpinMode, int powerSpinValue) => ShowPowerModeOnReset();

    // ---------------------------------------------------------------- the strip

    /// <summary>The results behind the strip, newest first under key 0; a result that is not one digit is left out.</summary>
    public override void UpdateSpinHistory(List<SpinHistory> dt)
    {
        spinHistoryDict.Clear();
        foreach (var entry in dt ?? [])
        {
            if (spinHistoryDict.Count == StripCells) break;
            if (IsResult(entry?.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry!;
            else Log.Warning(GameLogName + ": a recent result \"" + (entry?.luckyNo ?? "(none)") + "\" is not a digit; the strip leaves it out");
        }
    }

    public override void ShowSpinHistory(bool showAnim)
    {
        foreach (var (key, entry) in spinHistoryDict.OrderBy(e => e.Key)) UpdateGamePlayHistory(key, entry.luckyNo, entry.bonusSpin);
        if (showAnim) ShowScoreCardAnim();
    }

    /// <summary>One tile: the digit on its colour; a multiplier of 2 or more adds its badge and lifts the digit.</summary>
    public void UpdateGamePlayHistory(int index, string data, int bonus)
    {
        if (index < 0 || index >= gamePlayHis.Length || gamePlayHis[index] is not { } text) return;
        text.Value = data;
        var tile = text.GameObject.Parent;
        int digit = data is { Length: 1 } && char.IsAsciiDigit(data[0]) ? data[0] - '0' : 0;
        if (tile?.GetComponent<Image>() is { } image && digit < scoreCardColors.Length) image.Color = scoreCardColors[digit];
        var badge = tile != null && tile.Children.Count > 1 ? tile.Children[1] : null;
        var pictures = MultiplierPictures;
        if (bonus >= 2 && bonus <= pictures.Length)
        {
            text.GameObject.Stretch(0, 0, 0, BadgeLift);
            if (badge != null)
            {
                badge.SetActive(true);
                if (badge.GetComponent<Image>() is { } picture) picture.Sprite = pictures[bonus - 1];
            }
        }
        else
        {
            text.GameObject.Stretch();
            badge?.SetActive(false);
        }
    }

    /// <summary>The strip enters one tile to the left and slides back in 0.75 s; the newest tile shows once it is home.</summary>
    public void ShowScoreCardAnim()
    {
        if (gamePlayHis.Length == 0 || gamePlayHis[0]?.GameObject.Parent is not { } tile || tile.Parent is not { } strip) return;
        strip.KillTweens();
        float home = stripHomeX ??= strip.AnchoredPosition.X;
        var group = tile.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 0f;
        strip.AnchoredPosition = new Vector2(home - tile.Size.X, strip.AnchoredPosition.Y);
        strip.MoveTo(new Vector2(home, strip.AnchoredPosition.Y), StripSlideSeconds).OnComplete(() =>
        {
            if (group != null) group.Alpha = 1f;
        });
    }

    /// <summary>The strip blanked, the history list and the results forgotten.</summary>
    public override void ClearHistory()
    {
        for (int i = 0; i < StripCells; i++) UpdateGamePlayHistory(i, "", 1);
        GameController.Instance?.gameHistoryList.Clear();
        spinHistoryDict.Clear();
    }

    public void UpdatePowerImage(int index, string data) => UpdateGamePlayHistory(index, data, 1);
}
