using System.Globalization;
using Tavrin.Engine;

namespace LC1;

/// <summary>The win dialog: hidden at set-up and whenever a round opens; shown for 4 seconds with an amount.</summary>
public sealed class WinDialog_LC : Component
{
    public const float ShownSeconds = 4f;

    public Text? winTxt;

    public void SetWinData(int winChips)
    {
        GameObject.SetActive(true);
        if (winTxt != null) winTxt.Value = winChips.ToString(CultureInfo.InvariantCulture);
        if (!IsDestroyed) Invoke("DisablePanel", DisablePanel, ShownSeconds);
    }

    public void DisablePanel() => GameObject.SetActive(false);
}
