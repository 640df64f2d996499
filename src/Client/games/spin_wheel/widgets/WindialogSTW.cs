using System.Globalization;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The spin wheel's win dialog: the plain layout with the digit win, or for a power spin the multiplier layout
/// with the base win, the multiplier picture and the total (the split is <see cref="Windialog2X"/>'s: 1000 at 4
/// times shows 250 and 1000). The game pops it open and shrinks it away (<see cref="ResultPops"/>), ending in
/// <see cref="DisableDia"/>.
/// </summary>
public sealed class WindialogSTW : Component
{
    public Text? winTxt;
    public GameObject? winDialog1;
    public GameObject? winDialog2;

    private Windialog2X? Split => winDialog2?.GetComponent<Windialog2X>();

    public Text? winAmout => Split?.winAmout;
    public Text? totalWinAmout => Split?.totalWinAmout;
    public Image? powerSpinImage => Split?.powerSpinImage;

    public void SetWinData(string winChips, int powerSpin)
    {
        if (!int.TryParse(winChips, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int amount))
        {
            Log.Warning("WindialogSTW: the win \"" + winChips + "\" is not a whole number; it shows 0");
            amount = 0;
        }
        string shown = amount.ToString(CultureInfo.InvariantCulture);
        if (powerSpin > 1)
        {
            winDialog1?.SetActive(false);
            winDialog2?.SetActive(true);
            Split?.SetWinData(shown, powerSpin);
            return;
        }
        winDialog1?.SetActive(true);
        winDialog2?.SetActive(false);
        if (winTxt != null) winTxt.Value = shown;
    }

    public void EnableDialog(bool enable) => GameObject.SetActive(enable);

    /// <summary>The end of the closing animation: hidden, and back to full size.</summary>
    public void DisableDia()
    {
        GameObject.SetActive(false);
        Resize();
    }

    public void Resize() => GameObject.LocalScale = System.Numerics.Vector2.One;
}
