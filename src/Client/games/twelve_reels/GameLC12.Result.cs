using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace LC1;

// The result once the count has reached 0: the cells take their plain look, the reels spin onto the number and
// the multiplier with the loop playing; after 5 seconds the reels are set on the result, 3 seconds later the win
// label and the strip show, and 8 real seconds after the reels were set the labels catch up with the balance.
public sealed partial class GameLC12
{
    public const float ResultSetSeconds = 5f;
    public const float WinShownSeconds = 3f;

    /// <summary>Real seconds from the reels set on the result to the settling.</summary>
    public const float SettleRealSeconds = 8f;

    /// <summary>The number of a result text "1" to "12"; null for anything else.</summary>
    public static int? NumberOf(string? result) =>
        result is { Length: 1 or 2 } r && r.All(char.IsAsciiDigit)
        && int.Parse(r, CultureInfo.InvariantCulture) is var n and >= 1 and <= 12 ? n : null;

    /// <summary>The round's total win as the win label showed it last.</summary>
    public int totalBetWinChips;

    /// <summary>The strip's results from the server's list, newest first; one that is no number of the board is
    /// left out with a warning, so that the others still show.</summary>
    public void UpdateSpinHistory(List<SpinHistory>? spinHistory)
    {
        spinHistoryDict.Clear();
        foreach (var entry in spinHistory ?? [])
        {
            if (NumberOf(entry?.luckyNo) != null) spinHistoryDict[spinHistoryDict.Count] = entry!;
            else Log.Warning(GameLogName + ": a past result \"" + (entry?.luckyNo ?? "(none)") + "\" is not a number from 1 to 12; it is left out");
        }
    }

    /// <summary>The strip redrawn from <see cref="spinHistoryDict"/>, newest in slot 0; results beyond the strip's
    /// ten slots are not shown.</summary>
    public void ShowSpinHistory()
    {
        foreach (var (key, entry) in spinHistoryDict.OrderBy(e => e.Key))
            UpdateGamePlayHistory(key, entry.luckyNo, entry.bonusSpin, entry.drawTime);
    }

    /// <summary>One strip slot: the number's icon, the number as an integer coloured by its set, the draw time,
    /// and the multiplier's badge from ×2 up. A number the board does not have gets the neutral icon.</summary>
    public void UpdateGamePlayHistory(int index, string data, int bonus, string dTime)
    {
        if (string.IsNullOrEmpty(data) || index < 0 || index >= gamePlayHis.Length) return;
        var slot = gamePlayHis[index];
        if (slot.Children.Count < 4) return;
        var number = NumberOf(data);
        if (number == null) Log.Warning(GameLogName + ": the strip entry \"" + data + "\" is not a number from 1 to 12; it shows a blank icon");
        if (slot.Children[0].GetComponent<Image>() is { } icon)
        {
            icon.Sprite = number is { } n && n <= numberIconSprites.Length ? numberIconSprites[n - 1] : neutralIcon;
            icon.Enabled = true;
        }
        if (slot.Children[2].GetComponent<Text>() is { } label)
        {
            label.Value = number is { } n ? Decimal(n) : "";
            if (blackButtonKeys.Contains(label.Value)) label.Color = TwelveReelsLook.Black;
            if (redButtonKeys.Contains(label.Value)) label.Color = TwelveReelsLook.Red;
        }
        if (slot.Children[3].GetComponent<Text>() is { } time) time.Value = dTime ?? "";
        var badge = slot.Children[1];
        int badgeIndex = bonus >= 2 ? bonus - 1 : 0;
        bool hasBadge = badgeIndex < powerValSprite.Length;
        if (!hasBadge) Log.Warning(GameLogName + ": no badge for the multiplier " + Decimal(bonus) + " of the strip entry \"" + data + "\"");
        if (badge.GetComponent<Image>() is { } badgeImage && hasBadge) badgeImage.Sprite = powerValSprite[badgeIndex];
        badge.SetActive(bonus >= 2 && hasBadge && number != null);
    }

    /// <summary>The ten slots blanked and the results forgotten.</summary>
    public void ClearHistory()
    {
        foreach (var slot in gamePlayHis)
        {
            if (slot.Children.Count < 4) continue;
            if (slot.Children[0].GetComponent<Image>() is { } icon) icon.Enabled = false;
            slot.Children[1].SetActive(false);
            if (slot.Children[2].GetComponent<Text>() is { } label) label.Value = "";
            if (slot.Children[3].GetComponent<Text>() is { } time) time.Value = "";
        }
        spinHistoryDict.Clear();
    }

    /// <summary>The reels set on a result at once (a past result on joining, or the result at 5 seconds).</summary>
    public void UpdateResult(string number, int powerSpin) => slot?.SpinTo(number, powerSpin, false);

    public void showResultTxt(string number, int powerS) => UpdateResult(number, powerS);

    /// <summary>The result sequence, for the round on the table now.</summary>
    public void StartWheelRotation(string luckyNo, int totalWon, int single, int doubleW, int triple) =>
        PlayResult(rounds.Current, luckyNo, totalWon);

    /// <summary>The result sequence of the round the ticket names: its late settling leaves a newer round alone.</summary>
    private void PlayResult(RoundTicket round, string luckyNo, int totalWon)
    {
        int multiplier = powerSpinValue;
        StartLCSpin(luckyNo, 0, multiplier);
        StartRoutine(Highlight(round, luckyNo, totalWon, multiplier));
    }

    /// <summary>The cells take their plain look and the reels spin towards the result with the loop playing; a
    /// result the reels cannot show leaves them still and silent.</summary>
    public void StartLCSpin(string luckyNo, int totalWon, int psv)
    {
        SwitchBetButtonSprite();
        if (slot?.SpinTo(luckyNo, psv, true) == true) audioManager?.StartWheelSpin();
    }

    private IEnumerator Highlight(RoundTicket round, string luckyNo, int totalWon, int psv)
    {
        yield return new WaitForSeconds(ResultSetSeconds);
        showResultTxt(luckyNo, psv);
        StartRoutine(res(round, luckyNo));
        yield return new WaitForSeconds(WinShownSeconds);
        totalBetWinChips = totalWon;
        EnableWinLabel(true);
        ShowSpinHistory();
    }

    /// <summary>
    /// The settling, in real time: the loop stopped and the labels brought up to the balance the dispatcher stored
    /// with the result. The board is cleared only while the result's own round is on the table; once a newer round
    /// has opened (the usual case, as a draw is held until the count ends) its first stakes stay.
    /// </summary>
    private IEnumerator res(RoundTicket round, string number)
    {
        yield return new WaitForSecondsRealtime(SettleRealSeconds);
        if (rounds.IsCurrent(round)) ClearBtnPressed();
        else Log.Info(GameLogName + ": a newer round is open; the board of the result " + number + " is not cleared");
        audioManager?.StopWheelSpin();
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
    }

    // ---------------------------------------------------------------- overlays

    public const float InstructionSeconds = 3f;

    /// <summary>The instruction popup, hidden again 3 seconds later.</summary>
    public void ShowInstructionpanel()
    {
        instructionPanel?.GameObject.SetActive(true);
        if (!IsDestroyed) Invoke("hideInstruction", hideInstruction, InstructionSeconds);
    }

    public void hideInstruction() => instructionPanel?.GameObject.SetActive(false);

    /// <summary>The game shows no win dialog: the reels, the win label and the strip say the result.</summary>
    public void ShowWinDialog() { }

    /// <summary>The winning cell lifted out of the board and settled back with the win look; the elimination
    /// panel's ending, which nothing in the game starts.</summary>
    public void HighlightWonNumber(string number, int totalWin, GameObject? winButton, int powerSpin)
    {
        Log.Info(Decimal(totalWin) + " totalWin amount");
        var cell = betButtons.FirstOrDefault(b => b.GameObject.Name == number);
        if (cell != null)
        {
            if (wheelSpinpanel?.GetComponent<Image>() is { } panelImage) panelImage.Enabled = false;
            // The cell starts where the panel's winning button stood and glides home with the win look.
            var home = cell.GameObject.AnchoredPosition;
            if (winButton != null)
            {
                cell.GameObject.WorldPosition = winButton.WorldPosition;
                winButton.SetActive(false);
            }
            if (cell.GetComponent<Image>() is { } look && winSprite != null) look.Sprite = winSprite;
            wheelSpinpanel?.SetActive(false);
            cell.GameObject.MoveTo(home, 1f);
        }
        if (totalWin <= 0)
        {
            UpdateWonChips("");
            return;
        }
        UpdateStatusMsg(Constants_LC.YOU_WIN);
        PlayMusic(Music.WIN);
    }

    /// <summary>The newest strip slot's icon switched off.</summary>
    public void EnableScoreAnim()
    {
        if (gamePlayHis.Length > 0 && gamePlayHis[0].Children.Count > 0 && gamePlayHis[0].Children[0].GetComponent<Image>() is { } icon)
            icon.Enabled = false;
    }
}
