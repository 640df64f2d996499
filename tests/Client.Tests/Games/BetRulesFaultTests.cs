/*
 * Runs the shared BetRules operations against a small in-memory board, without any game or host.
 * Setting Broken makes ShowStake throw, which stands for a fault, while a balance below the chip
 * stands for a refusal. Both must reach the caller's handler as an exception. They differ in the
 * log: a fault is an Error with its stack, a refusal only an Info line.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Games;

/// <summary>
/// The bet operations every game shares, on a board whose drawing breaks: the player still gets the handler's
/// text, and the fault is an Error with its stack, so a game's tests fail on it; a refusal stays a refusal.
/// </summary>
public sealed class BetRulesFaultTests
{
    private sealed class Board : IBetBoard
    {
        public bool Broken { get; init; }
        public BetBook Book { get; } = new();
        public BetBook PreviousBook { get; } = new();
        public int Balance { get; set; } = 1000;
        public int InPlay { get; set; }
        /// <summary>
        /// With a chip of 10, a balance of 1000 and a limit of 500, a single stake is accepted by
        /// default, so only Broken or a lowered balance stops it.
        /// </summary>
        public int SelectedChip => 10;
        public bool BettingOpen => true;
        public string LogName => "Test table";
        public int? LimitOf(string seat) => 500;
        public int SectionOf(string seat) => seat.Length;

        public void ShowStake(string seat, int stake)
        {
            if (Broken) throw new InvalidOperationException("the cell broke");
        }

        public void TakeBackStake(string seat, int stake) { }
        public void UpdateTrays(int section, int curbet, bool enable) { }
        public void ResetTrays() { }
        public void ShowPurse() { }
        public void ShowNotEnough() { }
        public void ShowLimitReached() { }
        public void ShowEmptyBoard() { }
    }

    /// <summary>
    /// The text is also the operation's name in the expected log line, "Test table: ... failed", so
    /// it must match what BetRules writes.
    /// </summary>
    public static TheoryData<string, Action<IBetBoard, Action<Exception>>> Operations => new()
    {
        { "stake on 7", (b, e) => BetRules.StakeOne(b, "7", e) },
        { "group stake", (b, e) => BetRules.StakeGroup(b, ["10", "11", "12"], removing: false, e) },
        { "DOUBLE", (b, e) => BetRules.Double(b, e) },
        { "REPEAT", (b, e) => BetRules.Repeat(b, e) },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_fault_inside_an_operation_reaches_the_handler_and_is_logged_at_Error_with_its_stack(
        string what, Action<IBetBoard, Action<Exception>> operation)
    {
        TestLog.ExpectError("Test table: " + what + " failed");
        var board = new Board { Broken = true };
        // Gives DOUBLE a stake to double and REPEAT a bet to repeat; with empty books they would
        // have no stake to draw and the fault would not occur.
        board.Book["7"] = 10;
        board.PreviousBook["7"] = 10;
        var handled = new List<Exception>();

        operation(board, handled.Add);

        // Single also covers the group of three seats: the first failing cell ends the operation,
        // so the handler is told once, not three times.
        Assert.IsType<InvalidOperationException>(Assert.Single(handled));
        var error = Assert.Single(LogGuard.Current!.Lines.AtLeast(LogLevel.Error));
        Assert.Contains("the cell broke", error.Message);
        Assert.Contains(" at BetRules", error.Message);
    }

    [Fact]
    public void A_refusal_reaches_the_handler_and_is_no_error()
    {
        // A balance of 5 cannot cover the chip of 10, so the stake is refused before any fault
        // could arise.
        var board = new Board { Balance = 5 };
        var handled = new List<Exception>();

        BetRules.StakeOne(board, "7", handled.Add);

        Assert.IsType<NotEnoughCoinsException>(Assert.Single(handled));
        Assert.Contains(LogGuard.Current!.Lines.Entries, e => e.Level == LogLevel.Info && e.Message == "Test table: stake on 7 refused: NotEnoughCoinsException");
        Assert.Empty(LogGuard.Current.Lines.AtLeast(LogLevel.Warning));
    }
}
