using GameUtil;
using Tavrin.Engine;

/// <summary>
/// A multi-number area of the roulette board (a split, street, corner, line, the top line, a row, a dozen or an
/// even-money bet): invisible over the cells but taking clicks; its chips are one stake on the whole area, sent with
/// its members (<see cref="ConnectButtons"/>) under the group id its member count and kind give.
/// </summary>
public sealed class ButtonConnecter : RouletteSpot, IPointerClickHandler
{
    /// <summary>The kinds of area; only the "bet" request reads them.</summary>
    public enum GroupBetType
    {
        Connecter = 0,
        R1 = 1,
        R2 = 2,
        R3 = 3,
        C1 = 4,
        C2 = 5,
        C3 = 6,
        FH = 7,
        SH = 8,
        EVEN = 9,
        ODD = 10,
        RED = 11,
        BLACK = 12,
        BetButton = 13,
    }

    /// <summary>True switches the area's own image off; false keeps it, fully transparent, so it takes clicks.</summary>
    public bool isButtonGroup;

    /// <summary>The member cells' names, in the order they are sent.</summary>
    public string[] ConnectButtons = [];

    public GroupBetType _groupBetTypes;

    protected override bool IsNumberCell => false;

    protected override string MarkerName => GameObject.Name + "CV";

    protected override void Start()
    {
        SetUpStake();
        if (GetComponent<Image>() is { } look)
        {
            if (isButtonGroup) look.Enabled = false;
            else look.Color = Color.White.WithAlpha(0f);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        switch (e.Button)
        {
            case PointerButton.Left:
                ClickBtn();
                Play(Music.BUTTON_R);
                break;
            case PointerButton.Right:
                if (betHistory.Count == 0) return;
                Game?.SendClearSingleBetRequest(LastIncrement, GameObject.Name, true);
                Play(Music.UNDO_R);
                break;
        }
    }

    public void ClickBtn()
    {
        var game = Game;
        if (game == null) return;
        if (game.removeMode)
        {
            if (betHistory.Count == 0) return;
            game.SendClearSingleBetRequest(LastIncrement, GameObject.Name, true);
            Play(Music.UNDO_R);
            return;
        }
        game.SendGroupBetRequest(GameObject.Name, GameObject.Name, OnError);
    }
}
