/*
 * Fills one leaderboard row from values its caller has already chosen: UpdateData writes a horse's
 * look, number, name and stake, Reset the waiting texts. Both write the same five widgets, so each
 * replaces all that the other left; an unset widget is skipped.
 */
using System.Globalization;
using Tavrin.Engine;

namespace RK1;

/// <summary>One row of the leaderboard: the horse's badge, number, name and the player's stake on it.</summary>
public sealed class ResultBoardObj : Component
{
    public const string WaitingIndex = "-";
    public const string WaitingName = "Getting Ready...";

    public Image? horseBadge;
    public Text? horseIndex;
    public Text? horseNameTxt;
    public Text? horseBetTxt;

    /// <summary>
    /// Looked up on each read, so both methods hold it in a local while they set the sprite.
    /// </summary>
    public Image? objBG => GetComponent<Image>();

    public void UpdateData(Sprite? bg, Sprite? badge, int index, string hName, string hIndex, int betAmount)
    {
        if (objBG is { } row) row.Sprite = bg;
        if (horseBadge != null) horseBadge.Sprite = badge;
        if (horseIndex != null) horseIndex.Value = Horse.ShownNumber(hIndex);
        if (horseNameTxt != null) horseNameTxt.Value = hName;
        if (horseBetTxt != null) horseBetTxt.Value = betAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The stake goes back to "0", not blank, beside the "-" and the waiting name.
    /// </summary>
    public void Reset(Sprite? bg, Sprite? badge)
    {
        if (objBG is { } row) row.Sprite = bg;
        if (horseBadge != null) horseBadge.Sprite = badge;
        if (horseIndex != null) horseIndex.Value = WaitingIndex;
        if (horseNameTxt != null) horseNameTxt.Value = WaitingName;
        if (horseBetTxt != null) horseBetTxt.Value = "0";
    }
}
