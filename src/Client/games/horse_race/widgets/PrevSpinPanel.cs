using System.Globalization;
using Tavrin.Engine;

namespace RK1;

/// <summary>The message to a player who joins while a round is being decided: the last winner and a word to wait.</summary>
public sealed class PrevSpinPanel : Component
{
    public Text? msgTxt;

    public void UpdateMsg(HorseData horseData)
    {
        if (msgTxt == null) return;
        msgTxt.Value = "Previous Game Winner : " + horseData.name + " Horse NO: " + horseData.index.ToString(CultureInfo.InvariantCulture)
            + "\nPlease wait, Next round will start in few seconds...\t";
    }
}
