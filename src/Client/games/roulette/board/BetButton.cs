using GameUtil;
using Tavrin.Engine;

/// <summary>
/// A number cell of the roulette board ("0" to "36", and "00"): a left click stakes the selected chip (in remove
/// mode it takes back the last increment), a right click takes back the last increment.
/// </summary>
public sealed class BetButton : RouletteSpot
{
    /// <summary>Set by the layout; the colour is the cell's look only.</summary>
    public bool red;

    protected override bool IsNumberCell => true;

    protected override string MarkerName => "BetChip";

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            if (GameObject.Children.Count > 0) GameObject.Children[0].Stretch();
            SetUpStake();
            button.OnClick.AddListener(numberSelection);
            button.OnRightClick.AddListener(RightClick);
        }
        if (GameObject.Parent?.GetComponent<Image>() is { } parentLook) parentLook.Enabled = false;
    }

    public void numberSelection()
    {
        var game = Game;
        if (game == null) return;
        if (game.removeMode)
        {
            if (betHistory.Count > 0) game.SendClearSingleBetRequest(LastIncrement, seat, false);
            Play(Music.UNDO_R);
            return;
        }
        game.SendBetRequest(GameObject.Name, OnError);
        Play(Music.BUTTON_R);
    }

    public void RightClick()
    {
        if (betHistory.Count > 0) Game?.SendClearSingleBetRequest(LastIncrement, seat, false);
        Play(Music.UNDO_R);
    }
}
