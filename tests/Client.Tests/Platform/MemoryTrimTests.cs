/*
 * Tests MemoryTrim with a made-up process size: one delegate reads the field resident, the other
 * counts a trim and may lower the size or throw. The trim is attached to a headless world, so its
 * checks come due as host.Advance moves the clock. Each test sets resident first and then calls
 * CheckAsync, as a check sees only the size at that moment.
 */
using Corvella;
using Tavrin.Engine;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.Platform;

/// <summary>When the client gives back memory: once start-up is done, then each time a screen's worth has grown.</summary>
public sealed class MemoryTrimTests : IDisposable
{
    private const long MiB = 1 << 20;
    private readonly HeadlessHost host = new();
    private long resident = 200 * MiB;
    private int trims;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Moves the clock by one check interval and waits for the work it started, so that trims is
    /// settled before an assert reads it.
    /// </summary>
    private async Task CheckAsync(MemoryTrim trim)
    {
        host.Advance(MemoryTrim.CheckSeconds);
        await trim.Running;
    }

    [Fact]
    public async Task It_trims_after_start_up_and_again_only_when_a_screen_has_grown_it()
    {
        var trim = MemoryTrim.Attach(host.World, new MemoryTrim(() => Volatile.Read(ref resident), () =>
        {
            trims++;
            Volatile.Write(ref resident, resident - 40 * MiB);
        }));

        // Half a second short of the first check, so nothing may have been trimmed yet.
        host.Advance(MemoryTrim.CheckSeconds - 0.5);
        await trim.Running;
        Assert.Equal(0, trims);
        await CheckAsync(trim);
        Assert.Equal(1, trims);

        // What the screen uses comes back after the trim; the size it settles at is the base, not the trimmed one.
        Volatile.Write(ref resident, 160 * MiB + MemoryTrim.GrowthBytes + 2 * MiB);
        // The first trim left 160 MiB. This check finds more than GrowthBytes above that and still
        // must not trim: it takes the size as the new base.
        await CheckAsync(trim);
        Assert.Equal(1, trims);
        // A round's churn, under a screen's growth.
        Volatile.Write(ref resident, 160 * MiB + 2 * MemoryTrim.GrowthBytes + MiB);
        // The size is now GrowthBytes less 1 MiB above the base. Checking twice shows that growth
        // is measured from the base and not added up check by check.
        await CheckAsync(trim);
        await CheckAsync(trim);
        Assert.Equal(1, trims);

        // Twice GrowthBytes above the base, so this one trims.
        Volatile.Write(ref resident, 160 * MiB + 3 * MemoryTrim.GrowthBytes + 2 * MiB);
        await CheckAsync(trim);
        Assert.Equal(2, trims);

        // A scene load does not take it away.
        host.World.Scenes.Register("next", _ => { });
        host.World.Scenes.LoadScene("next");
        await CheckAsync(trim);
        // The second trim left 122 MiB plus three times GrowthBytes, the base after the load. 300
        // MiB is a full GrowthBytes above that only while the constant stays below about 44 MiB;
        // raise this number along with it.
        Volatile.Write(ref resident, 300 * MiB);
        await CheckAsync(trim);
        Assert.Equal(3, trims);
    }

    [Fact]
    public async Task A_trim_that_fails_is_said_once_and_not_tried_again()
    {
        TestLog.ExpectWarning("Memory is no longer given back: InvalidOperationException: no smaps here");
        var trim = MemoryTrim.Attach(host.World, new MemoryTrim(() => Volatile.Read(ref resident), () =>
        {
            // Counted before the throw, so a failed attempt shows up in the total.
            trims++;
            throw new InvalidOperationException("no smaps here");
        }));

        for (int i = 0; i < 4; i++)
        {
            // Keeps the size growing, so that each later check would have a reason to trim if the
            // failure had not ended it.
            Volatile.Write(ref resident, resident + 100 * MiB);
            await CheckAsync(trim);
        }

        Assert.Equal(1, trims);
        Assert.Single(LogGuard.Current!.Lines.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public async Task A_process_whose_size_cannot_be_read_is_left_alone()
    {
        // A negative size means that it could not be read, and then even the first trim after
        // start-up must not come.
        var trim = MemoryTrim.Attach(host.World, new MemoryTrim(() => -1, () => trims++));

        await CheckAsync(trim);
        await CheckAsync(trim);

        Assert.Equal(0, trims);
    }
}
