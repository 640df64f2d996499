using Tavrin.Engine;

namespace RK1;

/// <summary>The live leaderboard: row i shows the horse ranked i, on the staked-leader, staked or plain look.</summary>
public sealed class ResultBoard_RK : Component
{
    public ResultBoardObj[] resultObjs = [];
    public Sprite? normalSprite;
    public Sprite? winnerSprite;
    public Sprite? losserSprite;
    public Sprite? normalBadgeSprite;

    public void UpdateResultData(HorsePos data, int index)
    {
        if (index < 0 || index >= resultObjs.Length) return;
        var horse = data.horse;
        int bet = horse.totalBetAmount;
        var bg = bet <= 0 ? normalSprite : index == 0 ? winnerSprite : losserSprite;
        resultObjs[index].UpdateData(bg, horse.horseData?.badgeBG, 0, horse.horseData?.name ?? "", horse.horseIndex, bet);
    }

    public void Reset()
    {
        foreach (var row in resultObjs) row.Reset(normalSprite, normalBadgeSprite);
    }
}
