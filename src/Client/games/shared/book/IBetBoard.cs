/// <summary>
/// What the shared bet-book operations (<see cref="BetRules"/>) need of a game: its book and the previous draw's,
/// the purse, the selected chip, whether betting is open, each seat's limit, and the screen calls that show a
/// change. Each game gives it, so the rules of staking live in one place.
/// </summary>
public interface IBetBoard
{
    /// <summary>The book of the current draw.</summary>
    BetBook Book { get; }

    /// <summary>The book REPEAT places again.</summary>
    BetBook PreviousBook { get; }

    /// <summary>The balance the dispatcher holds; the operations debit and credit it directly.</summary>
    int Balance { get; set; }

    /// <summary>Points staked in this draw, counted locally.</summary>
    int InPlay { get; set; }

    /// <summary>The stake of one click: the selected chip's value.</summary>
    int SelectedChip { get; }

    bool BettingOpen { get; }

    /// <summary>The highest total stake the seat takes; none when it has no limit.</summary>
    int? LimitOf(string seat);

    /// <summary>The section a seat belongs to, for the trays' totals.</summary>
    int SectionOf(string seat);

    /// <summary>For the log lines: the game's name.</summary>
    string LogName { get; }

    /// <summary>A seat's new total onto its cell, which records the difference as an increment.</summary>
    void ShowStake(string seat, int stake);

    /// <summary>The seat's cell drops its last increment and shows the new total.</summary>
    void TakeBackStake(string seat, int stake);

    /// <summary>The trays' PLAY totals after a change of stakes in a section; a board without trays has none to
    /// update.</summary>
    void UpdateTrays(int section, int curbet, bool enable) { }

    /// <summary>The trays' totals zeroed (recomputed from what the cells still show); nothing on a board without
    /// trays.</summary>
    void ResetTrays() { }

    /// <summary>The balance and in-play labels show the purse.</summary>
    void ShowPurse();

    /// <summary>The not-enough status and alert.</summary>
    void ShowNotEnough();

    /// <summary>The limit alert and status of a placement that a seat's limit held back.</summary>
    void ShowLimitReached();

    /// <summary>A row or column undo emptied the book: CLEAR, DOUBLE and REMOVE off, remove mode off, REPEAT shown.</summary>
    void ShowEmptyBoard();

    /// <summary>The highest stake a random bet may put on the seat; by default the seat's own limit.</summary>
    int? RandomLimitOf(string seat) => LimitOf(seat);
}
