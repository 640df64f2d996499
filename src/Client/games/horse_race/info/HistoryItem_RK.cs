using System.Globalization;
using GameUtil;
using Tavrin.Engine;

namespace RK1;

/// <summary>One row of the history tab: its number, the round's id, the stake and the win.</summary>
public sealed class HistoryItem_RK : Component
{
    public Text? sNoTxt, gameIDTxt, playTxt, winTxt;

    public InfoPanel_RK? infoPanel => GameObject.GetComponentInParent<InfoPanel_RK>();

    public void UpdateHistory(int sNo, History gameHistroy)
    {
        if (sNoTxt != null) sNoTxt.Value = sNo.ToString(CultureInfo.InvariantCulture);
        if (gameIDTxt != null) gameIDTxt.Value = gameHistroy.gameId;
        if (playTxt != null) playTxt.Value = gameHistroy.bet.ToString(CultureInfo.InvariantCulture);
        if (winTxt != null) winTxt.Value = gameHistroy.win.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Choosing a row shows nothing more: the panel has no bet details.</summary>
    public void selectButton() { }
}
