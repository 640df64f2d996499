using System.Globalization;
using Corvella;
using Tavrin.Engine;

// The labels every digit table has.
public abstract partial class DigitGameBase
{
    // ---------------------------------------------------------------- screen

    /// <summary>How long a colour change of <see cref="UpdateTxtColor"/> takes.</summary>
    public const float TxtColorSeconds = 0.3f;

    private readonly ClockLabels clock = new();

    public void UpdateGameVersion()
    {
        if (gameVersion != null) gameVersion.Value = "V " + AppInfo.Version;
    }

    /// <summary>Two decimals in the device's number format.</summary>
    public void UpdateBalance(int v)
    {
        if (gameBalTxt != null) gameBalTxt.Value = v.ToString("F", CultureInfo.CurrentCulture);
    }

    public void UpdateInPlayChips(int inp)
    {
        if (txtInPlay != null) txtInPlay.Value = inp.ToString(CultureInfo.InvariantCulture);
    }

    public void EnableBlocker(bool enabled)
    {
        ButtonBlocker?.GameObject.SetActive(enabled);
        ButtonBlocker2?.GameObject.SetActive(enabled);
    }

    public void UpdateTxtColor(Image? text, Color color)
    {
        if (text == null) return;
        text.GameObject.ColorTo(color, TxtColorSeconds);
    }

    /// <summary>The date and time labels, once a frame.</summary>
    private void UpdateClock() => clock.Show(World, currentDate, currentTime);
}
