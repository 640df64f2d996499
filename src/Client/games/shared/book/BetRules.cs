using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

/// <summary>
/// The bet-book rules the games share: one chip on a seat, one on each seat of a group, undoing the last increment
/// of a seat or of a group, DOUBLE, REPEAT, random bets, and the operator's deductions. Each works on the game's
/// <see cref="IBetBoard"/>, which also says each seat's limit; nothing here sends a request: the one request of a
/// draw is "bet".
/// </summary>
public static class BetRules
{
    public const string NotEnoughAlertText = "NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT OR CONTACT ADMINISTATOR";
    public const string MaxLimitAlertText = "MAXIMUN BET LIMIT REACHED";
    public const string InsufficientForAdjustText = "Insufficient Balance..\nContact admin.";

    // ---------------------------------------------------------------- validation

    /// <summary>The balance must cover the chip alone, and the seat's new total stay within its limit.</summary>
    public static void ValidateSingle(IBetBoard board, int bet, string seat)
    {
        if (board.Balance < bet) throw new NotEnoughCoinsException();
        int total = bet + board.Book[seat];
        if (board.LimitOf(seat) is { } limit && limit < total) throw new MaxLimitReachedException();
    }

    /// <summary>The balance must cover a chip on every seat of the group, and every seat take one more: one seat
    /// refused refuses them all.</summary>
    public static void ValidateGroup(IBetBoard board, string[] seats)
    {
        int chip = board.SelectedChip;
        if (board.Balance < seats.Length * chip) throw new NotEnoughCoinsException();
        foreach (var key in seats)
        {
            try { ValidateSingle(board, chip, key); }
            catch (Exception e)
            {
                Log.Info(board.LogName + ": the group is refused at " + key + ": " + e.GetType().Name);
                throw;
            }
        }
    }

    // ---------------------------------------------------------------- staking and undoing

    /// <summary>
    /// Hands a failed operation's exception to the caller's handler, which shows the player the refusal's text. The
    /// two refusals are the player's business and logged as such; any other exception is a fault of the game and
    /// is logged at Error with its stack.
    /// </summary>
    public static void Refuse(IBetBoard board, string what, Exception e, Action<Exception>? onError)
    {
        if (e is NotEnoughCoinsException or MaxLimitReachedException)
            Log.Info(board.LogName + ": " + what + " refused: " + e.GetType().Name);
        else
            Log.Exception(board.LogName + ": " + what + " failed", e);
        onError?.Invoke(e);
    }

    /// <summary>One chip on one seat, while betting is open; a refusal goes to <paramref name="onError"/>.</summary>
    public static void StakeOne(IBetBoard board, string seat, Action<Exception>? onError)
    {
        if (!board.BettingOpen) return;
        try
        {
            int chip = board.SelectedChip;
            ValidateSingle(board, chip, seat);
            board.InPlay += chip;
            board.Balance -= chip;
            board.ShowPurse();
            int stake = board.Book[seat] + chip;
            board.Book[seat] = stake;
            board.ShowStake(seat, stake);
            board.UpdateTrays(board.SectionOf(seat), chip, true);
        }
        catch (Exception e)
        {
            Refuse(board, "stake on " + seat, e, onError);
        }
    }

    /// <summary>One chip on each seat of the group, or on none of them; in remove mode the button undoes instead, so
    /// nothing is placed here.</summary>
    public static void StakeGroup(IBetBoard board, string[] seats, bool removing, Action<Exception>? onError,
        Action? afterValidation = null)
    {
        if (!board.BettingOpen) return;
        try
        {
            ValidateGroup(board, seats);
            afterValidation?.Invoke();
            int placed = 0;
            if (!removing)
            {
                int chip = board.SelectedChip;
                foreach (var key in seats)
                {
                    int stake = chip + board.Book[key];
                    board.ShowStake(key, stake);
                    board.Book[key] = stake;
                    board.UpdateTrays(board.SectionOf(key), chip, true);
                    placed += chip;
                }
            }
            board.Balance -= placed;
            board.InPlay += placed;
            board.ShowPurse();
        }
        catch (Exception e)
        {
            Refuse(board, "group stake", e, onError);
        }
    }

    /// <summary>Takes back a cell's last increment.</summary>
    public static void UndoOne(IBetBoard board, int lastBet, string seat)
    {
        board.Balance += lastBet;
        board.InPlay -= lastBet;
        board.ShowPurse();
        if (lastBet > 0)
        {
            int stake = board.Book[seat] - lastBet;
            board.Book[seat] = stake;
            board.TakeBackStake(seat, stake);
        }
        board.UpdateTrays(board.SectionOf(seat), board.SelectedChip, true);
    }

    /// <summary>Takes back the last increment of each listed seat ({"seat", "bet"} entries of a row or column);
    /// <paramref name="eachUndone"/> hears each seat with its new stake.</summary>
    public static void UndoGroup(IBetBoard board, DataArray betArray, Action<string, int>? eachUndone = null)
    {
        int refund = 0;
        for (int i = 0; i < betArray.Count; i++)
        {
            var entry = betArray.GetDataObject(i);
            string key = entry.GetString("seat");
            int bet = entry.GetInt("bet");
            refund += bet;
            int stake = board.Book[key] - bet;
            board.Book[key] = stake;
            board.TakeBackStake(key, stake);
            board.UpdateTrays(board.SectionOf(key), stake, true);
            eachUndone?.Invoke(key, board.Book[key]);
        }
        board.Balance += refund;
        board.InPlay -= refund;
        board.ShowPurse();
        if (board.Book.IsEmpty) board.ShowEmptyBoard();
    }

    /// <summary>Every stake of the draw back to the balance, while betting is open; false when it is closed.</summary>
    public static bool RefundAll(IBetBoard board)
    {
        if (!board.BettingOpen) return false;
        board.Balance += board.InPlay;
        board.InPlay = 0;
        board.ShowPurse();
        return true;
    }

    /// <summary>
    /// Doubles the longest leading run of the book that the balance covers; a seat its limit holds back is
    /// skipped but still counts in the run, or, when the game's walk stops at a limit, ends the doubling there. Not-enough texts when the balance was below the whole book, then the
    /// limit texts when a seat was held back.
    /// </summary>
    public static void Double(IBetBoard board, Action<Exception>? onError, DoubleWalk walk = DoubleWalk.SkipOverLimit)
    {
        if (!board.BettingOpen) return;
        try
        {
            var qualifying = ValidateDouble(board, out int total);
            Log.Info("chipsRequired after: " + Decimal(total));
            int tripleLimit = GameController.Instance?.tripleBetLimit ?? 0;
            bool limitHit = false;
            int added = 0;
            foreach (var (seat, stake) in qualifying)
            {
                int doubled = 2 * stake;
                Log.Info("doubledChips: " + Decimal(doubled) + ",tripleBetLimit: " + Decimal(tripleLimit));
                if (board.LimitOf(seat) is { } limit && limit < doubled)
                {
                    limitHit = true;
                    if (walk == DoubleWalk.StopAtLimit) break;
                    continue;
                }
                board.ShowStake(seat, doubled);
                board.Book[seat] = doubled;
                added += stake;
                board.UpdateTrays(board.SectionOf(seat), stake, true);
            }
            if (board.Balance < total) board.ShowNotEnough();
            if (limitHit) board.ShowLimitReached();
            board.Balance -= added;
            board.InPlay += added;
            board.ShowPurse();
        }
        catch (Exception e)
        {
            Refuse(board, "DOUBLE", e, onError);
        }
    }

    /// <summary>The leading run of the book whose running sum the balance covers; <paramref name="total"/> is the
    /// whole book's. Raises when not even the first seat is covered (an empty book included).</summary>
    public static List<KeyValuePair<string, int>> ValidateDouble(IBetBoard board, out int total) =>
        LeadingRun(board.Book, board.Balance, out total);

    /// <summary>The entries, in order, whose running sum <paramref name="balance"/> covers (an entry past the cover
    /// does not end the walk: a later smaller one may not fit either, as the sum only grows); <paramref name="total"/>
    /// is the sum of all. Raises when not even the first is covered (no entries included).</summary>
    public static List<KeyValuePair<string, int>> LeadingRun(IEnumerable<KeyValuePair<string, int>> entries, int balance, out int total)
    {
        var qualifying = new List<KeyValuePair<string, int>>();
        int running = 0;
        foreach (var entry in entries)
        {
            running += entry.Value;
            if (running <= balance) qualifying.Add(entry);
        }
        total = running;
        if (qualifying.Count == 0) throw new NotEnoughCoinsException();
        return qualifying;
    }

    /// <summary>The previous book placed again as it was, in place of what is on the board now; no limit applies.</summary>
    public static void Repeat(IBetBoard board, Action<Exception>? onError)
    {
        if (!board.BettingOpen) return;
        try
        {
            ValidateRepeat(board);
            int onBoard = board.Book.Total;
            foreach (var seat in board.Book.SeatsSnapshot())
            {
                board.Book[seat] = 0;
                board.ShowStake(seat, 0);
                board.UpdateTrays(board.SectionOf(seat), 0, false);
            }
            board.Balance += onBoard;
            board.InPlay -= onBoard;
            board.Book.Clear();

            int total = 0;
            foreach (var (seat, stake) in board.PreviousBook.EntriesSnapshot())
            {
                board.ShowStake(seat, stake);
                board.Book[seat] = stake;
                total += stake;
                board.UpdateTrays(board.SectionOf(seat), stake, true);
            }
            board.Balance -= total;
            board.InPlay += total;
            board.ShowPurse();
        }
        catch (Exception e)
        {
            Refuse(board, "REPEAT", e, onError);
        }
    }

    /// <summary>The balance must cover the previous book; the stakes now on the board, which REPEAT refunds, do not count.</summary>
    public static void ValidateRepeat(IBetBoard board)
    {
        if (board.Balance < board.PreviousBook.Total) throw new NotEnoughCoinsException();
    }

    // ---------------------------------------------------------------- random bets

    /// <summary>Refuses a count below 1 or above the source's seats, and a chip that the balance and the source's
    /// stakes together cannot cover.</summary>
    public static void ValidateRandom(IBetBoard board, IReadOnlyList<string> source, int count)
    {
        if (count < 1) throw new NotEnoughCoinsException();
        if (count > source.Count)
            throw new ArgumentOutOfRangeException(nameof(count), count,
                "A random bet cannot draw more seats than the section has (" + source.Count + ")");
        if (board.SelectedChip > board.Balance + StakeOn(board, source)) throw new NotEnoughCoinsException();
    }

    /// <summary>What a random draw kept, and what it replaces.</summary>
    public sealed record RandomDraw(DataArray Kept, int Picked, int Held, List<string> HeldSeats)
    {
        /// <summary>FULL when every pick fitted the budget, NONE when none did, PARTIAL otherwise.</summary>
        public RandomBet Outcome => Kept.Count == Picked ? RandomBet.FULL : Kept.Count == 0 ? RandomBet.NONE : RandomBet.PARTIAL;
    }

    /// <summary>
    /// Draws <paramref name="count"/> distinct seats of <paramref name="source"/> (consumed) and keeps, one chip
    /// each, the first ones that the balance plus the source's stakes covers; the budget is taken before the
    /// stakes are exchanged.
    /// </summary>
    public static RandomDraw DrawRandom(IBetBoard board, List<string> source, int count, IRandomSource random)
    {
        ValidateRandom(board, source, count);
        int held = StakeOn(board, source);
        var heldSeats = source.Where(board.Book.Contains).ToList();

        var picks = new List<string>(count);
        for (int i = 0; i < count; i++)
        {
            int k = random.Range(0, source.Count);
            picks.Add(source[k]);
            source.RemoveAt(k);
        }

        int stake = board.SelectedChip;
        int budget = board.Balance + held;
        int sum = 0;
        var kept = new DataArray();
        foreach (var seat in picks)
        {
            sum += stake;
            if (sum <= budget) kept.AddDataObject(new DataObject().PutText("seat", seat).PutInt("bet", stake));
        }
        return new RandomDraw(kept, picks.Count, held, heldSeats);
    }

    /// <summary>Replaces the section's stakes (<paramref name="heldSeats"/>, worth <paramref name="held"/>) with the
    /// kept picks, while betting is open; a pick over its seat's limit is skipped with the limit texts.</summary>
    public static void ReplaceWithRandom(IBetBoard board, int section, DataArray betArray, int held, List<string> heldSeats)
    {
        if (!board.BettingOpen || betArray.Count == 0) return;
        foreach (var seat in heldSeats)
        {
            board.Book.Remove(seat);
            board.ShowStake(seat, 0);
            if (board.Book.IsEmpty)
            {
                board.ResetTrays();
                board.UpdateTrays(board.SectionOf(seat), 0, true);
            }
        }
        board.Balance += held;
        board.InPlay -= held;

        bool limitHit = false;
        int placed = 0;
        for (int i = 0; i < betArray.Count; i++)
        {
            var entry = betArray.GetDataObject(i);
            string seat = entry.GetString("seat");
            int bet = entry.GetInt("bet");
            if (board.RandomLimitOf(seat) is { } limit && limit < bet)
            {
                limitHit = true;
                continue;
            }
            board.Book[seat] = bet;
            board.ShowStake(seat, bet);
            placed += bet;
            board.UpdateTrays(section, board.SelectedChip, true);
        }
        board.Balance -= placed;
        board.InPlay += placed;
        board.ShowPurse();
        if (limitHit) board.ShowLimitReached();
    }

    // ---------------------------------------------------------------- the operator's adjustments

    /// <summary>
    /// Deducts points: from the balance when it covers them; else, when the balance with the stakes in play
    /// covers them, <paramref name="onShortfall"/> (the alert and the refund of the stakes) runs first; else the
    /// balance is left as it is.
    /// </summary>
    public static void Deduct(IBetBoard board, int points, Action onShortfall)
    {
        int b = board.Balance;
        if (b >= points)
        {
            board.Balance = b - points;
        }
        else if (b + board.InPlay >= points)
        {
            onShortfall();
            board.Balance -= points;
        }
    }

    // ---------------------------------------------------------------- screen

    /// <summary>The refusal of REPEAT, DOUBLE or a random bet on the status line and in an alert: the limit's
    /// for a held-back placement, else not enough points.</summary>
    public static void ShowRefusal(ITimedRound game, Exception e)
    {
        if (e is MaxLimitReachedException)
        {
            game.UpdateStatusMsg(Constants.MAX_LIMIT_REACHED);
            UIManager.Instance?.ShowAlertDialog(Constants.MAX_LIMIT_REACHED);
            return;
        }
        ShowNotEnough(game);
    }

    public static void ShowNotEnough(ITimedRound game)
    {
        game.UpdateStatusMsg(Constants.NOT_ENOUGH_POINTS);
        UIManager.Instance?.ShowAlertDialog(NotEnoughAlertText);
    }

    /// <summary>A book emptied by an undo: CLEAR, DOUBLE and REMOVE off, remove mode off, REPEAT back in
    /// DOUBLE's place.</summary>
    public static void ShowEmptyBoard(IBettingGame game)
    {
        game.EnablePlayButton(ButtonType.CLEAR, false);
        game.EnablePlayButton(ButtonType.DOUBLE, false);
        game.EnablePlayButton(ButtonType.REMOVE, false);
        game.RemoveMode = false;
        game.SwitchDoubleBtn(false);
    }

    private static int StakeOn(IBetBoard board, IReadOnlyList<string> seats)
    {
        int sum = 0;
        foreach (var seat in seats) sum += board.Book[seat];
        return sum;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
