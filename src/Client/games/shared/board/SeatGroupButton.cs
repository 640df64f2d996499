using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

/// <summary>
/// A row or column button of a digit board, named with its digit: a click stakes the selected chip on its ten
/// seats at once (or none of them), a right click (or any click in remove mode) takes back the last increment of
/// each of the ten that holds a stake. Each game's button says which game it belongs to.
/// </summary>
public abstract class DigitGroupButton : Component
{
    /// <summary>2: the pair board; 3: a triple tab.</summary>
    public int section = 2;

    /// <summary>True: a row (the tens digit); false: a column (the units digit).</summary>
    public bool row = true;

    /// <summary>The triple tab whose seats it names; not used on the pair board.</summary>
    public int tab;

    /// <summary>The game the button stakes on.</summary>
    protected abstract IDigitGame? Game { get; }

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(btnClick);
            button.OnRightClick.AddListener(Undo);
        }
    }

    /// <summary>The ten seat keys, in order.</summary>
    public string[] Members => DigitBetting.GroupSeats(section, row, tab, Name);

    public void btnClick()
    {
        var game = Game;
        if (game is { RemoveMode: true })
        {
            Undo();
            return;
        }
        AudioManager.Instance?.PlayMusic(Music.BUTTON);
        game?.SendBetArrayRequest(section, row, tab, Name, OnError);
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

    public void OnError(Exception e)
    {
        var game = Game;
        switch (e)
        {
            case NotEnoughCoinsException:
                game?.UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);
                UIManager.Instance?.ShowAlertDialog(DigitBetting.NotEnoughAlertText);
                break;
            case MaxLimitReachedException:
                game?.UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
                UIManager.Instance?.ShowAlertDialog(DigitBetting.MaxLimitAlertText);
                break;
        }
    }

    /// <summary>The book's total stake on the ten members.</summary>
    public int GetTotalWinAmt()
    {
        var game = Game;
        if (game == null) return 0;
        int total = 0;
        foreach (var key in Members) total += game.Book[key];
        return total;
    }
}
