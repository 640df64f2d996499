/*
 * Checks that particle bursts are repeatable, end on time and fall. Burst builds a scene with one
 * emitter, the test emits a number of particles and advances the host, and the recorded draw calls
 * stand for the particles' positions and colours.
 */
namespace Tavrin.Engine.Tests.UI;

public sealed class ParticleBurstTests
{
    /// <summary>
    /// Bursts made with the default seed are alike, which the frame rate test depends on. The
    /// caller must dispose the returned scene.
    /// </summary>
    private static (UiScene Scene, ParticleBurst Burst) Burst(ParticlePreset preset, int seed = 7)
    {
        var scene = new UiScene();
        var burst = scene.Root.CreateChild("Win").Place(540, 260, 200, 200)
            .AddComponent(new ParticleBurst { Preset = preset, Seed = seed });
        scene.Host.Step();
        return (scene, burst);
    }

    private static void AssertSameDrawing(IReadOnlyList<DrawCall> a, IReadOnlyList<DrawCall> b)
    {
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].Color, b[i].Color);
            Assert.Equal(a[i].Points.Length, b[i].Points.Length);
            // Positions get a small tolerance because times summed from different frame lengths
            // round differently. Colours and counts must match exactly.
            for (int k = 0; k < a[i].Points.Length; k++)
                Assert.True(System.Numerics.Vector2.Distance(a[i].Points[k], b[i].Points[k]) < 0.05f, $"call {i} point {k}");
        }
    }

    [Theory]
    [InlineData(ParticlePreset.Coins)]
    [InlineData(ParticlePreset.Confetti)]
    public void The_same_seed_gives_the_same_burst_at_any_frame_rate(ParticlePreset preset)
    {
        var (a, burstA) = Burst(preset);
        var (b, burstB) = Burst(preset);
        using var _ = a;
        using var __ = b;
        burstA.Emit(30);
        burstB.Emit(30);

        // 0.8 s is 24 frames at 30 fps but 115.2 at 144 fps, so motion that depended on the number
        // of steps would drift apart.
        a.Host.FrameSeconds = 1.0 / 30;
        b.Host.FrameSeconds = 1.0 / 144;
        a.Host.Advance(0.8);
        b.Host.Advance(0.8);

        Assert.Equal(30, burstA.ActiveCount);
        AssertSameDrawing(a.Draw().Calls, b.Draw().Calls);
    }

    [Fact]
    public void Particles_fade_and_are_gone_after_their_lifetime()
    {
        var (scene, burst) = Burst(ParticlePreset.Coins);
        using var _ = scene;
        burst.Lifetime = 1f;
        burst.Emit(10);

        scene.Host.Advance(0.9);
        Assert.All(scene.Draw().Calls, c => Assert.True(c.Color.A < 255));
        // This brings the total to 1.1 s, just past the 1 s lifetime.
        scene.Host.Advance(0.2);

        Assert.False(burst.IsPlaying);
        Assert.Empty(scene.Draw().Calls);
    }

    [Fact]
    public void Coins_fall_under_gravity()
    {
        var (scene, burst) = Burst(ParticlePreset.Coins);
        using var _ = scene;
        // Keeps the coins alive at the 2 s mark. By then gravity has pulled them down 0.5 × 1100 ×
        // 2² = 2200 px, against at most 800 × 2 = 1600 px of upward throw, so even the fastest is
        // about 600 px below its start.
        burst.Lifetime = 3f;
        burst.Emit(20);
        scene.Host.Advance(2.0);

        // Thrown up at most about 800 px/s against 1100 px/s² of gravity, after two seconds every coin is below where it started.
        Assert.All(scene.Draw().Calls, c => Assert.True(c.Points[0].Y > 100 + 200));
    }
}
