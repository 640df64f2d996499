/*
 * Checks how an amount is turned into chips, as a stack or as one picture, with both methods
 * answering in rack indexes.
 */
namespace Tavrin.Client.Tests.Shared;

public sealed class ChipStackTests
{
    private static readonly int[] Rack = [10, 50, 100, 500, 1000];

    /// <summary>
    /// 300 takes 100, 50 and 10 and leaves 140 unshown; the indexes come back in rack order,
    /// smallest chip first.
    /// </summary>
    [Theory]
    [InlineData(300, new[] { 10, 50, 100 })]
    [InlineData(1600, new[] { 100, 500, 1000 })]
    [InlineData(10, new[] { 10 })]
    [InlineData(9, new int[0])]
    [InlineData(0, new int[0])]
    [InlineData(2000, new[] { 10, 50, 100, 500, 1000 })]
    public void A_stack_takes_each_chip_at_most_once_from_the_largest(int amount, int[] stacked) =>
        Assert.Equal(stacked, ChipStack.Walk(Rack, amount).Select(i => Rack[i]));

    [Theory]
    [InlineData(300, 100)]
    [InlineData(1600, 1000)]
    [InlineData(10, 10)]
    [InlineData(9, null)]
    public void A_single_picture_is_the_last_rack_chip_not_above_the_amount(int amount, int? chip)
    {
        // A negative index means that the amount is below the smallest chip.
        int i = ChipStack.Single(Rack, amount);
        Assert.Equal(chip, i < 0 ? null : Rack[i]);
    }
}
