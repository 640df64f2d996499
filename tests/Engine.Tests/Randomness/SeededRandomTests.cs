/*
 * Checks the repeatable random source: the same seed gives the same sequence, whole numbers
 * exclude the upper end, and decimal ranges may reach both ends. Fixed seeds make each run draw
 * the same numbers, so the statistical checks cannot fail by chance now and then.
 */
namespace Tavrin.Engine.Tests.Randomness;

public sealed class SeededRandomTests
{
    [Fact]
    public void A_seed_always_gives_the_same_numbers_and_another_seed_others()
    {
        int[] Draw(long seed)
        {
            var r = new SeededRandom(seed);
            return [.. Enumerable.Range(0, 50).Select(_ => r.Range(0, 1000))];
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
        // Pinned, so a change of the generator (which would change every recorded game) is noticed.
        Assert.Equal([413, 969, 3, 539, 650], Draw(42).Take(5));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(0, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Whole_numbers_stay_in_the_range_with_the_upper_end_excluded(int min, int max)
    {
        var r = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20_000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // A range of up to 10 values must have been seen in full after 20,000 draws: -5 to 5 gives
        // 10 different values. The subtraction is done in long because the full int range would
        // overflow an int.
        if ((long)max - min <= 10) Assert.Equal((int)((long)max - min), seen.Count);
    }

    [Fact]
    public void Each_value_of_a_small_range_comes_up_about_equally_often()
    {
        var r = new SeededRandom(1);
        var counts = new int[10];
        for (int i = 0; i < 100_000; i++) counts[r.Range(0, 10)]++;
        // 100,000 draws over 10 values average 10,000 each, and 5 percent either way is allowed.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void An_empty_range_gives_its_lower_end(int min, int max)
    {
        // A width of zero or less returns min instead of throwing.
        Assert.Equal(min, new SeededRandom(3).Range(min, max));
    }

    [Fact]
    public void Decimal_ranges_include_both_ends_and_value_is_0_to_1()
    {
        var r = new SeededRandom(5);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(r.Value, 0f, 1f);
            Assert.InRange(r.Range(2f, 3f), 2f, 3f);
        }
    }

    [Fact]
    public void The_world_offers_a_random_source_that_a_test_can_replace()
    {
        var world = new World();
        Assert.NotNull(world.Random);
        var seeded = new SeededRandom(9);
        // Registered under the interface type, the service is what World.Random returns from then
        // on.
        world.SetService<IRandomSource>(seeded);
        Assert.Same(seeded, world.Random);
    }
}
