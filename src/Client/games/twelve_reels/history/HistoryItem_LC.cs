/*
 * Fills one history row from a round when UpdateHistory is called, writing the numbers in the
 * invariant culture and skipping each target that is not assigned, so a partly wired row shows
 * what it can.
 */
using System.Globalization;
using Tavrin.Engine;

namespace LC1;

/// <summary>A history row of the twelve-number panel: serial number, draw, stake, win and the result's icon.</summary>
public sealed class HistoryItem_LC : Component
{
    public Text? sNoTxt;
    public Text? gameIDTxt;
    public Text? playTxt;
    public Text? winTxt;
    public GameObject? resultImg;

    public void UpdateHistory(int sNo, History gameHistroy, Sprite? result)
    {
        if (sNoTxt != null) sNoTxt.Value = sNo.ToString(CultureInfo.InvariantCulture);
        if (gameIDTxt != null) gameIDTxt.Value = gameHistroy.gameId;
        if (playTxt != null) playTxt.Value = gameHistroy.bet.ToString(CultureInfo.InvariantCulture);
        if (winTxt != null) winTxt.Value = gameHistroy.win.ToString(CultureInfo.InvariantCulture);
        // The picture goes on the first child of resultImg, not on resultImg itself; without a
        // child carrying an Image, no result is shown.
        if (resultImg is { Children.Count: > 0 } && resultImg.Children[0].GetComponent<Image>() is { } image) image.Sprite = result;
    }
}
