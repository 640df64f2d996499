using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

/// <summary>
/// A button that stakes on a group of seats at once: a click stakes the selected chip on every member (or none of
/// them), a right click (or any click in remove mode) takes back the last increment of each member that holds a
/// stake. Which seats are members, and how the game stakes them, is each board's.
/// </summary>
public abstract class SeatGroupButton : Component
{
    /// <summary>The game the button stakes on.</summary>
    protected abstract IBettingGame? Game { get; }

    /// <summary>The member seat keys, in order.</summary>
    public abstract string[] Members { get; }

    /// <summary>Asks the game to stake one chip on every member; a refusal goes to <paramref name="onError"/>.</summary>
    protected abstract void StakeMembers(IBettingGame game, Action<Exception> onError);

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(btnClick);
            button.OnRightClick.AddListener(Undo);
        }
    }

    public void btnClick()
    {
        var game = Game;
        if (game is { RemoveMode: true })
        {
            Undo();
            return;
        }
        AudioManager.Instance?.PlayMusic(Music.BUTTON);
        if (game != null) StakeMembers(game, OnError);
    }

    /// <summary>Hands the game, in seat order, each staked member's last increment to take back.</summary>
    public void Undo()
    {
        AudioManager.Instance?.PlayMusic(Music.UNDO);
        var game = Game;
        if (game == null) return;
        var undo = new DataArray();
        foreach (var key in Members)
        {
            if (!game.Book.Contains(key)) continue;
            var history = game.HistoryOf(key);
            int last = history is { Count: > 0 } ? history[^1] : 0;
            undo.AddDataObject(new DataObject().PutText("seat", key).PutInt("bet", last));
        }
        game.SendUndoGroupBetRequest(undo);
    }

    public void OnError(Exception e) => StakeRefusal.Show(Game, e);

    /// <summary>The book's total stake on the members.</summary>
    public int GetTotalWinAmt()
    {
        var game = Game;
        if (game == null) return 0;
        int total = 0;
        foreach (var key in Members) total += game.Book[key];
        return total;
    }
}
