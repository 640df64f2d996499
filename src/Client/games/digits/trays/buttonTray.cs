using Tavrin.Engine;

/// <summary>The label pair of one tray: "PLAY: " with the section's stake and "WIN: " with its last win.</summary>
public sealed class buttonTray : Component
{
    public GameObject? playHightlight;
    public GameObject? winHightlight;
    public Text? PlayTxt;
    public Text? winTxt;

    public void UpdatePlay(string text)
    {
        if (PlayTxt != null) PlayTxt.Value = "PLAY: " + text;
    }

    public void UpdateWin(string text)
    {
        if (winTxt != null) winTxt.Value = "WIN: " + text;
    }

    public void EnablePlayHightlight(bool s) => playHightlight?.SetActive(s);

    public void EnableWinHightlight(bool s) => winHightlight?.SetActive(s);
}
