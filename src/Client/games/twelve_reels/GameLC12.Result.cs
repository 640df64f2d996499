using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace LC1;

// The result as the game shows it until the reels come: the number and its multiplier as text, the win label and
// the strip of recent results.
public sealed partial class GameLC12
{
    /// <summary>The number of a result text "1" to "12"; null for anything else.</summary>
    public static int? NumberOf(string? result) =>
        result is { Length: 1 or 2 } r && r.All(char.IsAsciiDigit)
        && int.Parse(r, CultureInfo.InvariantCulture) is var n and >= 1 and <= 12 ? n : null;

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

    /// <summary>The strip redrawn from <see cref="spinHistoryDict"/>, newest in slot 0.</summary>
    public void ShowSpinHistory()
    {
        foreach (var (key, entry) in spinHistoryDict.OrderBy(e => e.Key))
            UpdateGamePlayHistory(key, entry.luckyNo, entry.bonusSpin, entry.drawTime);
    }

    public void UpdateGamePlayHistory(int index, string data, int bonus, string dTime)
    {
        if (string.IsNullOrEmpty(data) || index < 0 || index >= gamePlayHis.Length) return;
        if (NumberOf(data) is not { } number) return;
        var slot = gamePlayHis[index];
        if (slot.Children.Count < 4) return;
        if (slot.Children[0].GetComponent<Image>() is { } icon && number <= numberIconSprites.Length)
        {
            icon.Sprite = numberIconSprites[number - 1];
            icon.Enabled = true;
        }
        if (slot.Children[2].GetComponent<Text>() is { } label)
        {
            label.Value = Decimal(number);
            if (blackButtonKeys.Contains(label.Value)) label.Color = TwelveReelsLook.Black;
            if (redButtonKeys.Contains(label.Value)) label.Color = TwelveReelsLook.Red;
        }
        if (slot.Children[3].GetComponent<Text>() is { } time) time.Value = dTime ?? "";
        var badge = slot.Children[1];
        int badgeIndex = bonus >= 2 ? Math.Min(bonus, powerValSprite.Length) - 1 : 0;
        if (badge.GetComponent<Image>() is { } badgeImage && badgeIndex >= 0 && badgeIndex < powerValSprite.Length)
            badgeImage.Sprite = powerValSprite[badgeIndex];
        badge.SetActive(bonus >= 2);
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

    /// <summary>The result where the reels will stand: for now its number and multiplier as text.</summary>
    public void UpdateResult(string number, int powerSpin)
    {
        if (resultTxt == null) return;
        if (NumberOf(number) is not { } n)
        {
            Log.Warning(GameLogName + ": the result \"" + (number ?? "(none)") + "\" is not a number from 1 to 12");
            resultTxt.Value = "";
            return;
        }
        resultTxt.Value = powerSpin >= 2 ? Decimal(n) + "  x" + Decimal(powerSpin) : Decimal(n);
        resultTxt.Color = redButtonKeys.Contains(Decimal(n)) ? TwelveReelsLook.Red : Theme.Text;
    }

    /// <summary>The result shown once the count has reached 0: the number, the win label, the strip and the
    /// balance the dispatcher stored with the result.</summary>
    public void StartWheelRotation(string luckyNo, int totalWon, int single, int doubleW, int triple)
    {
        UpdateResult(luckyNo, powerSpinValue);
        EnableWinLabel(true);
        ShowSpinHistory();
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
    }
}
