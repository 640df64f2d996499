using System.Globalization;
using Tavrin.Engine;

/// <summary>
/// The power-spin win dialog: the base win, the total and the multiplier picture, for a multiplier of 2 or more.
/// The game fills it, opens, animates and closes it.
/// </summary>
public sealed class Windialog2X : Component
{
    /// <summary>The base win: the total divided by the multiplier.</summary>
    public Text? winAmout;

    public Text? totalWinAmout;

    /// <summary>The multiplier picture.</summary>
    public Image? powerSpinImage;

    /// <summary>Entry m − 1 is the picture of m times.</summary>
    public Sprite[] powerSpinImages = [];

    /// <summary>Draws the badge of a multiplier beyond <see cref="powerSpinImages"/>; none: such a badge is left out.</summary>
    public Func<int, Sprite>? badgeBeyond;

    /// <summary>Fills the dialog for a total win and its multiplier; below 2 it keeps what it showed before.</summary>
    public void SetWinData(string winChips, int powerSpin)
    {
        Log.Info(winChips + " winchips");
        if (powerSpin < 2) return;
        if (!int.TryParse(winChips, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int total))
        {
            Log.Warning($"Windialog2X: the win \"{winChips}\" is not a whole number; the dialog keeps what it showed");
            return;
        }
        if (winAmout != null) winAmout.Value = (total / powerSpin).ToString(CultureInfo.InvariantCulture);
        if (totalWinAmout != null) totalWinAmout.Value = winChips;
        if (powerSpinImage == null) return;
        if (powerSpin > powerSpinImages.Length && badgeBeyond != null)
        {
            powerSpinImage.Sprite = badgeBeyond(powerSpin);
            powerSpinImage.GameObject.SetActive(true);
            return;
        }
        if (powerSpin > powerSpinImages.Length)
        {
            Log.Warning($"Windialog2X: no picture for the multiplier {powerSpin}; the picture is left out");
            powerSpinImage.GameObject.SetActive(false);
            return;
        }
        powerSpinImage.Sprite = powerSpinImages[powerSpin - 1];
        powerSpinImage.GameObject.SetActive(true);
    }

    public void EnableDialog(bool enable) => GameObject.SetActive(enable);

    /// <summary>For a close control: hides the dialog and gives it back its full size.</summary>
    public void DisableDia()
    {
        GameObject.SetActive(false);
        Resize();
    }

    public void Resize() => GameObject.LocalScale = System.Numerics.Vector2.One;
}
