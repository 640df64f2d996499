/*
 * Runs BetRules.Double and BetRules.StakeGroup against a small in-memory board, then checks the
 * stakes, the balance and what the board was told. The rules work on the game through IBetBoard,
 * so the nested Board supplies limits, sections and purse and records the calls that matter here.
 * A seat limit is reported through ShowLimitReached, while a lack of coins reaches the refusal
 * callback as an exception.
 */
using Corvella;

namespace Tavrin.Client.Tests.Shared;

/// <summary>The shared bet rules on a board whose limits, sections and DOUBLE walk a game chooses.</summary>
public sealed class BetRulesTests
{
    [Theory]
    [InlineData(DoubleWalk.SkipOverLimit, 60, 50, 20, 870)]
    [InlineData(DoubleWalk.StopAtLimit, 60, 50, 10, 880)]
    public void Double_skips_a_seat_its_limit_holds_back_or_stops_there_as_the_game_walks(DoubleWalk walk, int a, int b, int c,
        int balance)
    {
        var board = new Board { Balance = 1000, Limits = { ["b"] = 60 } };
        // Staking 90 leaves 910. Doubling a costs 30 and leaves 880; b would reach 100 against its
        // limit of 60, so it stays at 50. Skipping goes on to c for another 10 and leaves 870,
        // while stopping keeps c at 10.
        board.Stake(("a", 30), ("b", 50), ("c", 10));

        BetRules.Double(board, e => board.Refusals.Add(e), walk);

        Assert.Equal([("a", a), ("b", b), ("c", c)], board.Book.Select(e => (e.Key, e.Value)));
        Assert.Equal(balance, board.Balance);
        Assert.Equal(a + b + c, board.InPlay);
        Assert.Equal(1, board.LimitTexts);
        Assert.Empty(board.Refusals);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void A_group_needs_a_chip_for_each_of_its_seats_and_totals_by_the_boards_sections(int balance, bool placed)
    {
        // Three seats at 10 a chip cost 30, so a balance of 29 refuses the whole group and no seat
        // is staked.
        var board = new Board { Balance = balance, SelectedChip = 10 };

        BetRules.StakeGroup(board, ["x1", "x2", "y1"], removing: false, e => board.Refusals.Add(e));

        Assert.Equal(placed ? 3 : 0, board.Book.Count);
        Assert.Equal(placed ? 0 : balance, board.Balance);
        Assert.Equal(placed ? [] : [typeof(NotEnoughCoinsException)], board.Refusals.Select(e => e.GetType()));
        // The trays are updated once per seat, in seat order, hence x twice.
        Assert.Equal(placed ? ["x", "x", "y"] : [], board.TraySections);
    }

    /// <summary>A board with its own limits by seat and sections by the seat's first letter.</summary>
    private sealed class Board : IBetBoard
    {
        public BetBook Book { get; } = new();
        public BetBook PreviousBook { get; } = new();
        public int Balance { get; set; }
        public int InPlay { get; set; }
        public int SelectedChip { get; set; } = 10;
        public bool BettingOpen => true;
        public string LogName => "test board";
        public Dictionary<string, int> Limits { get; } = [];
        public List<Exception> Refusals { get; } = [];
        public List<string> TraySections { get; } = [];
        public int LimitTexts { get; private set; }

        /// <summary>
        /// Null means that the seat has no limit, as for a and c in the doubling test.
        /// </summary>
        public int? LimitOf(string seat) => Limits.TryGetValue(seat, out var limit) ? limit : null;

        // The sections are told apart by the seat's first letter: 'x' is 120, 'y' 121.
        public int SectionOf(string seat) => seat[0];

        /// <summary>
        /// Charges the full stake without going through the rules, so it suits seats that hold
        /// nothing yet.
        /// </summary>
        public void Stake(params (string Seat, int Stake)[] stakes)
        {
            foreach (var (seat, stake) in stakes)
            {
                Book[seat] = stake;
                Balance -= stake;
                InPlay += stake;
            }
        }

        public void ShowStake(string seat, int stake) { }
        public void TakeBackStake(string seat, int stake) { }
        public void UpdateTrays(int section, int curbet, bool enable) => TraySections.Add(((char)section).ToString());
        public void ResetTrays() { }
        public void ShowPurse() { }
        public void ShowNotEnough() { }
        public void ShowLimitReached() => LimitTexts++;
        public void ShowEmptyBoard() { }
    }
}
