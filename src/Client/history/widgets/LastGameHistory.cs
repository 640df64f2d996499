/*
 * Fills a row's labels through SetData, which skips any label that is null and formats only the
 * bet and the win as numbers; OnClose destroys the row's whole GameObject.
 */
using Tavrin.Engine;

/// <summary>A row with a close button; the close button removes it.</summary>
public sealed class LastGameHistory : Component
{
    public Text? timeTxt;
    public Text? betAmtTxt;
    public Text? winAmtTxt;
    public Text? spinTxt;

    public void SetData(string time, int bet, int win, string spin)
    {
        if (timeTxt != null) timeTxt.Value = time;
        if (betAmtTxt != null) betAmtTxt.Value = Formats.Number(bet);
        if (winAmtTxt != null) winAmtTxt.Value = Formats.Number(win);
        if (spinTxt != null) spinTxt.Value = spin;
    }

    public void OnClose() => GameObject.Destroy();
}
