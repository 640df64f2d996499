using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>The frame loop's cap, on a clock of the test's own: the sleeps it asks for, not the time they take.</summary>
public sealed class FramePacerTests
{
    private double now;
    private readonly List<double> sleeps = [];

    private FramePacer Pacer() => new(() => now, t =>
    {
        sleeps.Add(t.TotalSeconds);
        now += t.TotalSeconds;
    });

    [Fact]
    public void Quick_frames_are_held_to_the_rate_and_a_late_one_starts_the_count_afresh()
    {
        var pacer = Pacer();
        double start = now;
        for (int i = 0; i < 60; i++)
        {
            double frameStart = now;
            now += 0.002; // a cheap frame
            pacer.Wait(frameStart, 60);
        }
        Assert.Equal(1.0, now - start, 6);
        Assert.All(sleeps, s => Assert.InRange(s, 0.014, 0.015));

        sleeps.Clear();
        double late = now;
        now += 0.05; // a frame three periods long waits not at all, and the next gets a whole period
        pacer.Wait(late, 60);
        Assert.Empty(sleeps);
        double next = now;
        now += 0.002;
        pacer.Wait(next, 60);
        Assert.Equal(1.0 / 60.0, now - next, 6);
    }

    [Fact]
    public void No_cap_never_sleeps()
    {
        var pacer = Pacer();
        for (int i = 0; i < 10; i++) pacer.Wait(now, 0);
        Assert.Empty(sleeps);
    }
}
